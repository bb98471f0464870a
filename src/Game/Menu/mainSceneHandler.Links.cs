using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Platform;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Menu.DailyReward;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Game.Services.Analytics;
using Rampora.Game.State.Links;

namespace Rampora.Game.Menu;

/// <summary>Sharing, links, the privacy panel, the small dialogs and the menu's video rewards.</summary>
public partial class mainSceneHandler
{
    public const string ShareTitle = "Rampora";

    public void OnBtnShareIt()
    {
        var text = GameLinks.ShareText(ShareTitle);
        Platform.ShareText(text);
        // Without a store page only the title goes: say no more than what was copied.
        Notice?.Show(text == ShareTitle ? "Copied to the clipboard" : "Link copied to the clipboard");
        PlayBtnSound();
    }

    public void facebookclick() => OpenLink(GameLinks.Social);
    public void youtubeclick() => OpenLink(GameLinks.Video);
    public void OnBtnModeAdLink() => OpenLink(GameLinks.OtherGame1);

    /// <summary>The privacy policy ships with the game: it shows in its own panel, whatever the links file holds.</summary>
    public void privacypolicy()
    {
        SetActive(PrivacyPolicyPanel, true);
        PlayBtnSound();
    }

    private void OpenLink(string name)
    {
        OpenLinkOrSaySo(name);
        PlayBtnSound();
    }

    /// <summary>Opens a link of the links file, or tells the player (in the menu) that its page is not set up.</summary>
    public static void OpenLinkOrSaySo(string name)
    {
        if (!GameLinks.Open(name)) instance?.Notice?.Show(GameLinks.NotSetUpText);
    }

    public void OnBtnPrivcyPolicy()
    {
        ShowConsentState();
        SetActive(PrivacyPanel, true);
        PlayBtnSound();
    }

    /// <summary>Withdraws consent: back to the boot scene, which goes straight on because "pp" stays stored.</summary>
    public void OnBtnDiscardPrivacyPolicy()
    {
        isLoadingAdShow = false;
        AnalyticsConsent.Withdraw();
        SceneManager.LoadScene("Splash");
    }

    public void OnButtonFreeGift()
    {
        DailyReward?.ShowDailyRewardFromMainMenu();
        PlayBtnSound();
    }

    public void OnButtonRateUs()
    {
        SetActive(RateUsPanel, true);
        PlayBtnSound();
    }

    public void OnBtnProfile()
    {
        SetActive(profilePanel, true);
        PlayBtnSound();
        StartDialogSound(0.15f);
    }

    public void OnBtnHelp()
    {
        SetActive(HelpPanel, true);
        PlayBtnSound();
    }

    public void OnBtnQuit() => BackAction();

    public void OnBtnLevlsGiftShow(Sprite? sprite)
    {
        if (LevelsGiftShowPanelSp != null) LevelsGiftShowPanelSp.sprite = sprite;
        SetActive(LevelsGiftShowPanel, true);
        PlayBtnSound();
    }

    public void closeRewardClaim()
    {
        SetActive(rewardClaim, false);
        PlayBtnSound();
    }

    public void gameAd() => AudioManager.instance?.PlayButtonNo();

    // Rewarded videos watched in the menu.

    /// <summary>
    /// Plays a rewarded video for a reward id; the ad manager pays it when it has run to its end. With no video
    /// to play (or no ad manager) the player is told so.
    /// </summary>
    public void OnBtnWatchVideo(string id)
    {
        var ads = Ads;
        ads?.ShowRewardedVideoAd(id);
        if (ads == null || !ads.IsRewardedVideoAvailable()) VideoNotAvailableFtn();
    }

    private Coroutine? videoNotice;

    public void VideoNotAvailableFtn()
    {
        if (videoNotice != null) StopCoroutine(videoNotice);
        videoNotice = StartCoroutine(VideoNotice());
    }

    private IEnumerator VideoNotice()
    {
        SetActive(VideoNotAvailableNotify, true);
        yield return new WaitForSecondsRealtime(2f);
        SetActive(VideoNotAvailableNotify, false);
        videoNotice = null;
    }

    public void rewardedVideoWatched(int cash)
    {
        if (rewardCashText != null) rewardCashText.text = "You have received " + DailyRewardSchedule.Amount(cash) + " diamonds.";
        SetActive(rewardClaim, true);
        StoredCount.AddTo(PrefKeys.TotalCash, cash);
    }

    public void UnlockCarAfterWatchVideo()
    {
        Prefs.SetString(PrefKeys.Bike(3), PrefValues.CarOwned);
        var garage = _Garagenew ?? Rampora.Game.Garage.garagenew.instance;
        if (garage != null)
        {
            garage.bikeCount = 3;
            garage.bikeSelect(3);
        }
        Prefs.SetInt(PrefKeys.BikeCostume, 3);
        if (IsShowing(UnlockNewCarPanel)) SetActive(UnlockNewCarPanel, false);
        AudioManager.instance?.coinPurPlay();
    }

    /// <summary>Routes a video reward watched while the menu is loaded.</summary>
    public void OnVideoReward(string id)
    {
        switch (id)
        {
            case "cash": rewardedVideoWatched(1000); break;
            case "car3": UnlockCarAfterWatchVideo(); break;
        }
    }

    public void OnBtnShowNewCarOffer()
    {
        SetActive(UnlockNewCarPanel, true);
        PlayBtnSound();
    }
}
