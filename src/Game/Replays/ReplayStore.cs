using Microsoft.Data.Sqlite;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Game.State;

namespace Rampora.Game.Replays;

/// <summary>
/// The best run of every numbered level, in <c>replays.db</c> beside the preference store (in memory when the
/// store has no file). One row per mode and level, replaced in one transaction when a faster run finishes, so a
/// killed process leaves the old best or the new one, never half of either. Bounded: a run is at most
/// <see cref="ReplayRun.MaxFrames"/> samples and every level keeps one. A damaged file is set aside as
/// <c>replays.db.damaged-...</c> and a fresh one starts; if even that fails, runs are simply not kept this time.
/// </summary>
public sealed class ReplayStore : IDisposable
{
    public const string FileName = "replays.db";

    private static readonly EngineLocal<ReplayStore> current = new();
    private SqliteConnection? connection;

    private ReplayStore(SqliteConnection? connection) => this.connection = connection;

    /// <summary>The running game's replays, opened on first use.</summary>
    public static ReplayStore Current
    {
        get
        {
            var engine = GameEngine.Require();
            var store = current.Get(engine);
            if (store == null) current.Set(engine, store = Open(engine.Store.FilePath is { } prefs ? Path.GetDirectoryName(prefs) : null));
            return store;
        }
    }

    public static ReplayStore Open(string? directory)
    {
        string source = directory == null ? ":memory:" : Path.Combine(directory, FileName);
        try { return new ReplayStore(Connect(source)); }
        catch (SqliteException first) when (directory != null)
        {
            try
            {
                string aside = $"{source}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
                foreach (string side in new[] { "-wal", "-shm", "-journal" })
                    if (File.Exists(source + side)) File.Move(source + side, aside + side);
                if (File.Exists(source)) File.Move(source, aside);
                Log.Warn($"The replays file {source} is damaged ({first.Message}); moved it to {aside} and started a fresh one.");
                return new ReplayStore(Connect(source));
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Replays are not kept this run: {source} cannot be opened ({e.Message}).");
                return new ReplayStore(null);
            }
        }
    }

    private static SqliteConnection Connect(string source)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var c = new SqliteConnection(builder.ToString());
        try
        {
            c.Open();
            Execute(c, "PRAGMA busy_timeout = 200");
            if (source != ":memory:")
            {
                Execute(c, "PRAGMA journal_mode = WAL");
                Execute(c, "PRAGMA synchronous = NORMAL");
                using var check = c.CreateCommand();
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() as string != "ok") throw new SqliteException("the file fails its check", 11);
            }
            Execute(c, "CREATE TABLE IF NOT EXISTS best_runs (mode INTEGER NOT NULL, level INTEGER NOT NULL, seconds REAL NOT NULL, " +
                "saved TEXT NOT NULL, run BLOB NOT NULL, PRIMARY KEY (mode, level))");
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The best run kept for a level, or null (none kept, or a stored one that cannot be read: it is dropped).</summary>
    public ReplayRun? Best(PlayerType mode, int level)
    {
        if (connection == null) return null;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT run FROM best_runs WHERE mode = $mode AND level = $level";
            command.Parameters.AddWithValue("$mode", (int)mode);
            command.Parameters.AddWithValue("$level", level);
            if (command.ExecuteScalar() is not byte[] data) return null;
            var run = ReplayRun.Decode(data, out string problem);
            if (run != null) return run;
            Log.Warn($"The best run of {mode} level {level + 1} cannot be read ({problem}); it is dropped.");
            Delete(mode, level);
            return null;
        }
        catch (SqliteException e)
        {
            Log.Warn($"Reading the best run of {mode} level {level + 1} failed: {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="run"/> when it beats the level's best (or there is none); true when it was kept.</summary>
    public bool Offer(PlayerType mode, int level, ReplayRun run)
    {
        if (connection == null || run.Frames.Count == 0 || !(run.Seconds > 0f)) return false;
        try
        {
            using var transaction = connection.BeginTransaction();
            using (var read = connection.CreateCommand())
            {
                read.Transaction = transaction;
                read.CommandText = "SELECT seconds FROM best_runs WHERE mode = $mode AND level = $level";
                read.Parameters.AddWithValue("$mode", (int)mode);
                read.Parameters.AddWithValue("$level", level);
                if (read.ExecuteScalar() is double best && best <= run.Seconds) return false;
            }
            using (var write = connection.CreateCommand())
            {
                write.Transaction = transaction;
                write.CommandText = "INSERT OR REPLACE INTO best_runs (mode, level, seconds, saved, run) VALUES ($mode, $level, $seconds, $saved, $run)";
                write.Parameters.AddWithValue("$mode", (int)mode);
                write.Parameters.AddWithValue("$level", level);
                write.Parameters.AddWithValue("$seconds", (double)run.Seconds);
                write.Parameters.AddWithValue("$saved", DateTime.UtcNow.ToString("O"));
                write.Parameters.AddWithValue("$run", run.Encode());
                write.ExecuteNonQuery();
            }
            transaction.Commit();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Warn($"The run of {mode} level {level + 1} was not kept: {e.Message}");
            return false;
        }
    }

    /// <summary>How many best runs are kept.</summary>
    public int Count()
    {
        if (connection == null) return 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM best_runs";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Delete(PlayerType mode, int level)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "DELETE FROM best_runs WHERE mode = $mode AND level = $level";
        command.Parameters.AddWithValue("$mode", (int)mode);
        command.Parameters.AddWithValue("$level", level);
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }
}
