/*
 * Sets up small scenes that each show one gameplay screen with sample values, without a level
 * being played. RegisterAll gives the loader a factory for each entry of Scenes; running it calls
 * Build, which makes the sky, camera, controls, canvas and GameManager and wires them together.
 * Build does not show the screen itself but leaves that to a PreviewDriver, whose first Update
 * switches on the chosen panel.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Game.Driving.Controls;
using Rampora.Game.Level;
using Rampora.Game.Level.Setup;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// Looks at the gameplay screens without driving a level: a plain sky, the driving controls, and the
/// gameplay canvas wired to a level controller, with one screen shown as it would be in play.
/// </summary>
public static class GamePlayUiPreviewScene
{
    public enum Screen { Hud, Pause, Complete, Fail, Revival, Tutorial, Gift, OnFoot, Dialogs }

    /// <summary>
    /// The names are what the loader knows the scenes by. A new Screen value needs an entry here,
    /// and a case in PreviewDriver.Update, before it can be seen.
    /// </summary>
    public static readonly (string name, Screen screen)[] Scenes =
    {
        ("UI Preview HUD", Screen.Hud), ("UI Preview Pause", Screen.Pause), ("UI Preview Complete", Screen.Complete),
        ("UI Preview Fail", Screen.Fail), ("UI Preview Revival", Screen.Revival), ("UI Preview Tutorial", Screen.Tutorial),
        ("UI Preview Gift", Screen.Gift), ("UI Preview OnFoot", Screen.OnFoot), ("UI Preview Dialogs", Screen.Dialogs),
    };

    public static void RegisterAll(SceneLoader loader)
    {
        // Nothing is built at this point: the lambda runs when the loader calls it. Each turn of
        // the loop has its own screen variable, so each factory keeps its own choice.
        foreach (var (name, screen) in Scenes) loader.Register(name, _ => Build(screen));
    }

    public static GamePlayUi Build(Screen screen)
    {
        DaylightSetup.Apply(new Vector3(40f, -30f, 0f), 80f, 400f);
        var cam = SceneCamera.Create("Main Camera", listener: false).gameObject;
        cam.transform.localEulerAngles = new Vector3(-8f, 0f, 0f);

        ControlCanvasFactory.Build(null);
        var ui = GamePlayUiBuilder.Build();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        // Needs both the finished canvas and the GameManager, so it comes after the two are
        // created.
        ui.WireInto(gm);
        var driver = new GameObject("Preview").AddComponent<PreviewDriver>();
        // These fields have no usable defaults and must be filled before the first Update reads
        // them.
        driver.ui = ui;
        driver.gm = gm;
        driver.screen = screen;
        return ui;
    }

    /// <summary>Puts the screen up once everything has had its first frame (the controller hides some things then).</summary>
    private sealed class PreviewDriver : Component
    {
        public GamePlayUi ui = null!;
        public GameManager gm = null!;
        public Screen screen;
        /// <summary>
        /// Lets the setup run once, so that later frames do not undo what the user or the
        /// controller has changed since.
        /// </summary>
        private bool applied;

        protected override void Update()
        {
            if (applied) return;
            applied = true;
            // The builder leaves the start banner active, and it would otherwise lie across the
            // previewed screen.
            ui.StartAnimationObject.SetActive(false);
            switch (screen)
            {
                case Screen.Hud:
                    ui.GamePlayPanel.SetActive(true);
                    ui.CarExitBtn.gameObject.SetActive(true);
                    ui.GamePlayDiamondText.text = "1,250";
                    // Puts the player's marker at 40% of the bar's length, measured from x = 0.
                    ui.BarStatusPlayer.transform.localPosition = new Vector3(GamePlayUiBuilder.ProgressBarLength * 0.4f, 0f, 0f);
                    ui.ResetBtnAnmtr.SetBool("isReset", true);
                    ui.SavePositionPopUp.SetActive(true);
                    ui.WrongWayObject.SetActive(true);
                    ui.StartAnimationObject.SetActive(false);
                    break;
                case Screen.Pause:
                    ui.PausePanel.SetActive(true);
                    // The builder creates this text empty, so without a sample the button would
                    // show no name.
                    ui.QualityNameText.text = "High";
                    break;
                case Screen.Complete:
                case Screen.Fail:
                    bool fail = screen == Screen.Fail;
                    // A static member, so the value belongs to no scene and is not reset by
                    // leaving the preview. It is set, like the state and texts below, before the
                    // panel is activated, so that code run on activation finds it.
                    ChangePlayerInGamePlayTest.LevelNumber = 4;
                    gm.HiddenTimer = 83.4f;
                    gm.IsLevelComplete = !fail;
                    gm.IsLevelFail = fail;
                    ui.TimeBonusText.text = fail ? "92" : "457";
                    ui.StuntBonusText.text = fail ? "30" : "183";
                    ui.SavePointBonusText.text = fail ? "30" : "150";
                    ui.AirSpeedBonusText.text = "12";
                    // Typed in, not added up, so it must be kept equal to the four bonuses: 457 +
                    // 183 + 150 + 12 = 802 for a win and 92 + 30 + 30 + 12 = 164 for a failure.
                    ui.TotalBonusText.text = fail ? "164" : "802";
                    ui.DiamondText.text = "12,480";
                    ui.StarsText.text = "140";
                    ui.CompletePanel.SetActive(true);
                    break;
                case Screen.Revival:
                    ui.FadePanel.SetActive(true);
                    // The fade panel is built with alpha 0, so activating it alone would show
                    // nothing; 0.85 gives the dark backdrop behind the revival panel.
                    ui.FadePanel.GetComponent<Rampora.Engine.UI.Image>()!.alpha = 0.85f;
                    ui.RevivalDiamondText.text = "1,250";
                    ui.RevivalPanel.SetActive(true);
                    break;
                case Screen.Tutorial:
                    ui.TutorialPanel.SetActive(true);
                    break;
                case Screen.Gift:
                    ui.CarsGiftPanel.SetActive(true);
                    break;
                case Screen.OnFoot:
                    // The canvas, the panel and the button are nested and each is built inactive,
                    // so all three must be switched on for the button to show.
                    ui.OnFootCanvas.SetActive(true);
                    ui.CharacterPanel.SetActive(true);
                    ui.GetIntoCarBtn.SetActive(true);
                    break;
                case Screen.Dialogs:
                    ui.RateUsPanel.SetActive(true);
                    // Built after the rating dialog, so the toast draws on top when both are
                    // shown.
                    ui.VideoNotAvailableNotify.SetActive(true);
                    break;
            }
        }
    }
}
