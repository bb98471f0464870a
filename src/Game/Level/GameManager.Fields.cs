using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.UI;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Level;

/// <summary>The level controller's state and the scene references the builder wires in.</summary>
public partial class GameManager
{
    /// <summary>The same controller under the name most callers use.</summary>
    public static GameManager? _instance { get => instance; set => instance = value; }

    // Interstitials requested once per run, per mode family.
    public static bool isInterstitialMediationRequested { get => GameSession.Current.IsInterstitialMediationRequested; set => GameSession.Current.IsInterstitialMediationRequested = value; }
    public static bool isInterstitialMode2Requested { get => GameSession.Current.IsInterstitialMode2Requested; set => GameSession.Current.IsInterstitialMode2Requested = value; }
    public static bool isInterstitialMode3Requested { get => GameSession.Current.IsInterstitialMode3Requested; set => GameSession.Current.IsInterstitialMode3Requested = value; }

    // ---- State flags (all false when the scene loads) ----
    public bool IsLevelStart;
    public bool IsLevelComplete { get; set; }
    public bool IsLevelFail;
    public bool IsGamePause;
    public bool IsMultiPlayer { get; set; }
    public bool IsShowPostionIndicator;
    public bool IsWrongWay;
    public bool IsInnerView { get; set; }
    /// <summary>A kill floor asked for the reset (it runs without the reset button's checks).</summary>
    public bool IsFreeReset;

    // ---- Timers and counters ----
    public float SavePoistionTimer;
    public int DiamondPickupCounter;
    public int PreviousColliderNumber = -1;
    public Vector3 TempPlayerPosition;
    public Vector3 TempPlayerRotation;
    /// <summary>Where the level starts; a fall before the first save position puts the car back here.</summary>
    public Transform? LevelStartPoint;
    public string? VideoStr;
    /// <summary>The graphics level the pause panel shows (the stored setting once the level has started).</summary>
    public int QualityIndex = -1;

    // ---- Result and bonuses ----
    public int TimeBonus, StuntBonus, SavePointBonus, TotalBonus;
    public int RevivalDiamondLimit = 200;
    public GameObject? FireWorksObj;
    public Color FadePanelColor = new(0f, 0f, 0f, 0f);

    // ---- Panels and objects ----
    public GameObject? GamePlayPanel, PausePanel, FadePanel, CompletePanel, RevivalPanel, WinFailPositionPanel,
        FireworksPanel, LoadingPanel, TutorialPanel, RateUsPanel, CarsGiftPanel, VideoNotAvailableNotify,
        AfterVideoRewardPanel, StartAnimationObject, SavePositionPopUp, PositionIndicatorObj, CarExitBtn,
        PortalPanel, WrongWayObject, PlayerCamera;
    /// <summary>Optional: the on-foot panel of the walk to the car, which the pause hides and brings back.</summary>
    public GameObject? OnFootPanel;
    /// <summary>Optional weather that follows the player; switched on when play starts.</summary>
    public GameObject? WeatherParticles;

    // ---- The player's car ----
    public VehicleController? PlyScript { get; set; }
    public PlayerBodyParts? Playerbodypart;
    public ModularVehicle? modular_car_Script;
    public Component? modular_car_Helper;
    public ShowPosition? playerShowposition;

    // ---- Pause panel ----
    public Image? PauseSoundImgOn, PauseSoundImgOff, PauseMusicImgOn, PauseMusicImgOff, PauseButtonControlImg, PauseTiltControlImg;
    public Sprite? OnSp, OffSp, OnSelectorSp, OffSelectorSp, PauseControlTiltSpOn, PauseControlTiltSpOff, PauseControlBtnSpOn, PauseControlBtnSpOff;
    public Text? QualityNameText;

    // ---- Result texts ----
    public Text? StarsText, DiamondText, RevivalDiamondText, TimeBonusText, StuntBonusText, SavePointBonusText,
        AirSpeedBonusText, TotalBonusText, GamePlayDiamondText, RevivalDiamondLimitText;
    public Button? RevivalOnDiamondBtn;
    public GameObject? RevialDiamondImg;

    // ---- Resets and the wrong-way warning ----
    public Animator? WrongWayAnimator;
    public GrayscaleEffect? _GrayscaleEffect;
    public Animator? ResetBtnAnmtr;

    // ---- Portals ----
    public Color[] PaticlesColorForMode3 = [];
}
