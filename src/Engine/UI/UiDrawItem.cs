using System.Numerics;

namespace Rampora.Engine.UI;

/// <summary>
/// One graphic to draw this frame, in drawing order, with everything its ancestors add: the window rectangle,
/// pixels per canvas unit, the clip of enclosing masks, the combined canvas-group alpha and whether pointers hit it.
/// </summary>
public readonly struct UiDrawItem
{
    public readonly Graphic graphic;
    public readonly Canvas canvas;

    /// <summary>Window pixels, top-left origin, y down (unrotated).</summary>
    public readonly UiRect rect;

    /// <summary>Where the rectangle's pivot is on screen; rotation turns about it.</summary>
    public readonly Vector2 pivot;

    /// <summary>Window pixels per canvas unit on each axis (canvas scale times local scales).</summary>
    public readonly Vector2 scale;

    /// <summary>Clockwise on screen, degrees (a positive z rotation of the object turns it anticlockwise).</summary>
    public readonly float rotation;

    /// <summary>Drawing and hits are limited to this rectangle when <see cref="clipped"/>.</summary>
    public readonly UiRect clip;
    public readonly bool clipped;

    /// <summary>The product of the canvas groups above (the graphic's own colour alpha comes on top).</summary>
    public readonly float groupAlpha;

    public readonly bool raycastable;

    internal UiDrawItem(Graphic graphic, Canvas canvas, UiRect rect, Vector2 pivot, Vector2 scale, float rotation, UiRect clip, bool clipped, float groupAlpha, bool raycastable)
    {
        this.graphic = graphic; this.canvas = canvas; this.rect = rect; this.pivot = pivot; this.scale = scale;
        this.rotation = rotation; this.clip = clip; this.clipped = clipped; this.groupAlpha = groupAlpha; this.raycastable = raycastable;
    }

    /// <summary>Whether a window point is on the graphic (its rotation and clip considered).</summary>
    public bool Contains(Vector2 point)
    {
        if (clipped && !clip.Contains(point)) return false;
        if (rotation == 0f) return rect.Contains(point);
        // Turn the point back about the pivot and test the unrotated rectangle.
        float rad = -rotation * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        var d = point - pivot;
        var local = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c) + pivot;
        return rect.Contains(local);
    }
}
