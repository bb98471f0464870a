/*
 * Builds UI objects from a few basic builders: CreateRect places an empty rectangle, CreatePanel
 * and CreateText stretch over the parent, and CreateImage adds a graphic to a placed rectangle.
 * The control builders combine these, add the control component and then hand it references to the
 * children it works with. A null theme falls back to UiTheme.Default, and colours and sizes are
 * read from the theme only while building. The class keeps no state, so callers hold on to
 * whatever a builder returns.
 */
using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// Makes the standard UI pieces in the game's style, so scene builders write what a screen holds rather than
/// how a button is assembled. Positions are anchored positions from the parent's centre (canvas units, y up)
/// unless the piece stretches over its parent.
/// </summary>
public static class UiFactory
{
    /// <summary>
    /// The object gets no parent, and apart from the sorting order the canvas keeps its own
    /// defaults: a screen overlay with a reference of 1280 by 720 units. Positions given to the
    /// other builders under it are in those units.
    /// </summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle at a position from the parent's centre.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A solid panel over the whole parent.</summary>
    public static Image CreatePanel(Transform parent, string name, Color color, float cornerRadius = 0f)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        var image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// Builds on CreateRect, so position and size behave as they do there. The raycast setting is
    /// left as the component has it; callers whose image must not catch the pointer turn it off on
    /// the result.
    /// </summary>
    public static Image CreateImage(Transform parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f, Sprite? sprite = null)
    {
        var rt = CreateRect(parent, name, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.sprite = sprite;
        return image;
    }

    /// <summary>A text over the whole parent (set its rect afterwards to place it elsewhere).</summary>
    public static Text CreateText(Transform parent, string name, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        // A missing colour comes from the default theme even when the caller works with another
        // one, so the builders that take a theme pass their text colour explicitly.
        t.color = color ?? UiTheme.Default.text;
        t.bold = bold;
        // Text lies on top of its control's graphic, so it must not catch presses meant for that
        // graphic. CreateToggle turns this back on for its label.
        t.raycastTarget = false;
        return t;
    }

    public static Text CreateLabel(Transform parent, string name, string text, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var t = CreateText(parent, name, text, fontSize, alignment, color, bold);
        var rt = t.rectTransform;
        // CreateText leaves the anchors spread over the parent, where sizeDelta would be added to
        // the parent's size: 200 in a parent 400 wide would give 600. With both anchors at the
        // centre, sizeDelta is the size itself, so this has to accompany the two lines below.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return t;
    }

    public static Button CreateButton(Transform parent, string name, string label, Vector2 position, Vector2 size, Action? onClick = null, UiTheme? theme = null, bool secondary = false)
    {
        theme ??= UiTheme.Default;
        // The image made here is both the visible face and the object that carries the button, so
        // position and size apply to the whole control.
        var image = CreateImage(parent, name, position, size, secondary ? theme.secondaryButton : theme.button, theme.cornerRadius);
        // With y up, the negative offset drops the shadow 4 units below the button.
        UiFactory.AddShadow(image.gameObject, new Color(0f, 0f, 0f, 0.35f), new Vector2(0f, -4f));
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick != null) button.onClick.AddListener(onClick);
        // A null or empty label makes no text child at all, so a caller that wants to change the
        // caption later must pass some text here.
        if (!string.IsNullOrEmpty(label))
            CreateText(image.transform, "Text", label, theme.fontSize, TextAnchor.MiddleCenter, secondary ? theme.secondaryButtonText : theme.buttonText, bold: true);
        return button;
    }

    /// <summary>A bar that fills from the left: the background track with a filled image child (returned).</summary>
    public static Image CreateBar(Transform parent, string name, Vector2 position, Vector2 size, Color fill, float amount, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        // Half the height rounds the ends into semicircles: a bar 20 high gets a radius of 10. The
        // fill uses the same radius so that its left end matches the track.
        float radius = size.Y * 0.5f;
        var track = CreateImage(parent, name, position, size, theme.track, radius);
        // The fill covers the whole track, and only fillAmount decides how much of it is drawn:
        // 0.25 shows the left quarter. Callers update the bar through the returned image, and
        // reach the track as its parent when they need to move or hide the bar.
        var fillImage = CreatePanel(track.transform, "Fill", fill, radius);
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillAmount = amount;
        fillImage.raycastTarget = false;
        return fillImage;
    }

    /// <summary>A thin edge of <paramref name="colour"/> round <paramref name="target"/>'s graphic.</summary>
    public static Outline AddOutline(GameObject target, Color colour, Vector2 distance)
    {
        var outline = target.AddComponent<Outline>();
        outline.effectColor = colour;
        outline.effectDistance = distance;
        return outline;
    }

