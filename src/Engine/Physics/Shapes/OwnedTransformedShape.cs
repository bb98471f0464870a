using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rampora.Engine.Physics.Shapes;

/// <summary>A shape moved and turned inside its body: off-centre colliders and child colliders of a compound body.</summary>
internal sealed class OwnedTransformedShape : TransformedShape, IOwnedShape
{
    public OwnedTransformedShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
