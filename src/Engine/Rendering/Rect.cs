/*
 * Stores a corner and a size and works out the far edges and centre on each read, so changing x
 * moves the rectangle without resizing it. ClampedToUnit goes through the edges instead, then
 * converts back.
 */
using System.Numerics;

namespace Rampora.Engine.Rendering;

/// <summary>A rectangle: x, y of its lower corner and its size (camera viewports measure from the bottom left).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 position => new(x, y);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// Lower edges are inside and upper edges outside, so a point on the border between two
    /// adjoining rectangles falls in just one.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    /// <summary>This rectangle cut to the unit square (a viewport reaching off screen is clipped).</summary>
    public readonly Rect ClampedToUnit()
    {
        float x0 = Math.Clamp(float.IsFinite(x) ? x : 0f, 0f, 1f), y0 = Math.Clamp(float.IsFinite(y) ? y : 0f, 0f, 1f);
        // Far edges are clamped on their own: x -0.25 with width 1 leaves 0 to 0.75. A non-finite
        // edge falls back to the unit square's.
        float x1 = Math.Clamp(float.IsFinite(x + width) ? x + width : 1f, 0f, 1f), y1 = Math.Clamp(float.IsFinite(y + height) ? y + height : 1f, 0f, 1f);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// Compares exactly, with no tolerance, so a NaN field makes a rectangle unequal even to
    /// itself.
    /// </summary>
    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}
