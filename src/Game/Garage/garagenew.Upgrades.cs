using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Garage;

#pragma warning disable CS8981
public partial class garagenew
{
    // Reward ids the ad manager pays out with in the menu scene.
    public const string RewardSpeed = "for_accl", RewardBrake = "for_braking", RewardHandling = "for_handling", RewardNitro = "for_nitro";

    // ---- Bars and texts (fill, next-step indicator; price text, video text) ----
    public Image? SpeedUpgradeImg, SpeedUpdgradeIndicatorImg, BrakeUpgradeImg, BrakeUpdgradeIndicatorImg;
    public Image? HandlingUpgradeImg, HandlingUpdgradeIndicatorImg, NitroUpgradeImg, NitroUpdgradeIndicatorImg;
    public Text? acctextcoin, acctextvideo, tstextcoin, tstextvideo, handtextcoin, handtextvideo, nitrotextcoin, nitrotextvideo;
    /// <summary>The four upgrade-video buttons, tinted by whether a video can be shown.</summary>
    public Image?[] VideoButtonImages = Array.Empty<Image?>();
    public Rampora.Engine.Core.Color VideoAvailableColor = new(0.2f, 0.75f, 0.45f);
    public Rampora.Engine.Core.Color VideoNotAvailableColor = new(0.35f, 0.38f, 0.45f);

    // ---- Diamond upgrades (the handling and nitro rows are crossed: each changes the other's stat) ----

    public void purchaseSpeedUpgrade() => PurchaseUpgrade(GarageStat.Speed);
    public void purchaseBrakeUpgrade() => PurchaseUpgrade(GarageStat.Brake);
    public void purchaseHandlingUpgrade() => PurchaseUpgrade(GarageStat.Nitro);
    public void purchaseNitroUpgrade() => PurchaseUpgrade(GarageStat.Handling);

    // ---- Video upgrades (crossed the same way) ----

    public void watchVideoAcc() => RequestVideo(GarageStat.Speed, RewardSpeed);
    public void watchVideoBraking() => RequestVideo(GarageStat.Brake, RewardBrake);
    public void watchVideoHandling() => RequestVideo(GarageStat.Nitro, RewardHandling);
    public void watchVideohNitro() => RequestVideo(GarageStat.Handling, RewardNitro);

    // ---- Video rewards, called when a video watched in the menu pays out ----

    public void accVideoWatched() => VideoWatched(GarageStat.Speed);
    public void tsVideoWatched() => VideoWatched(GarageStat.Brake);
    public void nitroVideoWatched() => VideoWatched(GarageStat.Nitro);
    public void handVideoWatched() => VideoWatched(GarageStat.Handling);

    /// <summary>The stat level of a car (bar units), as stored.</summary>
    public static int Level(GarageStat stat, int car) => Prefs.GetInt(GarageStats.LevelKey(stat, car));

    /// <summary>The videos still to watch for the stat's current step, as stored.</summary>
    public static int VideosLeft(GarageStat stat, int car) => Prefs.GetInt(GarageStats.VideoKey(stat, car));

    private int Cap(GarageStat stat, int car) => GarageStats.Cap(CarSpecification[car], stat);

    private void PurchaseUpgrade(GarageStat stat)
    {
        int c = bikeCount;
        if ((uint)c >= (uint)CarCount) return;
        int level = Level(stat, c), cap = Cap(stat, c);
        if (level >= cap)
        {
            WriteBoth(stat, "0");
            PlayBtnSoundNo();
            ShowNotice($"{GarageStats.Label(stat)} is already at its best.");
            return;
        }
        var tiers = Tiers;
        int price = tiers.PriceFor(cap - level);
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        if (cash < price)
        {
            PlayBtnSound();
            ShowNotice($"Not enough diamonds: this {GarageStats.Label(stat).ToLowerInvariant()} upgrade costs {Number(price)}, you have {Number(cash)}.");
        }
        else
        {
            Prefs.SetInt(PrefKeys.TotalCash, cash - price);
            Prefs.SetInt(GarageStats.LevelKey(stat, c), level + 1);
            Prefs.SetInt(GarageStats.VideoKey(stat, c), tiers.VideosFor(cap - level - 1));
            PlayCoinSound();
        }
        RefreshUpgradeFigures();
    }

    private void RequestVideo(GarageStat stat, string rewardId)
    {
        int c = bikeCount;
        if ((uint)c >= (uint)CarCount) return;
        if (!RewardedVideoReady())
        {
            PlayBtnSoundNo();
            ShowNotice("No video available right now. Try again later.");
            return;
        }
        if (Level(stat, c) < Cap(stat, c))
        {
            if (VideosLeft(stat, c) > 0) ShowRewardedVideo(rewardId);
            PlayBtnSound();
        }
        else
        {
            WriteBoth(stat, "0");
            PlayBtnSoundNo();
        }
    }

    private void VideoWatched(GarageStat stat)
    {
        int c = bikeCount;
        if ((uint)c >= (uint)CarCount) return;
        string videoKey = GarageStats.VideoKey(stat, c);
        int left = Prefs.GetInt(videoKey) - 1;
        Prefs.SetInt(videoKey, left);
        if (left <= 0)
        {
            int level = Level(stat, c), cap = Cap(stat, c);
            if (level < cap)
            {
                Prefs.SetInt(GarageStats.LevelKey(stat, c), level + 1);
                Prefs.SetInt(videoKey, Tiers.VideosFor(cap - level - 1));
            }
            else Prefs.SetInt(videoKey, 0);
            PlayCoinSound();
        }
        RefreshUpgradeFigures();
        RefreshTexts(stepsOnly: false);
    }

