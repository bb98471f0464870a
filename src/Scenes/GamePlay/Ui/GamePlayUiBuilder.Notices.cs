/*
 * Builds the notices and full-screen overlays of the gameplay canvas, from the start marker to the
 * loading screen. Build calls these methods one after another with the canvas root and a shared
 * GamePlayUi; they hang their objects under that root and store the handles in the GamePlayUi,
 * through which other code shows and hides them. The call order there is also the drawing order.
 * Bounce, PopIn and Banner receive the name of the child they move, so the name used at creation
 * and the name passed to them must stay equal. The start banner begins active, while the panels
 * made with active: false wait to be switched on.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

// The notices that show over the road during play: none of them catches the pointer.
public static partial class GamePlayUiBuilder
{
    private static void BuildPositionIndicator(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "PositionIndicatorObj", active: false);
        // Tag and arrow hang under this one rect so that they bob together. Its resting height of
        // 40 is passed again to Bounce below; change both together, or the animation will not
        // start from where the rect was laid out.
        var bob = UiFactory.CreateRect(go.transform, "Pointer", new Vector2(0f, 40f), new Vector2(260f, 150f));
        var tag = Shape(bob.transform, "Tag", new Vector2(0f, 30f), new Vector2(240f, 58f), Primary, 29f);
        Label(tag.transform, "Text", "YOU START HERE", Vector2.Zero, new Vector2(230f, 50f), 24, TextAnchor.MiddleCenter, PrimaryText, bold: true);
        var arrow = Picture(bob.transform, "Arrow", GamePlayIcons.Play, new Vector2(0f, -34f), new Vector2(60f, 60f), Primary);
        // A quarter turn clockwise about z: whatever points right in the icon points down here,
        // towards the car.
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        GamePlayUiAnimations.Bounce(go, "Pointer", 40f, 22f);
        ui.PositionIndicatorObj = go;
    }

    private static void BuildWrongWay(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "WrongWayObject", active: false);
        // The group covers the sign and both labels at once, so presses pass through to what lies
        // below without touching each graphic's own raycast flag.
        go.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var sign = Shape(go.transform, "Sign", new Vector2(0f, 120f), new Vector2(460f, 110f), new Color(0.85f, 0.1f, 0.12f, 0.92f), 26f);
        UiFactory.AddOutline(sign.gameObject, new Color(1f, 1f, 1f, 0.85f), new Vector2(4f, -4f));
        Label(sign.transform, "Text", "WRONG WAY", new Vector2(0f, 10f), new Vector2(440f, 70f), 60, TextAnchor.MiddleCenter, Color.white, bold: true);
        Label(sign.transform, "Hint", "turn around  \u2022  R to reset", new Vector2(0f, -36f), new Vector2(440f, 30f), 22, TextAnchor.MiddleCenter, new Color(1f, 0.88f, 0.88f));
        // The helper returns the animator it sets up, and it is kept beside the object so that a
        // caller can drive the sign's animation as well as switch the panel.
        ui.WrongWayAnimator = GamePlayUiAnimations.WrongWay(go);
        ui.WrongWayObject = go;
    }

    private static void BuildSavePopUp(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "SavePositionPopUp", active: false);
        // The pill spans 190 to 250 in height and the wrong-way sign 65 to 175, so the two can
        // show together with 15 units between them.
        var pill = Group(go.transform, "Pill", new Vector2(0f, 220f), new Vector2(340f, 60f));
        Shape(pill.transform, "Back", Vector2.Zero, new Vector2(340f, 60f), new Color(0.1f, 0.55f, 0.25f, 0.92f), 32f);
        var tick = Shape(pill.transform, "Tick", new Vector2(-132f, 0f), new Vector2(44f, 44f), Color.white, 22f);
        // The check has the same green as the back plate, though fully opaque, which makes it look
        // cut out of the white disc.
        Picture(tick.transform, "Check", UiSprites.Check, Vector2.Zero, new Vector2(32f, 32f), new Color(0.1f, 0.55f, 0.25f));
        Label(pill.transform, "Text", "Position saved", new Vector2(22f, 0f), new Vector2(260f, 50f), 30, TextAnchor.MiddleCenter, Color.white, bold: true);
        GamePlayUiAnimations.PopIn(go, "Pill");
        ui.SavePositionPopUp = go;
    }

    private static void BuildStartBanner(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "StartAnimationObject", active: true);
        go.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var band = Shape(go.transform, "Band", new Vector2(0f, 120f), new Vector2(760f, 130f), new Color(0.04f, 0.06f, 0.1f, 0.82f), 20f);
        Shape(band.transform, "Stripe", new Vector2(0f, -58f), new Vector2(760f, 8f), Primary, 4f);
        var level = Label(band.transform, "Level", "LEVEL 1", new Vector2(0f, 16f), new Vector2(740f, 70f), 58, TextAnchor.MiddleCenter, Color.white, bold: true);
        // "LEVEL 1" is only the text the label is built with; this component is handed the label
        // so that it can put in the number.
        go.AddComponent<LevelNumberLabel>().label = level;
        Label(band.transform, "Ready", "GET READY!", new Vector2(0f, -32f), new Vector2(740f, 36f), 28, TextAnchor.MiddleCenter, Primary, bold: true);
        // The band is found by name and held for 2, so renaming it above means renaming it here.
        GamePlayUiAnimations.Banner(go, "Band", hold: 2f);
        ui.StartAnimationObject = go;

        // Any key skips the opening shot; the button says so (and takes a click).
        ui.IntroSkipButton = TextButton(root, "Intro Skip Button", "SKIP", Vector2.Zero, new Vector2(200f, 76f), Glass, Color.white, GamePlayIcons.Skip, key: Key.Space, keyName: "SPACE");
        // The button is a child of the root, not of the banner. The banner's group, which lets
        // presses through, therefore does not reach it, and hiding the banner does not hide it.
        Place(ui.IntroSkipButton.rectTransform, BottomRight, new Vector2(-130f, 70f));
        // Since it does not follow the banner, it needs its own switching: it stays hidden until
        // other code turns it on, and must be turned off separately too.
        ui.IntroSkipButton.gameObject.SetActive(false);
    }

    private static void BuildPortalFlash(Transform root, GamePlayUi ui)
    {
        // The whole flash is built by PortalFlash; only the returned handle is kept here.
        ui.PortalPanel = Rampora.Game.Props.Portals.PortalFlash.Build(root);
    }

    private static void BuildFireworks(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "FireworksPanel", active: false);
        var banner = Shape(go.transform, "Banner", Vector2.Zero, new Vector2(520f, 90f), new Color(0.04f, 0.06f, 0.1f, 0.7f), 45f);
        Place(banner.rectTransform, TopCentre, new Vector2(0f, -70f));
        Label(banner.transform, "Text", "FINISH!", Vector2.Zero, new Vector2(500f, 80f), 56, TextAnchor.MiddleCenter, Gold, bold: true);
        // Unlike the intro's skip button, this one is a child of its panel, so it appears and goes
        // with the fireworks. It listens to Enter rather than Space.
        ui.SkipFireworksButton = TextButton(go.transform, "Skip Button", "SKIP", Vector2.Zero, new Vector2(200f, 76f), Primary, PrimaryText, GamePlayIcons.Skip, key: Key.Enter, keyName: "ENTER");
        Place(ui.SkipFireworksButton.rectTransform, BottomRight, new Vector2(-130f, 70f));
        ui.FireworksPanel = go;
    }

    private static void BuildFade(Transform root, GamePlayUi ui)
    {
        // Only its alpha is changed; it stays on but clear after a failure, so it must never catch presses.
        var fade = UiFactory.CreatePanel(root, "FadePanel", new Color(0f, 0f, 0f, 0f));
        fade.raycastTarget = false;
        fade.gameObject.SetActive(false);
        // The field holds the game object, not the Image, so code that changes the alpha has to
        // fetch the Image from it first.
        ui.FadePanel = fade.gameObject;
    }

    private static void BuildLoading(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "LoadingPanel", active: false);
        // Fully opaque and created first, so it hides the panels drawn earlier while the spinner
        // and text still draw over it.
        UiFactory.CreatePanel(go.transform, "Back", new Color(0.03f, 0.04f, 0.07f, 1f));
        var spinner = Picture(go.transform, "Spinner", GamePlayIcons.Spinner, new Vector2(0f, 40f), new Vector2(110f, 110f), Primary);
        GamePlayUiAnimations.Spin(spinner.gameObject);
        Label(go.transform, "Text", "Loading...", new Vector2(0f, -60f), new Vector2(600f, 70f), 48, TextAnchor.MiddleCenter, Color.white, bold: true);
        ui.LoadingPanel = go;
    }

    private static void BuildVideoNotAvailable(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "VideoNotAvailableNotify", active: false);
        // The starting position equals the first of the two spots below; keep them the same, or
        // the toast is laid out in one place and kept in another.
        var toast = Group(go.transform, "Toast", new Vector2(0f, -200f), new Vector2(480f, 80f));
        // Relies on Group having put a CanvasGroup on the toast. If Group stopped doing so, this
        // line would fail on null while the canvas is being built.
        toast.gameObject.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        // Shown over the pause panel's button row too: it moves to the top of the screen when that is covered.
        toast.gameObject.AddComponent<Rampora.Game.Presentation.ToastPlacement>().spots = new[] { new Vector2(0f, -200f), new Vector2(0f, 322f) };
        Shape(toast.transform, "Back", Vector2.Zero, new Vector2(480f, 80f), new Color(0.12f, 0.13f, 0.18f, 0.95f), 40f);
        Picture(toast.transform, "Icon", GamePlayIcons.Video, new Vector2(-185f, 0f), new Vector2(48f, 48f), Muted);
        Label(toast.transform, "Text", "Video not available", new Vector2(25f, 0f), new Vector2(380f, 60f), 32, TextAnchor.MiddleCenter, Color.white, bold: true);
        // realTime is set here and not for the save notice, because this toast also has to pop in
        // over the pause panel.
        GamePlayUiAnimations.PopIn(go, "Toast", realTime: true);
        ui.VideoNotAvailableNotify = go;
    }
}
