using Raylib_cs;
using Rampora.Desktop.Audio;
using Rampora.Engine;
using Rampora.Engine.Audio;
using Rampora.Engine.Automation;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Host;

/// <summary>
/// The windowed game: opens a resizable 1280×720 window, paces frames at the display's rate, copies input into
/// the engine, and runs frames until the window closes, the game quits, a script ends or --frames is reached.
/// A scripted run takes its input from the script alone, so it plays the same whatever the mouse is doing.
/// </summary>
internal sealed class WindowHost : IScriptHost
{
    private const int Width = 1280, Height = 720;

    private readonly GameEngine engine;
    private readonly RunPlan plan;
    private readonly DesktopPlatformServices services = new();
    private readonly WindowInput input = new();
    private WindowFrameRenderer? frames;
    private WindowMode? windowMode;

    private WindowHost(GameEngine engine, RunPlan plan)
    {
        this.engine = engine;
        this.plan = plan;
    }

    public bool CanTakeScreenshots => true;

    public void RequestScreenshot(string path) => frames?.RequestCapture(path);

    public void ResizeWindow(int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(width, height);
        Rampora.Engine.Diagnostics.Log.Info($"Window resized to {width}x{height} by the script.");
    }

    public static int Run(GameEngine engine, RunPlan plan) => new WindowHost(engine, plan).Run();

    private int Run()
    {
        RaylibLogBridge.Install();
        if (!OpenWindow()) return ExitCodes.Failed;
        IAudioOutput audio = new NullAudioOutput();
        IWindowLayer? world = null;
        IWindowLayer? ui = null;
        try
        {
            audio = RaylibAudioOutput.Open();
            engine.Audio.Output = audio;
            engine.PlatformServices = services;
            world = WindowLayers.World(engine);
            ui = WindowLayers.Interface(engine, RunPlan.ContentDirectory);
            frames = new WindowFrameRenderer(world, ui, engine.Store, plan.StoreNotice, plan.ScreenshotFolder);
            engine.Renderer = frames;
            windowMode = new WindowMode(engine.Store);
            if (plan.Script == null) windowMode.Restore();
            UpdateScreenSize();
            engine.Scenes.LoadNow(plan.SceneName);
            return Loop();
        }
        finally
        {
            engine.Renderer = null;
            engine.Audio.Output = new NullAudioOutput();
            audio.Dispose();
            ui?.Dispose();
            world?.Dispose();
            services.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop()
    {
        var runner = plan.Script == null ? null : new ScriptRunner(engine, plan.Script, this, plan.Output);
        int framesRun = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose() || services.QuitRequested || plan.Signals.StopRequested) break;
            if (plan.Frames is int limit && framesRun >= limit) break;
            if (runner == null) input.Poll(engine.Input);
            if (runner != null && !runner.BeforeFrame()) break;
            windowMode!.Update(engine.Input);
            // A script plays the player alone: whatever the desktop does with the window's focus, it keeps it.
            engine.Device.HasFocus = runner != null || Raylib.IsWindowFocused();
            UpdateScreenSize();
            engine.Frame();
            framesRun++;
            // The frame has been drawn by now: the first menu frame proves this start good.
            plan.CrashGuard?.AfterFrame();
            runner?.AfterFrame();
        }

        // Screenshots asked for at the very end show the last frame: draw it once more (drawing changes nothing).
        if (plan.ScreenshotPath != null) frames!.RequestCapture(plan.ScreenshotPath);
        if (frames!.HasPendingCaptures) frames.Redraw();

        if (plan.Signals.StopRequested && runner is not { Finished: true }) return plan.Signals.ExitCode;
        if (runner is { Finished: false })
        {
            // Cut short (window closed, the game quit, --frames reached): the rest of its checks never ran.
            Log.Error($"The script had not finished after {framesRun} frames.");
            return ExitCodes.CheckFailed;
        }
        int code = runner?.ExitCode ?? ExitCodes.Ok;
        // Automation that asked for a picture and got none has not done its job.
        return code == ExitCodes.Ok && frames.FailedCaptures > 0 ? ExitCodes.Failed : code;
    }

    private bool OpenWindow()
    {
        if (DisplayProbe.WhyNoDisplay() is string why)
        {
            Log.Error($"Cannot open the game's window: {why}. Use --headless to run without one.");
            return false;
        }
        // One sample per pixel: the qualities that anti-alias draw their 3D pass into a multisampled picture of
        // their own, and the others do not pay for samples they never use.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Rampora");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open a window (is there a display?). Use --headless to run without one.");
            return false;
        }
        // Escape is the game's pause and back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (hz <= 0) hz = 60;
        // The frame-time bench runs without the cap, to see what a frame really costs.
        if (Environment.GetEnvironmentVariable("RAMPORA_UNCAPPED") == "1") hz = 0;
        Raylib.SetTargetFPS(hz);
        Log.Info($"Window open: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {hz} frames per second.");
        Rendering.GpuMemory.Apply(engine.Device);
        DeviceOverrides.Apply(engine.Device);
        return true;
    }

    private void UpdateScreenSize()
    {
        engine.Device.ScreenWidth = Raylib.GetScreenWidth();
        engine.Device.ScreenHeight = Raylib.GetScreenHeight();
    }
}
