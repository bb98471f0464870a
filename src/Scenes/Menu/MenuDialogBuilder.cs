/*
 * Builds the menu's dialogs and notices, leaves the ones made here hidden, and stores their layers
 * and changeable parts in the controllers that show them. Most start from Dialog, which makes the
 * layer, card, title and optional close button; the caller then adds its controls and binds them
 * to mainSceneHandler or MainMenu. The rating dialog is put together by hand round its own RateUs
 * component. Build and BuildNotices are separate calls because the notices must come after every
 * dialog, including the daily reward built in between, to draw over them.
 */
using Rampora.Game.Presentation;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Menu;
using Rampora.Game.State;

namespace Rampora.Scenes.Menu;

/// <summary>The menu's dialogs: settings, help, quit, rate, privacy, video reward, level gift, and the notices.</summary>
internal static class MenuDialogBuilder
{
    public static void Build(Transform root, mainSceneHandler menu, MainMenu small)
    {
        // Call order is stacking order under root: the key dialog comes after the settings and the
        // policy panel after the privacy dialog, so each can open over the one before it.
        BuildSettings(root, menu);
        MenuKeysBuilder.Build(root, menu);
        BuildHelp(root, menu, small);
        BuildQuit(root, menu, small);
        BuildRate(root, menu);
        BuildPrivacy(root, menu);
        menu.PrivacyPolicyPanel = PrivacyPolicyPanel.Build(root);
        BuildRewardClaim(root, menu);
        BuildLevelGift(root, menu);
    }

    /// <summary>
    /// Makes the shared frame of a dialog and returns the layer, which is what gets shown and
    /// hidden, with the card that takes the content. A null close leaves out the X, so the caller
    /// must add a button that closes the dialog.
    /// </summary>
    private static (GameObject layer, Transform card) Dialog(Transform root, string name, string title, Vector2 size, Action? close)
    {
        var layer = MenuStyle.DialogLayer(root, name);
        var card = MenuStyle.CreateCard(layer.transform, "Card", Vector2.Zero, size);
        // Placed from the card's centre: a height of 640 puts the title at y 268, and the 140
        // taken off the width keeps it clear of the close button.
        MenuStyle.Title(card.transform, title, new Vector2(0f, size.Y * 0.5f - 52f), size.X - 140f, 38);
        if (close != null)
            MenuStyle.Button(card.transform, "CloseBtn", "X", new Vector2(size.X * 0.5f - 46f, size.Y * 0.5f - 46f), new Vector2(60f, 60f), close, secondary: true, fontSize: 26);
        // Hidden already at this point; callers go on adding children to the inactive layer, so
        // nothing shows half built.
        layer.SetActive(false);
        return (layer, card.transform);
    }

    private static void BuildSettings(Transform root, mainSceneHandler menu)
    {
        var (layer, card) = Dialog(root, "SettingPanel", "Settings", new Vector2(820f, 640f), menu.closeSetting);
        menu.settingPanel = layer;
        // Position is meaning here: entry 0 is the off state in both arrays, so words and colours
        // must keep the same order.
        string[] onOff = { "Off", "On" };
        Color[] onOffColours = { MenuStyle.Off, MenuStyle.Good };
        Row(card, "Sound", 190f);
        // The menu keeps the returned Look, not the button, to change what the row displays. Each
        // row repeats one y for label and button, and rows step down by 70, from 190 to -160.
        menu.settingSoundBtn = MenuStyle.SettingButton(card, "SoundBtn", new Vector2(170f, 190f), new Vector2(260f, 64f), menu.soundOnOff, onOff, onOffColours).Look;
        Row(card, "Music", 120f);
        menu.settingMusicBtn = MenuStyle.SettingButton(card, "MusicBtn", new Vector2(170f, 120f), new Vector2(260f, 64f), menu.musicOnOff, onOff, onOffColours).Look;
        Row(card, "Steering", 50f);
        menu.controlBtn = MenuStyle.SettingButton(card, "ControlBtn", new Vector2(170f, 50f), new Vector2(260f, 64f), menu.OnButtonChnageControl,
            new[] { "Buttons", "Tilt" }, new[] { MenuStyle.Dark, MenuStyle.Dark }).Look;
        // With keys the two schemes are quick or gradual steering; only a phone has buttons to press and tilt.
        DeviceWording.For(menu.controlBtn, new[] { "Buttons", "Tilt" }, new[] { "Direct", "Smooth" });
        Row(card, "Graphics", -20f);
        // The option names come from GraphicsSetting while the colours are listed here, so a
        // change in the number of names needs a matching change in the colours.
        menu.qualityBtn = MenuStyle.SettingButton(card, "QualityBtn", new Vector2(170f, -20f), new Vector2(260f, 64f), menu.OnButtonQualitySetting,
            GraphicsSetting.Names, new[] { MenuStyle.Dark, MenuStyle.Dark, MenuStyle.Dark }).Look;

        Row(card, "Ghost car", -90f);
        menu.ghostBtn = MenuStyle.SettingButton(card, "GhostBtn", new Vector2(170f, -90f), new Vector2(260f, 64f), menu.OnButtonGhost, onOff, onOffColours).Look;
        Row(card, "Driving keys", -160f);
        MenuStyle.Button(card, "KeysBtn", "Change", new Vector2(170f, -160f), new Vector2(260f, 64f), menu.OnBtnKeys, secondary: true, fontSize: 24);

        // Three buttons of 220 at a pitch of 240 leave gaps of 20; they sit 95 below the last row,
        // apart from the settings proper.
        MenuStyle.Button(card, "SocialBtn", "Follow us", new Vector2(-255f, -255f), new Vector2(220f, 60f), menu.facebookclick, secondary: true, fontSize: 22);
        MenuStyle.Button(card, "VideoBtn", "Our videos", new Vector2(-15f, -255f), new Vector2(220f, 60f), menu.youtubeclick, secondary: true, fontSize: 22);
        MenuStyle.Button(card, "PrivacyBtn", "Privacy", new Vector2(225f, -255f), new Vector2(220f, 60f), menu.OnBtnPrivcyPolicy, secondary: true, fontSize: 22);
    }

