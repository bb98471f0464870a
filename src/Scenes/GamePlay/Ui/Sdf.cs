/*
 * Measures how far a point lies from a shape's edge, so shapes combine by comparing plain numbers.
 * Ring, Segment and Arc thicken a line by subtracting a half width, while Polygon builds on
 * Segment with no width. StarPoints lists corners in the outline order that Polygon walks. No
 * state is kept between calls.
 */
using System.Numerics;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>Signed distances to simple shapes (negative inside), in whatever units the points are in.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth)
        => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f)
    {
        // Measures from the box shrunk by the radius, which the last subtraction grows back with
        // round corners. With half (10, 5) and radius 2, an offset of (10, 0) gives d = (2, -3),
        // then 2 + 0 - 2 = 0, on the edge.
        Vector2 d = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        Vector2 ab = b - a;
        // The floor on the divisor turns a zero-length segment into a dot at a instead of 0 / 0.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-9f, Vector2.Dot(ab, ab)), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    public static float Polygon(Vector2 p, params Vector2[] v)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            d = MathF.Min(d, Segment(p, v[j], v[i], 0f));
            // Each edge crossed to the right of p flips the side; a level edge fails the first
            // test, so it never divides by zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>An arc of a ring from angle <paramref name="from"/> to <paramref name="to"/> (radians, clockwise on screen from +x).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfWidth, float from, float to)
    {
        Vector2 d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X);
        // Needs to >= from: across angle 0, pass 3π/2 to 5π/2, where angle 0 gives rel π/2 within
        // span π.
        float span = to - from;
        float rel = angle - from;
        while (rel < 0f) rel += MathF.Tau;
        while (rel >= MathF.Tau) rel -= MathF.Tau;
        if (rel <= span) return MathF.Abs(d.Length() - radius) - halfWidth;
        var a = centre + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        var b = centre + new Vector2(MathF.Cos(to), MathF.Sin(to)) * radius;
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - halfWidth;
    }

    /// <summary>The ten corners of a five-pointed star, point up.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    /// <summary>
    /// Inside a but outside b: -3 and -1 give 1, outside.
    /// </summary>
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
}
