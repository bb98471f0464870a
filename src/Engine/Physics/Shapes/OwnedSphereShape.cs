/*
 * Pairs a Jitter sphere with its collider, readable through IOwnedShape.
 */
using Jitter2.Collision.Shapes;

namespace Rampora.Engine.Physics.Shapes;

internal sealed class OwnedSphereShape : SphereShape, IOwnedShape
{
    public OwnedSphereShape(Collider owner, float radius) : base(radius) { Owner = owner; }
    public Collider Owner { get; }
}
