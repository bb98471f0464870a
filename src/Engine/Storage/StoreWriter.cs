using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Rampora.Engine.Storage;

/// <summary>
/// Writes a frame's changes to the file. Statements are prepared once per connection and driven through
/// SQLitePCLRaw with spans and plain numbers, because the ADO.NET path allocates a command, parameters and
/// boxes on every write and this runs at the end of every frame. Keys and values only ever travel as bound
/// parameters.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private const int Done = raw.SQLITE_DONE;

    private readonly sqlite3 db;
    private readonly bool onDisk;
    private readonly List<sqlite3_stmt> all = new();
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly sqlite3_stmt upsertInt;
    private readonly sqlite3_stmt upsertFloat;
    private readonly sqlite3_stmt upsertString;
    private readonly sqlite3_stmt delete;
    private readonly sqlite3_stmt synchronousFull;
    private readonly sqlite3_stmt synchronousNormal;
    private readonly sqlite3_stmt checkpoint;

    /// <summary>Prepares every statement; throws <see cref="SqliteException"/> when the table does not fit them.</summary>
    public StoreWriter(sqlite3 db, bool onDisk)
    {
        this.db = db;
        this.onDisk = onDisk;
        try
        {
            begin = Prepare("BEGIN IMMEDIATE");
            commit = Prepare("COMMIT");
            rollback = Prepare("ROLLBACK");
            // The kind numbers are PrefKind's.
            upsertInt = Prepare("INSERT INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES (?1, 1, ?2, NULL, NULL) "
                + "ON CONFLICT (key) DO UPDATE SET kind = 1, ivalue = excluded.ivalue, fvalue = NULL, svalue = NULL");
            upsertFloat = Prepare("INSERT INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES (?1, 2, NULL, ?2, NULL) "
                + "ON CONFLICT (key) DO UPDATE SET kind = 2, ivalue = NULL, fvalue = excluded.fvalue, svalue = NULL");
            upsertString = Prepare("INSERT INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES (?1, 3, NULL, NULL, ?2) "
                + "ON CONFLICT (key) DO UPDATE SET kind = 3, ivalue = NULL, fvalue = NULL, svalue = excluded.svalue");
            delete = Prepare("DELETE FROM prefs WHERE key = ?1");
            synchronousFull = Prepare("PRAGMA synchronous = FULL");
            synchronousNormal = Prepare("PRAGMA synchronous = NORMAL");
            checkpoint = Prepare("PRAGMA wal_checkpoint(FULL)");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes every dirty key (its current value, or a delete when it is gone from the map) in one transaction.
    /// <paramref name="durable"/> makes the commit wait for the disk. Returns SQLITE_OK or the failing code;
    /// on failure nothing of it reached the file.
    /// </summary>
    public int Commit(HashSet<string> dirty, Dictionary<string, PrefValue> values, bool durable)
    {
        if (durable && onDisk) Run(synchronousFull);
        int rc = CommitTransaction(dirty, values);
        if (durable && onDisk) Run(synchronousNormal);
        return rc;
    }

    /// <summary>Copies the log into the database file and syncs it. Returns SQLITE_OK or the failing code.</summary>
    public int Checkpoint()
    {
        if (!onDisk) return raw.SQLITE_OK;
        int rc = raw.sqlite3_step(checkpoint);
        raw.sqlite3_reset(checkpoint);
        return rc is raw.SQLITE_ROW or Done ? raw.SQLITE_OK : Fail(rc);
    }

    /// <summary>
    /// How long a write waits for another program that holds the file (a reader, a checkpoint): a short while
    /// normally, not at all while saves are failing, when every retry would stall a frame.
    /// </summary>
    public void WaitForOtherPrograms(bool wait) => raw.sqlite3_busy_timeout(db, wait ? BusyWaitMilliseconds : 0);

    public const int BusyWaitMilliseconds = 250;

    /// <summary>SQLite's description of the last failed commit or checkpoint, for logging.</summary>
    public string LastError { get; private set; } = "";

    private int CommitTransaction(HashSet<string> dirty, Dictionary<string, PrefValue> values)
    {
        int rc = Run(begin);
        if (rc != Done) return Fail(rc);
        foreach (string key in dirty)
        {
            rc = Write(key, values);
            if (rc != Done) return Abandon(rc);
        }
        rc = Run(commit);
        return rc == Done ? raw.SQLITE_OK : Abandon(rc);
    }

    private int Write(string key, Dictionary<string, PrefValue> values)
    {
        sqlite3_stmt statement;
        if (!values.TryGetValue(key, out PrefValue value))
        {
            statement = delete;
        }
        else if (value.Kind == PrefKind.Int)
        {
            statement = upsertInt;
            raw.sqlite3_bind_int64(statement, 2, value.Int);
        }
        else if (value.Kind == PrefKind.Float)
        {
            statement = upsertFloat;
            raw.sqlite3_bind_double(statement, 2, value.Float); // SQLite keeps NaN as NULL; loading reads it back as NaN
        }
        else
        {
            statement = upsertString;
            raw.sqlite3_bind_text16(statement, 2, value.String.AsSpan());
        }
        raw.sqlite3_bind_text16(statement, 1, key.AsSpan());
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement); // drops SQLite's copy of a long string at once
        return rc;
    }

    private int Abandon(int rc)
    {
        Fail(rc);
        // Some errors end the transaction themselves; otherwise take it back so the next frame starts clean.
        if (raw.sqlite3_get_autocommit(db) == 0) Run(rollback);
        return rc;
    }

    // Only a failure allocates: the message is read before a rollback replaces it.
    private int Fail(int rc)
    {
        LastError = raw.sqlite3_errmsg(db).utf8_to_string() ?? $"error {rc}";
        return rc;
    }

    private static int Run(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return rc;
    }

    private sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v3(db, sql, raw.SQLITE_PREPARE_PERSISTENT, out sqlite3_stmt statement);
        if (rc != raw.SQLITE_OK || statement == null)
        {
            statement?.Dispose();
            throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
        }
        all.Add(statement);
        return statement;
    }

    /// <summary>Finalizes every statement; must run before the connection closes, or SQLite keeps the file open.</summary>
    public void Dispose()
    {
        foreach (var statement in all) statement.Dispose();
        all.Clear();
    }
}
