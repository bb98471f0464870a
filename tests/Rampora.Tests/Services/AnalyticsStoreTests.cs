/*
 * Drives an AnalyticsLog against a real SQLite file in a temporary folder and checks what the
 * export gives back. A test attaches the log to a headless engine, queues events with LogEvent,
 * has them written by Flush or by closing the engine, and reads them through EventsFolder. Consent
 * is a value in Prefs, so events are kept only once Agree has run. The damage and lock tests open
 * the same file through their own unpooled connections to put it in a bad state.
 */
using Microsoft.Data.Sqlite;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.Services.Analytics;
using Rampora.Game.State;

namespace Rampora.Tests.Services;

/// <summary>The events file: consent, its bound, and a damaged or locked file that must not stop the game.</summary>
public sealed class AnalyticsStoreTests : IDisposable
{
    private readonly EventsFolder folder = new();
    private readonly Rampora.Engine.GameEngine engine = TestEngine.Create();
    private readonly MemoryLogSink log = new();

    public AnalyticsStoreTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        // Closing the engine writes events that are still queued, so the folder must still exist
        // here. One test has already disposed the engine by now, so a second Dispose has to do no
        // harm.
        engine.Dispose();
        // Pooled connections keep the database file open after they are closed, and Windows
        // refuses to delete an open file. The pools are therefore emptied before the folder goes.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    /// <summary>
    /// Sets the stored flag directly; a log that is already attached must notice it at its next
    /// event.
    /// </summary>
    private static void Agree() => Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);

    [Fact]
    public void Nothing_is_kept_before_consent_or_after_its_withdrawal()
    {
        var analytics = folder.Attach(engine);
        analytics.LogEvent("before_consent");
        Agree();
        analytics.LogEvent("agreed");
        AnalyticsConsent.Withdraw();
        analytics.LogEvent("after_withdrawal");
        AnalyticsConsent.Record();
        analytics.LogEvent("agreed_again");
        // The only explicit flush comes while consent stands, so the flush cannot be what keeps
        // the other two names out.
        analytics.Flush();

        Assert.Equal(new[] { "agreed", "agreed_again" }, EventsFolder.Names(folder.Export()));
    }

    [Fact]
    public void The_file_keeps_only_the_newest_events_in_order()
    {
        Agree();
        var analytics = folder.Attach(engine, maxEvents: 5);
        for (int i = 1; i <= 4; i++) analytics.LogEvent("e" + i);
        analytics.Flush();
        // The first flush leaves 4 rows, under the bound of 5. These 8 make 12 in all, so the
        // oldest 7 must go and e8 to e12 stay, oldest first.
        for (int i = 5; i <= 12; i++) analytics.LogEvent("e" + i);
        analytics.Flush();

        Assert.Equal(new[] { "e8", "e9", "e10", "e11", "e12" }, EventsFolder.Names(folder.Export()));
    }

    [Fact]
    public void Events_carry_the_time_of_the_game_clock_in_utc_and_the_mode_and_level_given()
    {
        Agree();
        var analytics = folder.Attach(engine);
        ((Rampora.Engine.Timing.ManualClock)engine.Clock).SetCalendar(new DateTime(2027, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        // The clock is set after attaching, so a time taken when the log was attached would fail
        // the comparison.
        analytics.LogEvent("mode_gt_stunt_start_level_12", "mode_gt_stunt", 12);
        analytics.Flush();

        var line = Assert.Single(folder.Export());
        Assert.Equal(new EventsFolder.Line("2027-03-04T05:06:07.000Z", "mode_gt_stunt_start_level_12", "mode_gt_stunt", 12), line);
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("someone else's table")]
    public void A_damaged_file_is_set_aside_and_a_fresh_one_takes_the_events(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                // The cast keeps the low byte, giving 11, 48, 85 and so on: the same bytes in each
                // run, without the header text a SQLite file starts with.
                File.WriteAllBytes(folder.Database, Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "truncated":
                WriteEvents(folder.Database, 500);
                // The first half keeps a valid header, but the pages it counts on are gone.
                // WriteEvents uses no pooling, so the file is free to be opened here.
                using (var f = new FileStream(folder.Database, FileMode.Open)) f.SetLength(f.Length / 2);
                break;
            default:
                // This is a sound database that opens normally; only its events table lacks the
                // columns the log writes.
                using (var c = new SqliteConnection($"Data Source={folder.Database};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE events (what TEXT)";
                    cmd.ExecuteNonQuery();
                }
                break;
        }
        Agree();
        var analytics = folder.Attach(engine);
        analytics.LogEvent("after_damage");
        analytics.Flush();

        Assert.Null(analytics.Problem);
        Assert.True(File.Exists(folder.Database + ".damaged"));
        Assert.Equal(new[] { "after_damage" }, EventsFolder.Names(folder.Export()));
        Assert.True(log.Contains("moved it to"), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_file_locked_by_another_program_keeps_the_events_waiting_and_the_game_running()
    {
        Agree();
        var analytics = folder.Attach(engine);
        analytics.LogEvent("first");
        analytics.Flush();

        using (var other = new SqliteConnection($"Data Source={folder.Database};Pooling=False"))
        {
            other.Open();
            using (var begin = other.CreateCommand())
            {
                // The exclusive lock is taken at once and held by the open transaction. Nothing
                // commits it: disposing the unpooled connection really closes it, which rolls back
                // and frees the file.
                begin.CommandText = "BEGIN EXCLUSIVE";
                begin.ExecuteNonQuery();
            }
            analytics.LogEvent("while_locked");
            analytics.Flush();
            Assert.NotNull(analytics.Problem);
            // "first" is already in the file, so only the event that could not be written counts.
            Assert.Equal(1, analytics.Queued);
            engine.AdvanceFrames(5); // the frame loop goes on
        }

        analytics.Flush();
        Assert.Null(analytics.Problem);
        Assert.Equal(new[] { "first", "while_locked" }, EventsFolder.Names(folder.Export()));
    }

    [Fact]
    public void Closing_the_game_writes_what_is_still_queued()
    {
        Agree();
        folder.Attach(engine).LogEvent("last_words");
        // No Flush is called, so the event can reach the file only through the engine's closing.
        engine.Dispose();

        Assert.Equal(new[] { "last_words" }, EventsFolder.Names(folder.Export()));
    }

    private static void WriteEvents(string path, int count)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "CREATE TABLE events (id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, name TEXT NOT NULL, mode TEXT, level INTEGER)";
        cmd.ExecuteNonQuery();
        // Each name is 200 random bytes as 400 hex digits, so 500 rows hold about 200,000
        // characters and spread over many pages, enough for a cut in the middle to lose data.
        cmd.CommandText = "INSERT INTO events (time, name) VALUES ('2027-01-01T00:00:00.000Z', hex(randomblob(200)))";
        for (int i = 0; i < count; i++) cmd.ExecuteNonQuery();
    }
}
