using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// Something the UI painter draws inside its rect transform: an image, a raw texture or a text. A graphic with
/// <see cref="raycastTarget"/> set catches pointer presses (even when fully transparent), so it also blocks
/// whatever lies under it.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rt;

    public Color color { get; set; } = Color.white;

    /// <summary>Whether pointers hit this graphic (and the controls it belongs to).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The tint a control puts on its target graphic for its state (normal, highlighted, pressed, disabled).</summary>
    public Color stateTint { get; internal set; } = Color.white;

    public RectTransform rectTransform => rt != null && !rt.Destroyed ? rt : (rt = UiUtil.EnsureRectTransform(gameObject));

    /// <summary>The root canvas the graphic is drawn on.</summary>
    public Canvas? canvas => rectTransform.canvas;

    /// <summary>Sets only the alpha of <see cref="color"/>.</summary>
    public float alpha { get => color.a; set => color = color with { a = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : color.a }; }

    internal override void OnAttached() => rt = UiUtil.EnsureRectTransform(gameObject);
}
