/*
 * Wraps the general UI factory with the garage's look, so that screens share one palette and one
 * style of card, label and icon button. The helpers create the element through the factory, adjust
 * it and return it; placing it at a screen edge is left to the caller.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Scenes.Menu.Garage;

/// <summary>Small layout helpers shared by the garage's and the profile's screens.</summary>
internal static class GarageUi
{
    public static readonly Color Card = new(0.06f, 0.08f, 0.12f, 0.88f);
    public static readonly Color Orange = new(0.99f, 0.63f, 0.09f);
    public static readonly Color Cyan = new(0.16f, 0.78f, 0.96f);
    public static readonly Color Green = new(0.2f, 0.75f, 0.45f);
    public static readonly Color Muted = new(0.7f, 0.74f, 0.82f);
    public static readonly Color Diamond = new(0.45f, 0.85f, 1f);

    /// <summary>
    /// Without a colour the card uses the standard dark one. The outline is white at 8% opacity, a
    /// faint edge against dark backgrounds.
    /// </summary>
    public static Image CardPanel(Transform parent, string name, Vector2 position, Vector2 size, Color? colour = null)
    {
        var image = UiFactory.CreateImage(parent, name, position, size, colour ?? Card, 18f);
        UiFactory.AddOutline(image.gameObject, new Color(1f, 1f, 1f, 0.08f), new Vector2(2f, -2f));
        return image;
    }

    /// <summary>
    /// Rich text is off so that markup characters in a text appear as typed, and long lines wrap
    /// inside the given size.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, int fontSize, TextAnchor align, Color? colour = null, bool bold = false)
    {
        var t = UiFactory.CreateLabel(parent, name, text, position, size, fontSize, align, colour, bold);
        t.supportRichText = false;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        return t;
    }

    /// <summary>A button with an icon on the left and a text (returned through <paramref name="text"/>).</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Color iconColour, string label, Vector2 position, Vector2 size, Color colour, Action onClick, out Text text, Color? textColour = null)
    {
        var button = UiFactory.CreateButton(parent, name, "", position, size, onClick);
        button.image!.color = colour;
        // The icon is half the button's height and starts 10 units from the left edge; the text
        // gets the rest. A 106 by 48 button has a 24 unit icon centred at -31 and a 64 unit text
        // centred at 16, so the two stay 3 units apart.
        float iconSize = size.Y * 0.5f;
        var img = UiFactory.CreateImage(button.transform, "Icon", new Vector2(-size.X * 0.5f + 10f + iconSize * 0.5f, 0f), new Vector2(iconSize, iconSize), iconColour, 0f, icon);
        img.raycastTarget = false;
        text = UiFactory.CreateLabel(button.transform, "Text", label, new Vector2(iconSize * 0.5f + 4f, 0f), new Vector2(size.X - iconSize - 18f, size.Y), 22, TextAnchor.MiddleCenter, textColour ?? Color.white, bold: true);
        text.supportRichText = false;
        return button;
    }
}
