/*
 * Checks that AI cars set to wait for the player hold still after the go and are let off by the
 * release line. The test writes a small race level to a temporary folder, points LevelFiles at it
 * and loads the race scene by name. It then stands for a while before the autopilot drives the
 * player over the line and on to the result.
 */
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;

namespace Rampora.Tests.Race;

public class RaceReleaseLineTests
{
    /// <summary>
    /// One 700 long straight with the start at 10 and the finish at 680; the player begins in the
    /// car, and two opponents wait for a line set by a releaseDistance of 60.
    /// </summary>
    private const string Level = """
        { "format": 1, "title": "Release", "track": { "width": 18, "startHeight": 60 },
          "race": { "opponents": 2, "triggerAICars": true, "releaseDistance": 60, "onFoot": false },
          "pieces": [ { "kind": "straight", "length": 700 } ],
          "props": [ { "kind": "start", "piece": 0, "distance": 10 }, { "kind": "finish", "piece": 0, "distance": 680 } ] }
        """;

    [Fact]
    public void Waiting_AI_cars_stay_on_the_grid_after_the_go_until_the_player_crosses_the_release_line()
    {
        // A fresh name for each run, so that runs side by side don't share files.
        string folder = Path.Combine(Path.GetTempPath(), "rampora-release-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "mp_01.json"), Level);
            // Must come before the scene loads, or the level would be looked for elsewhere.
            LevelFiles.UseFolder(folder);
            using var engine = TestEngine.Create();
            engine.Physics.Repeatable = true;
            SceneCatalog.RegisterAll(engine.Scenes);
            Prefs.SetInt(PrefKeys.ShowTutorial, 1);
            engine.Scenes.LoadNow(RaceLevelScene.VersusName(1));
            engine.AdvanceFrames(2);
            var game = GameManager.instance!;
            var manager = AIManager._instance!;
            Assert.True(engine.RunUntil(() => game.IsLevelStart, 10));
            // Three seconds past the go with the player standing: the cars are waiting for the
            // line, not for a short delay.
            engine.AdvanceSeconds(3);
            Assert.False(manager.CarController(0)!.canControl);
            Assert.False(manager.CarController(1)!.canControl);
            // The level asks for two opponents, so the third slot is off.
            Assert.False(manager.IsActive(2));

            var line = engine.FindObjectOfType<RaceReleaseLine>()!;
            Assert.True(game.GetComponent<LevelAutopilot>()!.Switch(true));
            Assert.True(engine.RunUntil(() => line.released, 20), "the player's car crosses the line");
            Assert.True(manager.CarController(0)!.canControl);
            Assert.True(manager.CarController(1)!.canControl);
            Assert.True(engine.RunUntil(() => game.WinFailPositionPanel!.activeSelf, 60), "the race still ends in the result");
        }
        finally
        {
            // The level folder is static state that later tests would inherit, so it is reset even
            // on failure, before the folder is deleted.
            LevelFiles.UseFolder(null);
            Directory.Delete(folder, true);
        }
    }
}
