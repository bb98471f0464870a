/*
 * Builds the driving HUD as an inactive panel: pause and reset buttons, diamond count, level
 * progress bar and a hidden exit button. Elements pinned to a screen edge are created at zero and
 * then moved by Place, which sets their anchor and offset. BuildProgressBar makes the bar and
 * gives ShowLevelProgress the marker to move along it, and GamePlayUi carries the parts the game
 * updates.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using Rampora.Game.Level.Result;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

public static partial class GamePlayUiBuilder
{
    /// <summary>
    /// One length sizes the bar, spaces the ticks and tells ShowLevelProgress how far the marker
    /// may travel. Use this constant rather than a copied number, or the marker will miss the flag.
    /// </summary>
    public const float ProgressBarLength = 480f;

    // The driving HUD keeps to the top-left and the top centre: the driving controls own the bottom corners,
    // the bottom centre and the top-right corner.
    private static void BuildHud(Transform root, GamePlayUi ui)
    {
        var hud = PanelRoot(root, "GamePlayPanel", active: false);
        ui.GamePlayPanel = hud;

        ui.PauseButton = IconButton(hud.transform, "Pause Button", GamePlayIcons.Pause, Vector2.Zero, new Vector2(88f, 76f));
        Place(ui.PauseButton.rectTransform, TopLeft, new Vector2(58f, -52f));
        // Only draws the key's name on the button. No key is passed to IconButton here, unlike for
        // the reset button.
        KeyCap(ui.PauseButton.transform, "ESC");

        // The pulse scales a holder, so the halo behind the button grows with it.
        var holder = UiFactory.CreateRect(hud.transform, "Reset", Vector2.Zero, new Vector2(88f, 76f));
        Place(holder, TopLeft, new Vector2(170f, -52f));
        // Starts fully transparent; ResetPulse raises its alpha while "isReset" is set and finds
        // it by the path "Halo", so the name must match. It is made before the button, so it lies
        // behind it and shows 8 beyond each side.
        Shape(holder.transform, "Halo", Vector2.Zero, new Vector2(104f, 92f), new Color(1f, 0.7f, 0.15f, 0f), 28f);
        ui.ResetButton = IconButton(holder.transform, "Reset Button", GamePlayIcons.Restart, Vector2.Zero, new Vector2(88f, 76f), key: Key.R);
        ui.ResetBtnAnmtr = GamePlayUiAnimations.ResetPulse(holder.gameObject, "Halo");

        var chip = Shape(hud.transform, "Diamonds", Vector2.Zero, new Vector2(200f, 60f), Glass, 30f);
        Place(chip.rectTransform, TopLeft, new Vector2(114f, -134f));
        Picture(chip.transform, "Icon", GamePlayIcons.Diamond, new Vector2(-66f, 0f), new Vector2(50f, 50f));
        ui.GamePlayDiamondText = Label(chip.transform, "GamePlayDiamondText", "0", new Vector2(26f, 0f), new Vector2(124f, 50f), 32, TextAnchor.MiddleLeft, Color.white, bold: true);
        ui.GamePlayDiamondText.horizontalOverflow = HorizontalWrapMode.Overflow;

        BuildProgressBar(hud.transform, ui);

        ui.CarExitBtn = TextButton(hud.transform, "CarExitBtn", "EXIT", Vector2.Zero, new Vector2(168f, 76f), Danger, Color.white, GamePlayIcons.Exit, key: Key.E);
        Place(ui.CarExitBtn.rectTransform, Left, new Vector2(104f, 70f));
        // Stays hidden until code holding CarExitBtn switches it on.
        ui.CarExitBtn.gameObject.SetActive(false);
    }

    private static void BuildProgressBar(Transform hud, GamePlayUi ui)
    {
        var box = Shape(hud, "Level Progress", Vector2.Zero, new Vector2(ProgressBarLength + 120f, 92f), Glass, 24f);
        Place(box.rectTransform, TopCentre, new Vector2(0f, -58f));
        ui.LevelNumberText = Label(box.transform, "LevelNumberText", "LEVEL 1", new Vector2(0f, 24f), new Vector2(300f, 36f), 26, TextAnchor.MiddleCenter, Color.white, bold: true);
        var number = box.gameObject.AddComponent<LevelNumberLabel>();
        number.label = ui.LevelNumberText;

        var track = Shape(box.transform, "Bar", new Vector2(0f, -16f), new Vector2(ProgressBarLength, 14f), new Color(1f, 1f, 1f, 0.18f), 7f);
        // Marks the quarters of the bar: with a length of 480, i = 1, 2, 3 gives x = -120, 0 and
        // 120. The two ends have their own start dot and flag.
        for (int i = 1; i < 4; i++)
            Shape(track.transform, "Tick " + i, new Vector2(-ProgressBarLength * 0.5f + ProgressBarLength * i / 4f, 0f), new Vector2(3f, 14f), new Color(1f, 1f, 1f, 0.3f), 0f);
        Shape(track.transform, "Start", new Vector2(-ProgressBarLength * 0.5f, 0f), new Vector2(20f, 20f), Success, 10f);
        Picture(track.transform, "Finish", GamePlayIcons.Flag, new Vector2(ProgressBarLength * 0.5f + 22f, 10f), new Vector2(46f, 46f));

        // The marker's lane starts at the bar's left end, so its x is the distance along the bar.
        var lane = UiFactory.CreateRect(track.transform, "Lane", Vector2.Zero, Vector2.Zero);
        // Anchored to the middle of the bar's left edge with no size, the lane is a single point,
        // so the marker's x is 0 at the start, 240 halfway and 480 at the finish. Giving the lane
        // a width could shift that origin.
        lane.anchorMin = lane.anchorMax = new Vector2(0f, 0.5f);
        var marker = Picture(lane.transform, "BarStatusPlayer", GamePlayIcons.Marker, Vector2.Zero, new Vector2(40f, 40f));
        marker.gameObject.AddComponent<BarMarkerPlacement>();
        ui.BarStatusPlayer = marker.rectTransform;

        var progress = box.gameObject.AddComponent<ShowLevelProgress>();
        // Must equal the drawn length of the bar, since the marker's position is measured in the
        // same units.
        progress.BarLength = ProgressBarLength;
        progress.BarStatusPlayer = marker.transform;
        ui.LevelProgress = progress;
    }
}
