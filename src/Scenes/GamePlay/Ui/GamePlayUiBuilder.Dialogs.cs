/*
 * Builds four dialogs, each on an inactive PanelRoot with a dimmer behind a window, and stores the
 * roots and the parts that change in GamePlayUi. No click listeners are added here, so the buttons
 * do nothing until code holding GamePlayUi connects them. Three of the dialogs spring in through
 * GamePlayUiAnimations.PopIn, which drives the child named "Window" and fades it through a
 * CanvasGroup, so that name and that component have to stay. The race result has neither and
 * appears at once.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

// The small dialogs: rate us, the video reward, the race result placeholder and the revival offer.
public static partial class GamePlayUiBuilder
{
    /// <summary>
    /// Also adds the RManager component to the UI root rather than to the panel, so it stays active
    /// while the panel is hidden.
    /// </summary>
    private static void BuildRateUs(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "RateUsPanel", active: false);
        Dimmer(go.transform);
        var window = WindowPanel(go.transform, "Window", Vector2.Zero, new Vector2(640f, 400f));
        var w = window.transform;
        // Five stars 70 apart starting at -140, so x runs -140, -70, 0, 70, 140 and the row is
        // centred on the window.
        for (int i = 0; i < 5; i++)
            Picture(w, "Star " + (i + 1), GamePlayIcons.Star, new Vector2(-140f + i * 70f, 120f), new Vector2(64f, 64f));
        Label(w, "Title", "Enjoying Rampora?", new Vector2(0f, 48f), new Vector2(580f, 56f), 42, TextAnchor.MiddleCenter, Color.white, bold: true);
        Label(w, "Text", "Give us five stars and tell your friends.\nIt helps us build more crazy tracks!", new Vector2(0f, -22f), new Vector2(560f, 80f), 26, TextAnchor.MiddleCenter, Muted);
        ui.RateButton = TextButton(w, "Rate Button", "RATE NOW", new Vector2(0f, -130f), new Vector2(300f, 80f), Primary, PrimaryText, GamePlayIcons.Star, key: Key.Enter, keyName: "ENTER");
        // The star keeps its gold (button icons are tinted with the label colour otherwise).
        ui.RateButton.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.color = Color.white;
        // Created at zero because Place then anchors it to the top right corner of the window, 18
        // in from both edges.
        ui.RateCloseButton = IconButton(w, "Close Button", GamePlayIcons.Close, Vector2.Zero, new Vector2(64f, 64f), Danger, key: Key.X);
        Place(ui.RateCloseButton.rectTransform, TopRight, new Vector2(-18f, -18f));
        // PopIn animates the alpha of a CanvasGroup on "Window"; without this component the dialog
        // would scale but have nothing to fade.
        window.gameObject.AddComponent<CanvasGroup>();
        // The animator sits on the panel root and restarts when the root is shown, while the path
        // limits the effect to the window, so the dimmer does not scale. Real time lets it finish
        // even when the time scale is zero; on scaled time the window would then stay at its
        // first, fully transparent frame.
        GamePlayUiAnimations.PopIn(go, "Window", realTime: true);
        ui.RateUsPanel = go;
        // The level's review request: the game's own asks show this panel, its button is the player's own ask.
        root.gameObject.AddComponent<Rampora.Game.Services.Review.RManager>().RatePanel = go;
    }

    /// <summary>
    /// Shows a fixed reward message. The amount is plain text and no reference to it is kept in
    /// GamePlayUi, so a change to the reward must be repeated in this label.
    /// </summary>
    private static void BuildAfterVideoReward(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "AfterVideoRewardPanel", active: false);
        Dimmer(go.transform);
        var window = WindowPanel(go.transform, "Window", Vector2.Zero, new Vector2(560f, 420f));
        window.gameObject.AddComponent<CanvasGroup>();
        var w = window.transform;
        Label(w, "Title", "REWARD!", new Vector2(0f, 150f), new Vector2(500f, 60f), 44, TextAnchor.MiddleCenter, Gold, bold: true);
        // A radius of half the side makes this a circle. It is created before the diamond at the
        // same centre, so it lies behind it as a glow.
        Shape(w, "Glow", new Vector2(0f, 45f), new Vector2(150f, 150f), new Color(0.45f, 0.88f, 1f, 0.16f), 75f);
        Picture(w, "Diamond", GamePlayIcons.Diamond, new Vector2(0f, 45f), new Vector2(120f, 120f));
        Label(w, "Amount", "+300 diamonds", new Vector2(0f, -60f), new Vector2(500f, 56f), 40, TextAnchor.MiddleCenter, Cyan, bold: true);
        ui.AfterVideoContinueButton = TextButton(w, "Continue Button", "CONTINUE", new Vector2(0f, -150f), new Vector2(300f, 80f), Primary, PrimaryText, key: Key.Enter, keyName: "ENTER");
        GamePlayUiAnimations.PopIn(go, "Window", realTime: true);
        ui.AfterVideoRewardPanel = go;
    }

    // Races fill the place list later; the panel already shows as the race result screen.
    private static void BuildWinFailPosition(Transform root, GamePlayUi ui)
    {
        // Built without a CanvasGroup or a pop-in. The title and the positions text are kept in
        // GamePlayUi, and what they say here shows until something overwrites it.
        var go = PanelRoot(root, "WinFailPositionPanel", active: false);
        Dimmer(go.transform, new Color(0.01f, 0.02f, 0.05f, 0.45f));
        var window = WindowPanel(go.transform, "Window", Vector2.Zero, new Vector2(620f, 460f));
        var w = window.transform;
        // The header's top edge, 186 + 44 = 230, meets the top of the 460 high window.
        var header = Shape(w, "Header", new Vector2(0f, 186f), new Vector2(620f, 88f), GamePlayTiles.ChosenDeep, 28f);
        // Fills y -44 to -16 of the header, so its lower corners turn square while the upper ones
        // keep the window's rounding.
        Shape(header.transform, "Square Bottom", new Vector2(0f, -30f), new Vector2(620f, 28f), GamePlayTiles.ChosenDeep, 0f);
        ui.WinFailTitleText = Label(header.transform, "WinFailTitleText", "RACE RESULT", Vector2.Zero, new Vector2(580f, 70f), 46, TextAnchor.MiddleCenter, Color.white, bold: true);
        Picture(w, "Flag", GamePlayIcons.Flag, new Vector2(0f, 60f), new Vector2(110f, 110f));
        ui.WinFailPositionsText = Label(w, "WinFailPositionsText", "Positions are shown when the race ends", new Vector2(0f, -90f), new Vector2(560f, 160f), 30, TextAnchor.MiddleCenter, Muted);
        ui.WinFailPositionPanel = go;
    }

    private static void BuildRevival(Transform root, GamePlayUi ui)
    {
        // Offers two ways to go on, paying diamonds or watching a video, while a countdown runs.
        // Both buttons, the balance, the price and the countdown are handed out through GamePlayUi
        // for the code that decides the outcome.
        var go = PanelRoot(root, "RevivalPanel", active: false);
        Dimmer(go.transform, new Color(0.01f, 0.02f, 0.05f, 0.35f));
        var window = WindowPanel(go.transform, "Window", Vector2.Zero, new Vector2(640f, 520f));
        window.gameObject.AddComponent<CanvasGroup>();
        var w = window.transform;
        Label(w, "Title", "CONTINUE?", new Vector2(0f, 208f), new Vector2(560f, 64f), 50, TextAnchor.MiddleCenter, Color.white, bold: true);
        Label(w, "Subtitle", "Carry on from your last save point", new Vector2(0f, 162f), new Vector2(560f, 34f), 24, TextAnchor.MiddleCenter, Muted);

        // The countdown ring: a full circle that empties clockwise, with the seconds in the middle.
        Shape(w, "Ring Back", new Vector2(0f, 58f), new Vector2(150f, 150f), new Color(1f, 1f, 1f, 0.12f), 75f);
        // The ring is really a full disc, drawn over the faint one of the same size. As its fill
        // shrinks, the faint disc shows through where the time has run out.
        var ring = Shape(w, "Ring", new Vector2(0f, 58f), new Vector2(150f, 150f), Primary, 75f);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        // Covers the middle of both discs and leaves a band of (150 - 120) / 2 = 15. The alpha is
        // forced to 1 because a see-through window colour would let the discs show behind the
        // number. It must come after the ring and before the seconds text.
        Shape(w, "Ring Hole", new Vector2(0f, 58f), new Vector2(120f, 120f), Window with { a = 1f }, 60f);
        var seconds = Label(w, "Seconds", "5", new Vector2(0f, 58f), new Vector2(120f, 100f), 64, TextAnchor.MiddleCenter, Color.white, bold: true);
        // Sits on the panel root, so it is active only while the offer is shown. It gets the ring
        // to empty and the text to count down; the "5" above is just the first content.
        var countdown = go.AddComponent<RevivalCountdown>();
        countdown.ring = ring;
        countdown.secondsText = seconds;
        ui.RevivalCountdown = countdown;

        var balance = Shape(w, "Balance", new Vector2(0f, -48f), new Vector2(300f, 48f), Row, 24f);
        Picture(balance.transform, "Icon", GamePlayIcons.Diamond, new Vector2(-120f, 0f), new Vector2(36f, 36f));
        Label(balance.transform, "Label", "You have", new Vector2(-40f, 0f), new Vector2(120f, 40f), 22, TextAnchor.MiddleCenter, Muted);
        ui.RevivalDiamondText = Label(balance.transform, "RevivalDiamondText", "0", new Vector2(75f, 0f), new Vector2(130f, 40f), 28, TextAnchor.MiddleLeft, Cyan, bold: true);

        // The face is put together from separate children below: the title on the upper line at y
        // 20, the icon and the price on the lower one at y -20. The two buttons are 270 wide at x
        // -150 and 150, which leaves 30 between them.
        ui.RevivalOnDiamondBtn = TextButton(w, "RevivalOnDiamondBtn", "", new Vector2(-150f, -160f), new Vector2(270f, 96f), GamePlayTiles.Chosen, Color.white, key: Key.Enter, keyName: "ENTER");
        var pay = ui.RevivalOnDiamondBtn.transform;
        Label(pay, "Title", "REVIVE", new Vector2(0f, 20f), new Vector2(250f, 40f), 30, TextAnchor.MiddleCenter, Color.white, bold: true);
        var diamondIcon = Picture(pay, "RevialDiamondImg", GamePlayIcons.Diamond, new Vector2(-82f, -20f), new Vector2(36f, 36f));
        // Handed out apart from the price text, so the icon can be switched on or off without
        // touching the words beside it.
        ui.RevialDiamondImg = diamondIcon.gameObject;
        ui.RevivalDiamondLimitText = Label(pay, "RevivalDiamondLimitText", "200 Diamonds", new Vector2(18f, -20f), new Vector2(180f, 36f), 24, TextAnchor.MiddleCenter, new Color(0.85f, 0.95f, 1f), bold: true);

        // Only the button itself is kept in GamePlayUi. Its title, icon and hint are fixed and
        // have no field of their own.
        ui.RevivalVideoButton = TextButton(w, "Revival Video Button", "", new Vector2(150f, -160f), new Vector2(270f, 96f), Video, Color.white, key: Key.V);
        var free = ui.RevivalVideoButton.transform;
        Label(free, "Title", "FREE", new Vector2(0f, 20f), new Vector2(250f, 40f), 30, TextAnchor.MiddleCenter, Color.white, bold: true);
        Picture(free, "Icon", GamePlayIcons.Video, new Vector2(-70f, -20f), new Vector2(36f, 36f));
        Label(free, "Hint", "Watch video", new Vector2(20f, -20f), new Vector2(170f, 36f), 24, TextAnchor.MiddleCenter, new Color(0.9f, 1f, 0.9f), bold: true);

        // Runs on scaled time, unlike the pop-ins of the rate and reward dialogs, so the game's
        // time scale also sets the speed of this one.
        GamePlayUiAnimations.PopIn(go, "Window");
        ui.RevivalPanel = go;
    }
}
