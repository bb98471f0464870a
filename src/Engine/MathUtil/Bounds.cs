/*
 * Stores a box as centre and half-size and derives both corners from them on demand. Setting a
 * corner or encapsulating goes through SetMinMax, which recomputes both fields. Contains,
 * Intersects and ClosestPoint work on the derived corners and change nothing.
 */
using System.Numerics;

namespace Rampora.Engine.MathUtil;

/// <summary>An axis-aligned box in world space: a centre and half-sizes (extents).</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 size { get => extents * 2f; set => extents = Vector3.Abs(value) * 0.5f; }
    public Vector3 min { get => center - extents; set => SetMinMax(value, max); }
    public Vector3 max { get => center + extents; set => SetMinMax(min, value); }

    /// <summary>
    /// Corners may come swapped on an axis: 5 and 1 give centre 3 and extent 2, so min reads back
    /// as 1.
    /// </summary>
    public void SetMinMax(Vector3 minimum, Vector3 maximum)
    {
        center = (minimum + maximum) * 0.5f;
        extents = Vector3.Abs(maximum - minimum) * 0.5f;
    }

    /// <summary>
    /// A default Bounds is a zero-size box at the origin, so growing one keeps the origin inside;
    /// start from a real point instead.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds other)
    {
        Vector3 lo = Vector3.Min(min, other.min), hi = Vector3.Max(max, other.max);
        SetMinMax(lo, hi);
    }

    /// <summary>
    /// The amount is the growth in full size: 1 moves each face out by 0.5.
    /// </summary>
    public void Expand(float amount) => extents += new Vector3(amount * 0.5f);

    public bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    /// <summary>
    /// Boxes that only share a face, edge or corner count as intersecting.
    /// </summary>
    public bool Intersects(Bounds other)
    {
        Vector3 aLo = min, aHi = max, bLo = other.min, bHi = other.max;
        return aLo.X <= bHi.X && aHi.X >= bLo.X && aLo.Y <= bHi.Y && aHi.Y >= bLo.Y && aLo.Z <= bHi.Z && aHi.Z >= bLo.Z;
    }

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, min, max);

    public bool Equals(Bounds other) => center == other.center && extents == other.extents;
    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override string ToString() => $"Center: {center}, Extents: {extents}";
}
