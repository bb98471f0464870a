/*
 * Connects the built screen to the GameManager in two steps: first it copies references to panels,
 * images, sprites, texts and animators into the manager's fields, then it adds the manager's
 * methods as click listeners. The builder must have filled the fields before, because the button
 * lines use the objects at once, while a plain copy would pass a null on unnoticed. Listeners are
 * added and none removed, so wire a screen only once.
 */
using Rampora.Game.Level;

namespace Rampora.Scenes.GamePlay.Ui;

public sealed partial class GamePlayUi
{
    /// <summary>Gives the level controller its panels, texts, pictures and animators, and binds every button to its operation.</summary>
    public void WireInto(GameManager gm)
    {
        // Checked before the first assignment, so a null manager leaves no button half wired.
        ArgumentNullException.ThrowIfNull(gm);

        gm.GamePlayPanel = GamePlayPanel; gm.PausePanel = PausePanel; gm.FadePanel = FadePanel; gm.CompletePanel = CompletePanel;
        gm.RevivalPanel = RevivalPanel; gm.WinFailPositionPanel = WinFailPositionPanel; gm.FireworksPanel = FireworksPanel;
        gm.LoadingPanel = LoadingPanel; gm.TutorialPanel = TutorialPanel; gm.RateUsPanel = RateUsPanel; gm.CarsGiftPanel = CarsGiftPanel;
        gm.VideoNotAvailableNotify = VideoNotAvailableNotify; gm.AfterVideoRewardPanel = AfterVideoRewardPanel;
        gm.StartAnimationObject = StartAnimationObject; gm.SavePositionPopUp = SavePositionPopUp; gm.PositionIndicatorObj = PositionIndicatorObj;
        // The manager gets the exit button's GameObject, not the Button, and no click is bound to
        // it here.
        gm.CarExitBtn = CarExitBtn.gameObject; gm.PortalPanel = PortalPanel; gm.WrongWayObject = WrongWayObject;

        gm.PauseSoundImgOn = PauseSoundImgOn; gm.PauseSoundImgOff = PauseSoundImgOff;
        gm.PauseMusicImgOn = PauseMusicImgOn; gm.PauseMusicImgOff = PauseMusicImgOff;
        gm.PauseButtonControlImg = PauseButtonControlImg; gm.PauseTiltControlImg = PauseTiltControlImg;
        // Reading these properties hands over sprites whose painting is deferred, so wiring does
        // not have to wait for the drawing. Image fields and sprites go over separately, which
        // lets the manager change the picture an image shows.
        gm.OnSp = GamePlayTiles.OnSp; gm.OffSp = GamePlayTiles.OffSp;
        gm.OnSelectorSp = GamePlayTiles.OnSelectorSp; gm.OffSelectorSp = GamePlayTiles.OffSelectorSp;
        gm.PauseControlBtnSpOn = GamePlayTiles.ButtonsOn; gm.PauseControlBtnSpOff = GamePlayTiles.ButtonsOff;
        gm.PauseControlTiltSpOn = GamePlayTiles.TiltOn; gm.PauseControlTiltSpOff = GamePlayTiles.TiltOff;
        gm.QualityNameText = QualityNameText;

        gm.StarsText = StarsText; gm.DiamondText = DiamondText; gm.RevivalDiamondText = RevivalDiamondText;
        gm.TimeBonusText = TimeBonusText; gm.StuntBonusText = StuntBonusText; gm.SavePointBonusText = SavePointBonusText;
        gm.AirSpeedBonusText = AirSpeedBonusText; gm.TotalBonusText = TotalBonusText; gm.GamePlayDiamondText = GamePlayDiamondText;
        gm.RevivalDiamondLimitText = RevivalDiamondLimitText; gm.RevivalOnDiamondBtn = RevivalOnDiamondBtn; gm.RevialDiamondImg = RevialDiamondImg;

        gm.WrongWayAnimator = WrongWayAnimator;
        gm.ResetBtnAnmtr = ResetBtnAnmtr;

        // The names differ on the two sides: the manager's OnFootPanel is this screen's
        // CharacterPanel.
        gm.OnFootPanel = CharacterPanel;
        PauseButton.onClick.AddListener(gm.OnButtonPause);
        // Driving and walking have their own pause buttons, and both lead to the same operation.
        OnFootPauseButton.onClick.AddListener(gm.OnButtonPause);
        ResetButton.onClick.AddListener(gm.OnButtonReset);

        ResumeButton.onClick.AddListener(gm.OnButtonResume);
        PauseRestartButton.onClick.AddListener(gm.OnButtonRestart);
        PauseHomeButton.onClick.AddListener(gm.OnButtonHome);
        // On and off are two buttons, so a click passes a fixed value instead of flipping the
        // current one; a repeated click on one asks for the same state again.
        SoundOnButton.onClick.AddListener(() => gm.OnButtonSoundOnOff(true));
        SoundOffButton.onClick.AddListener(() => gm.OnButtonSoundOnOff(false));
        MusicOnButton.onClick.AddListener(() => gm.OnButtonMusicOnOff(true));
        MusicOffButton.onClick.AddListener(() => gm.OnButtonMusicOnOff(false));
        NextMusicButton.onClick.AddListener(gm.OnButtonChangeMusic);
        // The scheme is passed as plain text that the compiler cannot check, so a change to either
        // word must be made in OnButtonChangeControl too.
        ButtonsControlButton.onClick.AddListener(() => gm.OnButtonChangeControl("Buttons"));
        TiltControlButton.onClick.AddListener(() => gm.OnButtonChangeControl("Tilt"));
        QualityButton.onClick.AddListener(gm._setQuality);
        // Three buttons share OnButtonWatchVideo and differ only in the text they pass: "diamond"
        // here, "skip_level" on the result panel and "life" on the revival panel.
        WatchVideoDiamondButton.onClick.AddListener(() => gm.OnButtonWatchVideo("diamond"));

        NextButton.onClick.AddListener(gm.OnButtonNext);
        CompleteHomeButton.onClick.AddListener(gm.OnButtonHome);
        CompleteRestartButton.onClick.AddListener(gm.OnButtonRestart);
        SkipLevelButton.onClick.AddListener(() => gm.OnButtonWatchVideo("skip_level"));

        // This button was also handed to the manager as a field above, so it is both clicked by
        // the player and within the manager's reach.
        RevivalOnDiamondBtn.onClick.AddListener(gm.OnButtonRevivalOnDiamond);
        RevivalVideoButton.onClick.AddListener(() => gm.OnButtonWatchVideo("life"));

        SkipFireworksButton.onClick.AddListener(gm.OnButtonSkipFireWorks);
        LetsPlayButton.onClick.AddListener(gm.OnButtonLetsPlay);
        RateButton.onClick.AddListener(gm.OnButtonRateUs);
        RateCloseButton.onClick.AddListener(gm.OnBtnPopupCross);
        AfterVideoContinueButton.onClick.AddListener(gm.OnBtnAfterVideoRewardContinue);
    }
}
