using Rampora.Engine.Automation;

namespace Rampora.Desktop.Host;

/// <summary>What this run does, worked out from the command line before the main loop starts.</summary>
internal sealed class RunPlan
{
    /// <summary>A headless run with neither --frames nor --script plays this many frames (ten seconds of game time).</summary>
    public const int DefaultHeadlessFrames = 600;

    public required string DataDirectory { get; init; }
    public required string SceneName { get; init; }
    public Script? Script { get; init; }

    /// <summary>Frames to run; null runs until the script ends or the window is closed.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }
    public string? StoreNotice { get; init; }
    /// <summary>Watches this run for the graphics check of the next start; null for runs not started as a player starts them.</summary>
    public GraphicsCrashGuard? CrashGuard { get; init; }
    public required TextWriter Output { get; init; }
    public required ShutdownSignals Signals { get; init; }

    public string ScreenshotFolder => Path.Combine(DataDirectory, "screenshots");
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");
}
