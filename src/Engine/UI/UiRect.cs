using System.Numerics;

namespace Rampora.Engine.UI;

/// <summary>
/// An axis-aligned rectangle. Screen rectangles are in window pixels with the origin at the top left and
/// y growing down; local rectangles of a <see cref="RectTransform"/> are in canvas units around the pivot, y up.
/// </summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public bool IsEmpty => width <= 0f || height <= 0f;

    public static UiRect FromMinMax(float xMin, float yMin, float xMax, float yMax)
        => new(MathF.Min(xMin, xMax), MathF.Min(yMin, yMax), MathF.Abs(xMax - xMin), MathF.Abs(yMax - yMin));

    /// <summary>Min edges inclusive, max edges exclusive, so neighbouring rectangles never both contain a point.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    public bool Overlaps(UiRect other) => other.x < xMax && other.xMax > x && other.y < yMax && other.yMax > y;

    /// <summary>The common part of two rectangles (empty, with zero size, when they do not meet).</summary>
    public static UiRect Intersect(UiRect a, UiRect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new UiRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public override string ToString() => $"(x {x:0.##}, y {y:0.##}, w {width:0.##}, h {height:0.##})";
}
