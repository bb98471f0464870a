using Rampora.Game.Level;
using Rampora.Game.State.Boot;

namespace Rampora.Game.Services.Ads;

// What the level, the open world and the boot scene see of the ad manager.
public partial class AdsManager : GameManager.IAdLayer, IBootAdvertising
{
    bool GameManager.IAdLayer.DebugLogs => ShowDebugLogs;
    void GameManager.IAdLayer.ShowBottomContent(bool shown) => ShowBottomContent(shown);
    void GameManager.IAdLayer.ShowBanner() => ShowBannerAd();
    void GameManager.IAdLayer.RefreshCrossPromotion() => RefreshCrossPromotion();
    void GameManager.IAdLayer.HideBanner() => HideBannerAd();
    void GameManager.IAdLayer.ShowRectBanner() => ShowRectBannerAd();
    void GameManager.IAdLayer.HideRectBanner() => HideRectBannerAd();
    void GameManager.IAdLayer.RequestInterstitialMode2() => LoadInterstitialMode2();
    void GameManager.IAdLayer.RequestInterstitialMode3() => LoadInterstitialMode3();
    void GameManager.IAdLayer.RequestInAppReview() => CallInAppReview();

    bool GameManager.IAdLayer.IsRewardedVideoReady => IsRewardedVideoAvailable();

    bool GameManager.IAdLayer.ShowRewardedVideo(string purpose)
    {
        ShowRewardedVideoAd(purpose);
        return IsRewardedVideoAvailable();
    }

    bool IBootAdvertising.IsTestAdvertising => IsShowTestAds;
    bool IBootAdvertising.IsLoadingInterstitialAvailable => MyInterstitialLoadingAdIsAvailable();
    bool IBootAdvertising.HasInternet => provider?.IsReachable == true;
    bool IBootAdvertising.IsBannerShowing => isBannerShow;
    void IBootAdvertising.HideBanner() => HideBannerAd();
    void IBootAdvertising.MarkLowEnd() => isLowEndDevice = true;
    void IBootAdvertising.RequestAdvertisements() => RequestAdsOutSide();

    /// <summary>The bottom strip (hidden during play, shown on menus and results).</summary>
    public void ShowBottomContent(bool shown)
    {
        if (BottomContent != null && !BottomContent.IsDestroyed) BottomContent.SetActive(shown);
    }

    /// <summary>The cross-promotion tile moves on to the next of our games.</summary>
    public void RefreshCrossPromotion()
    {
        if (_CPIconLink is { IsDestroyed: false } icon) icon.ChangeCPIcon();
    }

    /// <summary>
    /// The in-app review request, as the game makes it by itself: the screen's review request shows its rate
    /// panel (it never opens a browser unasked); a screen without one shows nothing.
    /// </summary>
    public void CallInAppReview()
    {
        if (Services.Review.RManager.instance is { IsDestroyed: false } review) review.RequestByGame();
    }
}
