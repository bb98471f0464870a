/*
 * Creates the open world's canvas in code and hands its panels, labels and images to the
 * controller through the controller's own fields. Build is the entry point: it calls one helper
 * for each group of screens, and the helpers store what they make on the manager they are given
 * and bind the buttons to its methods. Later siblings draw over earlier ones, so the order of the
 * calls decides what covers what. The panels and popups made here start inactive and wait for the
 * controller to show them; the nitro overlay instead stays active at alpha 0.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>
/// The open world's own screens on one canvas: the driving HUD (diamonds, reset, pause, video), the jump and
/// diamond messages, the portal flash, the nitro overlay, the pause panel and the loading, video and reward notices.
/// </summary>
public static class FreeModeCanvasBuilder
{
    public const int SortingOrder = 14;
    private static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.72f);
    private static readonly Color Gold = new(1f, 0.85f, 0.25f);
    private static readonly Color Cyan = new(0.35f, 0.85f, 1f);
    private static readonly Color Orange = new(1f, 0.55f, 0.15f);

    /// <summary>
    /// Fills the fields of m as it goes, so they are only usable once this has returned. A second
    /// call for the same manager would point them at the new canvas and leave the first one out of
    /// the controller's reach.
    /// </summary>
    public static Canvas Build(FreeModeGameManager m)
    {
        var canvas = UiFactory.CreateCanvas("Free Mode Canvas", SortingOrder);
        var root = canvas.transform;

        // The nitro overlay first, so everything else draws over it.
        var blur = UiFactory.CreatePanel(root, "Nitro Overlay", new Color(0.3f, 0.7f, 1f, 0.22f));
        // The overlay spans the screen and stays active even when invisible, so it must not catch
        // presses meant for what lies beneath it.
        blur.raycastTarget = false;
        var group = blur.gameObject.AddComponent<CanvasGroup>();
        // The group's alpha multiplies the tint's own 0.22: at 1 the overlay shows at 0.22, at 0.5
        // at 0.11. Fading therefore needs only this one value.
        group.alpha = 0f;
        group.blocksRaycasts = false;
        m.BlurImage = group;

        BuildGamePlayPanel(root, m);
        BuildMessages(root, m);
        m.PortalPanel = Props.Portals.PortalFlash.Build(root);
        BuildPausePanel(root, m);

        // Made after the pause panel so that it covers it: a restart shows this panel without
        // hiding the pause panel first.
        var loading = UiFactory.CreatePanel(root, "Loading Panel", new Color(0f, 0f, 0f, 0.92f));
        UiFactory.CreateLabel(loading.transform, "Label", "LOADING...", Vector2.Zero, new Vector2(600f, 90f), 54, bold: true);
        loading.gameObject.SetActive(false);
        m.LoadingPanel = loading.gameObject;

        var notice = UiFactory.CreateImage(root, "Video Not Available", new Vector2(0f, -200f), new Vector2(620f, 90f), Dim, 18f);
        UiFactory.CreateText(notice.transform, "Label", "VIDEO NOT AVAILABLE", 34, TextAnchor.MiddleCenter, Color.white, bold: true);
        notice.gameObject.SetActive(false);
        m.VideoNotAvailableNotify = notice.gameObject;

        // Shown only when a video pays out while the pause panel is up, so it has to be created
        // after that panel. The 300 in the label is plain text, while the sum paid is
        // DiamondVideoReward; change both together, along with the video button's caption.
        var reward = UiFactory.CreatePanel(root, "After Video Reward Panel", Dim);
        UiFactory.CreateLabel(reward.transform, "Label", "+300 DIAMONDS", new Vector2(0f, 60f), new Vector2(700f, 100f), 64, TextAnchor.MiddleCenter, Gold, bold: true);
        UiFactory.CreateButton(reward.transform, "Continue Button", "CONTINUE", new Vector2(0f, -80f), new Vector2(280f, 84f), m.OnBtnVideoRewardPanelContinue);
        reward.gameObject.SetActive(false);
        m.AfterVideoRewardPanel = reward.gameObject;
        Services.Ads.Layout.BannerSafeCanvas.Apply(canvas);
        return canvas;
    }

    private static void BuildGamePlayPanel(Transform root, FreeModeGameManager m)
    {
        var panelRect = UiFactory.CreateRect(root, "Game Play Panel", Vector2.Zero, Vector2.Zero);
        // The panel fills the canvas so that its children can be pinned to the screen's top
        // corners; left at zero size, both corners would fall on the same point.
        panelRect.Stretch();
        var panel = panelRect.transform;
        var counter = UiFactory.CreateImage(panel, "Diamond Counter", Vector2.Zero, new Vector2(240f, 64f), Dim, 16f);
        // With centred pivots the top-left row runs without overlap: the counter spans 30 to 270
        // from the left edge, the reset button 290 to 490 and the video button 510 to 730.
        // Widening one means moving those to its right.
        Anchor(counter.rectTransform, new Vector2(0f, 1f), new Vector2(150f, -48f));
        var gem = UiFactory.CreateImage(counter.transform, "Diamond", new Vector2(-82f, 0f), new Vector2(34f, 34f), Cyan, 6f);
        // An eighth of a turn stands the 34-unit square on its corner, which makes the diamond
        // shape. It is then about 48 units across, still clear of the number beside it.
        gem.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        m.GamePlayDiamondText = UiFactory.CreateLabel(counter.transform, "Count", "0", new Vector2(32f, 0f), new Vector2(146f, 56f), 34, TextAnchor.MiddleLeft, Color.white, bold: true);

        var reset = UiFactory.CreateButton(panel, "Reset Button", "RESET  [R]", Vector2.Zero, new Vector2(200f, 64f), m.OnBtnResetPlayer, secondary: true);
        Anchor(reset.rectTransform, new Vector2(0f, 1f), new Vector2(390f, -48f));
        // The string comes back when the video pays out: AfterVideoCompleteFtn adds diamonds only
        // if it equals DiamondReward.
        var video = UiFactory.CreateButton(panel, "Video Button", "+300 (VIDEO)", Vector2.Zero, new Vector2(220f, 64f), () => m.OnBtnWatchVideo(FreeModeGameManager.DiamondReward), secondary: true);
        Anchor(video.rectTransform, new Vector2(0f, 1f), new Vector2(620f, -48f));
        var pause = UiFactory.CreateButton(panel, "Free Pause Button", "II", Vector2.Zero, new Vector2(92f, 72f), m.OnBtnPause, secondary: true);
        // Where the driving canvas keeps its own pause button, which the open world hides.
        Anchor(pause.rectTransform, new Vector2(1f, 1f), new Vector2(-60f, -48f));
        panelRect.gameObject.SetActive(false);
        m.GamePlayPanel = panelRect.gameObject;
    }

    /// <summary>
    /// The three popups share the space above the centre: jump spans 115 to 285 in height, diamond
    /// 150 to 250 and drift 110 to 230. If two are up at once, the one created later covers the
    /// other. Their backs ignore raycasts so that a passing message does not take a press.
    /// </summary>
    private static void BuildMessages(Transform root, FreeModeGameManager m)
    {
        var jumpRect = UiFactory.CreateRect(root, "Jump Score Popup", new Vector2(0f, 200f), new Vector2(700f, 170f));
        var jump = jumpRect.transform;
        var back = UiFactory.CreateImage(jump, "Back", Vector2.Zero, new Vector2(700f, 170f), Dim, 24f);
        back.raycastTarget = false;
        m.ScoreJumpLabelText = UiFactory.CreateLabel(jump, "Praise", JumpMessages.ShortJump, new Vector2(0f, 32f), new Vector2(680f, 80f), 60, TextAnchor.MiddleCenter, Gold, bold: true);
        m.JumpscoreLabelText = UiFactory.CreateLabel(jump, "Length", "0 m", new Vector2(0f, -44f), new Vector2(680f, 60f), 44, TextAnchor.MiddleCenter, Color.white, bold: true);
        jump.gameObject.SetActive(false);
        m.JumpScorePopupParentMsg = jump.gameObject;

        var diamond = UiFactory.CreateImage(root, "Diamond Collected", new Vector2(0f, 200f), new Vector2(520f, 100f), Dim, 20f);
        diamond.raycastTarget = false;
        // The controller receives the popup but not this label, so the wording stays as written
        // here whatever amount is added to the count.
        UiFactory.CreateText(diamond.transform, "Label", "+50 DIAMONDS", 48, TextAnchor.MiddleCenter, Cyan, bold: true);
        diamond.gameObject.SetActive(false);
        m.DiamondCollectedMsg = diamond.gameObject;

        // Above the car in the chase view, where the jump popup also sits (a drift is on the ground, a jump is not).
        var drift = UiFactory.CreateRect(root, "Drift Score Popup", new Vector2(0f, 170f), new Vector2(520f, 120f));
        var driftBack = UiFactory.CreateImage(drift.transform, "Back", Vector2.Zero, new Vector2(520f, 120f), Dim, 22f);
        driftBack.raycastTarget = false;
        m.DriftTitleText = UiFactory.CreateLabel(drift.transform, "Title", FreeModeGameManager.DriftingTitle, new Vector2(0f, 24f), new Vector2(500f, 60f), 46, TextAnchor.MiddleCenter, Orange, bold: true);
        // Reads "0 PTS" until the first drift. The controller's last shown value starts at -1, so
        // even a first score below ten points is written.
        m.DriftPointsText = UiFactory.CreateLabel(drift.transform, "Points", FreeModeGameManager.DriftPoints(0), new Vector2(0f, -32f), new Vector2(500f, 50f), 36, TextAnchor.MiddleCenter, Color.white, bold: true);
        drift.gameObject.SetActive(false);
        m.DriftScorePopup = drift.gameObject;
    }

    /// <summary>
    /// Rows sit 80 units apart and are 64 high, which leaves a gap of 16 between them; a new row
    /// needs the ones below it moved down. The panel is used while Time.timeScale is 0, so anything
    /// timed on it has to run on real time.
    /// </summary>
    private static void BuildPausePanel(Transform root, FreeModeGameManager m)
    {
        var panel = UiFactory.CreatePanel(root, "Pause Panel", new Color(0.02f, 0.03f, 0.06f, 0.9f));
        var w = panel.transform;
        UiFactory.CreateLabel(w, "Title", "PAUSED", new Vector2(0f, 250f), new Vector2(600f, 110f), 84, TextAnchor.MiddleCenter, Color.white, bold: true);

        (m.PauseSoundImgOn, m.PauseSoundImgOff) = Switch(w, "Sound", 120f, m.OnButtonSoundOnOff);
        (m.PauseMusicImgOn, m.PauseMusicImgOff) = Switch(w, "Music", 40f, m.OnButtonMusicOnOff);
        UiFactory.CreateLabel(w, "Radio Label", "RADIO", new Vector2(-260f, -40f), new Vector2(200f, 64f), 34, TextAnchor.MiddleLeft, Color.white, bold: true);
        var station = UiFactory.CreateLabel(w, "Station", "", new Vector2(70f, -40f), new Vector2(400f, 64f), 30, TextAnchor.MiddleCenter, Cyan, bold: true);
        // Attached to the panel itself, so it becomes inactive along with it. The station label
        // starts empty and is handed over here.
        panel.gameObject.AddComponent<FreeModeRadio>().label = station;
        UiFactory.CreateButton(w, "Radio Button", "NEXT", new Vector2(360f, -40f), new Vector2(160f, 64f), m.OnBtnChangeMusic, secondary: true);
        // Both control buttons call the same method and differ only in the string they pass, so a
        // renamed string has to be changed in OnBtnChangeControl too. Their images are kept on the
        // manager.
        var buttons = UiFactory.CreateButton(w, "Buttons Control", "BUTTONS", new Vector2(-160f, -120f), new Vector2(280f, 64f), () => m.OnBtnChangeControl("Buttons"), secondary: true);
        var tilt = UiFactory.CreateButton(w, "Tilt Control", "TILT", new Vector2(160f, -120f), new Vector2(280f, 64f), () => m.OnBtnChangeControl("Tilt"), secondary: true);
        m.PauseButtonControlImg = buttons.image;
        m.PauseTiltControlImg = tilt.image;

        UiFactory.CreateButton(w, "Resume Button", "RESUME", new Vector2(0f, -220f), new Vector2(300f, 84f), m.OnButtonResume);
        UiFactory.CreateButton(w, "Restart Button", "RESTART", new Vector2(-330f, -220f), new Vector2(260f, 84f), m.OnBtnRestart, secondary: true);
        UiFactory.CreateButton(w, "Home Button", "HOME", new Vector2(330f, -220f), new Vector2(260f, 84f), m.OnButtonHome, secondary: true);
        panel.gameObject.SetActive(false);
        m.PausePanel = panel.gameObject;
    }

    /// <summary>
    /// Makes one settings row of a caption and two separate buttons, where ON passes true to the
    /// callback and OFF passes false, so pressing the same one twice repeats the value instead of
    /// flipping it. The images are returned in that order for the caller to store.
    /// </summary>
    private static (Image on, Image off) Switch(Transform w, string name, float y, Action<bool> set)
    {
        // The invariant upper case keeps the caption the same in every locale; under Turkish rules
        // the "i" in "Music" would become a dotted capital.
        UiFactory.CreateLabel(w, name + " Label", name.ToUpperInvariant(), new Vector2(-260f, y), new Vector2(200f, 64f), 34, TextAnchor.MiddleLeft, Color.white, bold: true);
        var on = UiFactory.CreateButton(w, name + " On", "ON", new Vector2(20f, y), new Vector2(150f, 64f), () => set(true), secondary: true);
        var off = UiFactory.CreateButton(w, name + " Off", "OFF", new Vector2(190f, y), new Vector2(150f, 64f), () => set(false), secondary: true);
        return (on.image!, off.image!);
    }

    /// <summary>
    /// Equal minimum and maximum anchors pin the rect to one point of its parent, so it keeps its
    /// size when the screen changes shape. The position is then an offset from that point: anchor
    /// (1, 1) with (-60, -48) lies 60 in from the right edge and 48 below the top.
    /// </summary>
    private static void Anchor(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
    }
}
