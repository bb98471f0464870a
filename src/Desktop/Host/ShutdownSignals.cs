using System.Runtime.InteropServices;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Host;

/// <summary>
/// Ctrl+C, SIGTERM and a closed terminal ask the main loop to stop after its frame, so the normal exit path
/// saves the store. A second signal is left to the system (the store has committed every frame, so at most the
/// frame in progress is lost).
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile int signal;

    public ShutdownSignals()
    {
        foreach (var s in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { registrations.Add(PosixSignalRegistration.Create(s, OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
    }

    /// <summary>True once a stop signal arrived; the loop finishes its frame and exits.</summary>
    public bool StopRequested => signal != 0;

    /// <summary>The exit status for a run a signal cut short.</summary>
    public int ExitCode => signal == (int)PosixSignal.SIGINT ? ExitCodes.Interrupted : ExitCodes.Terminated;

    private void OnSignal(PosixSignalContext context)
    {
        if (signal != 0) return;
        signal = (int)context.Signal;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: saving and quitting.");
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
