using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Rendering;

/// <summary>Box sums the renderer needs beyond <see cref="Bounds"/> itself.</summary>
public static class BoundsMath
{
    /// <summary>The world box around a local box after <paramref name="m"/> (a row-vector transform).</summary>
    public static Bounds Transform(in Bounds local, in Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(local.center, m);
        Vector3 x = local.extents;
        // The half-size of a transformed box is the absolute matrix applied to the half-size.
        var e = new Vector3(
            MathF.Abs(m.M11) * x.X + MathF.Abs(m.M21) * x.Y + MathF.Abs(m.M31) * x.Z,
            MathF.Abs(m.M12) * x.X + MathF.Abs(m.M22) * x.Y + MathF.Abs(m.M32) * x.Z,
            MathF.Abs(m.M13) * x.X + MathF.Abs(m.M23) * x.Y + MathF.Abs(m.M33) * x.Z);
        return new Bounds { center = c, extents = e };
    }

    public static float SqrDistance(in Bounds b, Vector3 point)
        => Vector3.DistanceSquared(point, Vector3.Clamp(point, b.center - b.extents, b.center + b.extents));

    public static Bounds FromMinMax(Vector3 min, Vector3 max)
    {
        var b = new Bounds();
        b.SetMinMax(min, max);
        return b;
    }
}
