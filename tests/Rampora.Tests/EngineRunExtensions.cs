using Rampora.Engine;

namespace Rampora.Tests;

/// <summary>The one way the test rigs run a headless engine until something happens.</summary>
public static class EngineRunExtensions
{
    private const double FramesPerSecond = 1.0 / GameEngine.HeadlessFrameSeconds;

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time, asking
    /// every <paramref name="framesPerCheck"/> frames; the frames it took (0 when it already held), or -1.
    /// </summary>
    public static int FramesUntil(this GameEngine engine, Func<bool> done, double seconds, int framesPerCheck = 1)
    {
        // A hair under the ceiling: 0.3f seconds is 18 frames, not the 19 its float noise would give.
        int limit = (int)Math.Ceiling(seconds * FramesPerSecond - 1e-3);
        int frame = 0;
        while (frame < limit)
        {
            if (done()) return frame;
            engine.AdvanceFrames(framesPerCheck);
            frame += framesPerCheck;
        }
        return done() ? frame : -1;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; whether it did.</summary>
    public static bool RunUntil(this GameEngine engine, Func<bool> done, double seconds)
        => engine.FramesUntil(done, seconds) >= 0;

    /// <summary>Runs whole frames until exactly one more physics step has run (a 60 Hz frame does not always have one).</summary>
    public static void RunOnePhysicsStep(this GameEngine engine)
    {
        double before = engine.Time.fixedTimeAsDouble;
        while (engine.Time.fixedTimeAsDouble == before) engine.AdvanceFrame();
    }
}
