using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;

namespace Rampora.Game.State;

/// <summary>
/// The level-progress rules, read straight from the preference store each time (nothing is cached, so a
/// write from any scene is seen at once). Modes without numbered levels have no progress: 0 everywhere.
/// </summary>
public static class LevelProgress
{
    /// <summary>
    /// Length of the leading run of unlocked levels of <paramref name="current"/>. A level unlocked past the
    /// first locked one does not count.
    /// </summary>
    public static int UnlockedLevelsNumber(PlayerType current)
    {
        int levels = ModeTable.LevelCount(current);
        int count = 0;
        bool counting = true;
        for (int i = 0; i < levels; i++)
        {
            if (Prefs.GetInt(PrefKeys.Unlocked(current, i)) == 1)
            {
                if (counting) count++;
            }
            else
            {
                counting = false;
            }
        }
        return count;
    }

    /// <summary>
    /// The level to offer next in <paramref name="mode"/>: the highest index of the leading run of unlocked
    /// levels that are all reached. Locked levels are passed over without ending the run, so after replaying
    /// an early level this is still the furthest level the player has got to.
    /// </summary>
    public static int NextLevel(PlayerType mode)
    {
        int levels = ModeTable.LevelCount(mode);
        int result = 0;
        bool taking = true;
        for (int i = 0; i < levels; i++)
        {
            if (Prefs.GetInt(PrefKeys.Unlocked(mode, i)) != 1) continue;
            if (Prefs.GetInt(PrefKeys.Reached(mode, i)) != 1) taking = false;
            else if (taking) result = i;
        }
        return result;
    }

    public static int NextSPLevel() => NextLevel(PlayerType.SinglePlayer);
    public static int NextMPLevel() => NextLevel(PlayerType.MultiPlayer);
    public static int NextMode3Level() => NextLevel(PlayerType.Mode3);
    public static int NextMode4Level() => NextLevel(PlayerType.Mode4);
    public static int NextMode6Level() => NextLevel(PlayerType.Mode6);

    /// <summary>
    /// Records that level <paramref name="level"/> of <paramref name="mode"/> was completed: a single-player
    /// save point is dropped, the next index is marked reached (even past the last level), and the next level
    /// is unlocked only when this was the last unlocked one and not the last of the mode.
    /// </summary>
    public static void RecordCompletion(PlayerType mode, int level)
    {
        if (!ModeTable.TryGet(mode, out var info) || !info.HasLevels) return;
        if (level < 0 || level >= info.LevelCount)
        {
            Log.Warn($"Level {level} of {mode} does not exist (0-{info.LevelCount - 1}); its completion was not recorded.");
            return;
        }

        if (mode == PlayerType.SinglePlayer) SavePointStore.Clear(level);

        int next = level + 1;
        Prefs.SetInt(PrefKeys.Reached(mode, next), 1);
        if (level <= info.LastUnlockingLevel && next == UnlockedLevelsNumber(mode))
            Prefs.SetInt(PrefKeys.Unlocked(mode, next), 1);
    }
}
