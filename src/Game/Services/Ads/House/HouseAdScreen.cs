using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using AudioListener = Rampora.Engine.Audio.AudioListener;

namespace Rampora.Game.Services.Ads.House;

/// <summary>
/// Where our own ads are drawn: a canvas over every scene's (it lives as long as the ad manager that owns it)
/// with the banner strip, the rectangle box, the full-screen card and the rewarded clip. While a full-screen
/// ad is up the game stands still and silent, as a phone game does under a full-screen ad, and comes back as
/// it was when the ad closes. Clocks here run in real time.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public const int SortingOrder = 900;
    /// <summary>Seconds the card stays up before its close button shows.</summary>
    public const float InterstitialCloseDelay = 3f;
    public const float ClipSecondsMin = 5f, ClipSecondsMax = 30f;
    /// <summary>How long a rewarded clip runs (between 5 and 30 seconds).</summary>
    public const float DefaultClipSeconds = 8f;
    /// <summary>Real seconds the "Reward earned!" line stays before the clip closes by itself.</summary>
    public const float EarnedLingerSeconds = 1f;

    private float clipSeconds = DefaultClipSeconds;
    private HouseBannerView? strip, box;
    private HouseInterstitialView? card;
    private HouseClipView? clip;
    private FlythroughCamera? flight;
    private HouseBanner? stripAd, boxAd;
    private HouseFullScreenAd? fullScreen;
    private float fullScreenElapsed;
    private bool earned;
    private float savedTimeScale = 1f, savedVolume = 1f;
    private readonly List<Canvas> coveredCanvases = new();
    private readonly List<(GrayscaleEffect effect, float amount)> paledLooks = new();
    private Canvas? canvas;

    public float ClipSeconds
    {
        get => clipSeconds;
        set => clipSeconds = float.IsFinite(value) ? Math.Clamp(value, ClipSecondsMin, ClipSecondsMax) : DefaultClipSeconds;
    }

    public bool IsShowingFullScreen => fullScreen != null;

    /// <summary>The full-screen ad on screen is the rewarded clip.</summary>
    public bool IsPlayingClip => fullScreen?.Format == AdFormat.Rewarded;

    /// <summary>Real seconds the full-screen ad has been up.</summary>
    public float FullScreenSeconds => fullScreen != null ? fullScreenElapsed : 0f;

    public bool IsBannerShowing => strip?.IsShowing == true;
    public bool IsRectBannerShowing => box?.IsShowing == true;

    /// <summary>The flythrough of the clip on screen follows a level's driving line.</summary>
    public bool ClipFollowsLine => IsPlayingClip && flight != null && flight.FollowsLine;

    protected override void Awake()
    {
        canvas = gameObject.GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.referenceResolution = new System.Numerics.Vector2(1280f, 720f);
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        // Keys reach our ads only while a full-screen one is up; a banner never takes the game's focus.
        canvas.keyboardNavigation = false;
        var t = transform;
        strip = new HouseBannerView(t, AdFormat.Banner, () => stripAd?.PressedOnScreen());
        box = new HouseBannerView(t, AdFormat.RectBanner, () => boxAd?.PressedOnScreen());
        var camera = new GameObject("House Clip Camera", t);
        flight = camera.AddComponent<FlythroughCamera>();
        clip = new HouseClipView(t, CloseFullScreen);
        card = new HouseInterstitialView(t, CloseFullScreen);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    internal void After(float seconds, Action action) => StartCoroutine(AfterRoutine(seconds, action));

    private static IEnumerator AfterRoutine(float seconds, Action action)
    {
        if (seconds > 0f) yield return new WaitForSecondsRealtime(seconds);
        else yield return null;
        action();
    }

    internal void ShowBanner(HouseBanner ad)
    {
        if (ad.Format == AdFormat.RectBanner) { boxAd = ad; box?.Show(ad.Promotion); }
        else { stripAd = ad; strip?.Show(ad.Promotion); }
    }

    internal bool IsShowingBanner(HouseBanner ad)
        => ad.Format == AdFormat.RectBanner ? ReferenceEquals(ad, boxAd) && box?.IsShowing == true : ReferenceEquals(ad, stripAd) && strip?.IsShowing == true;

    internal void HideBanner(HouseBanner ad)
    {
        if (ReferenceEquals(ad, boxAd)) { box?.Hide(); boxAd = null; }
        if (ReferenceEquals(ad, stripAd)) { strip?.Hide(); stripAd = null; }
    }

    internal void Play(HouseFullScreenAd ad)
    {
        if (fullScreen != null) return;
        fullScreen = ad;
        fullScreenElapsed = 0f;
        earned = false;
        savedTimeScale = Time.timeScale;
        savedVolume = AudioListener.volume;
        Time.timeScale = 0f;
        AudioListener.volume = 0f;
        if (canvas != null) canvas.keyboardNavigation = true;
        if (ad.Format == AdFormat.Rewarded)
        {
            CoverOtherCanvases();
            // The clip is clear in the middle: our own banners step aside for it and come back after.
            strip?.Hide();
            box?.Hide();
            flight?.Begin();
            clip?.Show(ad.Promotion);
        }
        else
        {
            card?.Show(ad.Promotion);
        }
    }

    /// <summary>The close button, the back key or a script: whatever full-screen ad is up goes.</summary>
    public void CloseFullScreen()
    {
        if (fullScreen != null) Close(fullScreen);
    }

    internal void Close(HouseFullScreenAd ad)
    {
        if (!ReferenceEquals(ad, fullScreen)) return;
        // The card's close button is not there before its delay; a script may still close it.
        fullScreen = null;
        card?.Hide();
        clip?.Hide();
        flight?.End();
        UncoverCanvases();
        if (stripAd != null && !stripAd.IsDestroyed) strip?.Show(stripAd.Promotion);
        if (boxAd != null && !boxAd.IsDestroyed) box?.Show(boxAd.Promotion);
        if (canvas != null) canvas.keyboardNavigation = false;
        // Whoever changed the time scale while the ad was up has the last word.
        if (Time.timeScale == 0f) Time.timeScale = savedTimeScale;
        if (AudioListener.volume == 0f) AudioListener.volume = savedVolume;
        ad.ClosedOnScreen();
    }

    protected override void Update()
    {
        var ad = fullScreen;
        if (ad == null) return;
        fullScreenElapsed += Time.unscaledDeltaTime;
        if (ad.Format != AdFormat.Rewarded)
        {
            card?.SetCloseable(fullScreenElapsed >= InterstitialCloseDelay, InterstitialCloseDelay - fullScreenElapsed);
            return;
        }
        clip?.SetProgress(fullScreenElapsed, clipSeconds);
        if (!earned && fullScreenElapsed >= clipSeconds)
        {
            earned = true;
            ad.RanToItsEnd();
        }
        if (earned && fullScreenElapsed >= clipSeconds + EarnedLingerSeconds) Close(ad);
    }

    // The clip's picture is a camera of its own, and every scene's canvas draws over every camera: they are
    // switched off while it plays, so only the clip and its own bars are on screen.
    private void CoverOtherCanvases()
    {
        coveredCanvases.Clear();
        foreach (var other in FindObjectsOfType<Canvas>())
        {
            if (ReferenceEquals(other, canvas) || !other.enabled || !other.isRootCanvas) continue;
            if (other.sortingOrder > SortingOrder) continue;   // the frame-time read-out stays
            other.enabled = false;
            coveredCanvases.Add(other);
        }
        // A grey look (the bail-out's) greys the whole window; the clip plays in colour. Only the strength is
        // lowered, so the game may still switch the look off while the clip runs.
        paledLooks.Clear();
        foreach (var look in FindObjectsOfType<GrayscaleEffect>())
        {
            if (!look.enabled) continue;
            paledLooks.Add((look, look.amount));
            look.amount = 0f;
        }
    }

    private void UncoverCanvases()
    {
        foreach (var other in coveredCanvases)
            if (!other.IsDestroyed) other.enabled = true;
        coveredCanvases.Clear();
        foreach (var (look, amount) in paledLooks)
            if (!look.IsDestroyed) look.amount = amount;
        paledLooks.Clear();
    }
}
