/*
 * Checks how the store behaves while its SQLite file refuses writes and after it accepts them
 * again. Break brings about one of three failures and Repair undoes the same one, so their
 * switches must agree on the names. In between, the test keeps changing values and committing
 * frames while it watches the failure notice and the time a commit takes. What was saved is read
 * through separate raw connections, which see the file and not the values the store holds in
 * memory.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Rampora.Engine.Storage;
using SQLitePCL;

namespace Rampora.Tests.Storage;

public class PreferenceStoreFailingSaveTests
{
    // Each way a real file stops taking writes, and how it starts taking them again.
    public static TheoryData<string> Failures => new() { "full", "refuses writes", "locked by another program" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void While_saves_fail_the_player_is_told_frames_stay_quick_and_the_latest_state_is_written_once_they_work(string failure)
    {
        using var folder = new StoreTestFolder();
        using var store = PreferenceStore.Open(folder.Path);
        store.SetInt("coins", 1);
        store.CommitFrame();
        Assert.Null(store.SaveFailureNotice);

        // Only the lock case uses this connection, but it has to stay open until Repair, since
        // closing it would end its transaction and release the lock early.
        using var blocker = folder.OpenRaw();
        Break(store, blocker, failure);

        // A backlog far bigger than the room left, rewritten frame after frame.
        string big = new('x', 4096);
        long slowest = 0;
        var clock = new Stopwatch();
        // Frames 0 to 499 each add a string of 4096 characters, about 2 MB in all. The last 100
        // frames change nothing but coins.
        for (int frame = 0; frame < 600; frame++)
        {
            store.SetInt("coins", frame);
            if (frame < 500) store.SetString("ghost " + frame, big);
            // Written in frame 3 and deleted in frame 10, both during the failure, so the deletion
            // has to survive the backlog too. That leaves 500 - 1 = 499 ghosts at the end.
            if (frame == 10) store.DeleteKey("ghost 3");
            clock.Restart();
            store.CommitFrame();
            // The first commit after the break is left out of the time limit, and the notice is
            // required only from frame 100 on, which gives the store time to report the failure.
            if (frame > 0) slowest = Math.Max(slowest, clock.ElapsedMilliseconds);
            if (frame >= 100) Assert.NotNull(store.SaveFailureNotice);
        }
        Assert.Contains("not being saved", store.SaveFailureNotice);
        Assert.InRange(slowest, 0, 100);
        // The file must still hold the 1 committed before the break, although coins has reached
        // 599 in memory.
        using (var during = folder.OpenRaw())
            Assert.Equal("1", StoreTestFolder.Scalar(during, "SELECT ivalue FROM prefs WHERE key = 'coins'"));

        Repair(store, blocker, failure);
        int waited = 0;
        // The bound of 1800 commits ends the loop for a store that never recovers, and the notice
        // check below then fails. A store that does recover is allowed 600.
        while (store.SaveFailureNotice != null && waited < 60 * 30)
        {
            store.CommitFrame();
            waited++;
        }
        Assert.Null(store.SaveFailureNotice);
        Assert.InRange(waited, 0, 60 * 10);

        using var check = folder.OpenRaw();
        Assert.Equal("599", StoreTestFolder.Scalar(check, "SELECT ivalue FROM prefs WHERE key = 'coins'"));
        Assert.Equal("499", StoreTestFolder.Scalar(check, "SELECT count(*) FROM prefs WHERE key LIKE 'ghost %'"));
        Assert.Equal("0", StoreTestFolder.Scalar(check, "SELECT count(*) FROM prefs WHERE key = 'ghost 3'"));
    }

    /// <summary>
    /// The page limit and query_only apply to a single connection, so they are set through the
    /// store's own handle. The lock has to come from another connection, the blocker.
    /// </summary>
    private static void Break(PreferenceStore store, SqliteConnection blocker, string failure)
    {
        switch (failure)
        {
            case "full":
                // SQLite's own page limit stands in for a disk with a few pages left.
                Exec(store, "PRAGMA max_page_count = " + (PageCount(store) + 2));
                break;
            case "refuses writes":
                Exec(store, "PRAGMA query_only = ON");
                break;
            default:
                // BEGIN IMMEDIATE takes the write lock at once, without writing anything. The
                // transaction belongs to the connection, so the lock outlives the disposed
                // command.
                using (var command = blocker.CreateCommand())
                {
                    command.CommandText = "BEGIN IMMEDIATE";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }

    private static void Repair(PreferenceStore store, SqliteConnection blocker, string failure)
    {
        switch (failure)
        {
            case "full": Exec(store, "PRAGMA max_page_count = 1000000"); break;
            case "refuses writes": Exec(store, "PRAGMA query_only = OFF"); break;
            default:
                using (var command = blocker.CreateCommand())
                {
                    command.CommandText = "ROLLBACK";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }

    /// <summary>
    /// Asks on the store's handle, since the limit is set there as well. With 5 pages in the file,
    /// Break would set the limit to 7.
    /// </summary>
    private static long PageCount(PreferenceStore store)
    {
        raw.sqlite3_prepare_v2(store.Handle, "PRAGMA page_count", out sqlite3_stmt statement);
        using (statement)
        {
            raw.sqlite3_step(statement);
            return raw.sqlite3_column_int64(statement, 0);
        }
    }

    /// <summary>
    /// The result is asserted so that a rejected statement stops the test here, instead of letting
    /// it go on with a store that was never broken or repaired.
    /// </summary>
    private static void Exec(PreferenceStore store, string sql) => Assert.Equal(raw.SQLITE_OK, raw.sqlite3_exec(store.Handle, sql));
}
