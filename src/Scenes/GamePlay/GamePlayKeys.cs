using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.State;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// The hand-off keys a gameplay scene starts from, checked before anything reads them. A level or car index
/// the scene cannot hold (a damaged or hand-edited store) is put back to 0 with one log line: these keys only
/// say what to play next, so correcting them loses no progress.
/// </summary>
public static class GamePlayKeys
{
    public static int LevelIndex(int levelCount)
    {
        int level = Prefs.GetInt(PrefKeys.LevelNumber);
        if (level >= 0 && level < levelCount) return level;
        Log.Warn($"The stored level_number {level} is not a level of this mode (0 to {levelCount - 1}); level 1 is played instead.");
        Prefs.SetInt(PrefKeys.LevelNumber, 0);
        return 0;
    }

    public static int CarIndex(int carCount)
    {
        int car = Prefs.GetInt(PrefKeys.BikeCostume);
        if (car >= 0 && car < carCount) return car;
        Log.Warn($"The stored BikeCostume {car} is not one of the {carCount} cars; car 1 is driven instead.");
        Prefs.SetInt(PrefKeys.BikeCostume, 0);
        return 0;
    }

    /// <summary>
    /// The scene plays its own mode whichever way it was reached (the menu, a script, a restart). A scene that
    /// can hold the modular car's line-up keeps Mode7 when a script or the command line chose it.
    /// </summary>
    public static void EnsureMode(PlayerType mode, bool keepsChosenMode7 = false)
    {
        var session = GameSession.Current;
        if (session.PlayerType == mode) return;
        if (keepsChosenMode7 && session.PlayerType == PlayerType.Mode7 && session.Mode7Chosen) return;
        Log.Info($"Gameplay scene for {mode} started while the mode was {GameSession.Current.PlayerType}; the mode is set to {mode}.");
        GameSession.Current.PlayerType = mode;
    }
}
