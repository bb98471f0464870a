/*
 * Completes the set of UI pieces used by the on-foot controller, keeping what the scene supplied
 * and building the rest. Complete goes from the main canvas to the panels and buttons that hang
 * below it, then to the exit button and fade, which get canvases of their own. Supplied and built
 * buttons alike are wired to the controller, and the main canvas is left switched off.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.OpenWorld;

/// <summary>The on-foot controller's own minimal screen, for scenes that bring none: fills what the given set leaves empty.</summary>
public static class OnFootCanvasBuilder
{
    public const int SortingOrder = 12;
    private static readonly Color WasteRed = new(0.45f, 0.03f, 0.02f, 0.22f);

    /// <summary>
    /// Fills the given object in place and returns that same object; a new set is made only for
    /// null. Each call adds the button listeners again, so call it once per set.
    /// </summary>
    public static OnFootUi Complete(OnFootUi? given, GamePlayActiveCharacter controller)
    {
        var ui = given ?? new OnFootUi();
        // Remembered now because OnFootCanvas is filled just below, and the banner adjustment at
        // the end applies only to a canvas built here.
        bool madeCanvas = ui.OnFootCanvas == null;
        if (madeCanvas)
        {
            var canvas = UiFactory.CreateCanvas("On Foot Canvas", SortingOrder);
            ui.OnFootCanvas = canvas.gameObject;
            var hint = UiFactory.CreateLabel(canvas.transform, "Controls Hint", "WASD walk   SHIFT run   SPACE jump   drag to look",
                Vector2.Zero, new Vector2(720f, 36f), 20, TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.8f));
            Anchor(hint.transform, new Vector2(0f, 0f), new Vector2(390f, 40f));
        }
        var root = ui.OnFootCanvas!.transform;
        if (ui.CharacterPanel == null)
        {
            var panel = UiFactory.CreateRect(root, "Character Panel", Vector2.Zero, Vector2.Zero);
            panel.Stretch();
            ui.CharacterPanel = panel.gameObject;
        }
        if (ui.GetIntoCarButton == null)
        {
            var button = UiFactory.CreateButton(ui.CharacterPanel.transform, "Get Into Car", "GET IN  [E]", Vector2.Zero, new Vector2(260f, 100f));
            Anchor(button.transform, new Vector2(1f, 0f), new Vector2(-180f, 140f));
            ui.GetIntoCarButton = button;
        }
        ui.GetIntoCarButton.onClick.AddListener(controller.OnBtnGetIntoCar);
        if (ui.WastePanel == null)
        {
            var waste = UiFactory.CreatePanel(root, "Waste Panel", WasteRed);
            // The panel is only a tint with a title, so it is kept from catching pointer input.
            waste.raycastTarget = false;
            var title = UiFactory.CreateLabel(waste.transform, "Title", "BAILED OUT", new Vector2(0f, 200f), new Vector2(900f, 140f), 96, bold: true);
            title.color = new Color(1f, 0.92f, 0.85f);
            ui.WastePanel = waste.gameObject;
        }
        if (ui.CarExitButton == null)
        {
            // Shown by the level controller when the car is fast enough; hidden until then.
            var canvas = UiFactory.CreateCanvas("Car Exit Canvas", SortingOrder + 1);
            // Sits on its own canvas because the on-foot canvas is switched off as a whole, which
            // would hide this button with it.
            var exit = UiFactory.CreateButton(canvas.transform, "Car Exit", "JUMP OUT", Vector2.Zero, new Vector2(220f, 80f), secondary: true);
            Anchor(exit.transform, new Vector2(1f, 1f), new Vector2(-150f, -150f));
            exit.gameObject.SetActive(false);
            ui.CarExitButton = exit;
        }
        ui.CarExitButton.onClick.AddListener(controller.OnBtnCarExit);
        if (ui.FadeImage == null)
        {
            // Order 90 puts the fade above the on-foot canvas at 12 and the exit canvas at 13.
            var canvas = UiFactory.CreateCanvas("On Foot Fade", 90);
            var fade = UiFactory.CreatePanel(canvas.transform, "Fade", Color.black);
            fade.raycastTarget = false;
            fade.gameObject.SetActive(false);
            ui.FadeImage = fade;
        }
        if (madeCanvas && ui.OnFootCanvas.GetComponent<Canvas>() is { } onFoot) Services.Ads.Layout.BannerSafeCanvas.Apply(onFoot);
        ui.OnFootCanvas.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Pins both anchors to one point of the parent, so position is an offset from there: anchor
    /// (1, 0) with (-180, 140) lies left of and above the bottom right corner.
    /// </summary>
    private static void Anchor(Transform t, Vector2 anchor, Vector2 position)
    {
        var rt = t.gameObject.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
    }
}
