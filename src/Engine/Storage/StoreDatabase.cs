using System.Text;
using Microsoft.Data.Sqlite;
using Rampora.Engine.Diagnostics;
using SQLitePCL;

namespace Rampora.Engine.Storage;

/// <summary>An open, checked, up-to-date database with its writer and every row loaded.</summary>
internal sealed class StoreDatabase : IDisposable
{
    private StoreDatabase(SqliteConnection connection, StoreWriter writer, Dictionary<string, PrefValue> values)
    {
        Connection = connection;
        Writer = writer;
        Values = values;
    }

    public SqliteConnection Connection { get; }
    public StoreWriter Writer { get; }
    public Dictionary<string, PrefValue> Values { get; }

    /// <summary>How opening a file went: a database, or why there is none.</summary>
    public readonly record struct OpenResult(StoreDatabase? Database, string? Damage, int NewerVersion);

    public static StoreDatabase OpenMemory()
    {
        var connection = Connect(":memory:");
        try
        {
            StoreSchema.Migrate(connection, 0);
            return new StoreDatabase(connection, new StoreWriter(connection.Handle!, onDisk: false), NewMap());
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the file, checks it and brings it up to date. A damaged or foreign file comes back as
    /// <see cref="OpenResult.Damage"/>, a file from a newer game as <see cref="OpenResult.NewerVersion"/>, in both
    /// cases closed and unchanged. Anything else that goes wrong (permissions, I/O) throws.
    /// </summary>
    public static OpenResult OpenFile(string path)
    {
        SqliteConnection? connection = null;
        StoreWriter? writer = null;
        try
        {
            // Opening never fails on a damaged file; the first statement does, so the check comes first.
            connection = Connect(path);
            // Until the file is known to be ours, closing must not checkpoint: that would rewrite a damaged or
            // newer file from its log and delete the log, which may hold what is left of the player's progress.
            CheckpointOnClose(connection, false);
            string? damage = QuickCheck(connection);
            if (damage != null) return Close(new OpenResult(null, damage, 0));

            var state = StoreSchema.Inspect(connection, out int version, out string detail);
            if (state == StoreSchema.State.Foreign) return Close(new OpenResult(null, detail, 0));
            if (state == StoreSchema.State.Newer) return Close(new OpenResult(null, null, version));

            // Nothing is written before the layout is known to be ours, so a file set aside is as we found it.
            StoreSchema.Migrate(connection, version);
            damage = StoreSchema.CheckShape(connection);
            if (damage != null) return Close(new OpenResult(null, damage, 0));
            UseWriteAheadLog(connection);

            try
            {
                writer = new StoreWriter(connection.Handle!, onDisk: true);
            }
            catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == raw.SQLITE_ERROR)
            {
                return Close(new OpenResult(null, "its prefs table does not fit: " + e.Message, 0));
            }
            var values = Load(connection.Handle!, path);
            CheckpointOnClose(connection, true);
            return new OpenResult(new StoreDatabase(connection, writer, values), null, 0);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return Close(new OpenResult(null, e.Message, 0));
        }
        catch
        {
            Close(default);
            throw;
        }

        OpenResult Close(OpenResult result)
        {
            writer?.Dispose();
            connection?.Dispose();
            return result;
        }
    }

    // "File is not a database" (random bytes) or "malformed" (truncated, damaged pages). Other failures (I/O,
    // permissions, a full disk) say nothing about the file, which must then be left alone.
    private static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT;

    private static SqliteConnection Connect(string dataSource)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // a pooled connection would keep the file open after Dispose
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        // Only another process reading the file can make us wait; a frame should not stall long for it.
        raw.sqlite3_busy_timeout(connection.Handle!, StoreWriter.BusyWaitMilliseconds);
        return connection;
    }

    private static void CheckpointOnClose(SqliteConnection connection, bool enabled) =>
        raw.sqlite3_db_config(connection.Handle!, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);

    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        string? first = reader.Read() ? reader.GetString(0) : null;
        bool more = reader.Read();
        if (first == "ok" && !more) return null;
        return "integrity check: " + (first ?? "no answer");
    }

    private static void UseWriteAheadLog(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        // WAL + NORMAL: a killed process loses at most the frame being written, and commits do not wait for the disk.
        command.CommandText = "PRAGMA journal_mode = WAL";
        string? mode = command.ExecuteScalar() as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            Log.Warn($"The preference store could not use a write-ahead log (journal mode is {mode}); saving still works, more slowly.");
        command.CommandText = "PRAGMA synchronous = NORMAL";
        command.ExecuteNonQuery();
    }

    private static Dictionary<string, PrefValue> NewMap() => new(StringComparer.Ordinal);

    private static Dictionary<string, PrefValue> Load(sqlite3 db, string path)
    {
        var values = NewMap();
        int rc = raw.sqlite3_prepare_v2(db, "SELECT key, kind, ivalue, fvalue, svalue FROM prefs", out sqlite3_stmt statement);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
        int unreadable = 0;
        string? firstUnreadable = null;
        using (statement)
        {
            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                string key = ReadText(statement, 0);
                if (TryReadValue(statement, out PrefValue value))
                {
                    values[key] = value;
                }
                else
                {
                    unreadable++;
                    firstUnreadable ??= key;
                }
            }
            if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, db);
        }
        if (unreadable > 0)
            Log.Warn($"The preference store {path} has {unreadable} unreadable value(s) (first: '{firstUnreadable}'); they read as defaults until written again.");
        return values;
    }

    private static bool TryReadValue(sqlite3_stmt statement, out PrefValue value)
    {
        value = default;
        switch (raw.sqlite3_column_int64(statement, 1))
        {
            case (long)PrefKind.Int when raw.sqlite3_column_type(statement, 2) == raw.SQLITE_INTEGER:
                long i = raw.sqlite3_column_int64(statement, 2);
                if (i < int.MinValue || i > int.MaxValue) return false;
                value = PrefValue.OfInt((int)i);
                return true;
            case (long)PrefKind.Float:
                int type = raw.sqlite3_column_type(statement, 3);
                // SQLite stores NaN as NULL, so a float row without a number was a NaN.
                if (type == raw.SQLITE_NULL) value = PrefValue.OfFloat(float.NaN);
                else if (type is raw.SQLITE_FLOAT or raw.SQLITE_INTEGER) value = PrefValue.OfFloat((float)raw.sqlite3_column_double(statement, 3));
                else return false;
                return true;
            case (long)PrefKind.String when raw.sqlite3_column_type(statement, 4) == raw.SQLITE_TEXT:
                value = PrefValue.OfString(ReadText(statement, 4));
                return true;
            default:
                return false;
        }
    }

    // Through the bytes and their length rather than a zero-terminated string, so text containing U+0000 survives.
    private static string ReadText(sqlite3_stmt statement, int column) => Encoding.UTF8.GetString(raw.sqlite3_column_blob(statement, column));

    /// <summary>Finalizes the statements, then closes the file.</summary>
    public void Dispose()
    {
        Writer.Dispose();
        Connection.Dispose();
    }
}
