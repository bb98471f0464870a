using Jitter2.LinearMath;

namespace Rampora.Engine.Physics.Shapes;

/// <summary>Ray against a triangle from either side, edges included (a ray down a shared edge must hit one of the two).</summary>
internal static class TwoSidedRay
{
    private const float EdgeTolerance = 1e-6f;

    public static bool Intersect(in JVector a, in JVector b, in JVector c, in JVector origin, in JVector direction,
        out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        JVector e1 = b - a, e2 = c - a;
        JVector p = JVector.Cross(direction, e2);
        float det = JVector.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        JVector s = origin - a;
        float u = JVector.Dot(s, p) * inv;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        JVector q = JVector.Cross(s, e1);
        float v = JVector.Dot(direction, q) * inv;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        float t = JVector.Dot(e2, q) * inv;
        if (t < 0f) return false;
        JVector n = JVector.Cross(e1, e2);
        n = JVector.Normalize(n);
        // Face the ray: the side that was hit is the side the ray came from.
        if (JVector.Dot(n, direction) > 0f) n = -n;
        normal = n;
        lambda = t;
        return true;
    }
}
