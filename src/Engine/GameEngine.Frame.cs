using System.Runtime.ExceptionServices;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Timing;

namespace Rampora.Engine;

public sealed partial class GameEngine
{
    /// <summary>Frames a headless run advances per second of real time.</summary>
    public const double HeadlessFrameSeconds = 1.0 / 60.0;

    private ExceptionDispatchInfo? pendingRethrow;

    /// <summary>
    /// Runs one frame. The order, which every component can rely on:
    ///  1. Input: the window or a script has written this frame's input, the feeders (the autopilot) add
    ///     theirs; the pointer's movement is taken and the UI turns presses into button clicks; then the input
    ///     readers turn it all into controls (keys press the on-screen pedals, the pedals take the press).
    ///  2. Fixed steps, as many as the scaled time owes (none at time scale 0). Each step: pending Starts,
    ///     FixedUpdate, the physics step with its trigger and collision callbacks, then the timed sequences
    ///     that wait for the physics step.
    ///  3. Pending Starts, then Update.
    ///  4. Animation (keyframe events fire here), then timed sequences whose frame, scaled-time, real-time
    ///     or condition wait is over.
    ///  5. LateUpdate, then particles and other presentation-only simulation.
    ///  6. Render: the window draws the scene model (headless: visibility only). Nothing here changes rules.
    ///  7. End of frame: destroys, a requested scene load, the store's commit of this frame's writes, audio
    ///     hand-off, then last frame's input is rolled over.
    /// </summary>
    public void Frame()
    {
        MakeCurrent();
        var T = Time;
        double now = Clock.Seconds;
        double real = Math.Max(0.0, now - lastClockSeconds);
        lastClockSeconds = now;
        T.frameCount++;
        T.unscaledDeltaTime = (float)real;
        T.realtimeSinceStartupAsDouble = now - startSeconds;
        T.frameDeltaTime = (float)Math.Min(real, T.maximumDeltaTime) * T.timeScale;
        T.timeAsDouble += T.frameDeltaTime;

        // 1. Input.
        Input.BeginFrame();
        UI.ProcessInput();
        ReadInput(T.unscaledDeltaTime);

        // 2. Fixed steps.
        double step = T.fixedDeltaTime;
        T.fixedAccumulator += T.frameDeltaTime;
        while (T.fixedAccumulator >= step - 1e-9)
        {
            T.fixedAccumulator -= step;
            FixedStep((float)step);
        }
        T.fixedStepAlpha = (float)Math.Clamp(T.fixedAccumulator / step, 0.0, 1.0);

        // 3. Update.
        ProcessStarts();
        Dispatch(updateList, DispatchPhase.Update);

        // 4. Animation and timed sequences.
        Animation.Update(T.frameDeltaTime);
        Coroutines.RunFrameWaits();

        // 5. LateUpdate and presentation simulation.
        Dispatch(lateList, DispatchPhase.Late);
        Rendering.AfterLateUpdate(T.frameDeltaTime);

        // 6. Render.
        if (Renderer != null)
        {
            try { Renderer.Render(this); }
            catch (Exception ex) { ReportException(null, "render", ex); }
        }
        Rendering.UpdateVisibility();

        // 7. End of frame.
        EndOfFrame();

        var rethrow = pendingRethrow;
        pendingRethrow = null;
        rethrow?.Throw();
    }

    private void ReadInput(float unscaledDeltaTime)
    {
        var readers = Input.Readers;
        for (int i = 0; i < readers.Count; i++)
        {
            var reader = readers[i];
            try { reader.ReadInput(Input, unscaledDeltaTime); }
            catch (Exception ex) { ReportException(reader as Component, "input", ex); }
        }
    }

    private void FixedStep(float dt)
    {
        var T = Time;
        T.inFixedTimeStep = true;
        T.fixedTimeAsDouble += dt;
        try
        {
            ProcessStarts();
            Dispatch(fixedList, DispatchPhase.Fixed);
            Physics.Step(dt);
            Coroutines.RunFixedWaits();
        }
        finally
        {
            T.inFixedTimeStep = false;
        }
    }

    private void EndOfFrame()
    {
        ProcessDelayedDestroys();
        ProcessDestroyQueue();
        Scenes.ProcessEndOfFrame();
        ProcessDestroyQueue();
        CompactObjects();
        try { Store.CommitFrame(); }
        catch (Exception ex) { Log.Error($"Saving this frame's changes failed: {ex.Message}"); }
        Audio.EndOfFrame();
        try { FrameEnded?.Invoke(this); }
        catch (Exception ex) { ReportException(null, "end of frame", ex); }
        Input.EndFrame();
    }

    /// <summary>Headless: moves a manual clock on by exactly 1/60 s and runs a frame.</summary>
    public void AdvanceFrame()
    {
        if (Clock is ManualClock manual) manual.Advance(HeadlessFrameSeconds);
        Frame();
    }

    public void AdvanceFrames(int count)
    {
        for (int i = 0; i < count; i++) AdvanceFrame();
    }

    /// <summary>Headless: runs as many 1/60 s frames as make up <paramref name="seconds"/> of real time.</summary>
    public void AdvanceSeconds(double seconds) => AdvanceFrames((int)Math.Round(seconds / HeadlessFrameSeconds));

    private int reportedExceptions;

    /// <summary>A component threw: the game carries on, the log says where (a few times, not every frame).</summary>
    internal void ReportException(Component? source, string phase, Exception ex)
    {
        ErrorCount++;
        if (RethrowComponentExceptions && pendingRethrow == null) pendingRethrow = ExceptionDispatchInfo.Capture(ex);
        if (reportedExceptions++ < 50)
            Log.Error($"{(source == null ? "engine" : $"'{source.gameObject.name}' ({source.GetType().Name})")} failed in {phase}: {ex}");
    }

    /// <summary>How many exceptions components have thrown in this run.</summary>
    public int ErrorCount { get; private set; }
}
