using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Scenes.Menu;

/// <summary>
/// The front end's look: colours, cards, buttons and labels in one style, so every panel of the boot scene and
/// the menu reads the same. Positions are from the parent's centre in canvas units (1280×720 reference, y up).
/// </summary>
public static class MenuStyle
{
    // Opaque, so a card over another card never lets the text beneath show through.
    public static readonly Color Card = new(0.07f, 0.09f, 0.14f, 1f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.08f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color Accent = new(0.99f, 0.63f, 0.09f);
    public static readonly Color Cyan = new(0.16f, 0.78f, 0.96f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.84f);
    public static readonly Color Dark = new(0.2f, 0.24f, 0.32f);
    public static readonly Color Good = new(0.3f, 0.82f, 0.42f);
    public static readonly Color Off = new(0.45f, 0.2f, 0.22f);
    public static readonly Color Locked = new(0.16f, 0.18f, 0.24f);
    public static readonly Color Diamond = new(0.45f, 0.9f, 1f);

    public static Canvas CreateCanvas(string name, int order)
    {
        var canvas = UiFactory.CreateCanvas(name, order);
        canvas.referenceResolution = new Vector2(1280f, 720f);
        // The whole 1280x720 layout always fits: a squarer or narrower window shrinks it rather than cut it.
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        canvas.keyboardNavigation = true;
        return canvas;
    }

    /// <summary>A full-screen layer: a dimmed backdrop that catches clicks, so what lies under it cannot be pressed.</summary>
    public static GameObject Layer(Transform parent, string name, Color? dim = null)
    {
        var image = UiFactory.CreatePanel(parent, name, dim ?? Dim);
        return image.gameObject;
    }

    /// <summary>A dialog's layer: it dims and blocks what lies beneath, and keyboard focus stays inside it.</summary>
    public static GameObject DialogLayer(Transform parent, string name)
    {
        var layer = Layer(parent, name);
        layer.AddComponent<Modal>();
        return layer;
    }

    /// <summary>A rounded card with a thin light edge.</summary>
    public static Image CreateCard(Transform parent, string name, Vector2 position, Vector2 size, Color? colour = null)
    {
        var card = UiFactory.CreateImage(parent, name, position, size, colour ?? Card, 22f);
        UiFactory.AddOutline(card.gameObject, CardEdge, new Vector2(2f, -2f));
        UiFactory.AddShadow(card.gameObject, new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, -8f));
        return card;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, int fontSize,
        Color? colour = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiFactory.CreateLabel(parent, name, text, position, size, fontSize, alignment, colour, bold);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(12, fontSize - 10);
        label.resizeTextMaxSize = fontSize;
        return label;
    }

    public static Text Title(Transform parent, string text, Vector2 position, float width, int fontSize = 40)
    {
        var title = Label(parent, "Title", text, position, new Vector2(width, fontSize + 16f), fontSize, Color.white, bold: true);
        UiFactory.AddShadow(title.gameObject, new Color(0f, 0f, 0f, 0.5f), new Vector2(2f, -2f));
        return title;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Action onClick, bool secondary = false, int fontSize = 26)
    {
        var button = UiFactory.CreateButton(parent, name, label, position, size, onClick, secondary: secondary);
        var text = button.GetComponentInChildren<Text>(true);
        if (text != null)
        {
            text.fontSize = fontSize;
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 14;
            text.resizeTextMaxSize = fontSize;
            text.rectTransform.Stretch(12f, 4f, 12f, 4f);
        }
        return button;
    }

    /// <summary>A button whose caption and colour follow a setting.</summary>
    public static StateLook SettingButton(Transform parent, string name, Vector2 position, Vector2 size, Action onClick, string[] captions, Color[] colours, int fontSize = 24)
    {
        var button = Button(parent, name, captions[0], position, size, onClick, fontSize: fontSize);
        var look = button.gameObject.AddComponent<Rampora.Game.Menu.StateButtonLook>();
        look.Caption = button.GetComponentInChildren<Text>(true);
        look.Background = button.GetComponent<Image>();
        look.Captions = captions;
        look.Colours = colours;
        if (look.Caption != null) look.Caption.color = Color.white;
        return new StateLook(button, look);
    }

    /// <summary>Anchors a rect to a corner or edge of its parent (fractions, y up) at an offset.</summary>
    public static T Anchor<T>(T component, Vector2 anchor, Vector2 offset) where T : Component
    {
        var rt = component.gameObject.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = offset;
        return component;
    }
}

/// <summary>A setting button and its look.</summary>
public readonly record struct StateLook(Button Button, Rampora.Game.Menu.StateButtonLook Look);
