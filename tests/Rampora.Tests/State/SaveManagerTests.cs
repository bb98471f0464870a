/*
 * Checks that a save point stores the car's pose, the checkpoint counter and the level time, and
 * that loading puts them back. GetPostion writes a JSON record under level_data plus the level
 * number and marks it with load_data plus the same number; LoadData acts only on a marked record,
 * and ClearData removes both. The level number comes from the level_number preference, so tests
 * set it before saving or loading, or leave it out to work on level 0. One test uses a real folder
 * and two engines in turn to stand for a restart, the others a single test engine.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Tests.Storage;

namespace Rampora.Tests.State;

public class SaveManagerTests
{
    /// <summary>The part of a single-player scene a save point touches: the car, the level controller, the save manager.</summary>
    private sealed class Level
    {
        public readonly Transform Car;
        public readonly GameManager Controller;
        public readonly SaveManager Saves;

        /// <summary>
        /// An engine must be running before this is built, and each test creates one first. The
        /// save manager is handed neither the car nor the controller here; the car is reachable
        /// through the controller's PlayerTransform.
        /// </summary>
        public Level()
        {
            Car = new GameObject("car").transform;
            Controller = new GameObject("GameManager").AddComponent<GameManager>();
            Controller.PlayerTransform = Car;
            Saves = new GameObject("SaveManager").AddComponent<SaveManager>();
        }
    }

    /// <summary>
    /// Opens the store on a real folder, so that a second engine can read what the first one left.
    /// </summary>
    private static GameEngine EngineOn(StoreTestFolder folder)
        => new(new EngineOptions { Store = PreferenceStore.Open(folder.Path), RethrowComponentExceptions = true });

    /// <summary>
    /// Allows a distance below 0.001, since positions and angles are floats that may be rounded on
    /// the way through a transform.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_save_point_survives_a_restart_and_puts_the_car_back()
    {
        using var folder = new StoreTestFolder();
        var pos = new Vector3(12.5f, 3f, -40.25f);
        var rot = new Vector3(10f, 200f, 5f);

        // The first engine is disposed at the end of this block, so the second one can only learn
        // the save point from the folder.
        using (var engine = EngineOn(folder))
        {
            Prefs.SetInt("level_number", 3);
            var level = new Level();
            level.Controller.SavePointCounter = 1;
            level.Controller.HiddenTimer = 20f;
            // This first record holds counter 1 and time 20; finding 2 and 41.5 after the restart
            // shows that the second one replaced it.
            level.Saves.GetPostion(Vector3.Zero, Vector3.Zero);

            // A later save point overwrites the record.
            level.Controller.SavePointCounter = 2;
            level.Controller.HiddenTimer = 41.5f;
            level.Saves.GetPostion(pos, rot);

            Assert.Equal(level.Saves.datastr, Prefs.GetString("level_data3"));
            Assert.Contains("\"CheckPointCounter\": 2", level.Saves.datastr);
            // Flushed at once, not at the end of the frame: the file already has it.
            using var raw = folder.OpenRaw();
            Assert.Equal("1", StoreTestFolder.Scalar(raw, "SELECT ivalue FROM prefs WHERE key = 'load_data3'"));
            Assert.Equal(level.Saves.datastr, StoreTestFolder.Scalar(raw, "SELECT svalue FROM prefs WHERE key = 'level_data3'"));
        }

        using (var engine = EngineOn(folder))
        {
            Prefs.SetInt("level_number", 3);
            // New objects, so the values asserted below can only come from the stored record.
            var level = new Level();

            level.Saves.LoadData();

            AssertNear(pos, level.Car.position);
            AssertNear(rot, level.Car.eulerAngles);
            Assert.Equal(2, level.Controller.SavePointCounter);
            Assert.Equal(41.5f, level.Controller.HiddenTimer);
            Assert.Equal(2, level.Saves.CheckPointCounter);
            Assert.Equal(41.5f, level.Saves.LevelTime);

            level.Saves.ClearData();
            Assert.Equal(0, Prefs.GetInt("load_data3"));
            Assert.False(Prefs.HasKey("level_data3"));

            // With the record cleared, loading must leave the car where it is instead of using the
            // values still held by the manager.
            level.Car.position = Vector3.One;
            level.Saves.LoadData();
            Assert.Equal(Vector3.One, level.Car.position);
        }
    }

    [Fact]
    public void Loading_restores_only_the_current_levels_record_and_only_when_marked()
    {
        using var engine = TestEngine.Create();
        var level = new Level();
        Prefs.SetInt("level_number", 2);
        level.Saves.GetPostion(new Vector3(5f, 0f, 0f), Vector3.Zero);

        // Level 4 has no record, so the car stays at zero although level 2 has one at x = 5.
        level.Car.position = Vector3.Zero;
        Prefs.SetInt("level_number", 4);
        level.Saves.LoadData();
        Assert.Equal(Vector3.Zero, level.Car.position);

        Prefs.SetInt("level_number", 2);
        // Takes away only the mark and leaves the JSON in place: the mark alone decides whether a
        // record is loaded.
        Prefs.SetInt("load_data2", 0);
        level.Saves.LoadData();
        Assert.Equal(Vector3.Zero, level.Car.position);
    }

    [Fact]
    public void A_partial_record_keeps_the_managers_current_values()
    {
        using var engine = TestEngine.Create();
        var level = new Level();
        level.Saves._Position = new Vector3(1f, 2f, 3f);
        level.Saves.CheckPointCounter = 6;
        // The level_number preference is not set here, so the level is 0 and the keys end in 0.
        Prefs.SetInt("load_data0", 1);
        Prefs.SetString("level_data0", """{"LevelTime": 9}""");

        level.Saves.LoadData();

        // The record holds only LevelTime. Position and counter come from the manager's own
        // fields, which are still passed on to the car and the controller.
        Assert.Equal(new Vector3(1f, 2f, 3f), level.Car.position);
        Assert.Equal(6, level.Controller.SavePointCounter);
        Assert.Equal(9f, level.Controller.HiddenTimer);
    }

    [Theory]
    [InlineData(null)] // marked as stored but never written
    [InlineData("garbage")]
    [InlineData("""{"_Position": {"x": "a"}}""")]
    [InlineData("""{"LevelTime": 1e39, "CheckPointCounter": 1}""")]
    [InlineData("""[{"LevelTime": 3}]""")]
    public void An_unreadable_record_starts_the_level_from_its_start_clears_it_and_warns_once(string? stored)
    {
        using var engine = TestEngine.Create();
        var level = new Level();
        level.Car.position = new Vector3(5f, 5f, 5f);
        level.Controller.SavePointCounter = 0;
        level.Controller.HiddenTimer = 0f;
        Prefs.SetInt("load_data0", 1);
        if (stored != null) Prefs.SetString("level_data0", stored);

        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            level.Saves.LoadData();
            // The first call clears the mark, so the second finds nothing to load and adds no
            // second warning.
            level.Saves.LoadData();
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.Equal(new Vector3(5f, 5f, 5f), level.Car.position);
        Assert.Equal(0, level.Controller.SavePointCounter);
        Assert.Equal(0f, level.Controller.HiddenTimer);
        Assert.Equal(0, Prefs.GetInt("load_data0"));
        Assert.False(Prefs.HasKey("level_data0"));
        var warning = Assert.Single(sink.Lines);
        Assert.Contains("WARN", warning);
        // The message counts levels from 1, so level 0 is reported as level 1.
        Assert.Contains("level 1", warning);
    }

    [Fact]
    public void A_pose_that_is_not_finite_keeps_the_previous_save_point()
    {
        using var engine = TestEngine.Create();
        var level = new Level();
        level.Saves.GetPostion(new Vector3(1f, 2f, 3f), Vector3.Zero);
        string before = Prefs.GetString("level_data0");

        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            // The NaN pose is refused before anything is written: the earlier record and its mark
            // both stay, and one line is logged.
            level.Saves.GetPostion(new Vector3(float.NaN, 0f, 0f), Vector3.Zero);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.Equal(before, Prefs.GetString("level_data0"));
        Assert.Equal(1, Prefs.GetInt("load_data0"));
        Assert.Single(sink.Lines);
    }
}
