namespace Rampora.Game.Props;

/// <summary>
/// Turns scaled frame time into whole sixtieths of a second for the props that move a fixed step "per frame",
/// so they move the same at 30, 60 or 144 frames per second. It also holds their pauses: time spent paused is
/// not turned into steps, and a pause that ends part-way through a frame hands the rest of the frame back.
/// </summary>
internal struct SixtiethClock
{
    public const float TicksPerSecond = 60f;

    // A frame of exactly 1/60 s in float is a hair over one tick; the slack keeps it from ever rounding down.
    private const double Slack = 1e-4;

    private double pendingTicks;
    private float pauseLeft;

    public readonly bool Paused => pauseLeft > 0f;

    /// <summary>Adds a frame's scaled time: first it runs down any pause, the rest becomes steps to take.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f)) return;
        if (pauseLeft > 0f)
        {
            if (seconds < pauseLeft) { pauseLeft -= seconds; return; }
            seconds -= pauseLeft;
            pauseLeft = 0f;
        }
        pendingTicks += seconds * (double)TicksPerSecond;
    }

    /// <summary>True when a whole step is owed and no pause holds it back.</summary>
    public bool TryTakeTick()
    {
        if (pauseLeft > 0f || pendingTicks < 1.0 - Slack) return false;
        pendingTicks -= 1.0;
        if (pendingTicks < 0.0) pendingTicks = 0.0;
        return true;
    }

    /// <summary>
    /// Holds the steps for <paramref name="seconds"/> of game time, starting at the step just taken: the time this
    /// frame still owed counts towards the pause.
    /// </summary>
    public void Pause(float seconds)
    {
        if (!(seconds > 0f)) return;
        double left = seconds - pendingTicks / TicksPerSecond;
        pendingTicks = 0.0;
        if (left > 0.0) pauseLeft = (float)left;
        else pendingTicks = -left * TicksPerSecond;
    }
}
