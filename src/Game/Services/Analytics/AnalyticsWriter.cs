using Microsoft.Data.Sqlite;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Services.Analytics;

/// <summary>
/// Queues events from the frame and writes them in batches on a worker, a short while after the first of a
/// batch arrives. A failed write keeps the batch in the queue (still bounded, oldest dropped) and tries again
/// later, so a locked or read-only file costs events only when it stays that way past the bound. Only the
/// queue is shared with the frame, under a lock held for a list append.
/// </summary>
internal sealed class AnalyticsWriter : IDisposable
{
    public static readonly TimeSpan BatchDelay = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private readonly object queueGate = new();
    private readonly object writeGate = new();
    private readonly int maxEvents;
    private List<AnalyticsEvent> queue = new();
    private List<AnalyticsEvent> spare = new();
    private bool scheduled;
    private int inFlight;
    private bool disposed;
    private bool closed; // under writeGate: the file is shut for good
    private AnalyticsDatabase? database;
    private volatile string? problem;

    public AnalyticsWriter(string path, int maxEvents)
    {
        Path = path;
        this.maxEvents = Math.Max(1, maxEvents);
    }

    public string Path { get; }

    public string? Problem => problem;

    /// <summary>Events not yet in the file: queued, or in a write under way.</summary>
    public int Queued { get { lock (queueGate) return queue.Count + inFlight; } }

    public void Enqueue(AnalyticsEvent e)
    {
        bool schedule;
        lock (queueGate)
        {
            if (disposed) return;
            queue.Add(e);
            if (queue.Count > maxEvents) queue.RemoveRange(0, queue.Count - maxEvents);
            schedule = !scheduled;
            scheduled = true;
        }
        if (schedule) Schedule(BatchDelay);
    }

    private void Schedule(TimeSpan delay) => _ = Task.Delay(delay).ContinueWith(_ => WriteQueued(), TaskScheduler.Default);

    public void Flush() => WriteQueued();

    private void WriteQueued()
    {
        lock (writeGate)
        {
            List<AnalyticsEvent> batch;
            lock (queueGate)
            {
                scheduled = false;
                if (queue.Count == 0) return;
                batch = queue;
                queue = spare;
                spare = batch;
                inFlight = batch.Count;
            }
            bool written = TryWrite(batch);
            lock (queueGate)
            {
                inFlight = 0;
                if (!written)
                {
                    // Back in front of what came meanwhile, the bound still holding.
                    batch.AddRange(queue);
                    if (batch.Count > maxEvents) batch.RemoveRange(0, batch.Count - maxEvents);
                    queue.Clear();
                    (queue, spare) = (batch, queue);
                    if (!disposed && !scheduled)
                    {
                        scheduled = true;
                        Schedule(RetryDelay);
                    }
                }
                else
                {
                    batch.Clear();
                }
            }
        }
    }

    // Under writeGate.
    private bool TryWrite(List<AnalyticsEvent> batch)
    {
        if (closed) return false;
        try
        {
            database ??= AnalyticsDatabase.OpenForWriting(Path);
            database.Append(batch, maxEvents);
            if (problem != null) Log.Info($"Analytics events are being written to {Path} again.");
            problem = null;
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            if (problem == null) Log.Warn($"Analytics events could not be written to {Path} ({e.Message}); they wait in memory and the game goes on.");
            problem = e.Message;
            if (e is SqliteException se && (se.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
            {
                // Damaged while open: reopen next time, which sets the file aside.
                database?.Dispose();
                database = null;
            }
            return false;
        }
    }

    public void Dispose()
    {
        lock (queueGate)
        {
            if (disposed) return;
            disposed = true;
        }
        WriteQueued();
        lock (writeGate)
        {
            closed = true;
            database?.Dispose();
            database = null;
        }
    }
}
