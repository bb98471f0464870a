using System.Diagnostics;
using Rampora.Desktop;
using Rampora.Engine.Platform;
using Rampora.Engine.Storage;
using Rampora.Game.State;
using Rampora.Game.State.Boot;

namespace Rampora.Tests.Host;

/// <summary>
/// A start killed before its first menu frame (the real program, killed while it waits at the first start's
/// privacy notice) makes the next start play one quality level lower and say so; a clean run keeps that level.
/// </summary>
public sealed class GraphicsCrashGuardTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly HostTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_start_killed_before_the_menu_lowers_the_next_start_by_one_level_which_a_clean_run_keeps()
    {
        var device = new DeviceInfo();
        int preset = GraphicsPreset.For(device.SystemMemoryMB, device.DeviceModel);

        using (var child = StartGame(folder.Path))
        {
            WaitForLine(child, "Graphics check:");
            // It stands at the privacy notice of a first start now, short of the menu: the way a start dies
            // when the graphics driver hangs it.
            Thread.Sleep(500);
            child.Kill();
            child.WaitForExit();
        }

        var next = RunHeadless();
        Assert.Equal(0, next.code);
        if (preset == 0)
        {
            Assert.DoesNotContain("Graphics set to", next.console);
            return;
        }
        Assert.Contains($"Graphics set to {GraphicsSetting.Name(preset - 1)} because the last start did not reach the menu", next.console);
        Assert.Equal(preset - 1, StoredQuality());

        var clean = RunHeadless();
        Assert.DoesNotContain("Graphics set to", clean.console);
        Assert.Equal(preset - 1, StoredQuality());
    }

    private (int code, string console) RunHeadless()
    {
        var console = new StringWriter();
        int code = Program.Run(["--headless", "--data-dir", folder.Path, "--frames", "5"], new StringWriter(), console);
        return (code, console.ToString());
    }

    private int StoredQuality()
    {
        using var store = PreferenceStore.Open(folder.Path);
        return store.GetInt(PrefKeys.GraphicsQuality, -1);
    }

    /// <summary>The game built with the tests, in a process of its own, headless, with frames to spare.</summary>
    private static Process StartGame(string dataDir)
    {
        string bin = AppContext.BaseDirectory;
        var start = new ProcessStartInfo(DotnetHost.Path())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
        {
            "exec", "--runtimeconfig", Path.Combine(bin, "Rampora.Tests.runtimeconfig.json"), "--depsfile", Path.Combine(bin, "Rampora.Tests.deps.json"),
            Path.Combine(bin, "Rampora.dll"), "--headless", "--data-dir", dataDir, "--frames", "100000000",
        })
            start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
    }

    private static void WaitForLine(Process child, string text)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            var read = child.StandardError.ReadLineAsync();
            if (!read.Wait(Patience)) break;
            string? line = read.Result;
            if (line == null) throw new InvalidOperationException("the game exited before: " + child.StandardOutput.ReadToEnd());
            if (line.Contains(text, StringComparison.Ordinal)) return;
        }
        throw new TimeoutException($"the game never logged '{text}'");
    }
}
