using Jitter2.Collision;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

/// <summary>
/// Decides, every step, which overlapping shape pairs the physics engine may push apart: not triggers (we
/// test those ourselves), not two meshes, not bodies with collisions off, not layers or pairs told to ignore
/// each other.
/// </summary>
internal sealed class CollisionPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld world;

    public CollisionPairFilter(PhysicsWorld world) => this.world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IOwnedShape a || proxyB is not IOwnedShape b) return true;
        if (proxyA is OwnedTriangleShape && proxyB is OwnedTriangleShape) return false;
        return world.MayCollide(a.Owner, b.Owner) && !a.Owner.isTrigger && !b.Owner.isTrigger;
    }
}
