using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Rampora.Engine.Physics;

/// <summary>
/// The one place that converts between the game's System.Numerics maths and the physics engine's types.
/// Both use the same handedness-free component layout, so the conversions are plain copies.
/// </summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToN(in JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToN(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix RotationMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJ(q));

    /// <summary>Multiplies a body-space symmetric matrix (an inverse inertia) with a vector.</summary>
    public static Vector3 Multiply(in JSymmetricMatrix m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);

    public static bool IsFinite(in JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(in JQuaternion q)
        => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static bool Overlaps(in JBoundingBox a, in JBoundingBox b)
        => a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
           && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    public static void Merge(ref JBoundingBox into, in JBoundingBox other)
    {
        into.Min = new JVector(MathF.Min(into.Min.X, other.Min.X), MathF.Min(into.Min.Y, other.Min.Y), MathF.Min(into.Min.Z, other.Min.Z));
        into.Max = new JVector(MathF.Max(into.Max.X, other.Max.X), MathF.Max(into.Max.Y, other.Max.Y), MathF.Max(into.Max.Z, other.Max.Z));
    }

    /// <summary>The box grown to also cover itself moved back by <paramref name="displacement"/> (a swept box).</summary>
    public static JBoundingBox Swept(in JBoundingBox box, Vector3 displacement)
    {
        var moved = new JBoundingBox(
            new JVector(box.Min.X - displacement.X, box.Min.Y - displacement.Y, box.Min.Z - displacement.Z),
            new JVector(box.Max.X - displacement.X, box.Max.Y - displacement.Y, box.Max.Z - displacement.Z));
        var result = box;
        Merge(ref result, moved);
        return result;
    }

    public static readonly JBoundingBox EmptyBox = new(new JVector(float.MaxValue), new JVector(-float.MaxValue));
}
