using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Menu;
using Rampora.Game.State;

namespace Rampora.Tests.Menu;

/// <summary>What sits around every level grid: the season strip with its padlocks and opening glide, and the page dots.</summary>
public sealed class LevelPanelExtrasTests : FrontEndSession
{
    private GameObject OpenMode3Levels()
    {
        Prefs.SetString(PrefKeys.Login, "done"); // no profile dialog over the panel
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        Click("Canvas/ModePanel/Mode3Btn");
        return Menu.Mode3LevelsPanel!;
    }

    [Theory]
    [InlineData(-1, 1)] // never written: the first season alone
    [InlineData(2, 3)]
    [InlineData(9, 6)]
    public void Seasons_past_the_stored_one_are_locked_and_take_no_press(int stored, int open)
    {
        if (stored >= 0) Prefs.SetInt(PrefKeys.SeasonUnlock, stored);
        var panel = OpenMode3Levels();
        var locks = panel.GetComponent<seasonLockUnLock>()!;
        for (int i = 0; i < seasonLockUnLock.SeasonCount; i++)
        {
            bool locked = i >= open;
            Assert.Equal(locked, locks.seasonLocks[i]!.activeSelf);
            Assert.Equal(!locked, locks.seasonLocks[i]!.transform.parent!.gameObject.GetComponent<Button>()!.interactable);
        }
    }

    [Fact]
    public void The_season_strip_glides_in_from_its_far_end_once_and_then_stays_where_the_player_puts_it()
    {
        var panel = OpenMode3Levels();
        var strip = panel.GetComponent<scrollS>()!;
        engine.AdvanceFrames(2);
        float early = PageScroll.Value(strip.scroll!);
        Assert.True(early > 0.8f, $"the strip starts at its far end ({early:0.00})");
        engine.AdvanceSeconds(4);
        Assert.True(PageScroll.Value(strip.scroll!) < strip.stopValue);

        PageScroll.SetValue(strip.scroll!, 0.6f);
        engine.AdvanceSeconds(1);
        Assert.Equal(0.6f, PageScroll.Value(strip.scroll!), 2);
        // Opening the panel again does not glide again.
        Back();
        Click("Canvas/ModePanel/Mode3Btn");
        engine.AdvanceSeconds(1);
        Assert.Equal(0.6f, PageScroll.Value(strip.scroll!), 2);
    }

    [Fact]
    public void The_page_dots_follow_the_grid_and_each_opening_starts_on_the_first_page()
    {
        for (int i = 0; i < 20; i++)
        {
            Prefs.SetInt(PrefKeys.Unlocked(PlayerType.Mode3, i), 1);
            Prefs.SetInt(PrefKeys.Reached(PlayerType.Mode3, i), 1);
        }
        var panel = OpenMode3Levels();
        var dots = panel.GetComponent<ScrollDot>()!;
        // At once on the first page, then (a moment later) the list goes to the current level, the last.
        engine.AdvanceFrames(2);
        Assert.Equal(0f, PageScroll.Value(dots.scroll!), 3);
        Assert.True(dots.FirstDotOn!.activeSelf && !dots.SecondDotOn!.activeSelf);
        engine.AdvanceSeconds(0.5);
        Assert.Equal(1f, PageScroll.Value(dots.scroll!), 3);
        Assert.True(dots.SecondDotOn!.activeSelf && !dots.FirstDotOn!.activeSelf);

        // Scrolled by the player and left: the next opening starts from the top again before the level scroll.
        Prefs.SetInt(PrefKeys.AllLevelsPlayed(PlayerType.Mode3), 1);
        Back();
        Click("Canvas/ModePanel/Mode3Btn");
        engine.AdvanceSeconds(0.5);
        Assert.Equal(0f, PageScroll.Value(dots.scroll!), 3);
        Assert.True(dots.FirstDotOn!.activeSelf);
    }
}
