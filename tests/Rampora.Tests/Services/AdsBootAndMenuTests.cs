/*
 * Checks advertising from boot to menu: which ads are requested, when full-screen cards may show,
 * and which conditions stop requests altogether. Each test boots its own game; a device
 * description or a beforeBoot action sets the conditions, since the first requests go out during
 * the boot. Tests then press menu buttons or call AdsManager directly, and read its ad objects and
 * Screen. A null ad object is taken to mean that no request was made.
 */
using Rampora.Engine.Platform;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Menu;
using Rampora.Game.Services.Ads;
using Rampora.Game.Services.Ads.House;
using Rampora.Game.Services.Remote;

namespace Rampora.Tests.Services;

public sealed class AdsBootAndMenuTests
{
    [Fact]
    public void The_boot_requests_the_first_wave_and_the_menu_shows_the_banner_over_its_backdrop()
    {
        using var game = new BootedGame();
        var ads = game.Ads;
        // Loading takes a moment, so half a second passes before the ads are expected to be ready.
        game.Script("wait 0.5");
        Assert.True(AdsManager.RequestAds1stTime);
        Assert.True(ads.isBannerLoaded && ads.isBannerShow && ads.Screen!.IsBannerShowing);
        Assert.True(ads.BannerCanvas!.activeInHierarchy, "the banner's backdrop shows with it");
        Assert.True(ads.BottomContent!.activeInHierarchy, "the menu shows the bottom strip");
        Assert.True(ads.MyInterstitialLoadingAdIsAvailable());
        Assert.True(ads.IsRewardedVideoAvailable());
        // The menu asked for its delayed card and (switch 9 on by default) the rectangle box.
        Assert.True(ads.IsReady(InterstitialKind.Delayed));
        Assert.True(ads.isRectBannerAdLoaded);
        Assert.False(ads.Screen.IsRectBannerShowing, "the box is loaded hidden");
    }

    [Fact]
    public void The_loading_card_shows_once_per_run_and_its_close_button_comes_after_three_seconds()
    {
        using var game = new BootedGame();
        var ads = game.Ads;
        // The card opens on this press, and the half second counts towards the three that its
        // close button waits.
        game.Script("invoke mainSceneHandler.OnBtnMenuPlay\nwait 0.5");
        Assert.True(ads.Screen!.IsShowingFullScreen);
        Assert.False(ads.Screen.IsPlayingClip);
        var close = game.Engine.Find("AdsManager/House Ads/House Interstitial/Close", includeInactive: true)!;
        Assert.False(close.activeInHierarchy, "no way out before three seconds");
        Assert.Equal(0f, Time.timeScale);
        // 0.5 + 2.7 = 3.2 seconds since the press. The time scale is 0 all the while, so the
        // button's delay must run on real time and not on scaled game time.
        game.Script("wait 2.7");
        Assert.True(close.activeInHierarchy);
        game.Script("click \"AdsManager/House Ads/House Interstitial/Close\"\nwait 0.1");
        Assert.False(ads.Screen.IsShowingFullScreen);
        // Closing the card has to restore the time scale, or the menu and what follows would stay
        // frozen.
        Assert.Equal(1f, Time.timeScale);

        // Back to the title and play again: the loading card was the run's only one.
        mainSceneHandler.instance!.activeMenuPanelFromMode();
        game.Script("invoke mainSceneHandler.OnBtnMenuPlay\nwait 0.5");
        Assert.False(ads.Screen.IsShowingFullScreen);
    }