    /// <summary>
    /// Left-aligned in a box from -310 to -10, so labels of different lengths start on one edge and
    /// end before the buttons, which begin at 40.
    /// </summary>
    private static void Row(Transform card, string label, float y)
        => MenuStyle.Label(card, label + "Label", label, new Vector2(-160f, y), new Vector2(300f, 50f), 30, Color.white, alignment: TextAnchor.MiddleLeft);

    private static void BuildHelp(Transform root, mainSceneHandler menu, MainMenu small)
    {
        var (layer, card) = Dialog(root, "HelpPanel", "How to play", new Vector2(900f, 580f), small.helpClose);
        menu.HelpPanel = layer;
        // Both controllers hold this same layer. Despite its name, the field on MainMenu refers to
        // the help dialog, not to the player's profile.
        small.profilePanel = layer;
        string[] lines =
        {
            "Drive over the stunt tracks and reach the finish without falling off.",
            "Throttle  W / Up  -  pad right trigger",
            "Brake and reverse  S / Down  -  pad left trigger",
            "Steer  A D / Left Right  -  pad left stick",
            "Nitro  Left Shift  -  pad X        Handbrake  Space  -  pad A",
            "Next camera  C  -  pad Y        Back to the last save point  R",
            "Get in  E  -  pad Y        Jump out  E        Pause  Esc  -  pad Start",
            "Start the level again at once  Backspace        Fullscreen  F11 or Alt+Enter",
            "Menus: arrows or Tab to move, Enter to press, Esc to go back (pad: d-pad, A, B).",
            "Finish levels to earn diamonds, then buy and upgrade cars in the garage.",
        };
        // Ten lines, 40 apart, run from y 182 to -178. The last ends at -198 and the button below
        // starts at -204, so another line needs a taller card or a smaller step.
        for (int i = 0; i < lines.Length; i++)
        {
            // The first and last lines, the goal and the reward, take the accent colour by
            // position; a line added at either end takes it over.
            var line = MenuStyle.Label(card, "Line" + i, lines[i], new Vector2(0f, 182f - i * 40f), new Vector2(820f, 40f), 24, i == 0 || i == lines.Length - 1 ? MenuStyle.Accent : Color.white);
            line.alignment = TextAnchor.MiddleCenter;
        }
        MenuStyle.Button(card, "OkBtn", "Got it", new Vector2(0f, -236f), new Vector2(240f, 64f), small.helpClose);
    }

    private static void BuildQuit(Transform root, mainSceneHandler menu, MainMenu small)
    {
        // No X here: staying goes through the menu's escape handler, and leaving through quitYes.
        var (layer, card) = Dialog(root, "QuitPanel", "Leave the game?", new Vector2(640f, 340f), null);
        menu.QuitPanel = layer;
        MenuStyle.Label(card, "Text", "Your progress is saved.", new Vector2(0f, 20f), new Vector2(560f, 50f), 28, MenuStyle.Muted);
        MenuStyle.Button(card, "NoBtn", "Keep playing", new Vector2(-150f, -100f), new Vector2(260f, 72f), menu.escapeClickMain, secondary: true);
        MenuStyle.Button(card, "YesBtn", "Quit", new Vector2(150f, -100f), new Vector2(260f, 72f), small.quitYes);
    }

