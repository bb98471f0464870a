/*
 * Loads, shows and hides the bottom banner and the rectangle box through the provider. A request
 * destroys the ad it replaces and takes a new number; only the answer to the newest number is
 * kept, and it stays hidden until a show call. Showing before that answer arrives does nothing and
 * is not remembered, so the caller must ask again.
 */
namespace Rampora.Game.Services.Ads;

// The standard banner along the bottom and the rectangle box near the top-left corner.
public partial class AdsManager
{
    /// <summary>Replaces the banner with a new one, loaded hidden.</summary>
    public void RequestBannerAd()
    {
        if (!AdsEnabled || provider == null) return;
        myBannerView?.Destroy();
        myBannerView = null;
        isBannerLoaded = false;
        // If request 1 is still pending when request 2 is made, the slot holds 2, so ad 1 is
        // destroyed on arrival.
        int request = NewRequest(BannerSlot);
        provider.Load(Ads.AdFormat.Banner, BannerAdID, ad =>
        {
            if (!IsLatest(BannerSlot, request, ad)) return;
            myBannerView = ad;
            isBannerLoaded = true;
            ad.Clicked += () => isBannerShow = true;
            ad.Hide();
        }, reason =>
        {
            // A late failure of a replaced request must not clear the flag a newer banner has set.
            if (request == requests[BannerSlot]) isBannerLoaded = false;
            Logs("Banner failed to load: " + reason);
        });
    }

    public void ShowBannerAd()
    {
        if (!AdsEnabled || myBannerView == null || !isBannerLoaded) return;
        myBannerView.Show();
        if (BannerCanvas != null) BannerCanvas.SetActive(true);
        isBannerShow = true;
    }

    public void HideBannerAd()
    {
        if (myBannerView == null) return;
        myBannerView.Hide();
        if (BannerCanvas != null) BannerCanvas.SetActive(false);
        isBannerShow = false;
    }

    public bool IsBannerShown() => isBannerShow;

    /// <summary>The rectangle box; only while the remote switch allows it.</summary>
    public void RequestRectBannerAd()
    {
        if (!AdsEnabled || provider == null || !RemoteBool(Remote.RemoteValues.RectBannerAllowed)) return;
        myRectBannerView?.Destroy();
        myRectBannerView = null;
        isRectBannerAdLoaded = false;
        int request = NewRequest(RectBannerSlot);
        provider.Load(Ads.AdFormat.RectBanner, RectBannerAdID, ad =>
        {
            if (!IsLatest(RectBannerSlot, request, ad)) return;
            myRectBannerView = ad;
            isRectBannerAdLoaded = true;
            ad.Hide();
        }, reason =>
        {
            if (request == requests[RectBannerSlot]) isRectBannerAdLoaded = false;
            Logs("Rectangle banner failed to load: " + reason);
        });
    }

    public void ShowRectBannerAd()
    {
        // The switch is read again here, so a box loaded while it was on stays hidden once it is
        // off.
        if (!AdsEnabled || !RemoteBool(Remote.RemoteValues.RectBannerAllowed)) return;
        if (myRectBannerView != null && isRectBannerAdLoaded) myRectBannerView.Show();
    }

    /// <summary>
    /// Checks neither switch, so a box on screen can still be taken down after ads are disabled.
    /// </summary>
    public void HideRectBannerAd() => myRectBannerView?.Hide();
}
