/*
 * Plays a run without a window by advancing the engine in a plain loop and turning the way it
 * stopped into an exit status. Run wraps Play so that the speed report is logged even when a frame
 * throws. Play loads the scene, then either counts frames or lets a ScriptRunner act before and
 * after each one.
 */
using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Platform;

namespace Rampora.Desktop.Host;

/// <summary>
/// The game without a window: a manual clock moved 1/60 s per frame, as fast as the machine runs, silent.
/// It plays the script to its end, or --frames frames, or <see cref="RunPlan.DefaultHeadlessFrames"/>.
/// </summary>
internal static class HeadlessLoop
{
    public static int Run(GameEngine engine, RunPlan plan)
    {
        if (plan.ScreenshotPath != null) Log.Warn("--screenshot needs the window: a headless run takes no screenshots.");
        // Created before Play loads the scene, so its SceneLoaded handler catches that first load.
        var speed = new HeadlessSpeed(engine);
        try { return Play(engine, plan, speed); }
        finally { speed.Report(); }
    }

    private static int Play(GameEngine engine, RunPlan plan, HeadlessSpeed speed)
    {
        engine.Scenes.LoadNow(plan.SceneName);
        var quit = engine.PlatformServices as HeadlessPlatformServices;
        // An explicit --frames wins. A script without it has in effect no limit and ends by
        // itself.
        int limit = plan.Frames ?? (plan.Script == null ? RunPlan.DefaultHeadlessFrames : int.MaxValue);

        if (plan.Script == null)
        {
            for (int i = 0; i < limit && !Stopping(plan, quit); i++)
            {
                engine.AdvanceFrame();
                speed.FrameDone();
                plan.CrashGuard?.AfterFrame();
            }
            return plan.Signals.StopRequested ? plan.Signals.ExitCode : ExitCodes.Ok;
        }

        var runner = new ScriptRunner(engine, plan.Script, null, plan.Output);
        int frames = 0;
        // BeforeFrame is tested last, so the script takes no further step once the limit or a stop
        // request holds.
        while (frames < limit && !Stopping(plan, quit) && runner.BeforeFrame())
        {
            engine.AdvanceFrame();
            frames++;
            speed.FrameDone();
            plan.CrashGuard?.AfterFrame();
            runner.AfterFrame();
        }
        // A finished script's own result outranks a signal that came during its last frame.
        if (runner.Finished) return runner.ExitCode;
        if (plan.Signals.StopRequested) return plan.Signals.ExitCode;
        if (quit?.QuitRequested == true) return runner.ExitCode;
        Log.Error($"The script had not finished after {frames} frames (--frames {limit}).");
        return ExitCodes.CheckFailed;
    }

    private static bool Stopping(RunPlan plan, HeadlessPlatformServices? quit)
        => plan.Signals.StopRequested || quit?.QuitRequested == true;
}
