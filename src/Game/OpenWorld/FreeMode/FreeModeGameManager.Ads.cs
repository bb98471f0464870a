using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Level;
using Rampora.Game.Services.Analytics;
using Rampora.Game.State;

namespace Rampora.Game.OpenWorld.FreeMode;

// Rewarded videos, banners and analytics, through the run's ad manager. Without one (a scene started by
// name) banners do nothing and a video request shows the not-available notice.
public partial class FreeModeGameManager
{
    public const string DiamondReward = "diamond";
    public const int DiamondVideoReward = 300;
    public const float VideoNotAvailableSeconds = 2f;

    private Coroutine? notAvailableRoutine;

    public void OnBtnWatchVideo(string str)
    {
        VideoStr = str;
        var ads = GameManager.AdLayer;
        if (ads != null && ads.ShowRewardedVideo(str))
        {
            PlayButtonSound();
            return;
        }
        PlayButtonSound();
        ShowVideoNotAvailable();
    }

    private void ShowVideoNotAvailable()
    {
        if (VideoNotAvailableNotify is not { IsDestroyed: false } notice) return;
        // A new request starts the two seconds again.
        StopCoroutine(notAvailableRoutine);
        notice.SetActive(true);
        notAvailableRoutine = StartCoroutine(HideNotice(notice));
    }

    private static IEnumerator HideNotice(GameObject notice)
    {
        yield return new WaitForSecondsRealtime(VideoNotAvailableSeconds);
        if (!notice.IsDestroyed) notice.SetActive(false);
    }

    /// <summary>A rewarded video paid out: only the diamond reward pays, 300.</summary>
    public void AfterVideoCompleteFtn()
    {
        if (VideoStr == DiamondReward)
        {
            long total = (long)Math.Max(0, Prefs.GetInt(PrefKeys.TotalCash)) + DiamondVideoReward;
            Prefs.SetInt(PrefKeys.TotalCash, (int)Math.Min(int.MaxValue, total));
            Audio?.coinPurPlay();
            if (IsShowing(PausePanel)) Show(AfterVideoRewardPanel, true);
        }
        VideoStr = null;
    }

    public void OnBtnVideoRewardPanelContinue()
    {
        Show(AfterVideoRewardPanel, false);
        PlayButtonSound();
    }

    public void ShowBanner()
    {
        var ads = GameManager.AdLayer;
        if (ads == null) return;
        ads.ShowBanner();
        ads.RefreshCrossPromotion();
    }

    public void HideBanner() => GameManager.AdLayer?.HideBanner();
    public void ShowRectBanner() => GameManager.AdLayer?.ShowRectBanner();
    public void HideRectBanner() => GameManager.AdLayer?.HideRectBanner();
    public void ShowInterstitialDelayed() => GameManager.AdLayer?.ShowInterstitialDelayed();
    /// <summary>The open world's analytics name, whichever mode the menu left current.</summary>
    private static string OpenWorldModeName => ModeTable.TryGet(PlayerType.Mode5, out var mode) ? mode.Name : "mode_open_world";

    public void LogEvent(string str) => AnalyticsLog.Current?.LogEvent(str, OpenWorldModeName, null);
}
