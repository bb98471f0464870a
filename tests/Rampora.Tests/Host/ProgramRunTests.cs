/*
 * Calls Program.Run directly with string writers, so a test can check exit codes and text without
 * starting a process. Each test gets its own temp folder, passed as --data-dir, and consecutive
 * runs within a test meet through the files left there. RunScript stores a script in that folder
 * and then goes through Run. Expected failures are read from the returned code and text, not from
 * exceptions.
 */
using System.Security.Cryptography;
using Rampora.Desktop;
using Rampora.Desktop.Host;
using Rampora.Engine.Storage;

namespace Rampora.Tests.Host;

/// <summary>The program end to end, headless, in this process: flags, scripts, the save folder, exit codes.</summary>
public sealed class ProgramRunTests : IDisposable
{
    private readonly HostTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    private (int code, string output, string console) Run(params string[] args)
    {
        var output = new StringWriter();
        var console = new StringWriter();
        int code = Program.Run(args, output, console);
        return (code, output.ToString(), console.ToString());
    }

    private (int code, string output, string console) RunScript(string script, params string[] more)
    {
        // The GUID lets one test run several scripts in the same folder without overwriting an
        // earlier one.
        string path = folder.Write($"script-{Guid.NewGuid():N}.txt", script);
        return Run([.. new[] { "--headless", "--data-dir", folder.Path, "--script", path }, .. more]);
    }

    [Fact]
    public void Preferences_set_by_one_run_are_read_back_by_the_next()
    {
        // Read before the first run, because another test in this process may already have loaded
        // the assembly. An assembly stays in the list once loaded, so in that case the final check
        // would prove nothing and is skipped.
        bool raylibWasLoaded = RaylibLoaded();
        var first = RunScript("set pref TotalCash 1250\nset pref PlayerName \"Ann Lee\"\nframes 3\n");
        // The console text is passed as the failure message, so a script error is visible in the
        // test report and not just a wrong code.
        Assert.True(first.code == 0, first.console);

        var second = RunScript("expect pref TotalCash == 1250\nexpect pref PlayerName == \"Ann Lee\"\n");
        Assert.True(second.code == 0, second.console + second.output);

        var failed = RunScript("expect pref TotalCash == 99\n");
        Assert.Equal(ExitCodes.CheckFailed, failed.code);

        // The headless program never touches the window library, not even its managed wrapper.
        if (!raylibWasLoaded) Assert.False(RaylibLoaded());
    }

    [Fact]
    public void A_bad_script_line_runs_nothing_and_exits_2()
    {
        // The first line is valid and would write a preference if executed. That no save file
        // exists afterwards shows the whole script is checked before any line runs.
        var result = RunScript("set pref Reached 1\nfly to the moon\n");

        Assert.Equal(ExitCodes.BadUsage, result.code);
        Assert.Contains("line 2", result.console);
        Assert.False(File.Exists(Path.Combine(folder.Path, PreferenceStore.FileName)), "a bad script must not open the save");
    }

    [Theory]
    [InlineData(ExitCodes.BadUsage, "unknown option", "--headless", "--warp")]
    [InlineData(ExitCodes.BadUsage, "'Demo'", "--headless", "--scene", "Nowhere")]
    [InlineData(ExitCodes.Ok, "finished at frame 5", "--headless", "--frames", "5")]
    [InlineData(ExitCodes.Ok, "ten seconds of game time", "--help")]
    public void Flags_give_the_documented_exit_status(int expected, string mentioned, params string[] args)
    {
        // The data folder is added to every case, so that even the runs that succeed keep their
        // files inside the temp folder.
        var (code, output, console) = Run([.. args, "--data-dir", folder.Path]);

        Assert.Equal(expected, code);
        // Both writers are searched together, since a case doesn't say which of them should carry
        // the text.
        Assert.Contains(mentioned, output + console, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_folder_held_by_a_running_copy_gives_exit_3_and_its_save_is_left_untouched()
    {
        using var holder = PreferenceStore.Open(folder.Path);
        holder.SetInt("Level", 7);
        holder.Flush();
        // Taken after Flush, so the stored level is already on disk, and while the holder still
        // has the folder open.
        byte[] before = Fingerprint();

        var (code, _, console) = Run("--headless", "--data-dir", folder.Path, "--frames", "5");

        Assert.Equal(ExitCodes.SaveFolderInUse, code);
        Assert.Contains("already running", console);
        Assert.Equal(before, Fingerprint());
        Assert.Equal(7, holder.GetInt("Level"));
    }

    [Fact]
    public void Each_run_writes_a_log_and_only_the_last_ten_are_kept()
    {
        string logs = Path.Combine(folder.Path, RunLog.FolderName);
        Directory.CreateDirectory(logs);
        // Twelve old logs plus the one this run writes make thirteen. Keeping ten drops days 01 to
        // 03, which is why day 04 is expected first. The date in the name makes ordinal order the
        // same as age order.
        for (int day = 1; day <= 12; day++) File.WriteAllText(Path.Combine(logs, $"rampora-202601{day:00}-120000-000.log"), "old run");

        var (code, _, console) = Run("--headless", "--data-dir", folder.Path, "--frames", "1");

        Assert.Equal(0, code);
        var kept = Directory.GetFiles(logs, "*.log").Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(RunLog.KeptRuns, kept.Length);
        Assert.Equal("rampora-20260104-120000-000.log", kept[0]);
        string newest = File.ReadAllText(Path.Combine(logs, kept[^1]));
        // The trailing space matters: without it "frame 1" would also match "frame 10".
        Assert.Contains("finished at frame 1 ", newest);
        Assert.Contains("finished at frame 1 ", console); // the console gets the same lines
    }

    /// <summary>
    /// Hashes names and contents in ordinal order, so an added, removed, renamed or edited file
    /// changes the result. Subfolders such as the logs are not visited, and lock files are skipped,
    /// so neither counts as a change to the save.
    /// </summary>
    private byte[] Fingerprint()
    {
        using var sha = SHA256.Create();
        foreach (var file in Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal))
        {
            if (file.EndsWith(".lock", StringComparison.Ordinal)) continue;
            byte[] name = System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(file));
            sha.TransformBlock(name, 0, name.Length, null, 0);
            byte[] bytes = File.ReadAllBytes(file);
            sha.TransformBlock(bytes, 0, bytes.Length, null, 0);
        }
        sha.TransformFinalBlock(Array.Empty<byte>(), 0, 0);
        return sha.Hash!;
    }

    /// <summary>
    /// Compares assembly names as text, because using a type from the library here could load the
    /// very assembly being looked for.
    /// </summary>
    private static bool RaylibLoaded()
        => AppDomain.CurrentDomain.GetAssemblies().Any(a => a.GetName().Name == "Raylib-cs");
}
