using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Garage;

// The name is the one the menu scene has always used for its garage, lower case and all.
#pragma warning disable CS8981
/// <summary>
/// The garage controller of the menu scene: one car at a time on the display spot, whether the player owns
/// it, buying it for diamonds, its four stat bars and their upgrades, and the start button's hand-off to a
/// gameplay scene. Levels and counters live in the store and are read at the moment of use.
/// </summary>
public partial class garagenew : Component
{
    /// <summary>The seconds between the start button and the scene load.</summary>
    public const float StartDelaySeconds = 0.5f;

    /// <summary>The garage of the loaded menu scene.</summary>
    public static garagenew? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<garagenew> slot = new();

    // ---- Catalogue (index = car index) ----
    public CarSpecs[] CarSpecification = Array.Empty<CarSpecs>();
    /// <summary>One display object per car; its length is the number of cars.</summary>
    public GameObject[] PlayerCars = Array.Empty<GameObject>();

    /// <summary>The car on display (runtime only; the start button writes it to "BikeCostume").</summary>
    public int bikeCount;

    // ---- Upgrade tiers ----
    public int barsdiff = UpgradeTiers.Standard.BarsDiff;
    public int upg1price = UpgradeTiers.Standard.Price1, upg2price = UpgradeTiers.Standard.Price2, upg3price = UpgradeTiers.Standard.Price3;
    public int upg1vc = UpgradeTiers.Standard.Videos1, upg2vc = UpgradeTiers.Standard.Videos2, upg3vc = UpgradeTiers.Standard.Videos3;

    // ---- Car list ----
    public GameObject[] CarLockImgs = Array.Empty<GameObject>();
    public GameObject[] CarGLowImgs = Array.Empty<GameObject>();

    // ---- Display spot ----
    public Transform? PlayerPosition;
    public GameObject? ParticleParentObj;
    public ParticleSystem[] PlayerParticles = Array.Empty<ParticleSystem>();
    public Color[] PlayerColors = Array.Empty<Color>();
    public GameObject? GarageObj;
    public GameObject? loading;
    /// <summary>The menu's new-car offer (sells car 3); hidden after a purchase.</summary>
    public GameObject? UnlockNewCarPanel;

    // ---- Action controls ----
    public GameObject? DisableUpgradeBtn;
    public GameObject? CarPurchaseOnDiamondBtnObj;
    public GameObject? PlayBtnObj;
    public GameObject? SelectBtnObj;
    /// <summary>Says how a locked reward-only car is won (it has no buy button).</summary>
    public GameObject? rewardOnlyHint;
    public Text? bikeprice;
    /// <summary>The car's name, its place in the list ("3 / 12") and what the player must do to drive it.</summary>
    public Text? carNameText, carIndexText, carStatusText;
    /// <summary>A short message over the garage (too few diamonds, no video, coming soon).</summary>
    public GameObject? noticeObj;
    public Text? noticeText;

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Opening the garage: show the display spot and the car the player last drove.</summary>
    protected override void OnEnable()
    {
        GarageObj?.SetActive(true);
        bikeCount = ValidCar(Prefs.GetInt(PrefKeys.BikeCostume, 0));
        if (loading != null) loading.SetActive(false);
        RefreshUpgradeFigures();
    }

    protected override void OnDisable()
    {
        // The display spot's camera draws over the menu; it never outlives the garage panel.
        if (GarageObj != null && !GarageObj.IsDestroyed) GarageObj.SetActive(false);
        if (noticeObj != null && !noticeObj.IsDestroyed) noticeObj.SetActive(false);
    }

    public int CarCount => CarSpecification.Length;

    public UpgradeTiers Tiers => new(barsdiff, upg1price, upg2price, upg3price, upg1vc, upg2vc, upg3vc);

    public static bool IsOwned(int car) => Prefs.GetString(PrefKeys.Bike(car)) == "unlock";

    /// <summary>First-run defaults: cars 0 and 1 owned and every car's bars seeded, once ("bike0" marks it done).</summary>
    public void SetPrefValues()
    {
        if (Prefs.HasKey(PrefKeys.Bike(0))) return;
        Prefs.SetString(PrefKeys.Bike(0), "unlock");
        Prefs.SetString(PrefKeys.Bike(1), "unlock");
        var tiers = Tiers;
        int firstVideos = tiers.VideosFor(barsdiff);
        for (int car = 0; car < CarCount; car++)
        {
            for (int s = 0; s < GarageStats.Count; s++)
            {
                var stat = (GarageStat)s;
                Prefs.SetInt(GarageStats.VideoKey(stat, car), firstVideos);
                Prefs.SetInt(GarageStats.LevelKey(stat, car), GarageStats.Cap(CarSpecification[car], stat) - barsdiff);
            }
        }
    }

