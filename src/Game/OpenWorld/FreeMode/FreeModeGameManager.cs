using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Settings;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>
/// The open world's controller: one visit of the free-roaming scene. It picks the selected car, plays the
/// intro, keeps the car's reset pose, counts diamonds (banked only on the way home), shows the jump and
/// diamond messages and runs the pause menu. There is no level, timer, finish or failure here.
/// </summary>
public partial class FreeModeGameManager : Component
{
    public static FreeModeGameManager? Instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<FreeModeGameManager> slot = new();

    // ---- Panels and messages ----
    public GameObject? GamePlayPanel, PausePanel, LoadingPanel, VideoNotAvailableNotify, AfterVideoRewardPanel,
        DiamondCollectedMsg, JumpScorePopupParentMsg;
    /// <summary>The screen's flash as the car goes through a portal.</summary>
    public GameObject? PortalPanel;

    // ---- The cars and the scene around them ----
    /// <summary>One car object per garage car; the stored car number picks the one that drives.</summary>
    public GameObject?[] Players = [];
    public Transform? StartPosition;
    public VehicleCamera? CarCamera;
    public GameObject? WaterSplashes;
    public Transform? PlayerTransform;

    // ---- Reset pose ----
    public float ResetPoition_x, ResetPoition_y, ResetPoition_z;
    public float ResetRotation_x, ResetRotation_y, ResetRotation_z;

    public VehicleController? CarScript;
    public PlayerBodyParts? Playerbodypart;

    // ---- Texts ----
    public Text? GamePlayDiamondText, JumpscoreLabelText, ScoreJumpLabelText;

    // ---- Pause panel ----
    public Image? PauseSoundImgOn, PauseSoundImgOff, PauseMusicImgOn, PauseMusicImgOff, PauseButtonControlImg, PauseTiltControlImg;
    public Sprite? OnSp, OffSp, OnSelectorSp, OffSelectorSp, PauseControlTiltSpOn, PauseControlTiltSpOff, PauseControlBtnSpOn, PauseControlBtnSpOff;

    /// <summary>The overlay that fades in while the nitro button is held.</summary>
    public CanvasGroup? BlurImage;

    // ---- Flags ----
    public bool IsLevelStart, IsLevelComplete, IsLevelFail, IsRevival, IsGamePause, IsDiamondPickupMsg;

    public int PlayerNumber;
    /// <summary>Diamonds picked up in this visit (50 each); banked only by the home button.</summary>
    public int DiamondPickupCounter;
    /// <summary>Length of the current (or last) jump in metres, as the car's jump meter measures it.</summary>
    public float jumpScore;
    /// <summary>The reward key of the rewarded video asked for; null: none.</summary>
    public string? VideoStr;

    private float sceneLoadedAt;

    protected override void Awake()
    {
        Instance = this;
        DiamondPickupCounter = 0;
        IsLevelStart = IsLevelComplete = IsLevelFail = IsRevival = IsGamePause = IsDiamondPickupMsg = false;
        Time.timeScale = 1f;
        sceneLoadedAt = Time.time;
        VehicleSettings.Instance.handlingBehaviour = HandlingBehaviour.Fun;
        ActivateSelectedCar();
    }

    protected override void Start()
    {
        GameManager.ShowBottomContent(false);
        VideoStr = null;
        CheckSound();
        CheckMusic();
        checkControl();

        if (StartPosition is { IsDestroyed: false } start)
        {
            PlaceCar(start.position, start.eulerAngles);
            SetResetPose(start.position, start.eulerAngles);
        }
        else if (PlayerTransform != null)
        {
            // A scene without a start marker: the car's own pose is where it comes back to.
            SetResetPose(PlayerTransform.position, PlayerTransform.eulerAngles);
        }

        var car = LiveCar;
        if (car != null)
        {
            car.StartEngine(true);
            car.steeringHelper = true;
            car.steerHelperLinearStrength = 0f;
            car.steerHelperAngularStrength = 0.15f;
            car.tractionHelper = false;
            car.engineTorque = 2500f;
        }

        var audio = Audio;
        if (audio != null)
        {
            // The first track is loaded now and held silent; the intro lets it play.
            audio.ChangeBGMusicForFreeMode();
            if (audio.MusicAS is { IsDestroyed: false } music) music.enabled = false;
        }
        ShowBanner();
        HideRectBanner();
        LogEvent(OpenWorldModeName + "_start");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The intro has ended: play is on.</summary>
    public void FreeModeExitAnimation()
    {
        Show(GamePlayPanel, true);
        IsLevelStart = true;
        LiveCar?.StartEngine();
        GameManager.ShowBottomContent(true);
    }

    private void ActivateSelectedCar()
    {
        if (Players.Length == 0)
        {
            // A scene that wires only its one car through CarScript.
            if (CarScript != null) AdoptCar(CarScript);
            return;
        }
        int stored = Prefs.GetInt(PrefKeys.BikeCostume);
        PlayerNumber = PortalCarNumber = Math.Clamp(stored, 0, Players.Length - 1);
        if (PlayerNumber != stored && Players.Length > 1)
            Log.Warn($"Car number {stored} is not in this scene; car {PlayerNumber} drives instead.");
        var chosen = Players[PlayerNumber];
        if (chosen == null || chosen.IsDestroyed)
        {
            Log.Warn($"The open world has no car object at number {PlayerNumber}.");
            return;
        }
        chosen.SetActive(true);
        var car = chosen.GetComponent<VehicleController>();
        if (car != null)
        {
            FreeModeSetup.Equip(car);
            AdoptCar(car);
        }
    }

    private void AdoptCar(VehicleController car)
    {
        CarScript = car;
        PlayerTransform = car.transform;
        if (CarCamera is { IsDestroyed: false } camera) camera.SetTarget(car);
        var parts = car.GetComponent<PlayerBodyParts>() ?? car.GetComponentInChildren<PlayerBodyParts>();
        if (parts != null)
        {
            Playerbodypart = parts;
            parts.IsShowOuterMesh(true);
        }
    }

    /// <summary>The active car, while it exists.</summary>
    internal VehicleController? LiveCar => CarScript is { IsDestroyed: false } car ? car : null;

    internal Vector3 ResetPosition => new(ResetPoition_x, ResetPoition_y, ResetPoition_z);
    internal Vector3 ResetEuler => new(ResetRotation_x, ResetRotation_y, ResetRotation_z);

    private void SetResetPose(Vector3 position, Vector3 euler)
    {
        ResetPoition_x = position.X; ResetPoition_y = position.Y; ResetPoition_z = position.Z;
        ResetRotation_x = euler.X; ResetRotation_y = euler.Y; ResetRotation_z = euler.Z;
    }

    private static AudioManager? Audio => AudioManager.instance is { IsDestroyed: false } audio ? audio : null;

    private static void PlayButtonSound() => Audio?.PlayButtonYes();

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && !go.IsDestroyed) go.SetActive(shown);
    }

    private static bool IsShowing(GameObject? go) => go != null && !go.IsDestroyed && go.activeSelf;

    private static void SetText(Text? text, string value)
    {
        if (text != null && !text.IsDestroyed) text.text = value;
    }
}