    [Fact]
    public void Two_spaced_interstitials_inside_the_spacing_show_once_and_the_card_stays_loaded()
    {
        using var game = new BootedGame();
        var ads = game.Ads;
        // The waits below are built round this spacing of 30 seconds; if it changes, they have to
        // change too.
        Assert.Equal(30f, ads.delayed_Interstitial_value);
        var menu = mainSceneHandler.instance!;
        // Too soon after the boot: the spacing counts from the first use of advertising.
        ads.ShowInterstitialDelayed();
        Assert.False(ads.Screen!.IsShowingFullScreen);

        // 31 seconds is just past the spacing, so the same call that did nothing above now opens
        // the card.
        game.Script("wait 31");
        ads.ShowInterstitialDelayed();
        Assert.True(ads.Screen.IsShowingFullScreen);
        game.Script("invoke AdsManager.CloseCurrentAd\nwait 10");
        Assert.True(ads.IsReady(InterstitialKind.Delayed), "a closed card is replaced by a new one");
        // The card is loaded by now, so only the spacing can hold it back; the refused call must
        // not use it up.
        ads.ShowInterstitialDelayed();
        Assert.False(ads.Screen.IsShowingFullScreen, "ten seconds after the last one: nothing");
        Assert.True(ads.IsReady(InterstitialKind.Delayed), "and the card stays loaded");
        // 10 + 21 = 31 seconds since the card was closed, so the spacing has run out again.
        game.Script("wait 21");
        ads.ShowInterstitialDelayed();
        Assert.True(ads.Screen.IsShowingFullScreen);
        Assert.NotNull(menu);
    }

    [Fact]
    public void A_low_end_device_requests_nothing_and_a_video_button_says_none_is_available()
    {
        // With 512 MB the device counts as low-end, and the boot makes no requests at all.
        using var game = new BootedGame(new DeviceInfo { SystemMemoryMB = 512, DeviceModel = "Old Phone" });
        var ads = game.Ads;
        Assert.True(ads.isLowEndDevice);
        Assert.False(AdsManager.RequestAds1stTime);
        Assert.Null(ads.myBannerView);
        Assert.Null(ads.rewardBasedVideo);
        Assert.Null(ads.myInterstitialLoadingAd);
        Assert.Null(ads.myInterstitialDelayedAd);
        Assert.Null(ads.myRectBannerView);
        // With no clip to play, the button has to open the notice instead of doing nothing.
        mainSceneHandler.instance!.OnBtnWatchVideo("cash");
        Assert.True(mainSceneHandler.instance.VideoNotAvailableNotify!.activeSelf);
        // Eight seconds is longer than the seven between clip requests, so a retry would have
        // shown itself by now.
        game.Script("wait 8");
        Assert.Null(ads.rewardBasedVideo);
    }

    [Fact]
    public void Test_ads_load_under_the_sample_ids_and_even_a_weak_device_gets_them()
    {
        // The switch is set on the run's ad manager the way the boot scene would, before its first frame.
        using var game = new BootedGame(new DeviceInfo { SystemMemoryMB = 512, DeviceModel = "J610F" },
            beforeBoot: () => new Rampora.Engine.Core.GameObject("AdsManager").AddComponent<AdsManager>().IsShowTestAds = true);
        var ads = game.Ads;
        game.Script("wait 0.5");

        // The memory size is the same as in the low-end test above; test ads are what keep this
        // device from being ruled out.
        Assert.False(ads.isLowEndDevice);
        Assert.True(ads.gameObject.activeSelf, "a weak device keeps advertising on under test ads");
        Assert.Equal(AdsManager.SampleAppID, ads.AdAppID);
        // All five interstitial slots share one sample id, so they can be checked in a single
        // pass.
        string[] cards = { ads.InterstitialMediationID, ads.InterstitialLoadingID, ads.InterstitialDelayedID, ads.InterstitialMode2ID, ads.InterstitialMode3ID };
        Assert.All(cards, id => Assert.Equal(AdsManager.SampleInterstitialID, id));
        // What was actually loaded went out under the sample ids, not the configured ones.
        Assert.Equal(AdsManager.SampleBannerID, ads.myBannerView!.UnitId);
        Assert.Equal(AdsManager.SampleRewardedID, ads.rewardBasedVideo!.UnitId);
        Assert.Equal(AdsManager.SampleInterstitialID, ads.myInterstitialLoadingAd!.UnitId);
        Assert.Equal(AdsManager.SampleInterstitialID, ads.myInterstitialDelayedAd!.UnitId);
        Assert.Equal(AdsManager.SampleRectBannerID, ads.myRectBannerView!.UnitId);
        Assert.True(ads.isBannerShow);
    }

