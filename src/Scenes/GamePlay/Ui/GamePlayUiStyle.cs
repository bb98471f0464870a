using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// The look of the gameplay screens and the pieces they are made of: dark glass windows with rounded
/// corners, bold orange main buttons, blue choices, green video buttons, and key hints for the desktop.
/// Sizes are canvas units of the 1280 × 720 layout.
/// </summary>
internal static class GamePlayUiStyle
{
    // Opaque: a window over a sign or another window must not let its text show through.
    public static readonly Color Window = new(0.06f, 0.08f, 0.13f, 1f);
    public static readonly Color WindowEdge = new(1f, 1f, 1f, 0.1f);
    public static readonly Color Glass = new(0.04f, 0.06f, 0.1f, 0.6f);
    public static readonly Color Dim = new(0.01f, 0.02f, 0.05f, 0.62f);
    public static readonly Color Primary = new(1f, 0.64f, 0.1f);
    public static readonly Color PrimaryText = new(0.1f, 0.07f, 0.02f);
    public static readonly Color Secondary = new(0.2f, 0.25f, 0.35f);
    public static readonly Color Video = new(0.16f, 0.72f, 0.36f);
    public static readonly Color Danger = new(0.9f, 0.22f, 0.2f);
    public static readonly Color Success = new(0.2f, 0.83f, 0.35f);
    public static readonly Color Muted = new(0.66f, 0.71f, 0.8f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Cyan = new(0.45f, 0.88f, 1f);
    public static readonly Color Row = new(1f, 1f, 1f, 0.05f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f),
        TopCentre = new(0.5f, 1f), BottomCentre = new(0.5f, 0f), Left = new(0f, 0.5f), BottomRight = new(1f, 0f);

    /// <summary>An object over the whole parent: a panel's root, which shows or hides the panel.</summary>
    public static GameObject PanelRoot(Transform parent, string name, bool active)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        go.SetActive(active);
        return go;
    }

    /// <summary>A full-screen dim that also keeps presses from reaching what lies below.</summary>
    public static Image Dimmer(Transform parent, Color? color = null)
    {
        var dim = UiFactory.CreatePanel(parent, "Dim", color ?? Dim);
        return dim;
    }

    /// <summary>A rounded glass window centred at a position.</summary>
    public static Image WindowPanel(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null, float radius = 28f)
    {
        var image = UiFactory.CreateImage(parent, name, position, size, color ?? Window, radius);
        UiFactory.AddOutline(image.gameObject, WindowEdge, new Vector2(2f, -2f));
        UiFactory.AddShadow(image.gameObject, new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, -10f));
        return image;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = UiFactory.CreateLabel(parent, name, text, position, size, fontSize, alignment, color ?? Color.white, bold);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A title with a darker copy under it as its shadow; returns (front, shadow).</summary>
    public static (Text front, Text shadow) Title(Transform parent, string frontName, string shadowName, string text, Vector2 position, Vector2 size, int fontSize, Color shadowColor)
    {
        var shadow = Label(parent, shadowName, text, position + new Vector2(3f, -4f), size, fontSize, TextAnchor.MiddleCenter, shadowColor, bold: true);
        var front = Label(parent, frontName, text, position, size, fontSize, TextAnchor.MiddleCenter, Color.white, bold: true);
        shadow.supportRichText = false;
        return (front, shadow);
    }

