using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Autopilot;
using Rampora.Game.Garage.Gift;
using Rampora.Game.Level.Result;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// Everything the gameplay screens are made of, as built by <see cref="GamePlayUiBuilder"/>: the panels, the
/// texts and pictures the level controller changes, and every button. <see cref="WireInto"/> hands them to
/// the level controller and binds the buttons to its operations. The on-foot buttons (get in, get out) are
/// left for the on-foot controller to bind.
/// </summary>
public sealed partial class GamePlayUi : IAutopilotScreen
{
    GameObject? IAutopilotScreen.ResetButtonObject => ResetButton?.gameObject;
    GameObject? IAutopilotScreen.LetsPlayButtonObject => LetsPlayButton?.gameObject;

    public Canvas Canvas = null!;

    // ---- Panels (the objects that are shown and hidden) ----
    public GameObject GamePlayPanel = null!, PausePanel = null!, FadePanel = null!, CompletePanel = null!, RevivalPanel = null!,
        WinFailPositionPanel = null!, FireworksPanel = null!, LoadingPanel = null!, TutorialPanel = null!, RateUsPanel = null!,
        CarsGiftPanel = null!, VideoNotAvailableNotify = null!, AfterVideoRewardPanel = null!, StartAnimationObject = null!,
        SavePositionPopUp = null!, PositionIndicatorObj = null!, PortalPanel = null!, WrongWayObject = null!;

    // ---- Driving HUD ----
    public Button PauseButton = null!, ResetButton = null!, CarExitBtn = null!;
    public Animator ResetBtnAnmtr = null!;
    public Text GamePlayDiamondText = null!, LevelNumberText = null!;
    public ShowLevelProgress LevelProgress = null!;
    /// <summary>The player's marker on the progress bar; its x runs from 0 (start) to the bar's length (finish).</summary>
    public RectTransform BarStatusPlayer = null!;

    // ---- Pause panel ----
    public Button ResumeButton = null!, PauseRestartButton = null!, PauseHomeButton = null!, SoundOnButton = null!, SoundOffButton = null!,
        MusicOnButton = null!, MusicOffButton = null!, NextMusicButton = null!, ButtonsControlButton = null!, TiltControlButton = null!,
        QualityButton = null!, WatchVideoDiamondButton = null!;
    public Image PauseSoundImgOn = null!, PauseSoundImgOff = null!, PauseMusicImgOn = null!, PauseMusicImgOff = null!,
        PauseButtonControlImg = null!, PauseTiltControlImg = null!;
    public Text QualityNameText = null!;

    // ---- Result panel ----
    public HandleCompleteAnim CompleteAnim = null!;
    public LevelMedal CompleteMedal = null!;
    public GenrateDiamond DiamondGenerator = null!;
    public Animator CompleteAnimator = null!;
    public AudioSource AdSource = null!;
    public Text WhiteText = null!, BlueText = null!, CounterText = null!, ButtonText = null!, TimeBonusText = null!, StuntBonusText = null!,
        SavePointBonusText = null!, AirSpeedBonusText = null!, TotalBonusText = null!, DiamondText = null!, StarsText = null!;
    public GameObject RecordImg = null!, FailObj = null!, CompObj = null!, CompleteButtons = null!;
    public GameObject[] Stars = [];
    public Button NextButton = null!, CompleteHomeButton = null!, CompleteRestartButton = null!, SkipLevelButton = null!;

    // ---- Revival ----
    public Text RevivalDiamondText = null!, RevivalDiamondLimitText = null!;
    public Button RevivalOnDiamondBtn = null!, RevivalVideoButton = null!;
    public GameObject RevialDiamondImg = null!;
    public RevivalCountdown RevivalCountdown = null!;

    // ---- Other panels ----
    public Button SkipFireworksButton = null!, LetsPlayButton = null!, RateButton = null!, RateCloseButton = null!, AfterVideoContinueButton = null!;
    public Text WinFailTitleText = null!, WinFailPositionsText = null!;
    public Animator WrongWayAnimator = null!;

    // ---- Gift car panel ----
    public CarGiftUiPanel GiftPanel = null!;
    public Button GiftStartButton = null!, GiftStartCloseButton = null!, GiftDriveNowButton = null!, GiftCompleteCloseButton = null!;

    // ---- On foot ----
    public Canvas OnFootCanvasComponent = null!;
    public GameObject OnFootCanvas = null!, CharacterPanel = null!, WastePanel = null!, GetIntoCarBtn = null!;
    public Button GetIntoCarButton = null!, OnFootPauseButton = null!, IntroSkipButton = null!;
}
