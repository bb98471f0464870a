/*
 * Checks the script command dump, which writes the running game's state to a JSON file. The tests
 * run a script through ScriptHarness, then parse the file or inspect the folder to see what was
 * written or refused. The player part comes from the static hook AutomationHooks.PlayerProbe, so a
 * test that wants a player must set it before the run, and Dispose clears it afterwards.
 */
using System.Numerics;
using System.Text.Json;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;

namespace Rampora.Tests.Automation;

public class ScriptDumpTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets an empty
    /// folder of its own and the entry counts below stay exact.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("rampora-dump").FullName;

    public void Dispose()
    {
        // The hook is static and outlives the test. Left set, it would put a player into a later
        // dump that expects null.
        AutomationHooks.PlayerProbe = null;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void DumpWritesTheStateAsJson()
    {
        using var engine = TestEngine.Create();
        engine.Scenes.Register("Track", _ =>
        {
            // Hud shows that children are listed by path, and the inactive Pause shows what is
            // left out.
            var canvas = new GameObject("Canvas");
            new GameObject("Hud", canvas.transform);
            new GameObject("Pause", canvas.transform).SetActive(false);
            new GameObject("Car");
        });
        engine.Scenes.LoadNow("Track");
        // A fixed snapshot takes the place of a driven car, so speed, position and rotation can be
        // compared exactly.
        AutomationHooks.PlayerProbe = () => new PlayerSnapshot(88.5f, new Vector3(1, 2, 3), new Vector3(0, 90, 0));

        string path = Path.Combine(folder, "state.json");
        var run = new ScriptHarness(engine);
        // The three preferences cover a whole number, a fraction and text with a space, which must
        // come back as JSON numbers and a string. The dump follows three frames, hence frame 3
        // below.
        Assert.Equal((0, ""), (run.Run($"set pref Coins 12\nset pref Volume 0.5\nset pref Car Blue Comet\nframes 3\ndump {path}"), run.Printed));

        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        Assert.Equal("Track", root.GetProperty("scene").GetString());
        Assert.Equal(3, root.GetProperty("frame").GetInt32());
        // Three frames at 60 per second make 0.05 s, compared to four decimals because the clock
        // adds up fractions.
        Assert.Equal(3 / 60.0, root.GetProperty("time").GetDouble(), 4);
        var player = root.GetProperty("player");
        Assert.Equal(88.5f, player.GetProperty("speedKmh").GetSingle());
        Assert.Equal(new[] { 1f, 2f, 3f }, player.GetProperty("position").EnumerateArray().Select(e => e.GetSingle()));
        Assert.Equal(new[] { 0f, 90f, 0f }, player.GetProperty("rotation").EnumerateArray().Select(e => e.GetSingle()));
        var prefs = root.GetProperty("prefs");
        Assert.Equal(12, prefs.GetProperty("Coins").GetInt32());
        Assert.Equal(0.5, prefs.GetProperty("Volume").GetDouble());
        Assert.Equal("Blue Comet", prefs.GetProperty("Car").GetString());
        // The comparison covers the whole list and its order, so Canvas/Pause turning up would
        // fail it.
        Assert.Equal(new[] { "Canvas", "Canvas/Hud", "Car" }, root.GetProperty("objects").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void WithNoPlayerTheDumpSaysNullAndABadPathIsAScriptError()
    {
        using var engine = TestEngine.Create();
        string path = Path.Combine(folder, "state.json");
        var run = new ScriptHarness(engine);
        Assert.Equal(0, run.Run($"dump {path}"));
        using (var doc = JsonDocument.Parse(File.ReadAllText(path)))
        {
            Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("player").ValueKind);
            // Nothing has been set in this engine, and the dump still writes prefs as an empty
            // object instead of leaving it out.
            Assert.Empty(doc.RootElement.GetProperty("prefs").EnumerateObject());
        }

        // A folder where the file should go cannot be written over.
        string blocked = Path.Combine(folder, "taken");
        Directory.CreateDirectory(blocked);
        // A second harness starts with empty output, so Printed holds just this run's error.
        var bad = new ScriptHarness(engine);
        Assert.Equal(2, bad.Run($"frames 1\ndump {blocked}"));
        Assert.StartsWith($"line 2: cannot write the dump to '{blocked}'", bad.Printed);
    }

    [Theory]
    [InlineData("a named pipe", "a named pipe (FIFO) is there, and only a regular file is replaced")]
    [InlineData("a link to a device", "a symbolic link is there, and only a regular file is replaced")]
    [InlineData("a missing folder", "does not exist")]
    public void A_dump_replaces_only_a_regular_file_and_makes_no_folder(string target, string says)
    {
        // Only the missing-folder case points below a folder that does not exist; the other two
        // put something special at the file's own path.
        string path = Path.Combine(folder, target == "a missing folder" ? "not made/state.json" : "state.json");
        // Opening a named pipe for writing can block until a reader appears, so the dump has to
        // recognise it rather than simply open it.
        if (target == "a named pipe") Files.SpecialFiles.MakeFifo(path);
        if (target == "a link to a device") File.CreateSymbolicLink(path, "/dev/null");

        using var engine = TestEngine.Create();
        var run = new ScriptHarness(engine);
        Assert.Equal(2, run.Run($"dump {path}\nset pref After 1"));
        Assert.StartsWith($"line 1: cannot write the dump to '{path}'", run.Printed);
        Assert.Contains(says, run.Printed);
        Assert.False(engine.Store.HasKey("After"));
        Assert.False(Directory.Exists(Path.Combine(folder, "not made")));
        // One entry means the pipe or link is still there with no leftover file beside it; zero
        // means that nothing was created for the missing folder.
        Assert.Equal(target == "a missing folder" ? 0 : 1, Directory.GetFileSystemEntries(folder).Length);
        // The link must survive as a link, not be swapped for a regular file holding the dump.
        if (target == "a link to a device") Assert.Equal("/dev/null", new FileInfo(path).LinkTarget);
    }
}
