namespace Rampora.Engine.Timing;

/// <summary>
/// The one source of time for the engine: seconds since the run started, and the calendar date.
/// Nothing in the game reads the system clock directly, so tests can set both.
/// </summary>
public interface IClock
{
    /// <summary>Real seconds since the clock started.</summary>
    double Seconds { get; }

    /// <summary>Local calendar time (the daily reward and ad spacing read this).</summary>
    DateTime Now { get; }
}

/// <summary>The window's clock: a stopwatch and the machine's calendar.</summary>
public sealed class SystemClock : IClock
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    public double Seconds => watch.Elapsed.TotalSeconds;
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that moves only when told to: headless runs and tests.</summary>
public sealed class ManualClock : IClock
{
    private DateTime start;
    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)) { }
    public ManualClock(DateTime calendarStart) { start = calendarStart; }

    public double Seconds { get; private set; }
    public DateTime Now => start.AddSeconds(Seconds);

    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds += seconds;
    }

    /// <summary>Jumps the calendar without moving the frame clock (a test's "next day").</summary>
    public void SetCalendar(DateTime now) { start = now.AddSeconds(-Seconds); }
}
