using Rampora.Engine.Storage;

namespace Rampora.Game.State;

/// <summary>
/// Where a single-player level keeps its save point: "load_data" + i = 1 says a record exists and
/// "level_data" + i holds it as JSON.
/// </summary>
public static class SavePointStore
{
    public static bool Has(int level) => Prefs.GetInt(PrefKeys.LoadData(level)) == 1;

    /// <summary>The stored text; empty when there is none.</summary>
    public static string ReadText(int level) => Prefs.GetString(PrefKeys.LevelData(level));

    /// <summary>Stores the record and forces it to disk at once: a save point must survive a crash right after it.</summary>
    public static void Write(int level, string json)
    {
        Prefs.SetString(PrefKeys.LevelData(level), json);
        Prefs.SetInt(PrefKeys.LoadData(level), 1);
        Prefs.Flush();
    }

    /// <summary>Forgets the level's save point, so its next start begins at the start.</summary>
    public static void Clear(int level)
    {
        Prefs.SetInt(PrefKeys.LoadData(level), 0);
        Prefs.DeleteKey(PrefKeys.LevelData(level));
    }
}
