/*
 * Builds the menu's top bar in code and hands the menu handler the parts it keeps: the two figure
 * texts and the back button. Build first lays everything out on one stretched rect, then moves the
 * two pills and the settings button under a child rect that HideWhileShowing takes as its target.
 * The back button stays outside that child, so hiding the figures leaves it alone. The car
 * selection and versus panels must be set on the handler beforehand, because Build reads both
 * references as it runs.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Menu;

namespace Rampora.Scenes.Menu;

/// <summary>What stays on top of the menu's layers: the balance, the stars, the settings and the back button.</summary>
internal static class MenuHudBuilder
{
    public static GameObject Build(Transform root, mainSceneHandler menu)
    {
        var bar = UiFactory.CreateRect(root, "TopBar", Vector2.Zero, Vector2.Zero);
        bar.Stretch();
        var t = bar.transform;

        // The right-hand items hang from the top-right corner and step left by 190, the pill width
        // of 176 plus a gap of 14: -24, -214, then -404 for the settings button.
        var cash = Pill(t, "Cash", new Vector2(-214f, -24f), MenuStyle.Diamond, out var cashText);
        menu.cashText = cashText;
        var stars = Pill(t, "Stars", new Vector2(-24f, -24f), new Color(1f, 0.85f, 0.2f), out var starsText);
        menu.starsText = starsText;
        _ = cash; _ = stars;

        var settings = MenuStyle.Button(t, "SettingsBtn", "Settings", Vector2.Zero, new Vector2(150f, 56f), menu.opensetting, secondary: true, fontSize: 22);
        MenuStyle.Anchor(settings, new Vector2(1f, 1f), new Vector2(-404f, -24f));

        var back = MenuStyle.Button(t, "BackBtn", "< Back", Vector2.Zero, new Vector2(150f, 56f), menu.escapeClickMain, secondary: true, fontSize: 24);
        MenuStyle.Anchor(back, new Vector2(0f, 1f), new Vector2(24f, -24f));
        back.gameObject.SetActive(false);
        menu.QuitBtnObj = back.gameObject;

        // The garage and the versus panel show their own figures: the bar steps aside for them.
        var hide = bar.gameObject.AddComponent<HideWhileShowing>();
        hide.target = UiFactory.CreateRect(t, "Figures", Vector2.Zero, Vector2.Zero).gameObject;
        hide.target.GetComponent<RectTransform>()!.Stretch();
        // Passing false keeps the local placement, and as the new parent is stretched over the
        // bar, the same corner offsets land on the same spot.
        cash.transform.SetParent(hide.target.transform, false);
        stars.transform.SetParent(hide.target.transform, false);
        settings.transform.SetParent(hide.target.transform, false);
        hide.watch = new[] { menu.CarSelectionPanel, menu.VSPanel };
        return bar.gameObject;
    }

    private static GameObject Pill(Transform parent, string name, Vector2 offset, Color iconColour, out Text value)
    {
        var pill = UiFactory.CreateImage(parent, name, Vector2.Zero, new Vector2(176f, 56f), new Color(0.05f, 0.07f, 0.11f, 0.82f), 28f);
        MenuStyle.Anchor(pill, new Vector2(1f, 1f), offset);
        pill.raycastTarget = false;
        var icon = UiFactory.CreateImage(pill.transform, "Icon", new Vector2(-54f, 0f), new Vector2(24f, 24f), iconColour, 4f);
        // Turned by 45 degrees, the 24-unit square becomes a diamond about 34 wide, from -71 to
        // -37, which clears the text starting at -26.
        icon.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        icon.raycastTarget = false;
        value = MenuStyle.Label(pill.transform, "Value", "0", new Vector2(26f, 0f), new Vector2(104f, 44f), 28, Color.white, bold: true, alignment: TextAnchor.MiddleLeft);
        return pill.gameObject;
    }
}
