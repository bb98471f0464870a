using Rampora.Game.State;

namespace Rampora.Game.Tracks;

/// <summary>Where the shipped level files sit next to the program.</summary>
public static class LevelFiles
{
    public static string Folder => FolderOverride ?? Path.Combine(AppContext.BaseDirectory, "content", "levels");

    // Follows the code that sets it, so a test's own folder is seen by its engine and by no other test.
    private static readonly AsyncLocal<string?> folderOverride = new();

    /// <summary>Tests point this at a folder of their own (a missing or broken level); null = the shipped levels.</summary>
    internal static string? FolderOverride { get => folderOverride.Value; set => folderOverride.Value = value; }

    /// <summary>
    /// Reads the single-player levels from <paramref name="folder"/> instead of the shipped ones (null: back to
    /// those), for whoever runs from here on: the program's --levels flag and the long-level bench.
    /// </summary>
    public static void UseFolder(string? folder) => FolderOverride = folder == null ? null : Path.GetFullPath(folder);

    /// <summary>The file of single-player level <paramref name="levelIndex"/> (zero-based: 0 is sp_01.json).</summary>
    public static string SinglePlayer(int levelIndex) => Path.Combine(Folder, $"sp_{Math.Max(levelIndex, 0) + 1:00}.json");

    /// <summary>The file of race level <paramref name="levelIndex"/> (zero-based: 0 is mp_01.json).</summary>
    public static string Race(int levelIndex) => RaceOfMode(PlayerType.MultiPlayer, levelIndex);

    /// <summary>
    /// The file of level <paramref name="levelIndex"/> (zero-based) of a mode that races: mp_NN.json for the
    /// stunt races, m3_NN.json for crazy stunt, m4_NN.json for the multiplayer races, m6_NN.json for GT stunt.
    /// </summary>
    public static string RaceOfMode(PlayerType mode, int levelIndex)
    {
        string prefix = mode switch
        {
            PlayerType.MultiPlayer => "mp",
            PlayerType.Mode3 => "m3",
            PlayerType.Mode4 => "m4",
            PlayerType.Mode6 => "m6",
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "this mode has no race level files"),
        };
        return Path.Combine(Folder, $"{prefix}_{Math.Max(levelIndex, 0) + 1:00}.json");
    }
}