    [Fact]
    public void The_remote_switch_turns_every_ad_off()
    {
        // The switch has to be off before the boot, because the banner and the clip are requested
        // during it.
        using var game = new BootedGame(beforeBoot: () => RemoteValues.Current._BoleanValues[RemoteValues.AdsEnabled].value = false);
        var ads = game.Ads;
        Assert.False(ads.AdsEnabled);
        Assert.Null(ads.myBannerView);
        Assert.Null(ads.rewardBasedVideo);
        Assert.False(ads.Screen!.IsBannerShowing);
        // Both calls go straight to the manager, past the menu, and still must not open anything.
        ads.ShowRewardedVideoAd("cash");
        ads.ShowInterstitialDelayed();
        Assert.False(ads.Screen.IsShowingFullScreen);
    }

    [Fact]
    public void With_the_four_interstitial_switches_off_the_delayed_card_is_never_requested()
    {
        using var game = new BootedGame(beforeBoot: () =>
        {
            // The bound is inclusive, so the spacing switch itself is turned off along with those
            // before it.
            for (int i = 0; i <= RemoteValues.SpacingSwitch; i++) RemoteValues.Current._BoleanValues[i].value = false;
        });
        var ads = game.Ads;
        // The wait goes past the 30-second spacing, so a card that stays away is due to the
        // switches and not to the time.
        game.Script("wait 31");
        ads.ShowInterstitialDelayed();
        game.Script("wait 1");
        Assert.Null(ads.myInterstitialDelayedAd);
        Assert.False(ads.Screen!.IsShowingFullScreen);
    }

    [Fact]
    public void Without_switch_nine_the_rectangle_box_is_never_requested_or_shown()
    {
        using var game = new BootedGame(beforeBoot: () => RemoteValues.Current._BoleanValues[RemoteValues.RectBannerAllowed].value = false);
        var ads = game.Ads;
        // Asks for the box directly, then gives it a second to load before the call to show it, so
        // both the request and the show have to respect the switch.
        ads.RequestRectBannerAd();
        game.Script("wait 1");
        ads.ShowRectBannerAd();
        Assert.Null(ads.myRectBannerView);
        Assert.False(ads.Screen!.IsRectBannerShowing);
    }

    [Fact]
    public void A_missing_clip_is_asked_for_again_at_most_once_per_seven_seconds_of_game_time()
    {
        using var game = new BootedGame();
        var ads = game.Ads;
        // The clip is used up: closing it asks for the next, which takes a moment to load.
        ads.ShowRewardedVideoAd("cash");
        // Closing uses up the clip and asks for the next. No frame runs before the check below, so
        // that one cannot have loaded yet.
        ads.CloseCurrentAd();
        Assert.False(ads.IsRewardedVideoAvailable());
        // The timer is set by hand instead of waiting. No frames run until the script at the end,
        // so it holds only what is written here or by the button.
        ads.VideoAdRequestTimer = 0f;
        mainSceneHandler.instance!.OnBtnWatchVideo("cash");
        Assert.True(mainSceneHandler.instance.VideoNotAvailableNotify!.activeSelf, "the player is told");
        Assert.Equal(0f, ads.VideoAdRequestTimer);
        // 7.5 is past the seven-second limit, so this press asks for a clip again and sets the
        // timer back to 0.
        ads.VideoAdRequestTimer = 7.5f;
        mainSceneHandler.instance.OnBtnWatchVideo("cash");
        Assert.Equal(0f, ads.VideoAdRequestTimer);
        game.Script("wait 0.5");
        Assert.True(ads.IsRewardedVideoAvailable());
    }
}
