using Rampora.Engine.Diagnostics;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>
/// The guards around the ad manager. There is no ad manager yet, so every call but the cross-promotion tile
/// is skipped; the tile is ours and moves on each time the banner would show.
/// </summary>
public partial class mainSceneHandler
{
    /// <summary>Debug lines, written only when the ad manager's debug-log switch is on.</summary>
    public static bool DebugLogs { get => GameSession.Current.AdDebugLogs; set => GameSession.Current.AdDebugLogs = value; }

    public static void Logs(string line)
    {
        if (DebugLogs) Log.Info(line);
    }

    public void _ShowBanner() => CrossPromotion?.ChangeCPIcon();

    public void _HideRectBanner() { }

    public void _ShowRectBanner() { }

    public void _ShowInterstitialDelayed() { }

    public void _ShowInterstitialLoading()
    {
        if (isLoadingAdShow) return;
        // The ad manager's loading interstitial goes here; the mark keeps it to once per run either way.
        isLoadingAdShow = true;
    }

    public void _LogEvent(string name)
    {
        GameSession.Current.LastEvent = name;
        Services.Analytics.AnalyticsLog.Current?.LogEvent(name);
    }

    /// <summary>The last analytics event the menu logged.</summary>
    public static string LastEvent => GameSession.Current.LastEvent;
}
