using Rampora.Game.Services.Remote;

namespace Rampora.Game.Services.Ads;

// The five interstitials. Each request replaces the kind's previous card; the spaced kinds show only when
// delayed_Interstitial_value seconds have passed on the interstitial clock since the last spaced one.
public partial class AdsManager
{
    public void RequestInterstitialMediation() => RequestInterstitial(InterstitialKind.Mediation);
    public void RequestInterstitialLoading() => RequestInterstitial(InterstitialKind.Loading);
    public void RequestInterstitialDelayed() => RequestInterstitial(InterstitialKind.Delayed);
    public void RequestInterstitialMode2() => RequestInterstitial(InterstitialKind.Mode2);
    public void RequestInterstitialMode3() => RequestInterstitial(InterstitialKind.Mode3);

    public void LoadInterstitialMode2() => RequestInterstitialMode2();
    public void LoadInterstitialMode3() => RequestInterstitialMode3();

    /// <summary>The delayed card is asked for only while one of the places that show it is switched on.</summary>
    public void LoadInterstitialDelayed()
    {
        if (RemoteBool(RemoteValues.QuitPanelInterstitial) || RemoteBool(RemoteValues.LevelChoiceInterstitial)
            || RemoteBool(RemoteValues.PauseInterstitial) || RemoteBool(RemoteValues.SpacingSwitch))
            RequestInterstitialDelayed();
    }

    public void ShowInterstitialMediation()
    {
        if (IsFullScreenUp) return;
        if (IsReady(InterstitialKind.Mediation)) Get(InterstitialKind.Mediation)!.Show();
        else RequestInterstitialMediation();
    }

    public void ShowInterstitialLoading()
    {
        if (IsFullScreenUp) return;
        if (IsReady(InterstitialKind.Loading)) Get(InterstitialKind.Loading)!.Show();
    }

    public bool MyInterstitialLoadingAdIsAvailable() => IsReady(InterstitialKind.Loading);

    public void ShowInterstitialDelayed()
    {
        if (IsFullScreenUp) return;
        if (!IsReady(InterstitialKind.Delayed)) LoadInterstitialDelayed();
        else ShowSpaced(InterstitialKind.Delayed, "Delayed Interstitial_showed");
    }

    public void ShowInterstitialMode2()
    {
        if (IsFullScreenUp) return;
        if (!IsReady(InterstitialKind.Mode2)) RequestInterstitialMode2();
        else ShowSpaced(InterstitialKind.Mode2, "interstitial_mode_2_showed");
    }

    public void ShowInterstitialMode3()
    {
        if (IsFullScreenUp) return;
        if (!IsReady(InterstitialKind.Mode3)) RequestInterstitialMode3();
        else ShowSpaced(InterstitialKind.Mode3, "interstitial_mode_3_showed");
    }

    /// <summary>Seconds on the interstitial clock since the last spaced interstitial (it runs while paused).</summary>
    public double SecondsSinceSpacedInterstitial => Engine.GameEngine.Require().Clock.Seconds - m_StartTime;

    /// <summary>The kind's card is loaded and can be put on screen now.</summary>
    public bool IsReady(InterstitialKind kind) => AdsEnabled && Get(kind) is { CanShow: true };

    /// <summary>A full-screen ad is on screen: nothing else may open over it.</summary>
    public bool IsFullScreenUp => provider?.IsShowingFullScreen == true;

    /// <summary>The run's ad manager has a full-screen ad on screen (the game's keys wait for it to close).</summary>
    public static bool IsFullScreenAdUp => Instance is { IsDestroyed: false } ads && ads.IsFullScreenUp;

    private void ShowSpaced(InterstitialKind kind, string shownEvent)
    {
        // Too soon after the last one: nothing happens and the card stays loaded for later.
        if (SecondsSinceSpacedInterstitial < delayed_Interstitial_value) return;
        Get(kind)!.Show();
        m_StartTime = Engine.GameEngine.Require().Clock.Seconds;
        LogEvent(shownEvent);
    }

    private void RequestInterstitial(InterstitialKind kind)
    {
        if (!AdsEnabled || provider == null) return;
        Get(kind)?.Destroy();
        Set(kind, null);
        int request = NewRequest((int)kind);
        provider.Load(Ads.AdFormat.Interstitial, IdOf(kind), ad =>
        {
            if (!IsLatest((int)kind, request, ad)) return;
            Set(kind, ad);
            // The loading card is shown once and never asked for again; the others come back after a close.
            if (kind == InterstitialKind.Delayed) ad.Closed += () => LoadInterstitialDelayed();
            else if (kind != InterstitialKind.Loading) ad.Closed += () => RequestInterstitial(kind);
        }, reason => Logs(kind + " interstitial failed to load: " + reason));
    }

    private string IdOf(InterstitialKind kind) => kind switch
    {
        InterstitialKind.Mediation => InterstitialMediationID,
        InterstitialKind.Loading => InterstitialLoadingID,
        InterstitialKind.Delayed => InterstitialDelayedID,
        InterstitialKind.Mode2 => InterstitialMode2ID,
        _ => InterstitialMode3ID,
    };

    private AdHandle? Get(InterstitialKind kind) => kind switch
    {
        InterstitialKind.Mediation => myInterstitialMediationAd,
        InterstitialKind.Loading => myInterstitialLoadingAd,
        InterstitialKind.Delayed => myInterstitialDelayedAd,
        InterstitialKind.Mode2 => myInterstitialMode2Ad,
        _ => myInterstitialMode3Ad,
    };

    private void Set(InterstitialKind kind, AdHandle? ad)
    {
        switch (kind)
        {
            case InterstitialKind.Mediation: myInterstitialMediationAd = ad; break;
            case InterstitialKind.Loading: myInterstitialLoadingAd = ad; break;
            case InterstitialKind.Delayed: myInterstitialDelayedAd = ad; break;
            case InterstitialKind.Mode2: myInterstitialMode2Ad = ad; break;
            default: myInterstitialMode3Ad = ad; break;
        }
    }
}