    public static Vector2 Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        return position;
    }

    /// <summary>A solid button with a bold label (and optionally an icon left of it).</summary>
    public static Button TextButton(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color,
        Color? textColor = null, Sprite? icon = null, int fontSize = 30, Key key = Key.None, string? keyName = null)
    {
        var image = UiFactory.CreateImage(parent, name, position, size, color, MathF.Min(22f, size.Y * 0.5f));
        UiFactory.AddShadow(image.gameObject, new Color(0f, 0f, 0f, 0.4f), new Vector2(0f, -5f));
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = button.colors with { highlightedColor = new Color(1.12f, 1.12f, 1.12f), pressedColor = new Color(0.82f, 0.82f, 0.82f) };
        var ink = textColor ?? Color.white;
        float iconSize = MathF.Min(size.Y * 0.56f, 46f);
        var text = UiFactory.CreateText(image.transform, "Text", label, fontSize, TextAnchor.MiddleCenter, ink, bold: true);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (icon != null)
        {
            float offset = string.IsNullOrEmpty(label) ? 0f : -size.X * 0.5f + iconSize * 0.5f + 22f;
            var glyph = UiFactory.CreateImage(image.transform, "Icon", new Vector2(offset, 0f), new Vector2(iconSize, iconSize), ink, 0f, icon);
            glyph.raycastTarget = false;
            if (!string.IsNullOrEmpty(label)) text.rectTransform.Stretch(iconSize + 26f, 0f, 12f, 0f);
        }
        if (key != Key.None) AddKey(button, key, keyName);
        return button;
    }

    /// <summary>A square glass button with only a picture.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 position, Vector2 size, Color? color = null, Key key = Key.None, string? keyName = null)
    {
        var button = TextButton(parent, name, "", position, size, color ?? Glass, Color.white, icon, key: key, keyName: keyName);
        UiFactory.AddOutline(button.gameObject, new Color(1f, 1f, 1f, 0.22f), new Vector2(2f, -2f));
        var glyph = button.transform.Find("Icon")?.gameObject.GetComponent<RectTransform>();
        if (glyph != null) glyph.sizeDelta = size * 0.58f;
        return button;
    }

    /// <summary>Lets a key press the button, with a small key cap in its corner telling which.</summary>
    public static KeyShortcut AddKey(Button button, Key key, string? keyName = null, Key alternate = Key.None)
    {
        var shortcut = button.gameObject.AddComponent<KeyShortcut>();
        shortcut.button = button;
        shortcut.key = key;
        shortcut.alternateKey = alternate == Key.None && key == Key.Enter ? Key.KpEnter : alternate;
        shortcut.padButton = KeyShortcut.PadFor(key);
        KeyCap(button.transform, keyName ?? key.ToString().ToUpperInvariant());
        return shortcut;
    }

    /// <summary>A small key cap in the top-right corner of a button (the hint alone, for keys handled elsewhere).</summary>
    public static Image KeyCap(Transform button, string keyName)
    {
        float width = MathF.Max(34f, 14f + keyName.Length * 13f);
        var cap = UiFactory.CreateImage(button, "Key Hint", Vector2.Zero, new Vector2(width, 30f), new Color(0.03f, 0.04f, 0.07f, 0.88f), 8f);
        cap.raycastTarget = false;
        var rt = cap.rectTransform;
        rt.anchorMin = rt.anchorMax = TopRight;
        rt.anchoredPosition = new Vector2(-width * 0.5f + 8f, -4f);
        UiFactory.AddOutline(cap.gameObject, new Color(1f, 1f, 1f, 0.35f), new Vector2(1f, -1f));
        var text = UiFactory.CreateText(cap.transform, "Key", keyName, 18, TextAnchor.MiddleCenter, Color.white, bold: true);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return cap;
    }

    /// <summary>An image that ignores the pointer (pictures and decorations).</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = UiFactory.CreateImage(parent, name, position, size, color ?? Color.white, 0f, sprite);
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A rounded solid shape that ignores the pointer.</summary>
    public static Image Shape(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = UiFactory.CreateImage(parent, name, position, size, color, radius);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A group that fades and scales a part of a panel as one (what the reveal animations drive).</summary>
    public static RectTransform Group(Transform parent, string name, Vector2 position, Vector2 size, float alpha = 1f)
    {
        var rt = UiFactory.CreateRect(parent, name, position, size);
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        return rt;
    }
}
