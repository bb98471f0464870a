using System.Globalization;
using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.Storage;

/// <summary>
/// Sets a damaged save aside instead of deleting it, so a player (or we) can still try to recover it by hand.
/// The side files move with it under the same new name, so the copy opens exactly as the game last saw it.
/// </summary>
internal static class DamagedStoreRecovery
{
    public const string PlayerNotice = "Your saved progress was damaged and has been set aside; a fresh save was started.";

    // The side files go first: a -wal left behind next to a fresh prefs.db would be replayed into it.
    private static readonly string[] SideFileSuffixes = { "-wal", "-shm", "-journal" };

    /// <summary>Moves the database and its side files to <c>prefs.db.damaged-yyyyMMdd-HHmmss</c>; returns the new path.</summary>
    public static string MoveAside(string databasePath, string reason)
    {
        string target = FreeTargetName(databasePath);
        foreach (string suffix in SideFileSuffixes)
        {
            if (File.Exists(databasePath + suffix)) File.Move(databasePath + suffix, target + suffix);
        }
        if (File.Exists(databasePath)) File.Move(databasePath, target);
        string oneLine = reason.ReplaceLineEndings(" ");
        Log.Warn($"The preference store {databasePath} is damaged ({oneLine}); moved it to {target} and started a fresh one.");
        return target;
    }

    private static string FreeTargetName(string databasePath)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string baseName = databasePath + ".damaged-" + stamp;
        string target = baseName;
        for (int n = 2; IsTaken(target); n++) target = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    private static bool IsTaken(string target)
    {
        if (File.Exists(target)) return true;
        foreach (string suffix in SideFileSuffixes)
        {
            if (File.Exists(target + suffix)) return true;
        }
        return false;
    }
}
