using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Services.Ads.House;

/// <summary>The look our own ads share: dark cards, the promotion's colour as the accent, a small "AD" tag.</summary>
internal static class HouseAdStyle
{
    public static readonly Color Card = new(0.06f, 0.08f, 0.13f, 1f);
    public static readonly Color Edge = new(1f, 1f, 1f, 0.12f);
    public static readonly Color Muted = new(0.74f, 0.78f, 0.86f);
    public static readonly Color Tag = new(0.99f, 0.8f, 0.2f);

    /// <summary>Places a rect by an anchor of its parent (0-1 each way) with an offset in canvas units.</summary>
    public static RectTransform Anchored(RectTransform rt, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>The small "AD" tag every ad carries in a corner.</summary>
    public static void AddTag(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var tag = UiFactory.CreateImage(parent, "Ad Tag", Vector2.Zero, new Vector2(40f, 22f), Tag, 5f);
        tag.raycastTarget = false;
        Anchored(tag.rectTransform, anchor, offset, new Vector2(40f, 22f));
        UiFactory.CreateText(tag.transform, "Text", "AD", 15, TextAnchor.MiddleCenter, new Color(0.1f, 0.1f, 0.1f), bold: true);
    }

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, int fontSize, Color colour, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiFactory.CreateLabel(parent, name, text, position, size, fontSize, alignment, colour, bold);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(10, fontSize - 10);
        label.resizeTextMaxSize = fontSize;
        return label;
    }

    public static Image CreateCard(Transform parent, string name, Vector2 position, Vector2 size, float radius = 14f)
    {
        var card = UiFactory.CreateImage(parent, name, position, size, Card, radius);
        UiFactory.AddOutline(card.gameObject, Edge, new Vector2(2f, -2f));
        return card;
    }
}
