/*
 * Builds the title screen once and hands its objects to the components that run them later. Build
 * makes a stretched panel under the root, stores it on mainSceneHandler, then adds shade, title,
 * tagline, play button and small buttons, whose clicks go straight to mainSceneHandler methods.
 * BuildCrossPromotion adds a tile of cards driven by a CPIconLink, which the menu also keeps. The
 * left column uses fixed offsets from the top, so a change in one height means moving what lies
 * below it.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Menu;

namespace Rampora.Scenes.Menu;

/// <summary>The title panel: the game's name over the live backdrop, the play button and the small buttons.</summary>
internal static class MenuTitleBuilder
{
    public static void Build(Transform root, mainSceneHandler menu, MainMenu small)
    {
        var panel = UiFactory.CreateRect(root, "MainMenuPanel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        var t = panel.transform;
        menu.MainMenuPanel = panel.gameObject;

        // A soft shade down the left so the words read over any sky.
        var shade = UiFactory.CreateImage(t, "Shade", Vector2.Zero, new Vector2(620f, 0f), new Color(0.02f, 0.04f, 0.08f, 0.55f));
        // With anchors at y 0 and 1, the size's zero height is added to the stretched span, so the
        // shade is 620 wide and as tall as the panel.
        shade.rectTransform.anchorMin = new Vector2(0f, 0f);
        shade.rectTransform.anchorMax = new Vector2(0f, 1f);
        shade.rectTransform.pivot = new Vector2(0f, 0.5f);
        shade.rectTransform.anchoredPosition = Vector2.Zero;
        shade.raycastTarget = false;

        var title = MenuStyle.Title(t, "RAMPORA", Vector2.Zero, 560f, 96);
        // Anchor moves the pivot to the same corner, so the offset runs from the panel's top left
        // to the title's top left. The title is 112 high (96 + 16) and ends at y -222, where the
        // tagline starts.
        MenuStyle.Anchor(title, new Vector2(0f, 1f), new Vector2(60f, -110f));
        title.alignment = TextAnchor.MiddleLeft;
        var tagline = MenuStyle.Label(t, "Tagline", "Stunt driving over impossible tracks", Vector2.Zero, new Vector2(540f, 40f), 26, MenuStyle.Accent, alignment: TextAnchor.MiddleLeft);
        MenuStyle.Anchor(tagline, new Vector2(0f, 1f), new Vector2(64f, -222f));

        var play = MenuStyle.Button(t, "PlayBtn", "PLAY", Vector2.Zero, new Vector2(400f, 104f), menu.OnBtnMenuPlay, fontSize: 48);
        play.startsNavigation = true;
        MenuStyle.Anchor(play, new Vector2(0f, 1f), new Vector2(64f, -290f));

        string[] names = { "Daily gift", "Profile", "Rate us", "Share", "Help", "Quit" };
        Action[] actions = { menu.OnButtonFreeGift, menu.OnBtnProfile, menu.OnButtonRateUs, menu.OnBtnShareIt, menu.OnBtnHelp, menu.OnBtnQuit };
        // The three arrays are matched by index, so an entry added to one needs its partner in the
        // other two.
        string[] objects = { "GiftBtn", "ProfileBtn", "RateBtn", "ShareBtn", "HelpBtn", "QuitBtn" };
        for (int i = 0; i < names.Length; i++)
        {
            int row = i / 2, col = i % 2;
            // Two 194 wide buttons and a 12 gap match the play button's 400. Index 5 (Quit) is row
            // 2, column 1: x 270, y -544, ending at -608, which is 112 above the bottom at 720
            // high.
            var b = MenuStyle.Button(t, objects[i], names[i], Vector2.Zero, new Vector2(194f, 64f), actions[i], secondary: true, fontSize: 24);
            // The last row ends above the banner's strip (the bottom 108 units while a banner shows).
            MenuStyle.Anchor(b, new Vector2(0f, 1f), new Vector2(64f + col * 206f, -404f - row * 70f));
        }

        BuildCrossPromotion(t, menu);
        small.profilePanel = null; // set with the help card
    }

    private static void BuildCrossPromotion(Transform t, mainSceneHandler menu)
    {
        var tile = UiFactory.CreateRect(t, "CrossPromotion", Vector2.Zero, new Vector2(400f, 76f));
        MenuStyle.Anchor(tile.GetComponent<RectTransform>()!, new Vector2(1f, 0f), new Vector2(-30f, 30f));
        var cp = tile.gameObject.AddComponent<CPIconLink>();
        string[] games = { "Canyon Jump", "Loop Rush", "Sky Rally" };
        Color[] colours = { new(0.95f, 0.45f, 0.2f), new(0.3f, 0.7f, 0.95f), new(0.55f, 0.85f, 0.35f) };
        // These are bound to this CPIconLink instance, so the component has to exist before the
        // cards are made.
        Action[] links = { cp.Ad1BtnLink, cp.Ad2BtnLink, cp.Ad3BtnLink };
        cp.AdIcons = new GameObject[games.Length];
        for (int i = 0; i < games.Length; i++)
        {
            var card = MenuStyle.Button(tile.transform, "Game" + (i + 1), "", Vector2.Zero, new Vector2(400f, 76f), links[i], secondary: true);
            var icon = UiFactory.CreateImage(card.transform, "Icon", new Vector2(-160f, 0f), new Vector2(56f, 56f), colours[i], 14f);
            icon.raycastTarget = false;
            MenuStyle.Label(icon.transform, "Letter", games[i].Substring(0, 1), Vector2.Zero, new Vector2(56f, 56f), 32, Color.white, bold: true);
            MenuStyle.Label(card.transform, "More", "MORE GAMES", new Vector2(40f, 14f), new Vector2(280f, 24f), 16, MenuStyle.Muted, alignment: TextAnchor.MiddleLeft);
            MenuStyle.Label(card.transform, "Name", "Rampora: " + games[i], new Vector2(40f, -12f), new Vector2(280f, 32f), 24, Color.white, bold: true, alignment: TextAnchor.MiddleLeft);
            // The cards share one spot in the tile and start hidden. Two active at once would
            // overlap, so show one at a time through AdIcons.
            card.gameObject.SetActive(false);
            cp.AdIcons[i] = card.gameObject;
        }
        menu.CrossPromotion = cp;
    }
}
