using Rampora.Engine.Diagnostics;
using Rampora.Game.Services.Analytics;

namespace Rampora.Game.Level;

// The level's calls into advertising. Every one of them is silent when the run has no ad manager (a scene
// started by name, without the boot); AdLayer is the one place that hands it over.
public partial class GameManager
{
    /// <summary>What the level asks of the advertising and analytics layer.</summary>
    internal interface IAdLayer
    {
        bool DebugLogs { get; }
        /// <summary>The remote on/off switch at <paramref name="index"/>; false when it has not arrived.</summary>
        bool RemoteBool(int index);
        /// <summary>The bottom bar under the game (shown during play and on the result panel).</summary>
        void ShowBottomContent(bool shown);
        void ShowBanner();
        void RefreshCrossPromotion();
        void HideBanner();
        void ShowRectBanner();
        void HideRectBanner();
        void RequestInterstitialMediation();
        void RequestInterstitialMode2();
        void RequestInterstitialMode3();
        void ShowInterstitialMediation();
        void ShowInterstitialDelayed();
        void ShowInterstitialMode2();
        void ShowInterstitialMode3();
        /// <summary>A rewarded video is loaded and could be shown now.</summary>
        bool IsRewardedVideoReady { get; }
        /// <summary>Shows a rewarded video for <paramref name="purpose"/>; false when none is ready.</summary>
        bool ShowRewardedVideo(string purpose);
        void RequestInAppReview();
        void LogEvent(string name);
    }

    /// <summary>The run's ad manager, or null (then every call below does nothing).</summary>
    internal static IAdLayer? AdLayer => Services.Ads.AdsManager.Instance is { IsDestroyed: false } ads ? ads : null;

    public void _ShowBanner()
    {
        var ads = AdLayer;
        if (ads == null) return;
        ads.ShowBanner();
        ads.RefreshCrossPromotion();
    }

    public void _HideBanner() => AdLayer?.HideBanner();
    public void _ShowRectBanner() => AdLayer?.ShowRectBanner();
    public void _HideRectBanner() => AdLayer?.HideRectBanner();
    public void _ShowInterstitialMediation() => AdLayer?.ShowInterstitialMediation();
    public void _ShowInterstitialDelayed() => AdLayer?.ShowInterstitialDelayed();
    public void _ShowInterstitialMode2() => AdLayer?.ShowInterstitialMode2();
    public void _ShowInterstitialMode3() => AdLayer?.ShowInterstitialMode3();

    /// <summary>Forwards an analytics event name.</summary>
    public void _LogEvent(string str) => AnalyticsLog.Current?.LogEvent(str);

    /// <summary>A debug line, written only while the advertising layer's debug switch is on.</summary>
    public void Logs(string str)
    {
        var ads = AdLayer;
        if (ads != null && ads.DebugLogs) Log.Info(str);
    }

    internal static void ShowBottomContent(bool shown) => AdLayer?.ShowBottomContent(shown);

    /// <summary>The interstitial of the mode after a level: mediation, mode-2 or mode-3; none outside the level modes.</summary>
    private void ShowModeInterstitial()
    {
        switch (Mode)
        {
            case State.PlayerType.SinglePlayer: _ShowInterstitialMediation(); break;
            case State.PlayerType.MultiPlayer: _ShowInterstitialMode2(); break;
            case State.PlayerType.Mode3 or State.PlayerType.Mode4 or State.PlayerType.Mode6: _ShowInterstitialMode3(); break;
        }
    }
}
