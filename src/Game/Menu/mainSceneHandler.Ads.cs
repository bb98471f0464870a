using Rampora.Engine.Diagnostics;
using Rampora.Game.Services.Ads;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>
/// The guards around the ad manager: each call is skipped when the run has none. The cross-promotion tile is
/// ours and moves on each time the banner shows, with or without one.
/// </summary>
public partial class mainSceneHandler
{
    /// <summary>Debug lines, written only when the ad manager's debug-log switch is on.</summary>
    public static bool DebugLogs { get => GameSession.Current.AdDebugLogs; set => GameSession.Current.AdDebugLogs = value; }

    public static void Logs(string line)
    {
        if (DebugLogs) Log.Info(line);
    }

    private static AdsManager? Ads => AdsManager.Instance is { IsDestroyed: false } ads ? ads : null;

    public void _ShowBanner()
    {
        Ads?.ShowBannerAd();
        CrossPromotion?.ChangeCPIcon();
    }

    public void _HideRectBanner() => Ads?.HideRectBannerAd();

    public void _ShowRectBanner() => Ads?.ShowRectBannerAd();

    public void _RequestRectBanner() => Ads?.RequestRectBannerAd();

    public void _ShowInterstitialDelayed() => Ads?.ShowInterstitialDelayed();

    public void _LoadInterstitialDelayed() => Ads?.LoadInterstitialDelayed();

    public void _ShowBottomContent(bool shown) => Ads?.ShowBottomContent(shown);

    public void _ShowInterstitialLoading()
    {
        if (isLoadingAdShow) return;
        // Once per run, shown or not.
        isLoadingAdShow = true;
        Ads?.ShowInterstitialLoading();
    }

    public void _LogEvent(string name)
    {
        GameSession.Current.LastEvent = name;
        Services.Analytics.AnalyticsLog.Current?.LogEvent(name);
    }

    /// <summary>The last analytics event the menu logged.</summary>
    public static string LastEvent => GameSession.Current.LastEvent;
}
