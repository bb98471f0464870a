/*
 * Lets the tests state a mode's progress as short text such as "0-5,7" and compare it as numbers.
 * Parse expands the text, Unlock and Reach write a 1 for each index, and Unlocked and Reached scan
 * the keys back in ascending order. The store belongs to the current engine, so one must exist
 * before anything but Parse is used.
 */
using Rampora.Engine.Storage;
using Rampora.Game.State;

namespace Rampora.Tests.State;

/// <summary>Writes and reads sets of level indices written as "0-5,7" (empty = none).</summary>
internal static class LevelSets
{
    public static IEnumerable<int> Parse(string set)
    {
        foreach (var part in set.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A dash marks a range with both ends included, so "0-2,4" yields 0, 1, 2, 4. Indices
            // cannot be negative: a leading dash leaves an empty start, which int.Parse rejects.
            int dash = part.IndexOf('-');
            int from = int.Parse(dash < 0 ? part : part[..dash]);
            int to = dash < 0 ? from : int.Parse(part[(dash + 1)..]);
            for (int i = from; i <= to; i++) yield return i;
        }
    }

    public static void Unlock(PlayerType mode, string set)
    {
        foreach (int i in Parse(set)) Prefs.SetInt(PrefKeys.Unlocked(mode, i), 1);
    }

    public static void Reach(PlayerType mode, string set)
    {
        foreach (int i in Parse(set)) Prefs.SetInt(PrefKeys.Reached(mode, i), 1);
    }

    /// <summary>The indices from 0 to the level count (one past the last level) whose key holds 1.</summary>
    public static int[] Unlocked(PlayerType mode) => Holding1(mode, PrefKeys.Unlocked);

    public static int[] Reached(PlayerType mode) => Holding1(mode, PrefKeys.Reached);

    private static int[] Holding1(PlayerType mode, Func<PlayerType, int, string> key)
    {
        var result = new List<int>();
        // The upper bound is inclusive because completing the last level marks the index after it
        // as reached.
        for (int i = 0; i <= ModeTable.LevelCount(mode); i++)
            if (Prefs.GetInt(key(mode, i)) == 1) result.Add(i);
        return result.ToArray();
    }
}
