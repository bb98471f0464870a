/*
 * Checks the rules that set crazy stunt (Mode3) apart: AI cars stand on the grid for the intro but
 * are gone at the go, the finish shows no race result, and listed levels start in the car. Start
 * builds an engine and opens the scene by script; the tests then switch on the autopilot and step
 * frames until a state is reached. One test reads the level definitions directly, without running
 * a scene. The last one enters with a different mode selected and expects the scene to change it
 * to Mode3.
 */
using Rampora.Engine;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Modes;

public class CrazyStuntRulesTests
{
    /// <summary>
    /// Returns a running engine two frames into the scene, with the script's exit code already
    /// checked. The caller owns the engine and must dispose it. The level is a zero-based index, so
    /// 2 opens the third level.
    /// </summary>
    private static GameEngine Start(string modeLine, int level)
    {
        var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        var run = new ScriptHarness(engine);
        Assert.Equal(0, run.Run($"""
            {modeLine}
            set pref show_tutorial 1
            set pref level_number {level}
            scene "{CrazyStuntScene.Name}"
            frames 2
            """));
        return engine;
    }

    private static int ShownAiCars(AIManager manager)
    {
        int shown = 0;
        // An empty slot fails the pattern just as a hidden car does, so neither is counted.
        for (int k = 0; k < AIManager.SlotCount; k++) if (manager.Car(k) is { activeSelf: true }) shown++;
        return shown;
    }

    [Theory]
    [InlineData(0, false)] // on foot: the intro runs out, then the walk to the car
    [InlineData(2, true)]  // in the car, and the intro skipped at once
    public void The_AI_cars_show_on_the_grid_in_the_intro_and_leave_the_track_before_the_go(int level, bool skipIntro)
    {
        using var engine = Start("mode Mode3", level);
        var manager = AIManager._instance!;
        var game = GameManager.instance!;
        Assert.Equal(PlayerType.Mode3, GameSession.Current.PlayerType);
        Assert.True(manager.CurrentLevel!.IsNotShowAllAICars);
        for (int k = 0; k < AIManager.SlotCount; k++) Assert.False(manager.Bar(k)!.gameObject.activeSelf, $"bar icon {k + 1}");
        // The level is flagged to hide its AI cars, yet they are still visible at this point,
        // because hiding happens during the intro and not on load.
        Assert.Equal(4, ShownAiCars(manager));
        // Where the scene put them: each on its grid spot.
        for (int k = 0; k < AIManager.SlotCount; k++)
            Assert.True(System.Numerics.Vector3.Distance(manager.Car(k)!.transform.position, manager.CurrentLevel.StartPose(k)!.position) < 1f);

        if (skipIntro)
        {
            // The tap needs frames to take effect before the autopilot takes over.
            engine.Input.Tap(Key.Space);
            engine.AdvanceFrames(3);
        }
        Assert.True(game.GetComponent<LevelAutopilot>()!.Switch(true));
        // Waiting for the level start covers both cases, since the walk to the car on level 0
        // takes longer than the skipped intro on level 2.
        Assert.True(engine.RunUntil(() => game.IsLevelStart, 60), "the go");
        Assert.Equal(0, ShownAiCars(manager));

        // The dump's race block: the go has come and the player runs alone.
        string file = Path.Combine(Path.GetTempPath(), $"rampora-crazy-dump-{Guid.NewGuid():N}.json");
        try
        {
            // The dump is written by a script command and read back as JSON, which checks the
            // reported racers as well as the scene objects.
            Assert.Equal(0, new ScriptHarness(engine).Run($"dump {file}"));
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            var race = doc.RootElement.GetProperty("race");
            Assert.True(race.GetProperty("started").GetBoolean());
            var racers = race.GetProperty("racers");
            Assert.Equal(1, racers.GetArrayLength());
            Assert.False(racers[0].GetProperty("ai").GetBoolean());
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void The_finish_completes_the_level_with_no_race_result_and_brings_the_chase_camera_back()
    {
        using var engine = Start("mode Mode3", 0);
        var game = GameManager.instance!;
        Assert.True(game.GetComponent<LevelAutopilot>()!.Switch(true));
        Assert.True(engine.RunUntil(() => game.IsLevelComplete, 200), "the finish");
        bool resultShown = false;
        Assert.True(engine.RunUntil(() =>
        {
            // The panel is sampled each time the condition is polled, so a result that opened and
            // closed again before completion is still caught.
            resultShown |= game.WinFailPositionPanel!.activeSelf;
            return game.CompletePanel!.activeSelf;
        }, 20), "the level completes");
        Assert.False(resultShown);
        Assert.True(game.PlayerCamera!.activeSelf, "the chase camera is back");
    }

    [Fact]
    public void Crazy_stunt_levels_open_on_foot_except_the_ones_the_driver_skips()
    {
        // The levels the driver skips start in the car.
        int[] inTheCar = [3, 5, 8, 10, 13, 15, 18, 20];
        // The list holds level numbers from 1, while the loop and the loader count from 0.
        for (int level = 0; level < ModeTable.LevelCount(PlayerType.Mode3); level++)
        {
            var definition = LevelLoader.LoadRace(PlayerType.Mode3, level).Level!;
            var race = definition.Race!;
            // The comparison with 0 binds before the equality, so this reads "not in the list
            // equals on foot". Index 2 is level 3, found at position 0, so OnFoot must be false;
            // index 0 is level 1, not found (-1), so it must be true.
            Assert.True(Array.IndexOf(inTheCar, level + 1) < 0 == race.OnFoot, $"crazy stunt level {level + 1}: on foot {race.OnFoot}");
            // A carrier's own intro takes them off too (the carrier intro tests show it).
            if (definition.Carrier == null) Assert.Contains(race.Intro.EventsOrDefault, e => e.Call == RaceIntroCall.hideAIPlayers);
        }
    }

    [Fact]
    public void Reached_in_another_mode_the_scene_plays_crazy_stunt()
    {
        // The script selects MultiPlayer, but opening the crazy stunt scene must switch the
        // session to Mode3 and keep level index 1, which is the object named Level 2.
        using var engine = Start("mode MultiPlayer", 1);
        Assert.Equal(PlayerType.Mode3, GameSession.Current.PlayerType);
        Assert.NotNull(engine.Find("Crazy Stunt Level 2/Level Tangerine Tumble", includeInactive: true));
    }
}