    // ---- Browsing ----

    public void nextBike()
    {
        if (CarCount == 0) return;
        bikeCount = bikeCount + 1 >= CarCount ? 0 : bikeCount + 1;
        RefreshUpgradeFigures();
    }

    public void prevBike()
    {
        if (CarCount == 0) return;
        bikeCount = bikeCount - 1 < 0 ? CarCount - 1 : bikeCount - 1;
        RefreshUpgradeFigures();
    }

    /// <summary>A tap on the car list.</summary>
    public void OnButtonSelectCar(int index)
    {
        if (CarCount == 0) return;
        bikeCount = ValidCar(index);
        PlayBtnSound();
        RefreshUpgradeFigures();
    }

    // ---- Buying ----

    /// <summary>Buys the car on display with diamonds; too few diamonds buy nothing and say how many are missing.</summary>
    public void purchaseBike()
    {
        int c = bikeCount;
        if ((uint)c >= (uint)CarCount || IsOwned(c) || CarSpecification[c].RewardOnly) return;
        int price = CarSpecification[c].CarPrice;
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        if (cash < price)
        {
            PlayBtnSoundNo();
            ShowNotice($"Not enough diamonds: {CarSpecification[c].CarName} costs {Number(price)}, you have {Number(cash)}.");
            return;
        }
        Prefs.SetInt(PrefKeys.TotalCash, cash - price);
        Prefs.SetString(PrefKeys.Bike(c), "unlock");
        bikeSelect(c);
        PlayCoinSound();
        ShowNotice($"{CarSpecification[c].CarName} is yours!");
        if (UnlockNewCarPanel != null && UnlockNewCarPanel.activeSelf) UnlockNewCarPanel.SetActive(false);
    }

    /// <summary>The new-car offer's diamond button: car 3.</summary>
    public void OnButtonBuyNewCar()
    {
        if (CarCount <= 3) return;
        bikeCount = 3;
        purchaseBike();
        bikeSelect(bikeCount);
    }

    // ---- Start ----

    /// <summary>
    /// The start button: remember the car, show the loading overlay and load the current mode's scene after
    /// half a second. A mode whose scene is not in the game yet says so and changes nothing; races always hand
    /// off, and a race scene this build lacks is the loader's to report.
    /// </summary>
    public void startRaceClick()
    {
        if (!IsOwned(bikeCount)) return; // the button only shows for an owned car
        var mode = GameSession.Current.PlayerType;
        string? scene = SceneFor(mode);
        if (scene == null || (mode != PlayerType.MultiPlayer && !SceneManager.Exists(scene)))
        {
            PlayBtnSoundNo();
            ShowNotice("Coming soon");
            return;
        }
        Prefs.SetInt(PrefKeys.BikeCostume, bikeCount);
        PlayBtnSound();
        if (loading != null) loading.SetActive(true);
        var ads = Services.Ads.AdsManager.Instance;
        if (ads != null && !ads.IsDestroyed)
        {
            ads.ShowRectBannerAd();
            ads.ShowBottomContent(false);
        }
        StartCoroutine(LoadAfterDelay(scene));
    }

    /// <summary>The scene that plays a mode, or null for a mode no menu path plays.</summary>
    public static string? SceneFor(PlayerType mode) => ModeTable.TryGet(mode, out var info) ? info.SceneName : null;

    private IEnumerator LoadAfterDelay(string scene)
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        if (Rampora.Game.Menu.SceneHandOff.TryLoad(scene)) yield break;
        if (loading != null) loading.SetActive(false);
        PlayBtnSoundNo();
        ShowNotice(Rampora.Game.Menu.SceneHandOff.CannotLoadNotice);
    }

    // ---- Sounds ----

    public void PlayCoinSound() => AudioManager.instance?.coinPurPlay();

    public void PlayBtnSoundNo() => AudioManager.instance?.PlayButtonNo();

    private static void PlayBtnSound() => AudioManager.instance?.PlayButtonYes();

    private int ValidCar(int car)
    {
        if ((uint)car < (uint)CarCount) return car;
        Rampora.Engine.Diagnostics.Log.Warn($"Garage: car {car} is not in the list of {CarCount}; showing car 0.");
        return 0;
    }
}
#pragma warning restore CS8981
