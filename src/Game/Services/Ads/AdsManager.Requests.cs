namespace Rampora.Game.Services.Ads;

// Every request is numbered per kind, so that an answer to a request that has since been replaced is thrown
// away instead of overwriting the newer ad.
public partial class AdsManager
{
    private const int BannerSlot = 5, RectBannerSlot = 6, RewardedSlot = 7;
    private readonly int[] requests = new int[8];

    /// <summary>
    /// The first wave, once per run and never on a low-end device: the banner, the loading card and the
    /// rewarded clip.
    /// </summary>
    public void RequestAdsOutSide()
    {
        if (RequestAds1stTime || !AdsEnabled) return;
        RequestAds1stTime = true;
        RequestBannerAd();
        RequestInterstitialLoading();
        RequestRewardedVideoAdOnStart();
    }

    private int NewRequest(int slot) => ++requests[slot];

    private bool IsLatest(int slot, int request, AdHandle ad)
    {
        if (request == requests[slot] && AdsEnabled) return true;
        ad.Destroy();
        return false;
    }
}
