using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// The root of a UI tree. Every object under it with a <see cref="RectTransform"/> is laid out in canvas
/// units: a screen canvas is <see cref="referenceResolution"/> units big at that window size and scales with
/// the window (match width or height), so a layout made for 1280×720 fits any window. Canvases draw in
/// <see cref="sortingOrder"/>, lowest first; a canvas nested under another is part of it unless it sets
/// <see cref="overrideSorting"/>, in which case it sorts on its own (used for dropdown lists and pop-ups).
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 reference = new(1280f, 720f);
    private float match = 0.5f;
    private float constantScale = 1f;

    internal int RegistrationOrder;

    public CanvasRenderMode renderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public int sortingOrder { get; set; }
    public bool overrideSorting { get; set; }

    /// <summary>Menus opt in: the arrow keys, Tab, Enter and the pad move between and press this canvas's buttons.</summary>
    public bool keyboardNavigation { get; set; }
    public CanvasScaleMode scaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    public Vector2 referenceResolution
    {
        get => reference;
        set => reference = value.X >= 1f && value.Y >= 1f && float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : reference;
    }

    /// <summary>0 scales with the window's width, 1 with its height, in between a blend (in log space).</summary>
    public float matchWidthOrHeight { get => match; set => match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : match; }

    public float constantScaleFactor { get => constantScale; set => constantScale = float.IsFinite(value) && value > 0f ? value : constantScale; }

    public RectTransform rectTransform => UiUtil.EnsureRectTransform(gameObject);

    /// <summary>True when no ancestor has a canvas: this canvas fills the screen (or sits in the world).</summary>
    public bool isRootCanvas => FindAncestorCanvas(transform.parent) == null;

    /// <summary>The top-most canvas this one belongs to (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }
    }

    /// <summary>True when this canvas is drawn as its own layer (a root, or a nested canvas that overrides sorting).</summary>
    public bool isSortingRoot => overrideSorting || isRootCanvas;

    /// <summary>Pixels per canvas unit for the engine's current window size.</summary>
    public float scaleFactor
    {
        get
        {
            var engine = gameObject.Engine;
            var root = rootCanvas;
            if (root != this) return root.scaleFactor;
            return ScaleFor(UiUtil.ScreenWidth(engine), UiUtil.ScreenHeight(engine));
        }
    }

    /// <summary>Pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScale;
        float byWidth = MathF.Max(1f, screenWidth) / reference.X;
        float byHeight = MathF.Max(1f, screenHeight) / reference.Y;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(byWidth, byHeight);
            case ScreenMatchMode.Shrink: return MathF.Max(byWidth, byHeight);
        }
        float logW = MathF.Log2(byWidth), logH = MathF.Log2(byHeight);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    internal override void OnAttached() => UiUtil.EnsureRectTransform(gameObject);

    protected override void OnEnable() => gameObject.Engine.UI.RegisterCanvas(this);
    protected override void OnDisable() => gameObject.Engine.UI.UnregisterCanvas(this);

    internal static Canvas? FindAncestorCanvas(Transform? from)
    {
        for (var t = from; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }
}
