using Rampora.Engine.Scenes;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;
using Rampora.Scenes.Race;

namespace Rampora.Scenes.RaceTest;

/// <summary>
/// A race on single-player level 1's wide track with the default race laid over it: the quick way to try the
/// race rules on a track everyone knows. Played as a multiplayer race.
/// </summary>
public static class RaceTestScene
{
    public const string Name = "Race Test";
    public const int TrackLevel = 0;

    public static void Build(Scene scene)
    {
        GamePlayKeys.EnsureMode(PlayerType.MultiPlayer);
        var loaded = LevelLoader.LoadSinglePlayer(TrackLevel);
        if (!loaded.Succeeded)
        {
            LevelLoadFailedScreen.Build(TrackLevel, loaded.Error!.Message);
            return;
        }
        RaceScene.Build(loaded.Level!, new RaceDefinition { OnFoot = false }, "Level 1");
    }
}
