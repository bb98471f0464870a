using Jitter2.Collision;
using Rampora.Engine.Core;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

/// <summary>
/// The ray and sweep filters handed to Jitter2, created once: each query sets the mask and trigger rule
/// here and passes the same delegates, so a query allocates nothing.
/// </summary>
internal sealed class QueryFilter
{
    public int LayerMask;
    public bool HitTriggers;

    /// <summary>Where RaycastAll-style queries gather hits (one per collider, the nearest).</summary>
    public readonly List<RaycastHit> Collected = new(16);
    public System.Numerics.Vector3 Origin, Direction;

    public readonly DynamicTree.RayCastFilterPre RayPre;
    public readonly DynamicTree.RayCastFilterPost RayPost;
    public readonly DynamicTree.RayCastFilterPost RayCollect;
    public readonly DynamicTree.SweepCastFilterPre SweepPre;
    public readonly DynamicTree.SweepCastFilterPost SweepPost;

    public QueryFilter()
    {
        RayPre = Accepts;
        RayPost = KeepRayHit;
        RayCollect = CollectRayHit;
        SweepPre = Accepts;
        SweepPost = KeepSweepHit;
    }

    public void Set(int layerMask, bool hitTriggers)
    {
        LayerMask = layerMask;
        HitTriggers = hitTriggers;
    }

    public bool Accepts(IDynamicTreeProxy proxy) => proxy is IOwnedShape s && Accepts(s.Owner);

    public bool Accepts(Collider c) => c.InWorld && (HitTriggers || !c.isTrigger) && Layers.InMask(c.gameObject.layer & 31, LayerMask);

    // A ray that starts inside a collider does not hit it (Jitter2 reports those with a zero normal).
    private static bool KeepRayHit(DynamicTree.RayCastResult result)
        => !(result.Lambda <= 0f && result.Normal.LengthSquared() == 0f);

    // Likewise a sweep does not report what it already overlaps at the start.
    private static bool KeepSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (!KeepRayHit(result) || result.Entity is not IOwnedShape owned) return false;
        var c = owned.Owner;
        for (int i = 0; i < Collected.Count; i++)
        {
            if (Collected[i].collider != c) continue;
            if (result.Lambda < Collected[i].distance) Collected[i] = MakeHit(c, result);
            return false;
        }
        Collected.Add(MakeHit(c, result));
        // Always refuse, so the tree goes on to every other hit along the ray.
        return false;
    }

    private RaycastHit MakeHit(Collider c, in DynamicTree.RayCastResult result) => new()
    {
        collider = c,
        distance = result.Lambda,
        point = Origin + Direction * result.Lambda,
        normal = JitterMath.ToN(result.Normal),
    };

    public void SortCollected()
    {
        for (int i = 1; i < Collected.Count; i++)
        {
            var hit = Collected[i];
            int j = i - 1;
            while (j >= 0 && Collected[j].distance > hit.distance) { Collected[j + 1] = Collected[j]; j--; }
            Collected[j + 1] = hit;
        }
    }
}
