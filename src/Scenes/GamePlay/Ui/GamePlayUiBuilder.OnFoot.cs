using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

// The on-foot canvas: the pause, the walk hint and the get-into-car button while the character walks to the
// car, and the bail-out overlay after jumping out of a fast car. Its own canvas, under the gameplay panels.
public static partial class GamePlayUiBuilder
{
    private static void BuildOnFoot(GamePlayUi ui)
    {
        var canvas = UiFactory.CreateCanvas("OnFootCanvas", OnFootSortingOrder);
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        var root = canvas.transform;

        var character = PanelRoot(root, "CharacterPanel", active: false);
        // Where the driving HUD has its pause; ESC itself is read in the same place as while driving.
        ui.OnFootPauseButton = IconButton(character.transform, "Pause Button", GamePlayIcons.Pause, Vector2.Zero, new Vector2(88f, 76f));
        Place(ui.OnFootPauseButton.rectTransform, TopLeft, new Vector2(58f, -52f));
        KeyCap(ui.OnFootPauseButton.transform, "ESC");
        var hint = Shape(character.transform, "Walk Hint", Vector2.Zero, new Vector2(560f, 62f), Glass, 31f);
        Place(hint.rectTransform, TopCentre, new Vector2(0f, -150f));
        Label(hint.transform, "Text", "Walk to the car  \u2022  WASD / arrows / stick", Vector2.Zero, new Vector2(540f, 50f), 24, TextAnchor.MiddleCenter, Color.white, bold: true);
        ui.GetIntoCarButton = TextButton(character.transform, "GetIntoCarBtn", "GET IN", Vector2.Zero, new Vector2(260f, 90f), Primary, PrimaryText, GamePlayIcons.Play, 34, Key.E);
        Place(ui.GetIntoCarButton.rectTransform, BottomCentre, new Vector2(0f, 270f));
        ui.GetIntoCarButton.gameObject.SetActive(false);
        ui.GetIntoCarBtn = ui.GetIntoCarButton.gameObject;

        var waste = PanelRoot(root, "WastePanel", active: false);
        var tint = UiFactory.CreatePanel(waste.transform, "Tint", new Color(0.45f, 0.02f, 0.04f, 0.32f));
        tint.raycastTarget = false;
        var band = Shape(waste.transform, "Band", new Vector2(0f, 170f), new Vector2(1400f, 130f), new Color(0f, 0f, 0f, 0.55f), 0f);
        Label(band.transform, "Title", "BAILED OUT!", new Vector2(0f, 14f), new Vector2(900f, 80f), 70, TextAnchor.MiddleCenter, new Color(1f, 0.3f, 0.28f), bold: true);
        Label(band.transform, "Text", "You jumped out of a speeding car", new Vector2(0f, -42f), new Vector2(900f, 36f), 26, TextAnchor.MiddleCenter, Color.white);

        ui.OnFootCanvasComponent = canvas;
        ui.OnFootCanvas = canvas.gameObject;
        ui.CharacterPanel = character;
        ui.WastePanel = waste;
        canvas.gameObject.SetActive(false);
    }
}
