using Rampora.Game.Menu.Profile;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;

namespace Rampora.Scenes.Race;

/// <summary>Reads the race level a racing scene is made for, or shows why it cannot be raced.</summary>
internal static class RaceLevelLoad
{
    /// <summary>
    /// Level <paramref name="levelIndex"/> of <paramref name="mode"/>'s files with a racer name for each of its
    /// opponents; a file that is missing, broken or short of names shows the load-failed screen and gives null.
    /// </summary>
    public static LevelDefinition? OrShowFailure(PlayerType mode, int levelIndex)
    {
        // The result's title and what follows the race read the level the scene was made with.
        GameSession.Current.LevelNumber = levelIndex;
        var racers = RacerRoster.EnsureStore();
        var loaded = LevelLoader.CheckRaceIdentities(LevelLoader.LoadRace(mode, levelIndex), racers._AIplayersUIdata.Count, racers.OpponentsNamedFor(levelIndex));
        if (loaded.Succeeded) return loaded.Level;
        LevelLoadFailedScreen.Build(levelIndex, loaded.Error!.Message);
        return null;
    }
}
