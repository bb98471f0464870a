using Microsoft.Data.Sqlite;
using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.Storage;

/// <summary>
/// The saved game: a flat map of keys to int, float or string values in <c>prefs.db</c>.
/// Reads come from memory. Writes change memory at once and reach the file when the engine ends the frame
/// (<see cref="CommitFrame"/>), all of a frame's changes in one transaction, so a killed process loses at most
/// the frame it was in and never leaves a gap. Used from the main thread only.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private const string HeldNotice = "Your saved progress comes from a newer version of Rampora; it was left untouched and this session will not be saved.";
    private const string FailingNotice = "Your progress is not being saved right now: the save file cannot be written (is the disk full or read-only?). The game keeps trying.";
    private const string UnavailableNotice = "Your saved progress could not be opened; it was left untouched and this session will not be saved.";

    private readonly StoreDatabase database;
    private readonly Dictionary<string, PrefValue> values;
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly StoreLock? folderLock;
    private readonly SaveRetry retry = new();
    private bool failing;
    private bool warnedClosed;
    private bool disposed;

    private PreferenceStore(StoreDatabase database, StoreLock? folderLock, string? filePath, string? notice)
    {
        this.database = database;
        values = database.Values;
        this.folderLock = folderLock;
        FilePath = filePath;
        OpenNotice = notice;
    }

    /// <summary>A store backed by an in-memory database (tests that need no file).</summary>
    public static PreferenceStore OpenInMemory() => new(StoreDatabase.OpenMemory(), null, null, null);

    /// <summary>
    /// Opens (or creates) prefs.db in the folder. Throws <see cref="StoreInUseException"/> when another running
    /// copy holds the folder. A damaged file is set aside and a fresh store started; a file from a newer game, or
    /// one that cannot be opened at all, is left untouched and the session runs from memory. Either way
    /// <see cref="OpenNotice"/> tells the player.
    /// </summary>
    public static PreferenceStore Open(string directory)
    {
        directory = Path.GetFullPath(directory);
        string path = Path.Combine(directory, FileName);
        StoreLock? folderLock = null;
        try
        {
            Directory.CreateDirectory(directory);
            folderLock = StoreLock.Acquire(directory);

            var result = StoreDatabase.OpenFile(path);
            string? notice = null;
            if (result.Damage != null)
            {
                DamagedStoreRecovery.MoveAside(path, result.Damage);
                notice = DamagedStoreRecovery.PlayerNotice;
                result = StoreDatabase.OpenFile(path);
                if (result.Database == null) throw new IOException("a fresh store could not be started: " + (result.Damage ?? "unexpected schema"));
            }
            if (result.Database != null) return new PreferenceStore(result.Database, folderLock, path, notice);

            Log.Warn($"The preference store {path} has schema version {result.NewerVersion}, newer than this game's {StoreSchema.LatestVersion}; it was left untouched and this session is not saved.");
            return new PreferenceStore(StoreDatabase.OpenMemory(), folderLock, null, HeldNotice);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not open the preference store {path}: {e.Message}. This session is not saved.");
            return new PreferenceStore(StoreDatabase.OpenMemory(), folderLock, null, UnavailableNotice);
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }
    }

    /// <summary>Where the game keeps its save by default: <c>$XDG_DATA_HOME/rampora</c>, else <c>~/.local/share/rampora</c>.</summary>
    public static string DefaultDirectory() => DefaultDirectory(Environment.GetEnvironmentVariable("XDG_DATA_HOME"));

    // Takes the variable's value so a test need not change the process's environment under other tests.
    internal static string DefaultDirectory(string? dataHome)
    {
        // The XDG spec says a relative value is invalid and must be ignored.
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "rampora");
    }

    /// <summary>A message for the player about this open (a damaged file moved aside), shown once; null when all was well.</summary>
    public string? OpenNotice { get; }

    /// <summary>What the player is told while saves fail (a full disk, a file that refuses writes); null while they work.</summary>
    public string? SaveFailureNotice => failing ? FailingNotice : null;

    /// <summary>The database file, or null when this session runs from memory only.</summary>
    public string? FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.OfString(value));
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // The map is the file plus this frame's changes, so a key it lacks needs no delete.
        if (values.Remove(key)) dirty.Add(key);
    }

    /// <summary>Commits this frame's writes in one transaction (the engine calls it at the end of every frame).</summary>
    public void CommitFrame()
    {
        if (dirty.Count == 0 || !CanWrite() || !retry.IsDue()) return;
        Report(database.Writer.Commit(dirty, values, durable: false));
    }

    /// <summary>Commits at once; returns when the data is on disk.</summary>
    public void Flush()
    {
        if (!CanWrite()) return;
        if (dirty.Count > 0 && !Report(database.Writer.Commit(dirty, values, durable: true))) return;
        int rc = database.Writer.Checkpoint();
        if (rc != SQLitePCL.raw.SQLITE_OK) Log.Warn($"Could not move saved preferences into {FilePath}: {database.Writer.LastError}.");
    }

    /// <summary>Every key with its value (int, float or string), sorted by key: for dumps and tools.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        var list = new List<KeyValuePair<string, object>>(values.Count);
        foreach (var pair in values) list.Add(new KeyValuePair<string, object>(pair.Key, pair.Value.Boxed()));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>The connection's native handle, for tests that watch the file's transactions.</summary>
    internal SQLitePCL.sqlite3 Handle => database.Connection.Handle!;

    /// <summary>Saves what is pending, then closes the file and frees the folder.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Flush();
        disposed = true;
        database.Dispose();
        folderLock?.Dispose();
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        dirty.Add(key);
    }

    private bool CanWrite()
    {
        if (!disposed) return true;
        if (dirty.Count > 0 && !warnedClosed)
        {
            warnedClosed = true;
            Log.Warn("Preferences were changed after the store was closed; those changes are not saved.");
        }
        return false;
    }

    // A failed commit keeps its keys dirty, so a later frame retries them together with its own: still whole,
    // and only the latest value of each key, however long saving failed. Retries back off and do not wait for
    // another program's lock, so a failing disk costs a frame next to nothing. It is logged when it starts
    // failing and when it recovers, not every time.
    private bool Report(int rc)
    {
        if (rc == SQLitePCL.raw.SQLITE_OK)
        {
            dirty.Clear();
            retry.Succeeded();
            if (failing)
            {
                Log.Info("Preferences are being saved again.");
                database.Writer.WaitForOtherPrograms(true);
            }
            failing = false;
            return true;
        }
        retry.Failed();
        if (!failing)
        {
            Log.Error($"Could not save preferences ({database.Writer.LastError}); the game keeps trying.");
            database.Writer.WaitForOtherPrograms(false);
        }
        failing = true;
        return false;
    }
}
