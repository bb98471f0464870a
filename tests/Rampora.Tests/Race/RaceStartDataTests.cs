/*
 * Loads whole race scenes from level files and checks how each opening reaches the go: by boarding
 * the car, by the intro running out, by timed events or by a skip. Loading already runs two
 * frames, so the game and AI manager singletons can be read straight away. From there the tests
 * steer through the autopilot, a key press or plain time, and read the result from the level's
 * start flag and the AI cars' control flags. The last test covers the refusal of a race that lacks
 * racer names, where no race is set up.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Inputs;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Menu.Profile;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.GamePlay;
using Rampora.Scenes.Race;

namespace Rampora.Tests.Race;

/// <summary>The race levels' openings as their files give them: on foot or on the grid, the intro's events, the skip.</summary>
public class RaceStartDataTests
{
    /// <summary>
    /// The key is down for one frame and up for the next, so the game sees a full press and a later
    /// tap counts as a new one. A tap therefore costs two frames.
    /// </summary>
    private static void Tap(GameEngine engine, Key key)
    {
        engine.Input.SetKey(key, true);
        engine.AdvanceFrame();
        engine.Input.SetKey(key, false);
        engine.AdvanceFrame();
    }

    /// <summary>
    /// Not the opposite of AllAiReleased: when some active cars are released and others not, this
    /// is true and the other false. Inactive slots are ignored in both, so with no active car this
    /// gives false and the other true.
    /// </summary>
    private static bool AnyAiReleased(AIManager manager)
    {
        for (int k = 0; k < AIManager.SlotCount; k++)
            if (manager.IsActive(k) && manager.CarController(k)!.canControl) return true;
        return false;
    }

    private static bool AllAiReleased(AIManager manager)
    {
        for (int k = 0; k < AIManager.SlotCount; k++)
            if (manager.IsActive(k) && !manager.CarController(k)!.canControl) return false;
        return true;
    }

    [Fact]
    public void In_a_race_that_opens_on_foot_the_intro_hands_over_to_the_picker_and_boarding_is_the_go()
    {
        using var engine = RaceSceneEngine.Load(0);
        var game = GameManager.instance!;
        var manager = AIManager._instance!;
        var autopilot = game.GetComponent<LevelAutopilot>()!;
        var onFoot = autopilot.onFoot!;
        Assert.NotNull(onFoot);

        Assert.True(engine.RunUntil(() => onFoot.pickerCanvas!.activeInHierarchy, 10), "the intro hands over to the driver picker");
        // Waits past the handover, so that a go arriving slightly late would also be caught.
        engine.AdvanceSeconds(1);
        Assert.False(manager.IsRaceStarted, "the intro's end is no go in a race that opens on foot");
        Assert.False(AnyAiReleased(manager));

        // The player's own keys and clicks, through the autopilot: pick, walk to the car, get in.
        autopilot.Switch(true);
        Assert.True(engine.RunUntil(() => onFoot.controller.isBoarding, 30), "the driver walks to the car and gets in");
        Assert.False(manager.IsRaceStarted);
        Assert.False(AnyAiReleased(manager), "the AI cars wait while the driver gets in");
        // Getting in takes time, and the go belongs to its end: while isBoarding is true nothing
        // may have started, and once hasBoarded is true everything must have.
        Assert.True(engine.RunUntil(() => onFoot.controller.hasBoarded, 10));
        Assert.True(manager.IsRaceStarted);
        Assert.True(game.IsLevelStart);
        Assert.True(AllAiReleased(manager));
        Assert.Equal(1f, engine.Time.timeScale);
    }

    [Fact]
    public void A_race_that_starts_on_the_grid_goes_at_the_end_of_its_intro_with_nobody_to_walk_or_throw_out()
    {
        using var engine = RaceSceneEngine.Load(14);
        var game = GameManager.instance!;
        Assert.Null(game.GetComponent<LevelAutopilot>()!.onFoot);
        Assert.Null(game.CarExitBtn);
        // No input is given, so only the intro running out can bring the go; the extra second is
        // slack over its default length.
        Assert.True(engine.RunUntil(() => game.IsLevelStart, RaceIntro.DefaultSeconds + 1), "the go comes with the intro's end, untouched");
        Assert.True(AllAiReleased(AIManager._instance!));
    }

    /// <summary>
    /// Five events over three seconds, the last two sharing the same time so that their order comes
    /// from the file. The refusal test below edits this text by replacing "opponents": 2, so that
    /// exact spelling must stay or the replacement does nothing.
    /// </summary>
    private const string EventsLevel = """
        { "format": 1, "title": "Events", "track": { "width": 18, "startHeight": 60 },
          "race": { "opponents": 2, "onFoot": false,
            "intro": { "seconds": 3, "events": [
              { "at": 0.5, "call": "DisableFog" }, { "at": 1, "call": "IsTakeControl" }, { "at": 2, "call": "IsGiveControl" },
              { "at": 3, "call": "ActiveMainCam" }, { "at": 3, "call": "ExitAnimation" } ] } },
          "pieces": [ { "kind": "straight", "length": 700 } ],
          "props": [ { "kind": "start", "piece": 0, "distance": 10 }, { "kind": "finish", "piece": 0, "distance": 680 } ] }
        """;

    [Fact]
    public void The_intro_calls_the_events_of_its_file_in_order_at_their_times()
    {
        // A fresh folder name keeps runs apart. Level number 0 reads mp_01.json from it. The
        // engine is disposed at the end of the try block, before the finally block restores the
        // usual folder and deletes this one.
        string folder = Path.Combine(Path.GetTempPath(), "rampora-intro-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "mp_01.json"), EventsLevel);
            LevelFiles.UseFolder(folder);
            using var engine = RaceSceneEngine.Load(0);
            var game = GameManager.instance!;
            var timeline = engine.FindObjectOfType<StartRaceTimeline>()!;
            var car = game.PlyScript!;
            // The car may already have input overrides, so the intro's hold is measured as a count
            // above this one.
            int holds = car.inputOverrides.Count;
            Assert.True(RenderSettings.fog, "the level's fog is on to begin with");

            // (seconds in, events called by then, fog on, the intro holding the car)
            foreach (var (at, called, fog, held) in new[] { (0.75, 1, false, false), (1.5, 2, false, true), (2.5, 3, false, false) })
            {
                // The times are absolute, and loading has already used two frames, so only the
                // remainder is advanced. Each check falls between two events: by 1.5 seconds,
                // those at 0.5 and 1 have been called and the one at 2 has not.
                engine.AdvanceSeconds(at - engine.Time.time);
                Assert.Equal(called, timeline.Called);
                Assert.Equal(fog, RenderSettings.fog);
                Assert.Equal(held, car.inputOverrides.Count > holds);
                Assert.False(game.IsLevelStart);
            }
            Assert.True(engine.RunUntil(() => game.IsLevelStart, 1), "the last events hand over and go");
            Assert.Equal(5, timeline.Called);
            Assert.True(game.PlayerCamera!.activeSelf);
        }
        finally
        {
            LevelFiles.UseFolder(null);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Skipping_a_rolling_start_puts_the_racers_on_the_skip_poses_of_the_file_and_the_race_goes()
    {
        const int level = 4;
        // The file is read separately here to get the expected skip distance.
        var skip = LevelLoader.LoadRace(level).Level!.Race!.Skip!;
        using var engine = RaceSceneEngine.Load(level);
        var game = GameManager.instance!;
        var manager = AIManager._instance!;
        var start = game.PlyScript!.transform.position;
        engine.AdvanceSeconds(1);

        Tap(engine, Key.Space);
        for (int k = 0; k < AIManager.SlotCount; k++)
            Assert.True(Vector3.Distance(manager.CurrentLevel!.SkipPose(k)!.position, manager.Car(k)!.transform.position) < 1f, $"AI car {k + 1} is on its skip pose");
        engine.AdvanceSeconds(0.3);
        Assert.True(game.IsLevelStart, "the skip ends the intro with the go");
        Assert.True(AllAiReleased(manager));
        // Measured in a straight line from where the car stood before the rolling start, and
        // compared with the file's distance along the track, give or take 3 m.
        float along = Vector3.Distance(start, game.PlyScript.transform.position);
        Assert.InRange(along, skip.Player!.Value.Distance - 3f, skip.Player.Value.Distance + 3f);
        // The intro's hold on the car went with it: the player drives.
        engine.AdvanceSeconds(RaceIntro.GasForwardSeconds);
        Assert.Equal(0f, game.PlyScript.throttleInput);
    }

    [Fact]
    public void A_race_with_fewer_racer_names_than_opponents_is_refused_naming_the_file_and_shows_the_load_failed_screen()
    {
        var parsed = LevelLoader.Parse(EventsLevel.Replace("\"opponents\": 2", "\"opponents\": 3"), "mp_99.json");
        // Three opponents need three names, so two are refused and three pass. A list that names
        // four racers is refused with three identities, even though the race has only three
        // opponents.
        var refused = LevelLoader.CheckRaceIdentities(parsed, identities: 2);
        Assert.False(refused.Succeeded);
        Assert.Contains(refused.Error!.Problems, p => p.Element == "race.opponents");
        Assert.Contains("mp_99.json", refused.Error.Message);
        Assert.True(LevelLoader.CheckRaceIdentities(parsed, identities: 3).Succeeded);
        Assert.False(LevelLoader.CheckRaceIdentities(parsed, identities: 3, namedByList: 4).Succeeded);

        // The store of racer names cut to one: a three-car race is not started short of names.
        using var engine = RaceSceneEngine.Load(0, beforeLoad: _ => RacerRoster.EnsureStore()._AIplayersUIdata.RemoveRange(1, RacerRoster.Names.Count - 1));
        Assert.NotNull(engine.FindObjectOfType<LevelLoadFailedScreen>());
        Assert.Null(AIManager._instance);
    }
}
