/*
 * Assembles the boot screen in one call and wires its objects together; no method here runs per
 * frame. Build makes the audio and ad managers first, then the camera and canvas, then the loading
 * text and the privacy panel, both of which come back switched off. The Boot object follows and
 * carries LoadMenu, which is handed those two, the policy text and the ad manager's object, and
 * whose methods answer the two privacy buttons. ConsentStep holds that same LoadMenu, so it is
 * added after it.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Engine.UI;
using Rampora.Scenes.Menu;
using Rampora.Game.Services.Ads;
using Rampora.Game.Services.Ads.Layout;
using Rampora.Game.State.Audio;
using Rampora.Game.State.Boot;
using Rampora.Game.State.Links;
using Rampora.Game.Services.Push;

namespace Rampora.Scenes.Splash;

/// <summary>
/// The boot scene: the game's name, the loading text and, on the very first start, the privacy notice. It makes
/// the long-lived audio manager, picks the graphics preset and goes on to the menu once consent is given.
/// </summary>
public static class SplashScene
{
    /// <summary>
    /// SceneCatalog registers this scene under its own constant with the same text, so a rename has
    /// to change both.
    /// </summary>
    public const string Name = "Splash";

    /// <summary>Model fragments of devices too weak for advertising.</summary>
    public static readonly string[] LowEndModels = { "J610F", "J2 Core", "A01 Core" };

    /// <summary>The push service's application id for this game.</summary>
    public const string PushAppId = "6f1c2a9e-3b7d-4c55-9e0a-8d2f4b61c7a3";

    public static void Build(Scene scene)
    {
        var audio = new GameObject("AudioManager");
        audio.AddComponent<AudioManager>();
        // A boot after a withdrawal finds the run's ad manager alive and keeps it.
        var ads = AdsManager.Instance is { IsDestroyed: false } running ? running.gameObject : new GameObject("AdsManager");
        // With no instance yet, the new object gets its manager here; with a live one, ads is
        // already that manager's object and nothing is added.
        if (AdsManager.Instance == null) ads.AddComponent<AdsManager>();
        PopupMessageScreen.Ensure();

        SceneCamera.Create("Main Camera", background: new Color(0.05f, 0.07f, 0.12f), listener: false);

        var canvas = MenuStyle.CreateCanvas("Canvas", 0);
        var root = canvas.transform;
        BuildBackground(root);

        var loading = BuildLoading(root);
        // The buttons come back as out values because their click handlers belong to LoadMenu,
        // which is only created further down.
        var privacy = BuildPrivacyPanel(root, out var agree, out var policy);
        var policyText = PrivacyPolicyPanel.Build(root);
        SelectionFrame.Build(root);

        var boot = new GameObject("Boot");
        var loadMenu = boot.AddComponent<LoadMenu>();
        loadMenu.LoadingTextObj = loading;
        loadMenu.PrivacyPanel = privacy;
        loadMenu.PrivacyPolicyPanel = policyText;
        loadMenu.AdsmanagerObj = ads;
        // Both buttons were created with empty callbacks, so these two listeners are what make
        // them do anything.
        agree.onClick.AddListener(loadMenu.OnButtonAgreed);
        policy.onClick.AddListener(loadMenu.OnBtnPrivacyPolicy);

        var culprit = boot.AddComponent<FindCulpritDevice>();
        culprit._string = LowEndModels;
        culprit.AdsmanagerObj = ads;

        // The source is left disabled once its clip is set and is handed to splash_audio, the one
        // component here that receives it.
        var jingle = boot.AddComponent<Rampora.Engine.Audio.AudioSource>();
        jingle.clip = GameClips.Data.MenuMusic;
        jingle.playOnAwake = true;
        jingle.enabled = false;
        boot.AddComponent<splash_audio>().audio = jingle;

        boot.AddComponent<ConsentStep>().loadMenu = loadMenu;
        boot.AddComponent<PushNotification>().AppId = PushAppId;
    }

    private static void BuildBackground(Transform root)
    {
        UiFactory.CreatePanel(root, "Background", new Color(0.05f, 0.07f, 0.12f)).raycastTarget = false;
        var glow = UiFactory.CreateImage(root, "Glow", new Vector2(0f, 60f), new Vector2(900f, 420f), new Color(0.99f, 0.63f, 0.09f, 0.08f), 210f);
        glow.raycastTarget = false;
        var title = MenuStyle.Title(root, "RAMPORA", new Vector2(0f, 110f), 900f, 110);
        title.color = Color.white;
        var line = MenuStyle.Label(root, "Tagline", "Stunt driving over impossible tracks", new Vector2(0f, 20f), new Vector2(900f, 44f), 30, MenuStyle.Accent);
        line.raycastTarget = false;
    }

    private static GameObject BuildLoading(Transform root)
    {
        var box = UiFactory.CreateRect(root, "LoadingText", new Vector2(0f, -190f), new Vector2(600f, 60f));
        MenuStyle.Label(box.transform, "Text", "Loading…", Vector2.Zero, new Vector2(600f, 50f), 32, MenuStyle.Muted);
        box.gameObject.AddComponent<LoadSceneAsync>();
        // The label has to be created before this search, which looks for a Text among the box's
        // children. LoadingDots does nothing while its label is null.
        box.gameObject.AddComponent<LoadingDots>().label = box.GetComponentInChildren<Text>(true);
        // LoadSceneAsync and the dots both sit on this box, so switching it on for the loading
        // text switches on their object too.
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    private static GameObject BuildPrivacyPanel(Transform root, out Button agree, out Button policy)
    {
        var layer = MenuStyle.DialogLayer(root, "PrivacyPanel");
        var card = MenuStyle.CreateCard(layer.transform, "Card", new Vector2(0f, -10f), new Vector2(760f, 440f));
        MenuStyle.Title(card.transform, "Your privacy", new Vector2(0f, 160f), 680f, 40);
        var body = MenuStyle.Label(card.transform, "Body",
            "Rampora keeps your progress, settings and profile on this computer. With your agreement it also counts " +
            "what happens in play (levels started, finished or failed, screens opened), on this computer only and " +
            "never with your name. You can withdraw in the menu's privacy panel. Press \"I agree\" to continue.",
            new Vector2(0f, 30f), new Vector2(660f, 190f), 26, MenuStyle.Muted);
        body.alignment = TextAnchor.MiddleCenter;
        // Both buttons are 300 wide and their positions are 340 apart, which leaves a gap of 40
        // between them; a longer caption has to fit within that.
        policy = MenuStyle.Button(card.transform, "PrivacyPolicyBtn", "Privacy policy", new Vector2(-170f, -150f), new Vector2(300f, 76f), static () => { }, secondary: true);
        agree = MenuStyle.Button(card.transform, "AgreeBtn", "I agree", new Vector2(170f, -150f), new Vector2(300f, 76f), static () => { });
        agree.startsNavigation = true;
        layer.SetActive(false);
        return layer;
    }
}
