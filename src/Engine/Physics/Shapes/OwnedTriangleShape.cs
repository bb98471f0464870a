using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rampora.Engine.Physics.Shapes;

/// <summary>
/// One triangle of a mesh collider. Rays hit it from either side: track pieces come from generators and
/// hand-made files whose winding is not always consistent, and a wheel ray must never fall through a road.
/// (Contacts with other shapes are two-sided in the physics engine already.)
/// </summary>
internal sealed class OwnedTriangleShape : TriangleShape, IOwnedShape
{
    public OwnedTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) { Owner = owner; }

    public Collider Owner { get; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        ref readonly var tri = ref Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        JVector a = vertices[tri.IndexA], b = vertices[tri.IndexB], c = vertices[tri.IndexC];
        return TwoSidedRay.Intersect(a, b, c, origin, direction, out normal, out lambda);
    }
}
