/*
 * Pairs a Jitter box with its collider, so code holding the shape can find the component.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rampora.Engine.Physics.Shapes;

internal sealed class OwnedBoxShape : BoxShape, IOwnedShape
{
    public OwnedBoxShape(Collider owner, JVector size) : base(size) { Owner = owner; }
    public Collider Owner { get; }
}
