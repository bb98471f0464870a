/*
 * Checks when writes to the preference store reach the SQLite file and what they cost. Sets and
 * deletes are held in memory until CommitFrame, which writes the net changes in one transaction;
 * Flush also moves the data into the main database file. The tests look at the file through a
 * second connection, which sees only committed data, and count commits and changed rows on the
 * store's own handle.
 */
using Rampora.Engine.Storage;
using SQLitePCL;

namespace Rampora.Tests.Storage;

public class PreferenceStoreFrameTests
{
    [Fact]
    public void A_frame_reaches_the_file_whole_in_one_transaction_at_CommitFrame()
    {
        using var folder = new StoreTestFolder();
        using var store = PreferenceStore.Open(folder.Path);
        int commits = 0;
        // SQLite calls the hook on each commit of this connection. Returning 0 lets the commit go
        // ahead; any other value would turn it into a rollback.
        raw.sqlite3_commit_hook(store.Handle, _ => { commits++; return 0; }, null);
        try
        {
            store.SetInt("a", 1);
            store.SetInt("c", 3);
            store.CommitFrame();
            Assert.Equal("a=1 c=3", FileContents(folder));

            // A hundred writes to one key must end as a single row change holding the last value,
            // 99. Deleting a key that does not exist must add no change.
            for (int i = 0; i < 100; i++) store.SetInt("a", i);
            store.SetString("b", "x");
            store.DeleteKey("c");
            store.DeleteKey("never there");
            commits = 0;
            // SQLite's count runs from the opening of the connection, so only the difference
            // belongs to this frame.
            int changesBefore = raw.sqlite3_total_changes(store.Handle);
            // A process killed now would leave exactly this in the file.
            Assert.Equal("a=1 c=3", FileContents(folder));

            store.CommitFrame();
            Assert.Equal("a=99 b=x", FileContents(folder));
            Assert.Equal(1, commits);
            Assert.Equal(3, raw.sqlite3_total_changes(store.Handle) - changesBefore); // a once, b, delete c

            // A frame with no changes must not commit at all, so the count stays at 1.
            store.CommitFrame();
            Assert.Equal(1, commits);
        }
        finally
        {
            // The hook is removed while the handle is still open, since the store is disposed only
            // after this block.
            raw.sqlite3_commit_hook(store.Handle, null, null);
        }
    }

    [Fact]
    public void Flush_puts_the_data_into_the_database_file_itself()
    {
        using var folder = new StoreTestFolder();
        using var store = PreferenceStore.Open(folder.Path);
        store.SetInt("earlier frame", 1);
        store.CommitFrame();
        store.SetString("flushed", "yes");
        store.Flush();

        // Copy the main file alone: what it holds no longer depends on the log beside it.
        string copy = Path.Combine(folder.Path, "copy.db");
        File.Copy(folder.DatabasePath, copy);
        using var connection = folder.OpenRaw(copy);
        Assert.Equal("yes", StoreTestFolder.Scalar(connection, "SELECT svalue FROM prefs WHERE key = 'flushed'"));
        Assert.Equal("1", StoreTestFolder.Scalar(connection, "SELECT ivalue FROM prefs WHERE key = 'earlier frame'"));
    }

    [Fact]
    public void Frames_that_rewrite_existing_numbers_allocate_nothing()
    {
        using var folder = new StoreTestFolder();
        using var store = PreferenceStore.Open(folder.Path);
        string[] keys = { "speed", "coins", "distance", "best lap" };
        // These frames create the keys and take the first-use costs, so that the measured frames
        // below only rewrite existing numbers.
        for (int frame = 0; frame < 200; frame++) WriteFrame(store, keys, frame);

        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 2000; frame++) WriteFrame(store, keys, frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1999, store.GetInt("coins"));
    }

    private static void WriteFrame(PreferenceStore store, string[] keys, int frame)
    {
        store.SetFloat(keys[0], frame * 0.5f);
        store.SetInt(keys[1], frame);
        // Reads back its own earlier value, so the measurement covers GetFloat as well.
        store.SetFloat(keys[2], frame + store.GetFloat(keys[2]));
        store.SetInt(keys[3], frame);
        // Writes one key twice within a frame, which must not allocate either.
        store.SetInt(keys[3], frame + 1);
        store.CommitFrame();
    }

    private static string FileContents(StoreTestFolder folder)
    {
        using var connection = folder.OpenRaw();
        using var command = connection.CreateCommand();
        // Each row keeps its value in one of three typed columns, and coalesce picks the one that
        // is not null. Sorting by key keeps the text the same whatever order the rows were written
        // in.
        command.CommandText = "SELECT key, coalesce(ivalue, fvalue, svalue) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var parts = new List<string>();
        while (reader.Read()) parts.Add(reader.GetString(0) + "=" + reader.GetValue(1));
        return string.Join(" ", parts);
    }
}
