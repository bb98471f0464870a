/*
 * Seeds preferences with unlocked and reached levels, opens the menu and checks what it works out
 * from them: flags for further modes, progress counters, and the state and scroll position of a
 * level grid. Levels are numbered from 0 throughout. The seeding has to come before the menu load,
 * because the flags are expected to be in place straight after it.
 */
using Rampora.Engine.Storage;
using Rampora.Game.Menu;
using Rampora.Game.State;

namespace Rampora.Tests.Menu;

public sealed class LevelSelectionTests : FrontEndSession
{
    private void Mark(PlayerType mode, string unlocked, string reached)
    {
        foreach (int i in Levels(unlocked)) Prefs.SetInt(PrefKeys.Unlocked(mode, i), 1);
        foreach (int i in Levels(reached)) Prefs.SetInt(PrefKeys.Reached(mode, i), 1);
    }

    /// <summary>"0-4" or "0,1,3".</summary>
    private static IEnumerable<int> Levels(string text)
    {
        // Splitting empty text still yields one empty part, which int.Parse would reject with an
        // exception.
        if (text.Length == 0) yield break;
        foreach (var part in text.Split(','))
        {
            var ends = part.Split('-');
            // A part without a dash splits into one piece, so both ends are the same number.
            // "0-8,10" thus gives 0 to 8 and then 10, leaving out 9.
            int from = int.Parse(ends[0]), to = int.Parse(ends[^1]);
            for (int i = from; i <= to; i++) yield return i;
        }
    }

    /// <summary>
    /// Four unbroken single-player levels earn the mode 2 flag, and ten in multiplayer or mode 3
    /// earn the flag for the mode after. The rows with gaps show that a count is not enough:
    /// "0-8,10" holds ten levels but misses 9, so it earns nothing.
    /// </summary>
    [Theory]
    [InlineData("0-3", "", "", 1, 0, 0)]
    [InlineData("0,1,3", "", "", 0, 0, 0)]
    [InlineData("0-2", "0-9", "", 0, 1, 0)]
    [InlineData("", "0-8", "0-9", 0, 0, 1)]
    [InlineData("", "0-8,10", "0-8", 0, 0, 0)]
    public void Mode_flags_are_earned_by_unbroken_unlocked_levels(string sp, string mp, string mode3, int mode2Flag, int mode3Flag, int mode4Flag)
    {
        Mark(PlayerType.SinglePlayer, sp, "");
        Mark(PlayerType.MultiPlayer, mp, "");
        Mark(PlayerType.Mode3, mode3, "");
        LoadMenuWithoutRewardPopUp();
        Assert.Equal(mode2Flag, Prefs.GetInt(PrefKeys.Mode2Unlock));
        Assert.Equal(mode3Flag, Prefs.GetInt(PrefKeys.Mode3Unlock));
        Assert.Equal(mode4Flag, Prefs.GetInt(PrefKeys.Mode4Unlock));
        // Whatever the flags say, every mode button is usable.
        Menu.OnBtnMenuPlay();
        engine.AdvanceFrame();
        foreach (var mode in new[] { 2, 3, 4, 6 })
        {
            Assert.False(Showing($"Canvas/ModePanel/Mode{mode}Btn/Lock"));
            Assert.True(Showing($"Canvas/ModePanel/Mode{mode}Btn/Unlocked"));
        }
    }

    [Fact]
    public void First_start_counters_read_one_level_of_each_mode()
    {
        LoadMenuWithoutRewardPopUp();
        Assert.Equal(new[] { "1/25", "1/30", "1/20", "1/20", "1/30" },
            new[] { Menu.SPLevelsText!.text, Menu.MPLevelsText!.text, Menu.Mode3LevelsText!.text, Menu.Mode4LevelsText!.text, Menu.Mode6LevelsText!.text });
    }

    /// <summary>
    /// The current level is the end of the unbroken run of reached levels from 0, so "0,1,3" stops
    /// at 1. Scroll depends on the mode as well as the level: index 12 gives 0.5 in single player
    /// but 0.65 in mode 3.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.SinglePlayer, "0", "0", 0, 0f)]
    [InlineData(PlayerType.SinglePlayer, "0-4", "0-3", 3, 0f)]
    [InlineData(PlayerType.SinglePlayer, "0-4", "0,1,3", 1, 0f)]
    [InlineData(PlayerType.SinglePlayer, "0-12", "0-12", 12, 0.5f)]
    [InlineData(PlayerType.Mode3, "0-12", "0-12", 12, 0.65f)]
    [InlineData(PlayerType.Mode3, "0-19", "0-19", 19, 1f)]
    [InlineData(PlayerType.Mode6, "0-29", "0-29", 29, 1f)]
    public void The_grid_marks_the_current_level_and_scrolls_to_it(PlayerType mode, string unlocked, string reached, int current, float scroll)
    {
        Mark(mode, unlocked, reached);
        LoadMenuWithoutRewardPopUp();
        Menu.OnBtnMenuPlay();
        // A row for another mode needs a branch here and in the panel switch below, whose default
        // arm would otherwise pick the mode 6 panel.
        switch (mode)
        {
            case PlayerType.SinglePlayer: Menu.OnBtnSinglePlayer(); break;
            case PlayerType.Mode3: Menu.OnBtnMode3(); break;
            case PlayerType.Mode6: Menu.OnBtnMode6(); break;
        }
        engine.AdvanceSeconds(0.3);

        var panel = mode switch
        {
            PlayerType.SinglePlayer => Menu.SinglePlayerLevelsPanel!,
            PlayerType.Mode3 => Menu.Mode3LevelsPanel!,
            _ => Menu.Mode6LevelsPanel!,
        };
        var grid = panel.GetComponent<helpDlgSettings>()!;
        Assert.Equal(current, grid.GlowimageIndex);
        int levels = ModeTable.LevelCount(mode);
        var unlockedSet = new HashSet<int>(Levels(unlocked));
        for (int i = 0; i < levels; i++)
        {
            // Exactly one of the three markers is on for each level, and being current wins over
            // being unlocked. With "0-4" unlocked and "0-3" reached, 3 is selected, 0 to 2 and 4
            // show as unlocked, and 5 onwards as locked.
            Assert.Equal(i == current, grid.SelectedObject[i].activeSelf);
            Assert.Equal(i != current && unlockedSet.Contains(i), grid.UnlockObject[i].activeSelf);
            Assert.Equal(i != current && !unlockedSet.Contains(i), grid.LockObject[i].activeSelf);
        }
        // Compared to three decimal places, as the scroll value is a float.
        Assert.Equal(scroll, panel.GetComponent<ChangeRect>()!.AppliedValue, 3);
    }
}
