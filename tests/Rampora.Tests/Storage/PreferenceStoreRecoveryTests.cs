/*
 * Checks how PreferenceStore.Open treats a save folder it cannot simply load: a damaged prefs.db,
 * an empty one, one marked with a newer schema version, and one held by a store that is still
 * open. Each test works in its own StoreTestFolder and then compares file bytes or reopens the
 * store to see what reached the disk. Damage prepares the broken files, with WriteFullStore and
 * RandomBytes supplying their content. The nested using blocks set the order of steps: a store or
 * raw connection is closed before its file is altered or read back.
 */
using System.Diagnostics;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;

namespace Rampora.Tests.Storage;

public class PreferenceStoreRecoveryTests
{
    public static TheoryData<string> DamageCases => new()
    {
        "random bytes", "random bytes with a log beside it", "truncated", "damaged page inside", "tables of another program",
        "prefs table of another shape",
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void A_damaged_file_is_set_aside_with_a_notice_and_a_fresh_store_starts(string damage)
    {
        using var folder = new StoreTestFolder();
        Damage(folder, damage);
        // Read after the damage and before Open, so these are the exact bytes the set-aside copy
        // has to match.
        byte[] original = File.ReadAllBytes(folder.DatabasePath);
        byte[]? originalLog = File.Exists(folder.DatabasePath + "-wal") ? File.ReadAllBytes(folder.DatabasePath + "-wal") : null;
        var log = new MemoryLogSink();
        // The sink is registered on the static Log, so the finally block removes it even when an
        // assertion fails; otherwise it would keep collecting lines from later tests.
        Log.AddSink(log);
        try
        {
            using (var store = PreferenceStore.Open(folder.Path))
            {
                Assert.Equal("Your saved progress was damaged and has been set aside; a fresh save was started.", store.OpenNotice);
                Assert.Empty(store.Snapshot());
                // Written without CommitFrame, so it is saved on disposal. The reopen below must
                // find 7 and no notice, which shows that the replacement file loads normally.
                store.SetInt("fresh", 7);
            }

            // DamagedCopies leaves out -wal and -shm files, so Single counts database copies only,
            // even when a log was set aside too.
            string aside = Assert.Single(folder.DamagedCopies());
            Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}$", aside);
            Assert.Equal(original, File.ReadAllBytes(aside));
            // SQLite finds a log by the database name plus -wal, so the log has to follow the copy
            // under its new name.
            if (originalLog != null) Assert.Equal(originalLog, File.ReadAllBytes(aside + "-wal"));
            Assert.True(log.Contains("WARN"), string.Join("\n", log.Lines));

            using var reopened = PreferenceStore.Open(folder.Path);
            Assert.Null(reopened.OpenNotice);
            Assert.Equal(7, reopened.GetInt("fresh"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_zero_length_file_is_an_empty_store_without_a_notice()
    {
        using var folder = new StoreTestFolder();
        // SQLite reads a file of zero bytes as a valid empty database, so this must not count as
        // damage.
        File.WriteAllBytes(folder.DatabasePath, Array.Empty<byte>());
        using (var store = PreferenceStore.Open(folder.Path))
        {
            Assert.Null(store.OpenNotice);
            store.SetString("name", "Ada");
        }
        Assert.Empty(folder.DamagedCopies());
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal("Ada", reopened.GetString("name"));
    }

    [Fact]
    public void A_file_from_a_newer_game_is_left_untouched()
    {
        using var folder = new StoreTestFolder();
        using (var store = PreferenceStore.Open(folder.Path)) store.SetInt("coins", 500);
        // Scalar also runs statements that return no row. The connection is unpooled and closes on
        // this line, before the bytes are read below.
        using (var connection = folder.OpenRaw()) StoreTestFolder.Scalar(connection, "UPDATE schema_version SET version = 99");
        byte[] original = File.ReadAllBytes(folder.DatabasePath);

        using (var store = PreferenceStore.Open(folder.Path))
        {
            Assert.Contains("newer version", store.OpenNotice);
            // A null FilePath marks a store with no file behind it: the writes below are accepted
            // but must not reach prefs.db.
            Assert.Null(store.FilePath);
            store.SetInt("coins", 0);
            store.CommitFrame();
            store.Flush();
        }

        // Compared after disposal, so a write made on closing would be caught as well as one made
        // by CommitFrame or Flush.
        Assert.Equal(original, File.ReadAllBytes(folder.DatabasePath));
        Assert.Empty(folder.DamagedCopies());
    }

    [Fact]
    public void A_second_open_of_a_held_folder_fails_fast_and_touches_nothing()
    {
        using var folder = new StoreTestFolder();
        using (var first = PreferenceStore.Open(folder.Path))
        {
            first.SetInt("coins", 10);
            first.CommitFrame();

            var clock = Stopwatch.StartNew();
            var e = Assert.Throws<StoreInUseException>(() => PreferenceStore.Open(folder.Path));
            // The bound separates an immediate refusal from one that first waits a long time for a
            // lock.
            Assert.True(clock.ElapsedMilliseconds < 1000, $"took {clock.ElapsedMilliseconds} ms");
            Assert.Equal("Rampora is already running with this save folder: " + folder.Path, e.Message);

            // The first store must still be able to save after the refused open; the final read
            // expects 11, not 10.
            first.SetInt("coins", 11);
            first.CommitFrame();
        }
        Assert.Empty(folder.DamagedCopies());
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(11, reopened.GetInt("coins"));
    }

    private static void Damage(StoreTestFolder folder, string damage)
    {
        // The fixed seed gives the same bytes on every run of the same runtime, so a failure can
        // be repeated.
        var random = new Random(20261222);
        switch (damage)
        {
            case "random bytes":
                File.WriteAllBytes(folder.DatabasePath, RandomBytes(random, 64 * 1024));
                break;
            case "random bytes with a log beside it":
                File.WriteAllBytes(folder.DatabasePath, RandomBytes(random, 8 * 1024));
                File.WriteAllBytes(folder.DatabasePath + "-wal", RandomBytes(random, 8 * 1024));
                break;
            case "truncated":
                WriteFullStore(folder);
                // Integer arithmetic keeps the first 60 percent: 100,000 bytes become 60,000. The
                // header survives while later pages are gone.
                using (var file = File.OpenWrite(folder.DatabasePath)) file.SetLength(file.Length * 6 / 10);
                break;
            case "damaged page inside":
                WriteFullStore(folder);
                byte[] bytes = File.ReadAllBytes(folder.DatabasePath);
                // The SQLite header stores the page size big-endian at offsets 16 and 17; 0x10 and
                // 0x00 give 4096.
                int pageSize = (bytes[16] << 8) | bytes[17];
                // Picks the middle page, counted from zero: 40 pages of 4096 bytes give page 20 at
                // offset 81,920. Page 0 keeps its header, so the file still looks like a database
                // from the start.
                int page = bytes.Length / pageSize / 2;
                random.NextBytes(bytes.AsSpan(page * pageSize, pageSize));
                File.WriteAllBytes(folder.DatabasePath, bytes);
                break;
            case "tables of another program":
                using (var connection = folder.OpenRaw()) StoreTestFolder.Scalar(connection, "CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case "prefs table of another shape":
                using (var connection = folder.OpenRaw())
                {
                    // Unlike the previous case, a schema_version row is present here, so finding
                    // that table is not enough to accept the file; the prefs columns differ.
                    StoreTestFolder.Scalar(connection,
                        "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (1); CREATE TABLE prefs (name TEXT, data BLOB)");
                }
                break;
            default:
                throw new ArgumentException(damage);
        }
    }

    private static void WriteFullStore(StoreTestFolder folder)
    {
        using var store = PreferenceStore.Open(folder.Path);
        // About 130 KB of key and value text spreads the data over many pages, so the cut and the
        // overwritten page hit real content.
        for (int i = 0; i < 3000; i++) store.SetString("level " + i, "best time and medal for level " + i);
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
