namespace Rampora.Engine.Storage;

/// <summary>
/// Keeps a second running copy of the game away from the save folder. SQLite in WAL mode would happily let two
/// processes write the same file, so the folder is claimed with a lock file opened without sharing; the
/// operating system drops the claim when the holder exits or is killed, so a crash never leaves it stuck.
/// The file itself stays behind: deleting it on exit would race a copy that is just opening it.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    public const string FileName = PreferenceStore.FileName + ".lock";

    private readonly FileStream stream;

    private StoreLock(FileStream stream) => this.stream = stream;

    /// <summary>Claims the folder, or throws <see cref="StoreInUseException"/> at once if another process holds it.</summary>
    public static StoreLock Acquire(string directory)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new StoreInUseException(directory, e);
        }
    }

    // A lock refused by the OS: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static bool IsHeldByAnother(IOException e)
    {
        int code = e.HResult;
        if (OperatingSystem.IsWindows()) return (code & 0xFFFF) is 32 or 33;
        return code is 11 or 35;
    }

    public void Dispose() => stream.Dispose();
}
