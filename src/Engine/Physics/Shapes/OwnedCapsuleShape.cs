using Jitter2.Collision.Shapes;

namespace Rampora.Engine.Physics.Shapes;

/// <summary>A capsule along its local y axis; <c>length</c> is the straight part between the two caps.</summary>
internal sealed class OwnedCapsuleShape : CapsuleShape, IOwnedShape
{
    public OwnedCapsuleShape(Collider owner, float radius, float length) : base(radius, length) { Owner = owner; }
    public Collider Owner { get; }
}
