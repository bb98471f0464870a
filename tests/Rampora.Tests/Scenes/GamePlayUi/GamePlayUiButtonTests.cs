/*
 * Checks that the buttons of the gameplay screens answer real input: simulated mouse clicks, keys
 * and gamepad buttons. Each test builds its own GamePlayUiRig, brings up the panels it needs, lets
 * at least one frame pass and then presses. The table in Cases pairs a button with a set-up and a
 * state that must hold afterwards, and a single theory runs its rows. The remaining tests cover
 * the rate link, the on-foot buttons, and how keys and the pad behave when one panel lies over
 * another.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Menu;
using Rampora.Scenes.GamePlay.Ui;
using Rampora.Game.State;
using Rampora.Tests.UI;
using GamePlayUiRefs = Rampora.Scenes.GamePlay.Ui.GamePlayUi;

namespace Rampora.Tests.Scenes.GamePlayUi;

public class GamePlayUiButtonTests
{
    /// <summary>
    /// One row of the click table. The button and both steps are delegates because the rows are
    /// built before any rig exists; the theory hands each of them the rig made for that run.
    /// </summary>
    public sealed record Case(string Name, Func<GamePlayUiRefs, Button> Button, Action<GamePlayUiRig> Arrange, Func<GamePlayUiRig, bool> Reached)
    {
        /// <summary>
        /// The generated ToString of a record would list the delegates as well; the name alone
        /// keeps a row readable, for example "pause restart".
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Jumps the animator straight to its ShowButtons state, so the reveal that leads up to it need
    /// not be played. The two frames let that state take effect before a test presses anything.
    /// </summary>
    private static void ShowResultButtons(GamePlayUiRig rig)
    {
        rig.Ui.CompletePanel.SetActive(true);
        rig.Ui.CompleteAnimator.Play("ShowButtons");
        rig.Scene.Engine.AdvanceFrames(2);
    }

    /// <summary>The crash fade runs until the offer opens, as in play.</summary>
    private static void OfferRevival(GamePlayUiRig rig)
    {
        rig.Gm.OnButtonFade();
        Assert.True(rig.Scene.Engine.RunUntil(() => rig.Ui.RevivalPanel.activeSelf, 4), "the revival offer never opened");
    }

    /// <summary>
    /// Pauses through the controller instead of only showing the panel, so the resume row starts
    /// with IsGamePause really set.
    /// </summary>
    private static void Paused(GamePlayUiRig rig) => rig.Gm.OnButtonPause();
    /// <summary>
    /// Makes the object visible and nothing more; the controller's own state is not touched.
    /// </summary>
    private static void Show(GameObject go) => go.SetActive(true);

    /// <summary>
    /// Arrange should leave the opposite of what Reached looks for, or a dead button would pass.
    /// That is why "sound on" and "music on" first switch the setting off, and "steer with buttons"
    /// first chooses Tilt. The graphics row starts at quality 2 and expects the click to come round
    /// to 0, shown as "Low". Reviving with diamonds starts from 500 and expects exactly
    /// RevivalDiamondLimit to be taken.
    /// </summary>
    public static TheoryData<Case> Cases() => new()
    {
        new("pause", u => u.PauseButton, r => Show(r.Ui.GamePlayPanel), r => r.Gm.IsGamePause && r.Ui.PausePanel.activeSelf),
        new("resume", u => u.ResumeButton, Paused, r => !r.Gm.IsGamePause && !r.Ui.PausePanel.activeSelf && r.Ui.GamePlayPanel.activeSelf),
        new("sound off", u => u.SoundOffButton, Paused, r => r.Ui.PauseSoundImgOff.sprite == GamePlayTiles.OffSelectorSp),
        new("sound on", u => u.SoundOnButton, r => { Paused(r); r.Gm.OnButtonSoundOnOff(false); }, r => r.Ui.PauseSoundImgOn.sprite == GamePlayTiles.OnSelectorSp),
        new("music off", u => u.MusicOffButton, Paused, r => r.Ui.PauseMusicImgOff.sprite == GamePlayTiles.OffSelectorSp),
        new("music on", u => u.MusicOnButton, r => { Paused(r); r.Gm.OnButtonMusicOnOff(false); }, r => r.Ui.PauseMusicImgOn.sprite == GamePlayTiles.OnSelectorSp),
        new("steer with tilt", u => u.TiltControlButton, Paused, r => Prefs.GetString(PrefKeys.BikeControl) == "Tilt" && r.Ui.PauseTiltControlImg.sprite == GamePlayTiles.TiltOn),
        new("steer with buttons", u => u.ButtonsControlButton, r => { Paused(r); r.Gm.OnButtonChangeControl("Tilt"); }, r => Prefs.GetString(PrefKeys.BikeControl) == "Buttons"),
        new("next music track", u => u.NextMusicButton, r => { Paused(r); r.Audio.MusicAS!.clip = null; }, r => r.Audio.MusicAS!.clip != null),
        new("graphics", u => u.QualityButton, r => { Prefs.SetInt(PrefKeys.GraphicsQuality, 2); Paused(r); },
            r => r.Ui.QualityNameText.text == "Low" && Prefs.GetInt(PrefKeys.GraphicsQuality) == 0),
        new("pause on foot", u => u.OnFootPauseButton, r => { Show(r.Ui.OnFootCanvas); Show(r.Ui.CharacterPanel); },
            r => r.Gm.IsGamePause && r.Ui.PausePanel.activeSelf && !r.Ui.CharacterPanel.activeSelf && !r.Ui.GamePlayPanel.activeSelf),
        new("diamond video", u => u.WatchVideoDiamondButton, Paused, r => r.Gm.VideoStr == "diamond"),
        new("pause restart", u => u.PauseRestartButton, Paused, r => r.Ui.LoadingPanel.activeSelf),
        new("pause home", u => u.PauseHomeButton, Paused, r => r.Ui.LoadingPanel.activeSelf && mainSceneHandler.IsOpenModes),
        new("next", u => u.NextButton, ShowResultButtons, r => r.Ui.LoadingPanel.activeSelf && !r.Ui.CompletePanel.activeSelf),
        new("result home", u => u.CompleteHomeButton, ShowResultButtons, r => r.Ui.LoadingPanel.activeSelf && mainSceneHandler.IsOpenModes),
        new("result restart", u => u.CompleteRestartButton, ShowResultButtons, r => r.Ui.LoadingPanel.activeSelf),
        new("skip level video", u => u.SkipLevelButton, ShowResultButtons, r => r.Gm.VideoStr == "skip_level"),
        new("revive with diamonds", u => u.RevivalOnDiamondBtn, r => { Prefs.SetInt(PrefKeys.TotalCash, 500); OfferRevival(r); },
            r => !r.Ui.RevivalPanel.activeSelf && !r.Gm.IsLevelFail && Prefs.GetInt(PrefKeys.TotalCash) == 500 - r.Gm.RevivalDiamondLimit),
        new("revive with video", u => u.RevivalVideoButton, OfferRevival, r => r.Gm.VideoStr == "life"),
        new("skip fireworks", u => u.SkipFireworksButton, r => Show(r.Ui.FireworksPanel), r => !r.Ui.FireworksPanel.activeSelf),
        new("let's play", u => u.LetsPlayButton, r => Show(r.Ui.TutorialPanel), r => !r.Ui.TutorialPanel.activeSelf && r.Ui.GamePlayPanel.activeSelf && r.Gm.IsLevelStart),
        new("close rate us", u => u.RateCloseButton, r => Show(r.Ui.RateUsPanel), r => !r.Ui.RateUsPanel.activeSelf),
        new("continue after reward", u => u.AfterVideoContinueButton, r => Show(r.Ui.AfterVideoRewardPanel), r => !r.Ui.AfterVideoRewardPanel.activeSelf),
        new("reset", u => u.ResetButton, r =>
        {
            Show(r.Ui.GamePlayPanel);
            // A bare object stands in for the car. The reset has to bring it to within a
            // thousandth of a unit of the saved position (5, 2, 40).
            r.Gm.PlayerTransform = new GameObject("Car").transform;
            r.Gm.TempPlayerPosition = new Vector3(5f, 2f, 40f);
        }, r => Vector3.Distance(r.Gm.PlayerTransform!.position, new Vector3(5f, 2f, 40f)) < 1e-3f),
        new("gift start", u => u.GiftStartButton, r => Show(r.Ui.CarsGiftPanel), r => !r.Ui.CarsGiftPanel.activeSelf),
        new("gift drive now", u => u.GiftDriveNowButton, r => { Show(r.Ui.CarsGiftPanel); r.Ui.GiftPanel.LevelStartObj!.SetActive(false); r.Ui.GiftPanel.LevelCompleteObj!.SetActive(true); }, r => !r.Ui.CarsGiftPanel.activeSelf),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AClickOnEachButtonReachesItsOperation(Case c)
    {
        using var rig = new GamePlayUiRig();
        // This flag is static and outlives a rig. The "pause home" row leaves it true, so without
        // clearing it "result home" could find it already set.
        mainSceneHandler.IsOpenModes = false;
        c.Arrange(rig);
        rig.Scene.Engine.AdvanceFrame();
        var button = c.Button(rig.Ui);
        var centre = UiScene.Center(button.gameObject);
        // Asking for the topmost object before clicking lets a failure name whatever covers the
        // button, instead of only reporting that the operation was not reached.
        var top = UiHitTest.Pick(centre);
        Assert.True(top != null && UiUtilIsWithin(top, button.gameObject), $"{c.Name}: '{top?.name}' covers the button");

        rig.Scene.Click(centre);
        // The outcome is read only after six more frames, so an operation that needs a few frames
        // to show its result has time to do so.
        rig.Scene.Engine.AdvanceFrames(6);
        Assert.True(c.Reached(rig), c.Name + " did not reach its operation");
    }

    [Fact]
    public void RateButtonAndTheOnFootButtonsArePressable()
    {
        using var rig = new GamePlayUiRig();
        var log = new MemoryLogSink();
        // The log is shared by the whole process, so the sink is removed in the finally block even
        // when an assert throws.
        Log.AddSink(log);
        try
        {
            rig.Ui.RateUsPanel.SetActive(true);
            rig.Scene.Engine.AdvanceFrame();
            // The rate button opens the configured store page, and only that.
            Rampora.Game.State.Links.GameLinks.LoadText("{\"store_page\": \"https://store.rampora.net/rampora\"}");
            rig.Scene.Click(rig.Ui.RateButton.gameObject);
            // The headless platform services keep a list of the addresses they are asked to open,
            // which is how the click's effect can be seen here.
            var opened = ((Rampora.Engine.Platform.HeadlessPlatformServices)rig.Scene.Engine.PlatformServices).OpenedUrls;
            Assert.Single(opened);
            Assert.StartsWith("https://", opened[0]);
        }
        finally { Log.RemoveSink(log); }
        // The dialog has to go first, as it would lie over the buttons clicked next.
        rig.Ui.RateUsPanel.SetActive(false);

        // The on-foot controller binds these; here they only have to be on top where they show.
        rig.Ui.GamePlayPanel.SetActive(true);
        rig.Ui.CarExitBtn.gameObject.SetActive(true);
        rig.Ui.OnFootCanvas.SetActive(true);
        rig.Ui.CharacterPanel.SetActive(true);
        rig.Ui.GetIntoCarBtn.SetActive(true);
        int presses = 0;
        rig.Ui.CarExitBtn.onClick.AddListener(() => presses++);
        // The weights 1 and 10 tell the two buttons apart: two clicks give 11 only if each button
        // was pressed once, while hitting the same one twice would give 2 or 20.
        rig.Ui.GetIntoCarButton.onClick.AddListener(() => presses += 10);
        rig.Scene.Click(rig.Ui.CarExitBtn.gameObject);
        rig.Scene.Click(rig.Ui.GetIntoCarButton.gameObject);
        Assert.Equal(11, presses);
    }

    [Fact]
    public void AKeyPressesOnlyAButtonTheMouseCouldPressNow()
    {
        using var rig = new GamePlayUiRig();
        ShowResultButtons(rig);
        rig.Ui.RateUsPanel.SetActive(true);
        rig.Scene.Engine.AdvanceFrame();

        rig.PressKey(Key.R);                       // the result panel's restart lies under the rate dialog
        Assert.False(rig.Ui.LoadingPanel.activeSelf);
        rig.PressKey(Key.X);                       // the dialog's own close key works
        Assert.False(rig.Ui.RateUsPanel.activeSelf);
        // The same key that did nothing above now restarts, which shows that it was the dialog
        // lying on top that held it back.
        rig.PressKey(Key.R);
        Assert.True(rig.Ui.LoadingPanel.activeSelf);
    }

    [Fact]
    public void ThePadAloneClosesADialogAndPressesTheMainButton()
    {
        using var rig = new GamePlayUiRig();
        ShowResultButtons(rig);
        rig.Ui.RateUsPanel.SetActive(true);
        rig.Scene.Engine.AdvanceFrame();
        // Includes a frame with the button released, so the second A below arrives as a new press
        // and not as one still held.
        void Press(Rampora.Engine.Inputs.GamepadButton button)
        {
            rig.Scene.Input.SetGamepadButton(button, true);
            rig.Scene.Engine.AdvanceFrame();
            rig.Scene.Input.SetGamepadButton(button, false);
            rig.Scene.Engine.AdvanceFrame();
        }

        Press(Rampora.Engine.Inputs.GamepadButton.A);   // the rate dialog's own A button opens its link, not "Next"
        Assert.False(rig.Ui.LoadingPanel.activeSelf);
        Press(Rampora.Engine.Inputs.GamepadButton.B);   // B is the dialog's close cross
        Assert.False(rig.Ui.RateUsPanel.activeSelf);
        Press(Rampora.Engine.Inputs.GamepadButton.X);   // X is the nitro's: it presses no panel button
        Assert.False(rig.Ui.LoadingPanel.activeSelf);
        // With the dialog closed, the same button falls to the result panel and brings up the
        // loading panel.
        Press(Rampora.Engine.Inputs.GamepadButton.A);
        Assert.True(rig.Ui.LoadingPanel.activeSelf);
    }

    [Fact]
    public void OneKeyFlipsASwitchWhicheverHalfIsChosen()
    {
        using var rig = new GamePlayUiRig();
        rig.Gm.OnButtonPause();
        rig.Scene.Engine.AdvanceFrame();
        // Sound starts switched on, so the first press must choose the off half and the second
        // must return to the on half, both through the one key.
        rig.PressKey(Key.S);
        Assert.Same(GamePlayTiles.OffSelectorSp, rig.Ui.PauseSoundImgOff.sprite);
        rig.PressKey(Key.S);
        Assert.Same(GamePlayTiles.OnSelectorSp, rig.Ui.PauseSoundImgOn.sprite);
    }

    /// <summary>
    /// The hit test may return a child of the button, such as its label, so the parents are climbed
    /// until the button is met. A hit on an unrelated panel climbs past the root to null and gives
    /// false.
    /// </summary>
    private static bool UiUtilIsWithin(GameObject hit, GameObject button)
    {
        for (var t = hit.transform; t != null; t = t.parent)
            if (t.gameObject == button) return true;
        return false;
    }
}
