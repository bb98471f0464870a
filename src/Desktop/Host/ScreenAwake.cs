using System.Diagnostics;
using System.Runtime.InteropServices;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Host;

/// <summary>
/// Keeps the screen from going to sleep while the game runs, in the gentlest way each system offers: Windows is
/// told the display is needed; on macOS a `caffeinate` tied to our process holds it; on Linux the screen saver's
/// idle timer is reset every little while with `xdg-screensaver reset` when that tool is installed. Only fixed
/// programs with fixed arguments are started, never through a shell. Where nothing is available the game notes
/// it once and carries on.
/// </summary>
internal sealed partial class ScreenAwake : IDisposable
{
    private static readonly TimeSpan ResetEvery = TimeSpan.FromSeconds(50);

    private readonly object gate = new();
    private Timer? resetTimer;
    private Process? caffeinate;
    private string? resetTool;
    private bool awake, notedUnavailable;

    public void Set(bool keepAwake)
    {
        lock (gate)
        {
            if (awake == keepAwake) return;
            awake = keepAwake;
            try
            {
                if (OperatingSystem.IsWindows()) SetWindows(keepAwake);
                else if (OperatingSystem.IsMacOS()) SetMac(keepAwake);
                else SetLinux(keepAwake);
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException
                                          or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
            {
                Log.Warn($"Could not keep the screen awake: {e.Message}");
            }
        }
    }

    // ---- Windows ----

    private const uint EsContinuous = 0x80000000, EsDisplayRequired = 0x00000002, EsSystemRequired = 0x00000001;

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);

    private static void SetWindows(bool keepAwake)
    {
        uint flags = keepAwake ? EsContinuous | EsDisplayRequired | EsSystemRequired : EsContinuous;
        if (SetThreadExecutionState(flags) == 0) Log.Warn("Windows refused to keep the screen awake.");
        else if (keepAwake) Log.Info("The screen stays awake while the game runs.");
    }

    // ---- macOS ----

    private void SetMac(bool keepAwake)
    {
        if (!keepAwake) { StopCaffeinate(); return; }
        const string tool = "/usr/bin/caffeinate";
        if (!File.Exists(tool)) { NoteUnavailable(); return; }
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-d");
        start.ArgumentList.Add("-w");
        start.ArgumentList.Add(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        caffeinate = Process.Start(start);
        if (caffeinate != null) Log.Info("The screen stays awake while the game runs.");
    }

    private void StopCaffeinate()
    {
        var p = caffeinate;
        caffeinate = null;
        if (p == null) return;
        try { if (!p.HasExited) p.Kill(); }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    // ---- Linux and other systems with a freedesktop screen saver ----

    private void SetLinux(bool keepAwake)
    {
        if (!keepAwake)
        {
            resetTimer?.Dispose();
            resetTimer = null;
            return;
        }
        resetTool ??= FindOnPath("xdg-screensaver");
        if (resetTool == null) { NoteUnavailable(); return; }
        resetTimer = new Timer(_ => ResetIdleTimer(), null, TimeSpan.Zero, ResetEvery);
        Log.Info("The screen saver is held off while the game runs.");
    }

    // Runs on a timer thread, never on the frame loop.
    private void ResetIdleTimer()
    {
        string? tool;
        lock (gate)
        {
            if (!awake || resetTimer == null) return;
            tool = resetTool;
        }
        if (tool == null) return;
        try
        {
            var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("reset");
            using var p = Process.Start(start);
            if (p != null && !p.WaitForExit(5000)) p.Kill();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            lock (gate)
            {
                resetTimer?.Dispose();
                resetTimer = null;
            }
            Log.Warn($"Stopped holding off the screen saver: {e.Message}");
        }
    }

    /// <summary>The full path of an executable found in PATH, or null. Only our own fixed tool names come here.</summary>
    private static string? FindOnPath(string tool)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                var candidate = Path.Combine(dir, tool);
                if (File.Exists(candidate)) return candidate;
            }
            catch (ArgumentException) { }
        }
        return null;
    }

    private void NoteUnavailable()
    {
        if (notedUnavailable) return;
        notedUnavailable = true;
        Log.Info("This system offers no way to keep the screen awake; the screen saver may start during a long race.");
    }

    public void Dispose()
    {
        lock (gate)
        {
            awake = false;
            resetTimer?.Dispose();
            resetTimer = null;
            StopCaffeinate();
        }
    }
}
