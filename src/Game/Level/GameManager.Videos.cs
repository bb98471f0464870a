using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.State;

namespace Rampora.Game.Level;

// Rewarded videos: what each one is for, and what it pays when it has been watched to the end.
public partial class GameManager
{
    public const string VideoLife = "life";
    public const string VideoDiamond = "diamond";
    public const string VideoSkipLevel = "skip_level";

    /// <summary>Diamonds a "diamond" video pays.</summary>
    public const int VideoDiamondReward = 300;

    /// <summary>Real seconds the no-video notice stays up (it also runs while paused).</summary>
    public const float VideoNotAvailableSeconds = 2f;

    private Coroutine? notAvailableRoutine;

    public void OnButtonWatchVideo(string str)
    {
        VideoStr = str;
        PlayButtonSound();
        // Without an advertising layer there is never a video: the player is told so rather than left waiting.
        var ads = AdLayer;
        if (ads == null || !ads.ShowRewardedVideo(str)) VideoNotAvailableFtn();
    }

    /// <summary>Shows the no-video notice for two real seconds; a second call starts it again instead of stacking.</summary>
    public void VideoNotAvailableFtn()
    {
        StopCoroutine(notAvailableRoutine);
        notAvailableRoutine = null;
        if (VideoNotAvailableNotify == null || VideoNotAvailableNotify.IsDestroyed) return;
        notAvailableRoutine = StartCoroutine(ShowNotAvailable(VideoNotAvailableNotify));
    }

    private static IEnumerator ShowNotAvailable(GameObject notice)
    {
        notice.SetActive(true);
        yield return new WaitForSecondsRealtime(VideoNotAvailableSeconds);
        Show(notice, false);
    }

    /// <summary>A rewarded video was watched to the end: pay what it was for.</summary>
    public void AfterVideoCompleteFtn()
    {
        switch (VideoStr)
        {
            case VideoLife: RevivalComplete(); break;
            case VideoDiamond: DiamondVideoReward(); break;
            case VideoSkipLevel: SkipLevelReward(); break;
            default: return;
        }
        VideoStr = null;
    }

    public void OnBtnAfterVideoRewardContinue() => Show(AfterVideoRewardPanel, false);

    private void DiamondVideoReward()
    {
        int cash = StoredCount.Add(Prefs.GetInt(PrefKeys.TotalCash), VideoDiamondReward);
        Prefs.SetInt(PrefKeys.TotalCash, cash);
        SetText(DiamondText, Thousands(cash));
        Audio?.coinPurPlay();
        if (IsShowing(PausePanel)) Show(AfterVideoRewardPanel, true);
    }

    /// <summary>
    /// The level counts as completed (progress only: no stars, diamonds or gift) and the player moves on as
    /// after a completion, without the interstitial.
    /// </summary>
    private void SkipLevelReward()
    {
        var mode = Mode;
        if (!IsLevelMode(mode)) return;
        LevelProgress.RecordCompletion(mode, StoredLevelIndex);
        // The skip may be watched from the pause panel: the load routine waits in game time.
        Time.timeScale = 1f;
        Go(RouteAfterCompletion(mode, SceneLevelIndex, StoredLevelIndex));
        _ShowRectBanner();
        Show(LoadingPanel, true);
    }
}
