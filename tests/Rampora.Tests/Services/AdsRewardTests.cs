/*
 * Checks what a rewarded clip pays, where, and only when it is watched to its end: diamonds in the
 * open world, a revival in a level, and upgrades, cash or a car in the menu and garage. Tests
 * compare the saved prefs before and after a clip, with ClipEnd as the wait that covers a full
 * showing. Watch plays one clip through for a given key. Two further tests cover memory use during
 * a clip and a device that has none.
 */
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Garage;
using Rampora.Game.Level;
using Rampora.Game.Menu;
using Rampora.Game.Services.Ads;
using Rampora.Game.Services.Ads.House;
using Rampora.Game.State;

namespace Rampora.Tests.Services;

public sealed class AdsRewardTests
{
    // The clip's length, the moment its "Reward earned!" stays, and a little more.
    private static readonly float ClipEnd = HouseAdScreen.DefaultClipSeconds + HouseAdScreen.EarnedLingerSeconds + 0.5f;

    [Fact]
    public void A_clip_in_the_open_world_pays_300_diamonds_at_its_end_once_and_nothing_when_closed_early()
    {
        using var game = new BootedGame();
        game.Script("mode Mode5\nscene \"GamePlay Mode 5 Free\"\nwait 3");
        // Payments are checked as differences from this balance, so the starting amount does not
        // matter.
        int before = Prefs.GetInt(PrefKeys.TotalCash);

        game.Script("invoke FreeModeGameManager.OnBtnWatchVideo diamond\nwait 2");
        Assert.True(game.Ads.Screen!.IsPlayingClip);
        Assert.Equal(before, Prefs.GetInt(PrefKeys.TotalCash));
        // The pause key waits while the clip is up: closing it gives play back as it was.
        game.Script("press ESCAPE\nwait 0.2\ninvoke AdsManager.CloseCurrentAd\nwait 1");
        // Two seconds of watching and an early close leave the balance as it was.
        Assert.Equal(before, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.False(Rampora.Game.OpenWorld.FreeMode.FreeModeGameManager.Instance!.IsGamePause);
        Assert.Equal(1f, Time.timeScale);

        // The invariant culture writes the number with a dot, so the script reads the same wait on
        // a machine that uses decimal commas.
        game.Script($"invoke FreeModeGameManager.OnBtnWatchVideo diamond\nwait {ClipEnd.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        Assert.False(game.Ads.Screen.IsShowingFullScreen, "the clip closes itself at its end");
        Assert.Equal(before + 300, Prefs.GetInt(PrefKeys.TotalCash));
        // Two more seconds would show up a second payment for the same clip.
        game.Script("wait 2");
        Assert.Equal(before + 300, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_for_a_life_revives_a_thrown_driver_only_when_watched_to_the_end(bool watched)
    {
        using var game = new BootedGame();
        var level = game.PlayLevelOne();
        // Pressing the exit button throws the driver out, which leads to the offer of a revival.
        level.CarExitBtn!.GetComponent<Rampora.Engine.UI.Button>()!.onClick.Invoke();
        // RunUntil returns false if the offer has not opened within 15 seconds, so the assert also
        // serves as the time limit.
        Assert.True(game.Engine.RunUntil(() => level.IsRevivalOfferOpen, 15), "a fresh store with videos gets the offer");
        game.Script("invoke AdsManager.ShowRewardedVideoAd life\nwait 2");
        Assert.True(game.Ads.Screen!.IsPlayingClip);
        Assert.True(game.Ads.Screen.ClipFollowsLine, "the clip flies over the level's own road");
        if (watched)
        {
            // Together with the two seconds above, the clip has had ten; play then gets up to ten
            // more to come back.
            game.Script("wait 8");
            Assert.True(game.Engine.RunUntil(() => level.GamePlayPanel!.activeInHierarchy, 10), "play comes back");
            Assert.False(level.IsLevelFail);
        }
        else
        {
            game.Script("invoke AdsManager.CloseCurrentAd");
            // Closing early earns no life: the offer is still there, and its countdown must end in
            // a failed level.
            Assert.True(game.Engine.RunUntil(() => level.IsLevelFail, 10), "the offer runs out");
        }
    }

    [Fact]
    public void A_playing_clip_allocates_nothing_frame_by_frame()
    {
        using var game = new BootedGame();
        game.Script("wait 0.5");
        game.Ads.ShowRewardedVideoAd("cash");
        // Thirty frames go by before measuring, so that the one-off work of opening the clip is
        // not counted.
        game.Engine.AdvanceFrames(30);
        // Ten frames inside one second of the countdown: nothing to rebuild.
        Assert.Equal(0, AllocationProbe.FewestBytes(() => game.Engine.AdvanceFrames(10)));
        Assert.True(game.Ads.Screen!.IsPlayingClip);
    }

    [Fact]
    public void On_a_low_end_device_a_thrown_driver_without_diamonds_gets_no_offer_to_wait_through()
    {
        using var game = new BootedGame(new Rampora.Engine.Platform.DeviceInfo { SystemMemoryMB = 512, DeviceModel = "Old Phone" });
        var level = game.PlayLevelOne();
        level.CarExitBtn!.GetComponent<Rampora.Engine.UI.Button>()!.onClick.Invoke();
        // Waits for either outcome, so that a wrongly opened offer ends the wait and fails the
        // next assert at once.
        Assert.True(game.Engine.RunUntil(() => level.IsLevelFail || level.IsRevivalOfferOpen, 15));
        Assert.False(level.IsRevivalOfferOpen, "no video and no diamonds: nothing to offer");
        Assert.True(level.IsLevelFail);
    }

    [Fact]
    public void Menu_and_garage_clips_pay_by_their_key_and_a_level_clip_pays_through_the_level()
    {
        using var game = new BootedGame();
        var garage = garagenew.instance!;
        // The upgrade counts are stored per car, so the keys below must use the number of the car
        // now in the garage.
        int car = garage.bikeCount;
        // Three videos to go for the car's next speed step, and two for its brake step.
        Prefs.SetInt(GarageStats.VideoKey(GarageStat.Speed, car), 3);
        Prefs.SetInt(GarageStats.VideoKey(GarageStat.Brake, car), 2);
        Watch(game, "for_accl");
        Assert.Equal(2, garagenew.VideosLeft(GarageStat.Speed, car));
        Watch(game, "for_braking");
        Assert.Equal(1, garagenew.VideosLeft(GarageStat.Brake, car));

        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        Watch(game, "cash");
        Assert.Equal(cash + 1000, Prefs.GetInt(PrefKeys.TotalCash));

        // The number in the key picks the car: "car3" has to mark car 3 as owned in the prefs.
        Watch(game, "car3");
        Assert.Equal(PrefValues.CarOwned, Prefs.GetString(PrefKeys.Bike(3)));

        cash = Prefs.GetInt(PrefKeys.TotalCash);
        // An unknown key still plays the clip to its end, but the balance must not change.
        Watch(game, "no_such_reward");
        Assert.Equal(cash, Prefs.GetInt(PrefKeys.TotalCash));

        // In a level the level controller pays by what it remembered; the menu's key is not looked at.
        game.Script("mode SinglePlayer\nset pref level_number 0\nscene \"GamePlay Mode 1\"\nwait 0.5");
        // VideoStr is what the level looks at when the clip ends, so it has to be set before the
        // clip is shown.
        GameManager.instance!.VideoStr = GameManager.VideoDiamond;
        Watch(game, "cash");
        // The unknown key paid nothing, so cash is still the right starting balance. The key
        // "cash" would have paid 1000 in the menu; here the level's own reward has to arrive
        // instead.
        Assert.Equal(cash + GameManager.VideoDiamondReward, Prefs.GetInt(PrefKeys.TotalCash));
    }

    /// <summary>
    /// Plays one clip to its end and checks that it opens and closes by itself; what it paid is
    /// left to the caller. The half second at the start gives the next clip time to load after the
    /// previous one, so calls can follow each other directly.
    /// </summary>
    private static void Watch(BootedGame game, string key)
    {
        game.Script("wait 0.5");
        Assert.True(game.Ads.IsRewardedVideoAvailable());
        game.Ads.ShowRewardedVideoAd(key);
        Assert.True(game.Ads.Screen!.IsPlayingClip);
        game.Script($"wait {ClipEnd.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        Assert.False(game.Ads.Screen.IsShowingFullScreen);
    }
}
