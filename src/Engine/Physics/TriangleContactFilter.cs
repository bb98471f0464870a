using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

/// <summary>
/// Jitter2's triangle-edge filter smooths the bumps a body feels crossing from one mesh triangle to the
/// next, but it also throws away every contact on a triangle's back face, so a mesh wound the wrong way
/// lets bodies fall through. Contacts from behind a triangle therefore skip the smoothing and are kept:
/// the front side (counter-clockwise as seen by what drives on it) is smooth, and either side is solid.
/// </summary>
internal sealed class TriangleContactFilter : INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter edges = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is OwnedTriangleShape ta && IsBehind(ta, shapeB)) return true;
        if (shapeB is OwnedTriangleShape tb && IsBehind(tb, shapeA)) return true;
        return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private static bool IsBehind(TriangleShape triangle, RigidBodyShape other)
    {
        triangle.GetWorldVertices(out JVector a, out JVector b, out JVector c);
        JVector n = JVector.Cross(b - a, c - a);
        JVector centre = other.WorldBoundingBox.Center;
        return JVector.Dot(centre - a, n) < 0f;
    }
}