    private static void BuildRate(Transform root, mainSceneHandler menu)
    {
        var layer = MenuStyle.DialogLayer(root, "RateUsPanel");
        // The component must exist before the buttons, which bind to its methods. Dialog makes the
        // layer and its close button in one step, with no room to add the component between them,
        // so the frame is built by hand.
        var rate = layer.AddComponent<RateUs>();
        rate.Panel = layer;
        var card = MenuStyle.CreateCard(layer.transform, "Card", Vector2.Zero, new Vector2(760f, 440f)).transform;
        MenuStyle.Title(card, "Enjoying Rampora?", new Vector2(0f, 168f), 600f, 38);
        var ask = MenuStyle.Label(card, "Text", "Tap the stars to rate the game.", new Vector2(0f, 110f), new Vector2(600f, 40f), 24, MenuStyle.Muted);
        // The label starts with the touch wording; the second text is the one for a mouse.
        DeviceWording.For(ask, "Tap the stars to rate the game.", "Click the stars to rate the game.");
        MenuStyle.Button(card, "CloseBtn", "X", new Vector2(334f, 174f), new Vector2(60f, 60f), rate.OnBtnCross, secondary: true, fontSize: 26);
        rate.Stars = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            // A copy made afresh on each pass. A for loop has a single i, so a handler that used
            // it directly would see 5 after the loop, whichever star was pressed.
            int count = i + 1;
            var star = MenuStyle.Button(card, "Star" + count, "", new Vector2(-240f + i * 120f, 10f), new Vector2(96f, 96f), () => rate.OnBtnStars(count), secondary: true);
            // The bright mark is the part kept in Stars, at index 0 for one star up to 4 for five.
            // Raycasts are off on both marks so that the press reaches the button under them.
            var lit = UiFactory.CreateImage(star.transform, "Lit", Vector2.Zero, new Vector2(60f, 60f), new Color(1f, 0.8f, 0.15f), 8f);
            lit.transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, 45f);
            lit.raycastTarget = false;
            var dim = UiFactory.CreateImage(star.transform, "Dim", Vector2.Zero, new Vector2(48f, 48f), new Color(1f, 1f, 1f, 0.12f), 6f);
            dim.transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, 45f);
            dim.raycastTarget = false;
            // Moved to the back because it was created after the bright mark. At 48 against 60, it
            // is fully covered while the star is lit.
            dim.transform.SetSiblingIndex(0);
            rate.Stars[i] = lit.gameObject;
        }
        var arrow = MenuStyle.Label(card, "Arrow", "^ tap a star ^", new Vector2(0f, -70f), new Vector2(400f, 36f), 24, MenuStyle.Accent, bold: true);
        rate.ArrowObj = arrow.gameObject;
        var action = MenuStyle.Button(card, "RateNowBtn", "Rate Now", new Vector2(0f, -150f), new Vector2(300f, 72f), rate.OnBtnRateNow);
        rate.PanelButton = action.gameObject;
        // Finds the button's own caption so that RateUs can change its wording; the true argument
        // includes inactive children in the search.
        rate.PanelBtnText = action.GetComponentInChildren<Text>(true);
        layer.SetActive(false);
        menu.RateUsPanel = layer;
        // The menu's review request: the dialog's "Rate Now" after four or five stars is the player's own ask.
        root.gameObject.AddComponent<Rampora.Game.Services.Review.RManager>().RatePanel = layer;
    }

    private static void BuildPrivacy(Transform root, mainSceneHandler menu)
    {
        var (layer, card) = Dialog(root, "PrivacyPanel", "Privacy", new Vector2(820f, 480f), menu.escapeClickMain);
        menu.PrivacyPanel = layer;
        // Starts out in the consent-given state, which matches the buttons below: withdraw
        // visible, agree hidden.
        var text = MenuStyle.Label(card, "Text", mainSceneHandler.ConsentGivenText,
            new Vector2(0f, 50f), new Vector2(720f, 170f), 24, MenuStyle.Muted);
        text.alignment = TextAnchor.MiddleCenter;
        menu.PrivacyStateText = text;
        MenuStyle.Button(card, "PolicyBtn", "Read the policy", new Vector2(-190f, -150f), new Vector2(320f, 68f), menu.privacypolicy, secondary: true, fontSize: 24);
        menu.PrivacyWithdrawBtn = MenuStyle.Button(card, "WithdrawBtn", "Withdraw consent", new Vector2(190f, -150f), new Vector2(320f, 68f), menu.OnBtnDiscardPrivacyPolicy, secondary: true, fontSize: 24).gameObject;
        // Takes exactly the same place as the withdraw button and is drawn over it, so the two
        // must be switched together; with both active, this one would hide the other.
        var agree = MenuStyle.Button(card, "AgreeBtn", "I agree again", new Vector2(190f, -150f), new Vector2(320f, 68f), menu.OnBtnAgreeAgain, fontSize: 24);
        agree.gameObject.SetActive(false);
        menu.PrivacyAgreeBtn = agree.gameObject;
    }

    private static void BuildRewardClaim(Transform root, mainSceneHandler menu)
    {
        // Without an X, the button below is the one control here that closes the dialog, through
        // closeRewardClaim.
        var (layer, card) = Dialog(root, "rewardClaim", "Reward", new Vector2(640f, 340f), null);
        menu.rewardClaim = layer;
        // Left empty, as the message is not known at build time; the menu holds the label to fill
        // it in before showing the layer.
        menu.rewardCashText = MenuStyle.Label(card, "Text", "", new Vector2(0f, 20f), new Vector2(560f, 80f), 28, Color.white);
        MenuStyle.Button(card, "OkBtn", "Great!", new Vector2(0f, -100f), new Vector2(260f, 72f), menu.closeRewardClaim);
    }

    private static void BuildLevelGift(Transform root, mainSceneHandler menu)
    {
        var (layer, card) = Dialog(root, "LevelsGiftShowPanel", "Gift car", new Vector2(640f, 420f), null);
        menu.LevelsGiftShowPanel = layer;
        var picture = UiFactory.CreateImage(card, "Picture", new Vector2(0f, 30f), new Vector2(300f, 170f), new Color(1f, 1f, 1f, 0.9f), 12f);
        // Gift pictures can differ in shape, so each is fitted inside the 300 by 170 box without
        // being stretched.
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        menu.LevelsGiftShowPanelSp = picture;
        MenuStyle.Label(card, "Text", "Finish this level to win this car.", new Vector2(0f, -86f), new Vector2(560f, 40f), 24, MenuStyle.Muted);
        MenuStyle.Button(card, "OkBtn", "OK", new Vector2(0f, -150f), new Vector2(220f, 64f), menu.escapeClickMain);
    }

    /// <summary>The top-most pieces: short notices (kept clear of the buttons) and the keyboard selection frame.</summary>
    public static void BuildNotices(Transform root, mainSceneHandler menu)
    {
        // The wording is fixed, so the label is discarded and the menu needs the box alone.
        var video = Toast(root, "VideoNotAvailableNotify", "No video is available right now. Try again later.", out _);
        menu.VideoNotAvailableNotify = video;

        var box = Toast(root, "Notice", "", out var message);
        // Sits on root, not on the box: the box is inactive between messages, and a component on
        // it would not be updated then.
        var notice = root.gameObject.AddComponent<MenuNotice>();
        notice.Box = box;
        notice.Message = message;
        menu.Notice = notice;

        // Built after both notices, so the frame draws over them and over every dialog made
        // earlier.
        SelectionFrame.Build(root);
    }

    /// <summary>
    /// Makes a hidden one-line notice and gives its label back through message, for callers that
    /// change the text. Both notices start from the same position, so they would overlap if shown
    /// together.
    /// </summary>
    private static GameObject Toast(Transform root, string name, string text, out Text message)
    {
        var box = UiFactory.CreateImage(root, name, new Vector2(0f, -318f), new Vector2(520f, 64f), new Color(0.05f, 0.07f, 0.11f, 0.95f), 36f);
        // Lets clicks through to whatever lies beneath, so a notice does not block the menu while
        // it shows.
        box.raycastTarget = false;
        UiFactory.AddOutline(box.gameObject, new Color(1f, 0.63f, 0.09f, 0.7f), new Vector2(2f, -2f));
        box.gameObject.AddComponent<Rampora.Game.Presentation.ToastPlacement>();
        message = MenuStyle.Label(box.transform, "Text", text, Vector2.Zero, new Vector2(490f, 50f), 24, Color.white, bold: true);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }
}