    /// <summary>A copy of <paramref name="target"/>'s graphic in <paramref name="colour"/>, offset under it.</summary>
    public static Shadow AddShadow(GameObject target, Color colour, Vector2 distance)
    {
        var shadow = target.AddComponent<Shadow>();
        shadow.effectColor = colour;
        shadow.effectDistance = distance;
        return shadow;
    }

    public static InputField CreateInputField(Transform parent, string name, string placeholder, Vector2 position, Vector2 size, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var image = CreateImage(parent, name, position, size, theme.field, theme.cornerRadius * 0.7f);
        UiFactory.AddOutline(image.gameObject, new Color(1f, 1f, 1f, 0.12f), new Vector2(2f, -2f));
        var field = image.gameObject.AddComponent<InputField>();
        field.targetGraphic = image;
        // ColorBlock is a value type, so the changed copy has to be assigned back. Only these two
        // tints are replaced; blue is raised slightly more than red and green, giving a cool glow.
        field.colors = field.colors with { selectedColor = new Color(1.15f, 1.15f, 1.2f), highlightedColor = new Color(1.08f, 1.08f, 1.1f) };

        var hint = CreateText(image.transform, "Placeholder", placeholder, theme.fontSize, TextAnchor.MiddleLeft, theme.placeholder);
        // The hint and the typed text get the same 18-unit insets on the left and right, so typing
        // starts exactly where the hint stood.
        hint.rectTransform.Stretch(18f, 0f, 18f, 0f);
        hint.horizontalOverflow = HorizontalWrapMode.Overflow;
        var text = CreateText(image.transform, "Text", "", theme.fontSize, TextAnchor.MiddleLeft, theme.fieldText);
        text.rectTransform.Stretch(18f, 0f, 18f, 0f);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Typed characters must appear as entered, so markup in the input is not interpreted.
        text.supportRichText = false;
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    public static Dropdown CreateDropdown(Transform parent, string name, IEnumerable<string> options, Vector2 position, Vector2 size, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var image = CreateImage(parent, name, position, size, theme.field, theme.cornerRadius * 0.7f);
        var dropdown = image.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = image;
        var caption = CreateText(image.transform, "Label", "", theme.fontSize, TextAnchor.MiddleLeft, theme.fieldText);
        // The right inset equals the control's height and keeps a square free for the arrow. At a
        // height of 50 the text stops 50 units from the right edge, and the arrow is 21 wide with
        // its centre 25 from that edge.
        caption.rectTransform.Stretch(18f, 0f, size.Y, 0f);
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        var arrow = CreateImage(image.transform, "Arrow", Vector2.Zero, new Vector2(size.Y * 0.42f, size.Y * 0.42f), theme.mutedText, 0f, UiSprites.ChevronDown);
        // CreateImage anchors to the centre; moving both anchors to the right edge keeps the arrow
        // there at whatever width the dropdown has.
        arrow.rectTransform.anchorMin = arrow.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        arrow.rectTransform.anchoredPosition = new Vector2(-size.Y * 0.5f, 0f);
        arrow.raycastTarget = false;
        dropdown.captionText = caption;
        // Ordinary entries in the open list look like the closed field, and the chosen one takes
        // the button colour.
        dropdown.itemColor = theme.field;
        dropdown.itemSelectedColor = theme.button;
        // This comes after the caption is assigned because AddOptions refreshes the caption at
        // once, which shows the first option. No change event is raised.
        dropdown.AddOptions(options);
        return dropdown;
    }

    public static Toggle CreateToggle(Transform parent, string name, string label, Vector2 position, Vector2 size, bool isOn, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        // The root has no graphic of its own; it spans the box and the label and carries the
        // Toggle, while the box's image receives the state tints.
        var root = CreateRect(parent, name, position, size);
        // The box is a square as high as the row. At a height of 40 it is 40 wide with a corner
        // radius of 10, the tick is 32 across and the label starts at 54, after a gap of 14.
        float box = size.Y;
        var background = CreateImage(root.transform, "Background", Vector2.Zero, new Vector2(box, box), theme.field, box * 0.25f);
        background.rectTransform.anchorMin = background.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        background.rectTransform.anchoredPosition = new Vector2(box * 0.5f, 0f);
        var mark = CreateImage(background.transform, "Checkmark", Vector2.Zero, new Vector2(box * 0.8f, box * 0.8f), theme.button, 0f, UiSprites.Check);
        mark.raycastTarget = false;
        var text = CreateText(root.transform, "Label", label, theme.fontSize, TextAnchor.MiddleLeft, theme.text);
        text.rectTransform.Stretch(box + 14f, 0f, 0f, 0f);
        text.raycastTarget = true; // the whole row toggles, not just the box
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        toggle.graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Slider CreateSlider(Transform parent, string name, Vector2 position, Vector2 size, float value, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var track = CreateImage(parent, name, position, size, theme.track, size.Y * 0.5f);
        var fill = CreatePanel(track.transform, "Fill", theme.accent, size.Y * 0.5f);
        fill.raycastTarget = false;
        // The handle is 1.8 times as high as the track, with a radius of half its own size, which
        // makes it a circle: a track 20 high gets a handle 36 across with a radius of 18.
        var handle = CreateImage(track.transform, "Handle", Vector2.Zero, new Vector2(size.Y * 1.8f, size.Y * 1.8f), Color.white, size.Y * 0.9f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        // With no extra size, the fill's extent comes from its anchors alone.
        fill.rectTransform.sizeDelta = Vector2.Zero;
        slider.handleRect = handle.rectTransform;
        // Set once both rectangles are assigned. No range is set here, so the value is read
        // against the component's default range.
        slider.value = value;
        return slider;
    }

    /// <summary>
    /// The bar's own rectangle is left unplaced: the caller must set its anchors, pivot, size and
    /// position, as CreateScrollView does.
    /// </summary>
    public static Scrollbar CreateScrollbar(Transform parent, string name, SliderDirection direction, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var track = go.AddComponent<Image>();
        track.color = theme.track;
        track.cornerRadius = 5f;
        var handle = CreatePanel(go.transform, "Handle", theme.mutedText, 5f);
        handle.rectTransform.sizeDelta = Vector2.Zero;
        var bar = go.AddComponent<Scrollbar>();
        bar.direction = direction;
        bar.targetGraphic = handle;
        bar.handleRect = handle.rectTransform;
        return bar;
    }

    /// <summary>
    /// A scroll view: a clipped viewport and a content rectangle anchored to its top-left (returned through
    /// <paramref name="content"/>), with a scroll bar along each scrolling direction.
    /// </summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, Vector2 position, Vector2 size, bool vertical, bool horizontal, out RectTransform content, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var background = CreateImage(parent, name, position, size, new Color(0f, 0f, 0f, 0.25f), theme.cornerRadius);
        var scroll = background.gameObject.AddComponent<ScrollRect>();
        var viewport = new GameObject("Viewport", background.transform);
        var viewRt = viewport.AddComponent<RectTransform>();
        // Insets are left, top, right and bottom. An edge with a scroll bar gets 22 instead of 8:
        // the bar sits 6 from the edge and is 10 thick, which leaves a gap of 6 before the
        // viewport.
        viewRt.Stretch(8f, 8f, vertical ? 22f : 8f, horizontal ? 22f : 8f);
        viewport.AddComponent<RectMask2D>();
        var contentGo = new GameObject("Content", viewport.transform);
        content = contentGo.AddComponent<RectTransform>();
        content.anchorMin = content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 1f);
        // This starting size fills the viewport of a view that scrolls only vertically: 400 by 300
        // gives 370 by 284. Callers enlarge the content to fit what they put in it, as nothing
        // here does so.
        content.sizeDelta = new Vector2(size.X - 30f, size.Y - 16f);
        scroll.content = content;
        scroll.viewport = viewRt;
        scroll.vertical = vertical;
        scroll.horizontal = horizontal;
        if (vertical)
        {
            var bar = CreateScrollbar(background.transform, "Scrollbar Vertical", SliderDirection.BottomToTop, theme);
            var rt = bar.rectTransform;
            // The anchors span the right edge from bottom to top, so the height of -16 on the next
            // line is relative: the bar is 16 shorter than the view, 8 at each end.
            rt.anchorMin = new Vector2(1f, 0f); rt.anchorMax = Vector2.One; rt.pivot = new Vector2(1f, 0.5f);
            rt.sizeDelta = new Vector2(10f, -16f); rt.anchoredPosition = new Vector2(-6f, 0f);
            scroll.verticalScrollbar = bar;
        }
        if (horizontal)
        {
            var bar = CreateScrollbar(background.transform, "Scrollbar Horizontal", SliderDirection.LeftToRight, theme);
            var rt = bar.rectTransform;
            // The same arrangement turned along the bottom edge: 16 shorter than the view's width,
            // 10 thick and raised 6.
            rt.anchorMin = Vector2.Zero; rt.anchorMax = new Vector2(1f, 0f); rt.pivot = new Vector2(0.5f, 0f);
            rt.sizeDelta = new Vector2(-16f, 10f); rt.anchoredPosition = new Vector2(0f, 6f);
            scroll.horizontalScrollbar = bar;
        }
        return scroll;
    }
}
