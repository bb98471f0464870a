/*
 * Runs the whole program inside the test process through Program.Run and judges it by its exit
 * code, its console text and the files it leaves behind. The data folder carries state from one
 * run to the next, so a second run in the same test sees what the first one stored. RunScript
 * writes a script into that folder and plays it headless, while the export tests call Run with
 * bare arguments. The remote tests let the program fetch from a loopback server and read the
 * values in use back from a JSON dump.
 */
using System.Text.Json;
using Rampora.Desktop;
using Rampora.Desktop.Host;
using Rampora.Engine.Storage;
using Rampora.Tests.Host;

namespace Rampora.Tests.Services;

/// <summary>The program end to end: the first start's events through --export-events, and --remote-config.</summary>
public sealed class ServicesProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case and disposes it afterwards, so
    /// cases do not share a folder, but all runs within one case do.
    /// </summary>
    private readonly HostTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The program gets two separate writers, and the result joins them, console text first. An
    /// assertion therefore finds a message whichever writer it went to, and a failed run can show
    /// both as its failure text.
    /// </summary>
    private static (int code, string console) Run(params string[] args)
    {
        var output = new StringWriter();
        var console = new StringWriter();
        int code = Program.Run(args, output, console);
        return (code, console.ToString() + output);
    }

    /// <summary>
    /// The GUID gives each script its own name, so one test can run several scripts in the same
    /// data folder without overwriting an earlier one. Extra arguments follow the fixed ones.
    /// </summary>
    private (int code, string console) RunScript(string script, params string[] more)
    {
        string path = folder.Write($"script-{Guid.NewGuid():N}.txt", script);
        return Run([.. new[] { "--headless", "--data-dir", folder.Path, "--script", path }, .. more]);
    }

    [Fact]
    public void A_fresh_store_passes_the_privacy_panel_and_the_first_start_events_are_exported_without_the_players_name()
    {
        // The script stores a player name before agreeing, so that there is a name the export
        // could leak. Without it the last assertion of this test would prove nothing.
        var first = RunScript("""
            wait 1
            expect active PrivacyPanel
            set pref playerName "Ann Lee"
            click Canvas/PrivacyPanel/Card/AgreeBtn
            wait 4
            expect scene MainMenu
            frames 5
            """);
        Assert.True(first.code == 0, first.console);

        string target = Path.Combine(folder.Path, "events.jsonl");
        // A second run on the same data folder, with neither a script nor the headless flag: it
        // has only the events the first run kept there.
        var export = Run("--data-dir", folder.Path, "--export-events", target);

        Assert.True(export.code == 0, export.console);
        Assert.DoesNotContain("starting headless", export.console); // the game itself did not start
        // The comparison covers order and number as well as names, so a third event or a swapped
        // pair fails.
        var lines = EventsFolder.Parse(File.ReadAllLines(target));
        Assert.Equal(new[] { "i_agree_btn", "scene_1_mainmenu" }, EventsFolder.Names(lines));
        // RoundtripKind keeps the kind that the text itself states. A time ending in Z parses as
        // Utc, while one without a zone comes out as Unspecified and fails here.
        foreach (var line in lines) Assert.True(DateTime.TryParse(line.Time, null, System.Globalization.DateTimeStyles.RoundtripKind, out var t) && t.Kind == DateTimeKind.Utc, line.Time);
        Assert.DoesNotContain("Ann Lee", File.ReadAllText(target));
    }

    /// <summary>
    /// The switch below turns the label in the first column into a path. "nothing kept yet" and "a
    /// damaged events file" have no arm of their own and both fall through to out.jsonl, a target
    /// that may be written, so there the outcome depends on the events file alone.
    /// </summary>
    [Theory]
    [InlineData("a folder", ExitCodes.BadUsage, "not a file it may write")]
    [InlineData("the events file", ExitCodes.BadUsage, "one of the game's own files")]
    [InlineData("the saved game", ExitCodes.BadUsage, "one of the game's own files")]
    [InlineData("a missing folder", ExitCodes.BadUsage, "does not exist")]
    [InlineData("nothing kept yet", ExitCodes.Ok, "No analytics events")]
    [InlineData("a damaged events file", ExitCodes.Failed, "could not be exported")]
    public void The_export_writes_only_a_file_of_its_own(string target, int expected, string said)
    {
        // Kept in a variable because the last check compares the file with it: a failed export
        // must leave the damaged events file as it was.
        string damaged = new('#', 5000);
        if (target == "a damaged events file") folder.Write("events.db", damaged);
        string path = target switch
        {
            "a folder" => Directory.CreateDirectory(Path.Combine(folder.Path, "out")).FullName,
            "the events file" => Path.Combine(folder.Path, "events.db"),
            "the saved game" => Path.Combine(folder.Path, PreferenceStore.FileName),
            "a missing folder" => Path.Combine(folder.Path, "no", "such", "out.jsonl"),
            _ => Path.Combine(folder.Path, "out.jsonl"),
        };
        var (code, console) = Run("--data-dir", folder.Path, "--export-events", path);

        Assert.Equal(expected, code);
        Assert.Contains(said, console);
        // Having no events still counts as success and creates the target, as ReadAllText would
        // throw if the file were missing.
        if (expected == ExitCodes.Ok) Assert.Equal("", File.ReadAllText(path));
        if (expected == ExitCodes.Failed)
        {
            // The trailing star also catches names that extend the target's, such as a temporary
            // file written beside it.
            Assert.Empty(Directory.GetFiles(folder.Path, "out.jsonl*")); // nothing half-written is left behind
            Assert.Equal(damaged, File.ReadAllText(Path.Combine(folder.Path, "events.db")));
        }
    }

    [Fact]
    public void An_export_over_a_link_replaces_the_link_and_leaves_what_it_pointed_to()
    {
        string victim = folder.Write("victim.txt", "keep me");
        string link = Path.Combine(folder.Path, "out.jsonl");
        File.CreateSymbolicLink(link, victim);

        var (code, console) = Run("--data-dir", folder.Path, "--export-events", link);

        Assert.True(code == 0, console);
        Assert.Equal("keep me", File.ReadAllText(victim));
        // LinkTarget is null for a plain file, so the link itself is gone. The untouched victim
        // alone would not show that, since an export that wrote nowhere would leave it untouched
        // too.
        Assert.Null(new FileInfo(link).LinkTarget);
    }

    /// <summary>
    /// The second row's answer cannot be parsed, yet the run must still end with exit code 0, use
    /// false and 30, and say why on the console. In the first row the fetched 45 takes the place of
    /// that 30.
    /// </summary>
    [Theory]
    [InlineData("""{ "swap_mode2_mode6": true, "delay_gamename": 45 }""", true, 45.0)]
    [InlineData("this is not json", false, 30.0)]
    public void The_remote_config_flag_fetches_before_the_run_and_the_dump_shows_what_is_used(string answer, bool swapped, double spacing)
    {
        using var server = LoopbackServer.Answering(answer);
        string dump = Path.Combine(folder.Path, "dump.json");

        var (code, console) = RunScript($"frames 2\ndump {dump}\n", "--scene", "MainMenu", "--remote-config", server.Address);

        Assert.True(code == 0, console);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var values = doc.RootElement.GetProperty("remote").GetProperty("values");
        Assert.Equal(swapped, values.GetProperty("swap_mode2_mode6").GetBoolean());
        Assert.Equal(spacing, values.GetProperty("delay_gamename").GetDouble());
        if (!swapped) Assert.Contains("not JSON", console);
    }

    [Fact]
    public void Without_the_flag_the_address_stored_in_the_settings_is_fetched_on_the_next_start()
    {
        using var server = LoopbackServer.Answering("""{ "swap_mode3_mode5": true }""");
        // This run starts before any address is stored, and its script only puts one into the
        // settings. The second run gets no flag, so the stored address is its only source.
        var first = RunScript($"set pref remote_config_url \"{server.Address}\"\nframes 1\n");
        Assert.True(first.code == 0, first.console);
        string dump = Path.Combine(folder.Path, "dump.json");

        var (code, console) = RunScript($"frames 2\ndump {dump}\n");

        Assert.True(code == 0, console);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.True(doc.RootElement.GetProperty("remote").GetProperty("values").GetProperty("swap_mode3_mode5").GetBoolean());
        // The count spans both runs, so storing the address in the first run must not cause a
        // fetch of its own on top of the one at the next start.
        Assert.Equal(1, server.Requests);
    }
}
