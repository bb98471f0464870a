using Rampora.Engine.Scenes;
using Rampora.Game.Garage;
using Rampora.Game.Level;
using Rampora.Game.Menu;
using Rampora.Game.OpenWorld.FreeMode;

namespace Rampora.Game.Services.Ads;

// The rewarded clip and whom it pays. A clip pays once, on the frame after it ran to its end; one closed
// before its end pays nothing.
public partial class AdsManager
{
    public const string MenuScene = "MainMenu";

    /// <summary>Replaces the rewarded clip with a new one.</summary>
    public void RequestRewardedVideoAdOnStart()
    {
        isRewardedVideoAdLoaded = false;
        rewardBasedVideo?.Destroy();
        rewardBasedVideo = null;
        if (!AdsEnabled || provider == null) return;
        int request = NewRequest(RewardedSlot);
        provider.Load(Ads.AdFormat.Rewarded, RewardedVideoAdID, ad =>
        {
            if (!IsLatest(RewardedSlot, request, ad)) return;
            rewardBasedVideo = ad;
            isRewardedVideoAdLoaded = true;
            ad.Earned += () => isVideoCompleted = true;
            ad.Closed += RequestRewardedVideoAdOnStart;
        }, reason =>
        {
            if (request == requests[RewardedSlot]) isRewardedVideoAdLoaded = false;
            Logs("Rewarded clip failed to load: " + reason);
        });
    }

    public void LoadRewardedVideoAd() => RequestRewardedVideoAdOnStart();

    /// <summary>
    /// Plays the rewarded clip for <paramref name="str"/>. With none to play, a new one is asked for, at most
    /// once per 7 seconds of game time.
    /// </summary>
    public void ShowRewardedVideoAd(string str)
    {
        if (IsFullScreenUp) return;
        _videosString = str ?? "";
        isVideoCompleted = false;
        if (AdsEnabled && rewardBasedVideo is { CanShow: true } clip)
        {
            clip.Show();
            return;
        }
        if (VideoAdRequestTimer > VideoRetrySeconds)
        {
            VideoAdRequestTimer = 0f;
            RequestRewardedVideoAdOnStart();
        }
    }

    public bool IsRewardedVideoAvailable() => isRewardedVideoAdLoaded && AdsEnabled;

    /// <summary>Pays the clip's reward at once.</summary>
    public void OnRewardedVideoComplete() => GiveReward(_videosString);

    /// <summary>Closes whatever full-screen ad is on screen, as its close button does; a clip closed early pays nothing.</summary>
    public void CloseCurrentAd() => provider?.CloseFullScreen();

    /// <summary>
    /// Outside the menu the level or the open world pays by the reward it remembered (a clip started without its
    /// button, by a script, leaves it the clip's key); in the menu the key says who pays. Any other key pays nothing.
    /// </summary>
    public void GiveReward(string str)
    {
        if (SceneManager.GetActiveScene().name != MenuScene)
        {
            if (GameManager.instance is { IsDestroyed: false } level)
            {
                if (string.IsNullOrEmpty(level.VideoStr)) level.VideoStr = str;
                level.AfterVideoCompleteFtn();
            }
            if (FreeModeGameManager.Instance is { IsDestroyed: false } free)
            {
                if (string.IsNullOrEmpty(free.VideoStr)) free.VideoStr = str;
                free.AfterVideoCompleteFtn();
            }
            return;
        }
        var menu = mainSceneHandler.instance is { IsDestroyed: false } m ? m : null;
        var garage = garagenew.instance is { IsDestroyed: false } g ? g : null;
        switch (str)
        {
            case "cash": menu?.rewardedVideoWatched(1000); break;
            case "car3": menu?.UnlockCarAfterWatchVideo(); break;
            case garagenew.RewardNitro: garage?.handVideoWatched(); break;
            case garagenew.RewardSpeed: garage?.accVideoWatched(); break;
            case garagenew.RewardBrake: garage?.tsVideoWatched(); break;
            case garagenew.RewardHandling: garage?.nitroVideoWatched(); break;
        }
    }
}