    private static Services.Ads.AdsManager? Ads => Services.Ads.AdsManager.Instance is { IsDestroyed: false } ads ? ads : null;

    // Without an ad manager there is never a video to show.
    private static bool RewardedVideoReady() => Ads?.IsRewardedVideoAvailable() == true;

    private static void ShowRewardedVideo(string rewardId) => Ads?.ShowRewardedVideoAd(rewardId);

    /// <summary>The new-car offer's video button; with no video to show it says so.</summary>
    public void OfferVideo()
    {
        if (!RewardedVideoReady())
        {
            PlayBtnSoundNo();
            ShowNotice("No video available right now. Try again later.");
            return;
        }
        ShowRewardedVideo("car3");
    }

    /// <summary>Tints the four video buttons by whether a video can be shown now.</summary>
    public void checkVideo()
    {
        if (RewardedVideoReady()) videoAvailable();
        else videoNotAvail();
    }

    public void videoAvailable() => TintVideoButtons(VideoAvailableColor);

    public void videoNotAvail() => TintVideoButtons(VideoNotAvailableColor);

    private void TintVideoButtons(Rampora.Engine.Core.Color colour)
    {
        for (int i = 0; i < VideoButtonImages.Length; i++)
            if (VideoButtonImages[i] != null) VideoButtonImages[i]!.color = colour;
    }

    /// <summary>
    /// Redraws the upgrade figures of the car on display: video texts from the counters, "0" at the cap, the
    /// whole view with its bars, the summary keys, then each open step's price and video count.
    /// </summary>
    public void RefreshUpgradeFigures()
    {
        if ((uint)bikeCount >= (uint)CarCount) return;
        RefreshTexts(stepsOnly: false);
        RefreshTexts(stepsOnly: true);
        checkVideo();
    }

    // Steps (a) to (d) of a refresh when stepsOnly is false: video texts, "0" at the cap, the view, the
    // summary keys; step (e) when it is true: the open steps' prices and video counts.
    private void RefreshTexts(bool stepsOnly)
    {
        int c = bikeCount;
        var tiers = Tiers;
        if (!stepsOnly)
        {
            for (int s = 0; s < GarageStats.Count; s++)
            {
                var stat = (GarageStat)s;
                SetText(VideoText(stat), VideosLeft(stat, c).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            for (int s = 0; s < GarageStats.Count; s++)
            {
                var stat = (GarageStat)s;
                if (Level(stat, c) >= Cap(stat, c)) WriteBoth(stat, "0");
            }
            bikeSelect(c);
            Prefs.SetInt(GarageStats.UpgradeNitroKey, Level(GarageStat.Nitro, c));
            Prefs.SetInt(GarageStats.UpgradeSpeedKey, Level(GarageStat.Brake, c));
            Prefs.SetInt(GarageStats.UpgradeHandlingKey, Level(GarageStat.Handling, c));
            return;
        }
        for (int s = 0; s < GarageStats.Count; s++)
        {
            var stat = (GarageStat)s;
            int left = Cap(stat, c) - Level(stat, c);
            if (left <= 0) continue;
            SetText(PriceText(stat), Number(tiers.PriceFor(left)));
            SetText(VideoText(stat), tiers.VideosFor(left).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Fill L/10; the indicator previews the next step (L/10 + 0.1) until the cap.</summary>
    private void DrawBars(int c)
    {
        for (int s = 0; s < GarageStats.Count; s++)
        {
            var stat = (GarageStat)s;
            int level = Level(stat, c), cap = Cap(stat, c);
            float fill = level / 10f;
            var (bar, indicator) = Bars(stat);
            if (bar != null) bar.fillAmount = fill;
            if (indicator != null) indicator.fillAmount = level < cap ? fill + 0.1f : fill;
        }
    }

    private void WriteBoth(GarageStat stat, string text)
    {
        SetText(PriceText(stat), text);
        SetText(VideoText(stat), text);
    }

    private static void SetText(Text? t, string value) { if (t != null) t.text = value; }

    private (Image?, Image?) Bars(GarageStat stat) => stat switch
    {
        GarageStat.Speed => (SpeedUpgradeImg, SpeedUpdgradeIndicatorImg),
        GarageStat.Brake => (BrakeUpgradeImg, BrakeUpdgradeIndicatorImg),
        GarageStat.Handling => (HandlingUpgradeImg, HandlingUpdgradeIndicatorImg),
        _ => (NitroUpgradeImg, NitroUpdgradeIndicatorImg),
    };

    private Text? PriceText(GarageStat stat) => stat switch
    {
        GarageStat.Speed => acctextcoin, GarageStat.Brake => tstextcoin, GarageStat.Handling => handtextcoin, _ => nitrotextcoin,
    };

    private Text? VideoText(GarageStat stat) => stat switch
    {
        GarageStat.Speed => acctextvideo, GarageStat.Brake => tstextvideo, GarageStat.Handling => handtextvideo, _ => nitrotextvideo,
    };
}
#pragma warning restore CS8981
