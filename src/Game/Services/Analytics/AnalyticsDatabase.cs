/*
 * Keeps analytics events in an SQLite file and trims the oldest as new ones arrive. OpenForWriting
 * is the way to get an instance: it has TryOpen check and prepare the file, and if that reports
 * damage, SetAside moves the file away and TryOpen runs once more on the empty path. The instance
 * owns that one connection, which Append uses for each batch until Dispose closes it.
 * OpenForReading instead hands out a plain read-only connection that its caller must dispose.
 * Errors that do not mean damage, such as a locked file, reach the caller and leave the file where
 * it is.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Services.Analytics;

/// <summary>
/// The events file, <c>events.db</c>, beside the saved game but never the same file: one table of events in
/// the order they happened, bounded in size (the oldest go first). Every statement takes its values as
/// parameters. A damaged file is set aside (one copy, <c>events.db.damaged</c>) and a fresh one started: the
/// events are ours, not the player's progress, so there is nothing worth more than a log line to recover.
/// </summary>
internal sealed class AnalyticsDatabase : IDisposable
{
    public const string FileName = "events.db";
    /// <summary>
    /// Stored in the file's user_version. A file with a higher number is set aside; a lower one is
    /// stamped with this number. Raising it alters no existing table by itself, since CREATE TABLE
    /// IF NOT EXISTS leaves one as it is.
    /// </summary>
    public const int SchemaVersion = 1;

    private readonly SqliteConnection connection;

    private AnalyticsDatabase(SqliteConnection connection) => this.connection = connection;

    /// <summary>Opens the file for writing, setting a damaged one aside. Throws <see cref="SqliteException"/> or I/O errors when it cannot.</summary>
    public static AnalyticsDatabase OpenForWriting(string path)
    {
        var database = TryOpen(path, out string? damage);
        if (database != null) return database;
        // TryOpen sets the damage text whenever it returns null, and has closed its connection by
        // then, so the file can be moved.
        SetAside(path, damage!);
        return TryOpen(path, out damage) ?? throw new IOException("a fresh events file could not be started: " + damage);
    }

    /// <summary>Opens an existing file only to read it; null when there is none.</summary>
    public static SqliteConnection? OpenForReading(string path)
    {
        if (!File.Exists(path)) return null;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static AnalyticsDatabase? TryOpen(string path, out string? damage)
    {
        damage = null;
        // Without pooling, Dispose really closes the file; a pooled connection could hold it open
        // while SetAside tries to move it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            // Waits up to 2000 ms for a lock held by another connection before a statement fails
            // as busy.
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle!, 2000);
            // A sound file answers with the single row "ok"; otherwise the first row, the only one
            // Scalar reads, describes a problem.
            string check = Scalar(connection, "PRAGMA quick_check") as string ?? "no answer";
            if (check != "ok")
            {
                damage = "integrity check: " + check;
                connection.Dispose();
                return null;
            }
            // A new file reports 0 and passes. The check comes before the first write, so a newer
            // game's file is moved aside with its tables unchanged.
            long version = (long)(Scalar(connection, "PRAGMA user_version") ?? 0L);
            if (version > SchemaVersion)
            {
                damage = $"it comes from a newer game (version {version})";
                connection.Dispose();
                return null;
            }
            // With a write-ahead log, readers can go on while a batch is written. Together with
            // NORMAL below, a power cut may lose the latest commits but does not corrupt the file.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, """
                CREATE TABLE IF NOT EXISTS events (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    time TEXT NOT NULL,
                    name TEXT NOT NULL,
                    mode TEXT,
                    level INTEGER)
                """);
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
            // CREATE TABLE IF NOT EXISTS accepts an existing "events" table of any shape, so the
            // columns are checked here: one with just id and name would lack time, mode and level
            // and be refused.
            if (!HasEventColumns(connection))
            {
                damage = "its events table is not ours";
                connection.Dispose();
                return null;
            }
            return new AnalyticsDatabase(connection);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT)
        {
            // The low byte of an SQLite result code is its primary code, so the filter also
            // matches extended forms of these two errors.
            damage = e.Message;
            connection.Dispose();
            return null;
        }
        catch
        {
            // Anything else, such as a full disk or denied access, says nothing about the
            // contents, so the file stays and the caller gets the error.
            connection.Dispose();
            throw;
        }
    }

    private static bool HasEventColumns(SqliteConnection connection)
    {
        // Each column found is struck off, so extra columns do no harm. Case is ignored, as SQLite
        // does for column names.
        var wanted = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "id", "time", "name", "mode", "level" };
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('events')";
        using var reader = command.ExecuteReader();
        while (reader.Read()) wanted.Remove(reader.GetString(0));
        return wanted.Count == 0;
    }

    private static void SetAside(string path, string reason)
    {
        string target = path + ".damaged";
        // The previous set-aside copy goes first, because File.Move throws when its target exists.
        foreach (string suffix in new[] { "-wal", "-shm", "-journal", "" })
        {
            if (File.Exists(target + suffix)) File.Delete(target + suffix);
        }
        // SQLite finds the side files by the main file's name, so they move under matching names
        // and none is left for the fresh file to pick up.
        foreach (string suffix in new[] { "-wal", "-shm", "-journal", "" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        Log.Warn($"The analytics file {path} is unusable ({reason.ReplaceLineEndings(" ")}); moved it to {target} and started a fresh one.");
    }

    /// <summary>Writes the events in one transaction, then drops the oldest beyond <paramref name="maxEvents"/>.</summary>
    public void Append(IReadOnlyList<AnalyticsEvent> events, int maxEvents)
    {
        // Not deferred, so the write lock is taken here and not at the first insert. If anything
        // below throws, disposing the transaction rolls back the whole batch.
        using var transaction = connection.BeginTransaction(deferred: false);
        using (var insert = connection.CreateCommand())
        {
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO events (time, name, mode, level) VALUES ($time, $name, $mode, $level)";
            var time = insert.Parameters.Add("$time", SqliteType.Text);
            var name = insert.Parameters.Add("$name", SqliteType.Text);
            var mode = insert.Parameters.Add("$mode", SqliteType.Text);
            var level = insert.Parameters.Add("$level", SqliteType.Integer);
            insert.Prepare();
            foreach (var e in events)
            {
                time.Value = FormatTime(e.TimeUtc);
                name.Value = e.Name;
                // A parameter must hold DBNull to store NULL; a plain null value is rejected.
                mode.Value = (object?)e.Mode ?? DBNull.Value;
                level.Value = e.Level is int l ? l : DBNull.Value;
                insert.ExecuteNonQuery();
            }
        }
        using (var trim = connection.CreateCommand())
        {
            trim.Transaction = transaction;
            // Works on ids, not a row count: with a highest id of 1050 and a maximum of 1000, ids
            // up to 50 go. On an empty table MAX is NULL, so nothing matches.
            trim.CommandText = "DELETE FROM events WHERE id <= (SELECT MAX(id) FROM events) - $max";
            trim.Parameters.AddWithValue("$max", maxEvents);
            trim.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>
    /// Fixed width with the largest unit first, so sorting the text sorts by time. The Z is a
    /// literal and nothing is converted, so the value must already be UTC.
    /// </summary>
    public static string FormatTime(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose() => connection.Dispose();
}
