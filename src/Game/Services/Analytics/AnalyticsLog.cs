using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Services.Analytics;

/// <summary>
/// The game's own analytics: named events, kept with their time (and mode and level where they have them) in
/// a small database of their own beside the saved game. <see cref="LogEvent(string)"/> only queues the event;
/// a worker writes the queue in batches, so the frame never waits for the disk. Nothing is kept without the
/// player's consent, and nothing about the player goes in. A database that is damaged, locked or missing
/// never stops the game: events wait in memory (up to the same bound) and the log says why.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    /// <summary>The most events kept; beyond it the oldest go first.</summary>
    public const int DefaultMaxEvents = 20_000;

    /// <summary>Longer names are cut (every name the game logs is far shorter).</summary>
    public const int MaxNameLength = 100;

    private static readonly EngineLocal<AnalyticsLog> slot = new();

    private readonly AnalyticsWriter writer;

    private AnalyticsLog(AnalyticsWriter writer) => this.writer = writer;

    /// <summary>The running game's log; null when it keeps none (then every event is dropped).</summary>
    public static AnalyticsLog? Current { get => slot.Value; set => slot.Value = value; }

    /// <summary>
    /// Opens (or creates) the events database in <paramref name="directory"/> for <paramref name="engine"/>,
    /// makes it the engine's log, and closes it when the engine goes. Never throws for a bad database.
    /// </summary>
    public static AnalyticsLog Attach(GameEngine engine, string directory, int maxEvents = DefaultMaxEvents)
    {
        var log = new AnalyticsLog(new AnalyticsWriter(Path.Combine(directory, AnalyticsDatabase.FileName), maxEvents));
        slot.Get(engine)?.Dispose();
        slot.Set(engine, log);
        engine.Disposing += _ => log.Dispose();
        return log;
    }

    /// <summary>The database file the events go to.</summary>
    public string FilePath => writer.Path;

    /// <summary>Logs the event <paramref name="name"/> when the player has agreed. Never throws, never waits.</summary>
    public void LogEvent(string name) => LogEvent(name, null, null);

    /// <summary>Logs an event of a mode (its analytics name) and level (1-based).</summary>
    public void LogEvent(string name, string? mode, int? level)
    {
        try
        {
            if (string.IsNullOrEmpty(name) || !AnalyticsConsent.Given) return;
            if (name.Length > MaxNameLength) name = name[..MaxNameLength];
            var engine = GameEngine.Current;
            var now = engine != null ? engine.Clock.Now : DateTime.Now;
            writer.Enqueue(new AnalyticsEvent(now.ToUniversalTime(), name, mode, level));
        }
        catch (Exception e)
        {
            Log.Warn($"Analytics event '{name}' dropped: {e.Message}");
        }
    }

    /// <summary>Writes what is queued and returns when it is on disk, or could not be written (tests, exit).</summary>
    public void Flush() => writer.Flush();

    /// <summary>What the last write said when it failed; null while writing works.</summary>
    public string? Problem => writer.Problem;

    /// <summary>Events waiting to be written.</summary>
    public int Queued => writer.Queued;

    public void Dispose()
    {
        writer.Dispose();
        var engine = GameEngine.Current;
        if (engine != null && ReferenceEquals(slot.Get(engine), this)) slot.Set(engine, null);
    }
}
