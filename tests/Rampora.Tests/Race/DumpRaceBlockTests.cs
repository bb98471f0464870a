/*
 * Checks the race block that the script's dump command writes to JSON. One test dumps the same
 * test race three times, on the grid, under way and at the result, and compares each with the live
 * race objects. The other dumps the main menu and expects no such block. DumpRace writes and reads
 * a file in a temporary folder, and Racers turns the block into tuples that are easy to compare.
 */
using System.Text.Json;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Scenes.RaceTest;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Race;

public sealed class DumpRaceBlockTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("rampora-race-dump").FullName;

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private JsonElement DumpRace(Rampora.Engine.GameEngine engine, string name)
    {
        string path = Path.Combine(folder, name + ".json");
        var run = new ScriptHarness(engine);
        // Compares the exit code and the printed text together. Tuple elements are evaluated left
        // to right, so the command has run before Printed is read.
        Assert.Equal((0, ""), (run.Run($"dump {path}"), run.Printed));
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        Assert.True(doc.RootElement.TryGetProperty("race", out var race), "a race scene's dump has a race block");
        // The element belongs to the document, which is disposed on return; the clone stays
        // readable after that.
        return race.Clone();
    }

    /// <summary>
    /// Keeps the order of the JSON array, which the tests rely on: the player is at index 0 and the
    /// AI cars follow.
    /// </summary>
    private static List<(string name, bool ai, int marker, int markers, int place, bool finished, float top)> Racers(JsonElement race)
    {
        var list = new List<(string, bool, int, int, int, bool, float)>();
        foreach (var r in race.GetProperty("racers").EnumerateArray())
            list.Add((r.GetProperty("name").GetString()!, r.GetProperty("ai").GetBoolean(), r.GetProperty("marker").GetInt32(),
                r.GetProperty("markers").GetInt32(), r.GetProperty("place").GetInt32(), r.GetProperty("finished").GetBoolean(),
                r.GetProperty("maxSpeedKmh").GetSingle()));
        return list;
    }

    [Fact]
    public void The_race_block_follows_the_test_race_from_the_grid_through_the_go_to_the_places()
    {
        using var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        // The preferences are set before the scene is loaded, so the player's name is there when
        // the race is set up.
        Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        Prefs.SetString(PrefKeys.PlayerName, "Ria");
        engine.Scenes.LoadNow(RaceTestScene.Name);
        engine.AdvanceFrames(2);
        var level = GameManager.instance!;
        var manager = AIManager._instance!;
        // Counts the filled AI slots instead of assuming a number, so the expected list length
        // follows the scene.
        int active = 0;
        for (int k = 0; k < AIManager.SlotCount; k++) if (manager.IsActive(k)) active++;

        // On the grid: no go yet, everyone unplaced, the player first.
        var grid = DumpRace(engine, "grid");
        Assert.False(grid.GetProperty("started").GetBoolean());
        // 5 is the place given to a racer who has not finished. On the grid that is everyone, and
        // at the result it is still the value for those on the road.
        Assert.Equal(5, grid.GetProperty("place").GetInt32());
        var racers = Racers(grid);
        Assert.Equal(1 + active, racers.Count);
        Assert.Equal(("Ria", false), (racers[0].name, racers[0].ai));
        Assert.All(racers.Skip(1), r => Assert.True(r.ai));
        // Nobody has passed a marker, each racer has the race's full count of them ahead, and none
        // is placed or finished.
        Assert.All(racers, r => Assert.Equal((0, manager.TotalNumOfCollder, 5, false), (r.marker, r.markers, r.place, r.finished)));
        Assert.All(racers, r => Assert.True(r.top > 0f));
        // Names must differ, or a reader of the dump could not tell the racers apart.
        Assert.Equal(racers.Count, racers.Select(r => r.name).Distinct().Count());

        // Racing: the go has come and the markers count up.
        Assert.True(engine.RunUntil(() => level.IsLevelStart, 10));
        // The autopilot is switched on only after the go, and the player's car needs it to pass
        // markers in the next 15 seconds.
        Assert.True(level.GetComponent<LevelAutopilot>()!.Switch(true));
        engine.AdvanceSeconds(15);
        var racing = DumpRace(engine, "racing");
        Assert.True(racing.GetProperty("started").GetBoolean());
        racers = Racers(racing);
        Assert.True(racers[0].marker > 0, "the player has passed markers");
        // One moving AI car is enough here; asking it of all would fail the test for a single car
        // stuck or slow.
        Assert.Contains(racers.Skip(1), r => r.marker > 0);
        Assert.All(racers, r => Assert.False(r.finished));

        // The result: the player's place is the one the line handed out, and the finishers' places are distinct.
        Assert.True(engine.RunUntil(() => level.WinFailPositionPanel!.activeSelf, 150));
        var result = DumpRace(engine, "result");
        racers = Racers(result);
        // Taken from the race's own position display, so the dump is compared with the place the
        // player was really given.
        int place = manager._ShowPositionPlayer!.PositionNumber;
        Assert.Equal(place, result.GetProperty("place").GetInt32());
        Assert.Equal((place, true), (racers[0].place, racers[0].finished));
        var finishers = racers.Where(r => r.finished).Select(r => r.place).ToList();
        Assert.Equal(finishers.Count, finishers.Distinct().Count());
        Assert.All(racers.Where(r => !r.finished), r => Assert.Equal(5, r.place));
        // Places must also run without gaps from 1: with three finishers they are 1, 2 and 3 in
        // some order, so 1, 2 and 4 would pass the distinct check but fail here.
        Assert.Equal(Enumerable.Range(1, finishers.Count), finishers.Order());
    }

    [Fact]
    public void A_scene_without_a_race_has_no_race_block()
    {
        using var engine = TestEngine.Create();
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow("MainMenu");
        engine.AdvanceFrames(2);
        string path = Path.Combine(folder, "menu.json");
        var run = new ScriptHarness(engine);
        Assert.Equal(0, run.Run($"dump {path}"));
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The block must be absent altogether, not present and empty, so its mere presence tells a
        // reader that the scene has a race.
        Assert.False(doc.RootElement.TryGetProperty("race", out _));
    }
}
