using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Timing;
using Rampora.Game.Menu;
using Rampora.Game.Services.Ads.House;
using Rampora.Game.Services.Analytics;
using Rampora.Game.Services.Remote;
using Rampora.Game.State.Boot;

namespace Rampora.Game.Services.Ads;

/// <summary>
/// The one ad manager of the run: it starts the ad provider, owns every ad the game shows (the banner, the
/// rectangle banner, five interstitials told apart by where they are used, the rewarded clip), decides whether
/// one is ready and whether enough time has passed since the last interstitial, and pays a watched clip to
/// whoever asked for it. The screens only call its operations at their own moments. It lives from the boot to
/// the end of the run; a later one removes itself. A low-end device, or the remote "ads_enabled" switch off,
/// requests and shows nothing.
/// </summary>
public partial class AdsManager : Component
{
    public static AdsManager? Instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<AdsManager> slot = new();

    /// <summary>The first wave of requests has gone out in this run (whichever boot path asked first).</summary>
    public static bool RequestAds1stTime { get => AdsSession.Current.RequestAds1stTime; set => AdsSession.Current.RequestAds1stTime = value; }

    /// <summary>The interstitial clock (engine seconds), reset by every spaced interstitial.</summary>
    public static double m_StartTime { get => AdsSession.Current.StartTime; set => AdsSession.Current.StartTime = value; }

    /// <summary>0 once the remote values are in hand; 7 (unavailable) before.</summary>
    public int dependencyStatus = 7;
    /// <summary>Set by the boot's device check: nothing is ever requested.</summary>
    public bool isLowEndDevice;

    public string AdAppID = "rampora-house";
    /// <summary>Where the standard banner sits; our provider's only position is the bottom centre (0).</summary>
    public int BannerAdPosition;
    public string BannerAdID = "house-banner-bottom";
    public string InterstitialMediationID = "house-card-mediation";
    public string InterstitialLoadingID = "house-card-loading";
    public string InterstitialDelayedID = "house-card-delayed";
    public string InterstitialMode2ID = "house-card-mode2";
    public string InterstitialMode3ID = "house-card-mode3";
    public string RewardedVideoAdID = "house-clip";
    public string RectBannerAdID = "house-rect-box";

    /// <summary>Test ads: the sample ids replace every id at creation, and the device is never treated as low-end.</summary>
    public bool IsShowTestAds;
    public bool ShowDebugLogs;

    /// <summary>The backdrop behind the banner strip, shown with the banner.</summary>
    public GameObject? BannerCanvas;
    /// <summary>The strip along the bottom edge that the scenes switch on and off.</summary>
    public GameObject? BottomContent;
    public CPIconLink? _CPIconLink;

    public bool isVideoCompleted;
    public bool isRectBannerAdLoaded;
    public bool isRewardedVideoAdLoaded;

    public AdHandle? myBannerView, myInterstitialMediationAd, myInterstitialLoadingAd, myInterstitialDelayedAd,
        myInterstitialMode2Ad, myInterstitialMode3Ad, rewardBasedVideo, myRectBannerView;

    public string delayed_Interstitial_key = RemoteValues.InterstitialSpacingName;
    /// <summary>Least seconds between two spaced interstitials; the remote number of that name sets it.</summary>
    public float delayed_Interstitial_value = 30f;

    public bool isBannerShow, isBannerLoaded;
    /// <summary>The reward key of the clip being shown.</summary>
    public string _videosString = "";
    /// <summary>Game seconds since the last forced rewarded-clip request.</summary>
    public float VideoAdRequestTimer;

    /// <summary>Game seconds between two forced requests for a missing rewarded clip.</summary>
    public const float VideoRetrySeconds = 7f;

    public const string SampleBannerID = "house-sample-banner", SampleRectBannerID = "house-sample-rect",
        SampleInterstitialID = "house-sample-card", SampleRewardedID = "house-sample-clip", SampleAppID = "house-sample-app";

    private IAdProvider? provider;
    private HouseAdScreen? houseScreen;
    private RemoteValues? remote;

    /// <summary>The provider's screen, where our own ads are drawn.</summary>
    public HouseAdScreen? Screen => houseScreen;

    public IAdProvider? Provider => provider;

    protected override void Awake()
    {
        ShowDebugLogs = false;
        if (!ClaimLongLived(slot)) return;
        _ = AdsSession.Current;   // the interstitial clock starts with the first use
        BootAdvertising.Current = this;
        var screenObject = new GameObject("House Ads", transform);
        houseScreen = screenObject.AddComponent<HouseAdScreen>();
        provider = new HouseAdProvider(houseScreen);
        BuildLayoutStrips();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        if (ReferenceEquals(BootAdvertising.Current, this)) BootAdvertising.Current = null;
        if (remote != null) remote.Changed -= ReadRemoteValues;
    }

    protected override void Start()
    {
        // Our provider needs no consent form of its own: it tracks nothing. The boot's consent step asks the
        // player and, once agreed, calls for the first requests.
        Logs("Consent Not Required");
        // The scene sets the test switch after creation, so the ids are swapped here, before any request.
        if (IsShowTestAds) UseSampleIds();
        InitializeAds();
        try
        {
            AnalyticsInitialization();
        }
        catch (Exception e)
        {
            Log.Warn("Exception Generated " + e.Message);
        }
    }

    /// <summary>Starts the provider.</summary>
    public void InitializeAds() => provider?.Initialize(() => Logs("Ads initialised"));

    /// <summary>Takes the remote values and follows them as they change.</summary>
    public void AnalyticsInitialization()
    {
        remote = RemoteValues.Current;
        remote.Changed -= ReadRemoteValues;
        remote.Changed += ReadRemoteValues;
        dependencyStatus = 0;
        ReadRemoteValues();
    }

    private void ReadRemoteValues()
    {
        var values = remote;
        if (values == null) return;
        delayed_Interstitial_value = values.Float(delayed_Interstitial_key, delayed_Interstitial_value);
        // Switched off remotely: what is on screen goes too.
        if (!AdsEnabled)
        {
            HideBannerAd();
            HideRectBannerAd();
        }
    }

    protected override void Update()
    {
        VideoAdRequestTimer += Time.deltaTime;
        if (!isVideoCompleted) return;
        // The clip only marked its reward; it is paid here, inside the frame loop.
        isVideoCompleted = false;
        GiveReward(_videosString);
    }

    /// <summary>The remote switch at <paramref name="index"/> (false when there is none).</summary>
    public bool RemoteBool(int index) => (remote ?? RemoteValues.Current).Boolean(index);

    /// <summary>Ads may be requested and shown: not a low-end device, and not switched off remotely.</summary>
    public bool AdsEnabled => !isLowEndDevice && RemoteBool(RemoteValues.AdsEnabled);

    /// <summary>An analytics event without parameters; a failure never reaches the ad flow.</summary>
    public void LogEvent(string name)
    {
        try
        {
            AnalyticsLog.Current?.LogEvent(name);
        }
        catch (Exception e)
        {
            Logs("Analytics: " + e.Message);
        }
    }

    private void Logs(string line)
    {
        if (ShowDebugLogs) Log.Info("Ads: " + line);
    }

    private void UseSampleIds()
    {
        AdAppID = SampleAppID;
        BannerAdID = SampleBannerID;
        RectBannerAdID = SampleRectBannerID;
        InterstitialMediationID = InterstitialLoadingID = InterstitialDelayedID = InterstitialMode2ID = InterstitialMode3ID = SampleInterstitialID;
        RewardedVideoAdID = SampleRewardedID;
    }
}
