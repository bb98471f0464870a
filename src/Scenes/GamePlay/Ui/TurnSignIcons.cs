/*
 * Builds each arrow as a distance function over the unit square, joining Sdf segments for the line
 * with a triangle from Head for the tip. A property passes its static slot and its function to
 * Later, which defers the painting to GamePlayIcons.White through the slot. Left-hand turns wrap
 * the right-hand function in Mirror, so a change to a right-hand shape changes both.
 */
using System.Numerics;
using Rampora.Engine.UI;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// The arrows of the turn sign, white on clear to tint, painted by code the first time a frame draws them.
/// Coordinates are a unit square, y down; the left-hand arrows are the right-hand ones mirrored.
/// </summary>
public static class TurnSignIcons
{
    private const int Size = 128;
    /// <summary>
    /// Half the line's width: Segment measures it to either side, so lines are 0.13 of the square
    /// wide.
    /// </summary>
    private const float Stroke = 0.065f;

    private static readonly PaintedSprite left90 = new(), right90 = new(), left45 = new(), right45 = new(), zigzag = new(), uturnLeft = new(), uturnRight = new();

    private static Sprite Later(PaintedSprite slot, string name, Func<Vector2, float> shape)
        => slot.GetDeferred(name, Size, Size, () => GamePlayIcons.White(name, shape));

    public static Sprite Left90 => Later(left90, "turn-left-90", Mirror(Right90Shape));
    public static Sprite Right90 => Later(right90, "turn-right-90", Right90Shape);
    public static Sprite Left45 => Later(left45, "turn-left-45", Mirror(Right45Shape));
    public static Sprite Right45 => Later(right45, "turn-right-45", Right45Shape);
    public static Sprite Zigzag => Later(zigzag, "turn-zigzag", ZigzagShape);
    public static Sprite UturnLeft => Later(uturnLeft, "turn-uturn-left", Mirror(UturnRightShape));
    public static Sprite UturnRight => Later(uturnRight, "turn-uturn-right", UturnRightShape);

    /// <summary>
    /// Flips the sample point, not the result; a reflection keeps distances, so line width and sign
    /// hold. The shaft at x = 0.36 shows at 0.64.
    /// </summary>
    private static Func<Vector2, float> Mirror(Func<Vector2, float> shape) => p => shape(new Vector2(1f - p.X, p.Y));

    private static float Right90Shape(Vector2 p) => Sdf.Union(
        Sdf.Union(Sdf.Segment(p, new(0.36f, 0.86f), new(0.36f, 0.42f), Stroke), Sdf.Segment(p, new(0.36f, 0.42f), new(0.66f, 0.42f), Stroke)),
        Head(p, new(0.66f, 0.42f), new(1f, 0f)));

    private static float Right45Shape(Vector2 p)
    {
        var bend = new Vector2(0.4f, 0.56f);
        var end = new Vector2(0.64f, 0.32f);
        // Both segments share the bend, and their round ends fill the corner. The direction is
        // normalised because Head scales it into the tip's length.
        return Sdf.Union(Sdf.Union(Sdf.Segment(p, new(0.4f, 0.88f), bend, Stroke), Sdf.Segment(p, bend, end, Stroke)),
            Head(p, end, Vector2.Normalize(end - bend)));
    }

    private static float ZigzagShape(Vector2 p)
    {
        Vector2[] line = { new(0.5f, 0.9f), new(0.5f, 0.74f), new(0.3f, 0.6f), new(0.7f, 0.44f), new(0.5f, 0.32f) };
        // Starts at the largest float so that the first Union takes the first segment's distance.
        float d = float.MaxValue;
        for (int i = 1; i < line.Length; i++) d = Sdf.Union(d, Sdf.Segment(p, line[i - 1], line[i], Stroke));
        return Sdf.Union(d, Head(p, line[^1], Vector2.Normalize(line[^1] - line[^2])));
    }

    private static float UturnRightShape(Vector2 p)
    {
        // Centre and radius must agree with the shafts: 0.5 - 0.18 = 0.32 and 0.5 + 0.18 = 0.68,
        // both meeting the bend at y = 0.42.
        var centre = new Vector2(0.5f, 0.42f);
        const float r = 0.18f;
        float d = Sdf.Segment(p, new(0.32f, 0.86f), new(0.32f, 0.42f), Stroke);
        // The bend over the top, left to right, as short straight pieces.
        const int pieces = 14;
        for (int i = 0; i < pieces; i++)
        {
            // Angles run from 0 to π, and the negated sine lifts the bend because y points down: i
            // = 7 starts at π/2, the top, (0.5, 0.24).
            float a0 = MathF.PI * i / pieces, a1 = MathF.PI * (i + 1) / pieces;
            d = Sdf.Union(d, Sdf.Segment(p, centre + new Vector2(-MathF.Cos(a0), -MathF.Sin(a0)) * r, centre + new Vector2(-MathF.Cos(a1), -MathF.Sin(a1)) * r, Stroke));
        }
        var down = new Vector2(0.68f, 0.58f);
        d = Sdf.Union(d, Sdf.Segment(p, new(0.68f, 0.42f), down, Stroke));
        return Sdf.Union(d, Head(p, down, new Vector2(0f, 1f)));
    }

    /// <summary>An arrowhead whose base is centred on <paramref name="at"/>, pointing along <paramref name="direction"/>.</summary>
    private static float Head(Vector2 p, Vector2 at, Vector2 direction)
    {
        // A quarter turn of the direction, which must have length 1 to give a base 0.32 wide and a
        // tip 0.2 ahead. At (0.66, 0.42) facing (1, 0), the corners are (0.66, 0.58), (0.86, 0.42)
        // and (0.66, 0.26).
        var side = new Vector2(-direction.Y, direction.X) * 0.16f;
        var tip = at + direction * 0.2f;
        var a = at + side;
        var b = at - side;
        return Sdf.Polygon(p, a, tip, b);
    }
}
