using Rampora.Engine.Scenes;
using Rampora.Game.Menu.Profile;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;

namespace Rampora.Scenes.Race;

/// <summary>
/// "GamePlay Mode 3": the crazy-stunt levels and the multiplayer levels share this scene, which builds the
/// stored level of whichever of the two modes is current (crazy stunt when the scene is reached in any other
/// mode). A crazy-stunt run is the player's alone once the intro is over; a multiplayer level is a race with its
/// standings and the place won shown with the result.
/// </summary>
public static class CrazyStuntScene
{
    public const string Name = "GamePlay Mode 3";

    public static void Build(Scene scene)
    {
        var mode = SceneMode();
        int levelIndex = GamePlayKeys.LevelIndex(ModeTable.LevelCount(mode));
        if (RaceLevelLoad.OrShowFailure(mode, levelIndex) is not { } level) return;
        string title = mode == PlayerType.Mode4 ? "Multiplayer" : "Crazy Stunt";
        var ui = RaceScene.Build(level, level.Race!, $"{title} Level {levelIndex + 1}", mode == PlayerType.Mode4 ? "RACE" : "CRAZY STUNT").Ui;
        if (mode == PlayerType.Mode4) RacePlacePicture.AddTo(ui);
    }

    /// <summary>The mode this scene plays: the current one when it is one of its two, else crazy stunt.</summary>
    public static PlayerType SceneMode()
    {
        var mode = GameSession.Current.PlayerType;
        if (mode is PlayerType.Mode3 or PlayerType.Mode4) return mode;
        GamePlayKeys.EnsureMode(PlayerType.Mode3);
        return PlayerType.Mode3;
    }
}
