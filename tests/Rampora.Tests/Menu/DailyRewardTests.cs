/*
 * Checks when the daily reward falls due, what each day pays and how damaged or far-off stored
 * times are handled. A test sets the stored preferences, starts the menu at a chosen calendar time
 * through StartMenuAt, claims by clicking, and reads the preferences back. Several starts in one
 * test stand for the player coming back later: the clock moves and the scene is loaded anew while
 * the preferences stay.
 */
using Rampora.Engine.Storage;
using Rampora.Game.Menu.DailyReward;
using Rampora.Game.State;

namespace Rampora.Tests.Menu;

public sealed class DailyRewardTests : FrontEndSession
{
    /// <summary>
    /// Read anew on each use, because a test may load the menu several times. It is there only
    /// after StartMenuAt.
    /// </summary>
    private DailyBaseStartReward Reward => DailyBaseStartReward._instance!;

    /// <summary>
    /// Clock, consent and flag all have to be set before the load, as the menu looks at them while
    /// it starts. The flag is static and outlives a scene load, so without the reset an earlier
    /// start could keep the panel hidden.
    /// </summary>
    private void StartMenuAt(DateTime now)
    {
        Clock.SetCalendar(now);
        Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);
        DailyBaseStartReward.OnceDailyRewardPanelHide = false;
        Load("MainMenu");
    }

    /// <summary>
    /// Needs the panel showing with its claim button on. The second click closes the message that
    /// the first one brings up.
    /// </summary>
    private void Claim()
    {
        Click("Canvas/DailyRewardPanel/Card/ClaimBtn");
        Click("Canvas/DailyRewardPanel/Card/RewardTextPanel/CollectBtn");
    }

    [Fact]
    public void First_start_pops_up_day_one_and_a_claim_pays_300_until_the_next_calendar_day()
    {
        StartMenuAt(new DateTime(2026, 3, 10, 9, 0, 0));
        Assert.True(Showing("Canvas/DailyRewardPanel"));
        Assert.True(Reward.DayGlowImg[0].activeSelf);

        // Clicks the claim button alone rather than using Claim(), so the message is still up to
        // be read.
        Click("Canvas/DailyRewardPanel/Card/ClaimBtn");
        Assert.Equal(300, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal("You have received 300 diamonds.", Reward.rewardDisplayText!.text);
        Assert.Equal("300", Menu.cashText!.text);
        Assert.True(Reward.DayClaimedImg[0].activeSelf);
        Assert.False(Reward.ClaimBtnObj!.interactable);

        // 14 hours after the claim, but the same date: not due. At 00:01 the next day, only about
        // 15 hours after it, the reward is due, so the date counts and not a full 24 hours.
        StartMenuAt(new DateTime(2026, 3, 10, 23, 0, 0));
        Assert.False(Showing("Canvas/DailyRewardPanel"));
        StartMenuAt(new DateTime(2026, 3, 11, 0, 1, 0));
        Assert.True(Showing("Canvas/DailyRewardPanel"));
    }

    [Fact]
    public void A_claim_at_23_59_is_followed_by_one_at_midnight_not_a_day_later()
    {
        StartMenuAt(new DateTime(2026, 3, 10, 23, 59, 0));
        Claim();
        StartMenuAt(new DateTime(2026, 3, 11, 0, 0, 0));
        Assert.True(Reward.IsDue);
        Claim();
        // Day one's 300 and day two's 600, claimed one minute apart.
        Assert.Equal(900, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void Seven_days_pay_the_schedule_with_two_cars_and_then_the_cycle_starts_again()
    {
        var day = new DateTime(2026, 5, 1, 18, 0, 0);
        for (int i = 0; i < 7; i++)
        {
            StartMenuAt(day.AddDays(i * 2)); // missed days do not reset the cycle
            Claim();
        }
        // 12,600 in all, each day's amount paid once.
        Assert.Equal(300 + 600 + 1000 + 1200 + 1500 + 3000 + 5000, Prefs.GetInt(PrefKeys.TotalCash));
        // The counter stays at 7 after the last claim; the next start of the menu is what sets it
        // back to 0.
        Assert.Equal(7, Prefs.GetInt(PrefKeys.DailyRewardCounter));
        Assert.Equal(PrefValues.CarOwned, Prefs.GetString(PrefKeys.Bike(1)));
        Assert.Equal(PrefValues.CarOwned, Prefs.GetString(PrefKeys.Bike(7)));

        StartMenuAt(day.AddDays(14));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.DailyRewardCounter));
        Assert.True(Reward.DayGlowImg[0].activeSelf);
        // Taken after the restart, so the difference is the new day one's 300 alone.
        int before = Prefs.GetInt(PrefKeys.TotalCash);
        Claim();
        Assert.Equal(before + 300, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void Day_three_says_the_car_was_unlocked_with_grouped_diamonds()
    {
        // The counter holds the days already claimed, so 2 makes day three the next.
        Prefs.SetInt(PrefKeys.DailyRewardCounter, 2);
        StartMenuAt(new DateTime(2026, 6, 1, 12, 0, 0));
        Click("Canvas/DailyRewardPanel/Card/ClaimBtn");
        Assert.Equal("You have unlocked this CAR with 1,000 diamonds.", Reward.rewardDisplayText!.text);
        Assert.True(Reward.Day3RewardObj!.activeSelf);
    }

    /// <summary>
    /// The second row would be later than the clock's 10 March if it were accepted, and the reward
    /// would not be due. The panel showing proves that this format is refused.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("03/11/2026 09:00:00")]
    [InlineData("")]
    public void An_unreadable_stored_time_makes_the_reward_due_and_says_so(string stored)
    {
        Prefs.SetString(PrefKeys.DailyRewardTime, stored);
        Prefs.SetInt(PrefKeys.DailyRewardCounter, 3);
        StartMenuAt(new DateTime(2026, 3, 10, 9, 0, 0));
        Assert.True(Showing("Canvas/DailyRewardPanel"));
        Assert.True(log.Contains("cannot be read"));
        Claim();
        // Three days claimed makes this day four, which pays 1200: the damaged time does not cost
        // the player the place in the cycle.
        Assert.Equal(1200, Prefs.GetInt(PrefKeys.TotalCash));
        // The claim replaces the damaged text with a readable time on the next date.
        Assert.True(RewardTime.TryRead(Prefs.GetString(PrefKeys.DailyRewardTime), out var next));
        Assert.Equal(new DateTime(2026, 3, 11), next.Date);
    }

    [Fact]
    public void Before_it_is_due_the_gift_button_shows_the_panel_with_the_claim_button_off()
    {
        // 23 hours ahead of the start below, so it is a believable time and simply not due yet.
        Prefs.SetString(PrefKeys.DailyRewardTime, RewardTime.Write(new DateTime(2026, 3, 11, 8, 0, 0)));
        StartMenuAt(new DateTime(2026, 3, 10, 9, 0, 0));
        Assert.False(Showing("Canvas/DailyRewardPanel"));
        Click("Canvas/MainMenuPanel/GiftBtn");
        Assert.True(Showing("Canvas/DailyRewardPanel"));
        Assert.False(Reward.ClaimBtnObj!.interactable);
        Assert.DoesNotContain(Reward.DayGlowImg, g => g.activeSelf);
    }

    [Theory]
    [InlineData(1, false)]      // a claim today sets tomorrow
    [InlineData(2, true)]
    [InlineData(3650, true)]    // a clock ten years ahead when it was claimed
    public void A_stored_time_beyond_tomorrow_counts_as_due_now_and_says_so(int daysAhead, bool due)
    {
        var now = new DateTime(2026, 3, 10, 9, 0, 0);
        Prefs.SetString(PrefKeys.DailyRewardTime, RewardTime.Write(now.AddDays(daysAhead)));
        // One day claimed, so a claim here pays day two's 600.
        Prefs.SetInt(PrefKeys.DailyRewardCounter, 1);
        StartMenuAt(now);
        Assert.Equal(due, Showing("Canvas/DailyRewardPanel"));
        Assert.Equal(due, log.Contains("more than a day ahead"));
        // The row for tomorrow ends here, as there is nothing to claim.
        if (!due) return;
        Claim();
        Assert.Equal(600, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.True(RewardTime.TryRead(Prefs.GetString(PrefKeys.DailyRewardTime), out var next));
        // The claim sets tomorrow whatever was stored, so a clock once set ten years ahead does
        // not block the reward again.
        Assert.Equal(now.Date.AddDays(1), next.Date);
    }

    /// <summary>
    /// Adding 300 to either balance goes past int.MaxValue, where a plain int sum would wrap round
    /// to a negative balance.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1)]
    [InlineData(int.MaxValue)]
    public void A_claim_on_a_balance_near_the_largest_integer_stops_there(int balance)
    {
        Prefs.SetInt(PrefKeys.TotalCash, balance);
        StartMenuAt(new DateTime(2026, 3, 10, 9, 0, 0));
        Claim();
        Assert.Equal(int.MaxValue, Prefs.GetInt(PrefKeys.TotalCash));
    }
}
