/*
 * Follows Mode7, where the player picks a modular car inside the race scene, and checks when that
 * scene falls back to its own mode. The main test goes from the picker through the pick to the
 * finish, comparing saved preferences before and after to show that no level progress was written.
 * The other two load the same scene without Mode7 being chosen last and expect MultiPlayer with no
 * picker. The session's mode is static and decides which of the two the scene builds, so the order
 * of mode and scene commands matters.
 */
using Rampora.Engine;
using Rampora.Engine.Storage;
using Rampora.Game.Garage.Pickers;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Modes;

public class ModularCarRaceTests
{
    private static GameEngine NewGame()
    {
        var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        return engine;
    }

    /// <summary>
    /// Stops as soon as the picker is open, before any car has been chosen; the level is set first
    /// because the scene reads it on loading.
    /// </summary>
    private const string ToThePicker = """
        mode Mode7
        set pref level_number 0
        scene "GamePlay Mode 2"
        wait until active "Car Picker Canvas" 30
        """;

    [Fact]
    public void Mode7_races_a_picked_modular_car_to_the_finish_without_the_timer_or_any_level_key()
    {
        using var engine = NewGame();
        var script = new ScriptHarness(engine);
        Assert.Equal(0, script.Run(ToThePicker));

        // The race scene kept the chosen mode and put the modular cars on the start spots, none of them the player's yet.
        Assert.Equal(PlayerType.Mode7, GameSession.Current.PlayerType);
        var level = GameManager.instance!;
        var picker = engine.FindObjectOfType<GamePlayCarSelection>()!;
        // The three places that can hold the player's car must be empty until the pick, or the
        // race would already have a driver.
        Assert.Null(level.PlyScript);
        Assert.Null(level.DrivenPlayerCar);
        Assert.Null(VehicleSceneRegistry.instance!.playerVehicle);
        Assert.Equal(3, picker.Cars.Length);
        var spots = AIManager._instance!.CurrentLevel!.CharacterPoistions;
        for (int k = 0; k < picker.Cars.Length; k++)
        {
            Assert.NotNull(picker.Cars[k].parts);
            // The tolerance of 1.5 leaves room for the cars to settle on their wheels.
            Assert.True(System.Numerics.Vector3.Distance(spots[k].position, picker.Cars[k].transform.position) < 1.5f, $"car {k + 1} stands on start spot {k + 1}");
        }
        Assert.Equal("CHOOSE YOUR CAR", picker.CanvasObj!.transform.Find("Title")!.GetComponent<Rampora.Engine.UI.Text>()!.text);

        // Left on the first car wraps round to the third; the autopilot then presses DRIVE as a player would.
        Assert.Equal(0, script.Run("""
            press LEFT
            frames 1
            release LEFT
            frames 1
            """));
        // The picker starts at index 0, so one step left wraps to the last of three cars, index 2.
        Assert.Equal(2, picker.CarIndex);
        Assert.Equal(picker.Cars[2].parts!.Name, picker.CarNameText!.text);

        // Taken after the setup script, so the level_number it wrote does not count as a change
        // made by the race.
        var before = Snapshot();
        bool everStarted = false;
        // Gathered frame by frame, because a flag raised and lowered during the race would not
        // show at the end.
        script.EachFrame = _ => everStarted |= level.IsLevelStart;
        Assert.Equal(0, script.Run("""
            autopilot on
            wait until active CompletePanel 400
            frames 5
            """));

        Assert.True(level.IsLevelComplete && !level.IsLevelFail, "the modular car reached the finish");
        var chosen = level.modular_car_Script!;
        Assert.Same(chosen, VehicleSceneRegistry.instance!.playerModularVehicle);
        // The level, the registry and the picker must agree on the same car object, not merely an
        // equal one.
        Assert.Same(picker.Cars[2], chosen);
        foreach (var other in picker.Cars)
            if (other != chosen) Assert.False(other.gameObject.activeSelf, "the cars not chosen leave the road");
        // The AI race runs on its own flag here: it starts with the pick while the level's start
        // flag stays false, which is why the timer is still 0 at the finish.
        Assert.True(AIManager._instance!.IsRaceStarted, "the pick is the go: the AI cars raced too");
        Assert.False(everStarted, "the level is never marked started");
        Assert.Equal(0f, level.HiddenTimer);

        var levelKeyPrefixes = LevelKeyPrefixes();
        foreach (var (key, value) in Snapshot())
        {
            // Unchanged keys are skipped. A new or altered key is allowed unless it begins with a
            // level prefix, so settings may still be saved.
            if (before.TryGetValue(key, out var old) && Equals(old, value)) continue;
            Assert.False(levelKeyPrefixes.Exists(key.StartsWith), $"Mode7 wrote the level key {key} = {value}");
        }
    }

    [Fact]
    public void A_race_scene_started_without_a_mode_plays_its_own_mode_with_the_garage_car()
    {
        using var engine = NewGame();
        // Every run starts in Mode7; naming only the scene must not turn it into a Mode7 race.
        Assert.Equal(PlayerType.Mode7, GameSession.Current.PlayerType);
        // Loads the scene directly and not by a mode command, which leaves the session's starting
        // Mode7 as a default and not a choice.
        engine.Scenes.LoadNow(RaceLevelScene.ModeName);
        engine.AdvanceFrames(2);

        Assert.Equal(PlayerType.MultiPlayer, GameSession.Current.PlayerType);
        Assert.NotNull(GameManager.instance!.PlyScript);
        // The garage car has no ModularVehicle component, which tells it apart from a picked
        // modular car.
        Assert.Null(GameManager.instance.PlyScript!.GetComponent<ModularVehicle>());
        Assert.Null(engine.FindObjectOfType<GamePlayCarSelection>());
    }

    [Fact]
    public void Choosing_another_mode_after_Mode7_gives_the_race_its_own_mode_again()
    {
        using var engine = NewGame();
        // The later mode command must win, leaving nothing of the Mode7 choice behind.
        Assert.Equal(0, new ScriptHarness(engine).Run("""
            mode Mode7
            mode MultiPlayer
            scene "GamePlay Mode 2"
            frames 2
            """));
        Assert.Equal(PlayerType.MultiPlayer, GameSession.Current.PlayerType);
        Assert.Null(engine.FindObjectOfType<GamePlayCarSelection>());
    }

    /// <summary>
    /// Copies the entries into a new dictionary, so writes made during the race cannot change the
    /// earlier picture.
    /// </summary>
    private static Dictionary<string, object> Snapshot()
    {
        var map = new Dictionary<string, object>();
        foreach (var (key, value) in Prefs.Store.Snapshot()) map[key] = value;
        return map;
    }

    /// <summary>
    /// Collects the unlocked, reached and best-time prefixes of the modes in the table. A mode may
    /// lack some of them, and those nulls are dropped because StartsWith would throw on them.
    /// </summary>
    private static List<string> LevelKeyPrefixes()
    {
        var prefixes = new List<string>();
        foreach (var mode in ModeTable.All)
            foreach (var prefix in new[] { mode.UnlockedPrefix, mode.ReachedPrefix, mode.BestTimePrefix })
                if (prefix != null) prefixes.Add(prefix);
        return prefixes;
    }
}
