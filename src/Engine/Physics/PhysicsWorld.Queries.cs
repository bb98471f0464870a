using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

// Ray, sphere-cast and overlap queries over the same tree the simulation uses. They see bodies at their
// last stepped pose; colliders added or removed since then are taken in first.
public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this are cut (an "infinite" ray still has to end somewhere in float maths).</summary>
    private const float LongestRay = 1e7f;

    private readonly QueryFilter queries;
    private readonly ProxySink querySink = new();
    private AcceptedProxySink? boundsSink;

    /// <summary>
    /// Returns false for input that cannot hit anything, which callers report as a miss.
    /// PrepareQuery comes last, so a rejected cast flushes nothing.
    /// </summary>
    private bool BeginQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction interaction,
        out Vector3 unitDirection, out float length)
    {
        unitDirection = default;
        length = 0f;
        if (disposed || !Mathf.IsFinite(origin) || !Mathf.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        float dirLength = direction.Length();
        // A direction this short has no usable heading, and dividing by its length could blow up.
        if (!(dirLength > 1e-12f)) return false;
        unitDirection = direction / dirLength;
        // Infinity becomes 1e7, while 50 stays 50. As the direction has length 1, this is in world
        // units.
        length = MathF.Min(maxDistance, LongestRay);
        PrepareQuery(layerMask, interaction);
        return true;
    }

    private void PrepareQuery(int layerMask, QueryTriggerInteraction interaction)
    {
        // Lets newly joined colliders into the tree, and takes departed ones out, before
        // transforms are synced and the search runs.
        Flush();
        if (autoSyncTransforms) SyncTransforms();
        // Collide includes triggers, UseGlobal follows the world's setting, and any other value
        // leaves them out. This overwrites the previous query's filter.
        queries.Set(layerMask, interaction == QueryTriggerInteraction.Collide
            || (interaction == QueryTriggerInteraction.UseGlobal && queriesHitTriggers));
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!BeginQuery(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out var dir, out float length)) return false;
        if (!world.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(dir), length, queries.RayPre, queries.RayPost,
                out var proxy, out JVector normal, out float lambda)) return false;
        if (proxy is not IOwnedShape owned) return false;
        // With a unit direction, lambda is the distance itself. From (0, 10, 0) with direction (0,
        // -5, 0), ground at y = 0 gives distance 10 and the point (0, 0, 0).
        hitInfo = new RaycastHit
        {
            collider = owned.Owner,
            distance = lambda,
            point = origin + dir * lambda,
            normal = JitterMath.ToN(normal),
        };
        return true;
    }

    /// <summary>Every collider along the ray (the nearest hit on each), nearest first, into <paramref name="results"/>.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (results == null || results.Length == 0) return 0;
        int count = CollectRay(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        // The list is sorted, so an array that is too small receives the nearest hits.
        count = Math.Min(count, results.Length);
        for (int i = 0; i < count; i++) results[i] = queries.Collected[i];
        queries.Collected.Clear();
        return count;
    }

    /// <summary>Like <see cref="RaycastNonAlloc"/> but returns a new array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        int count = CollectRay(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        // ToArray copies the hits, so clearing the shared list afterwards does not touch the
        // result.
        var hits = count == 0 ? Array.Empty<RaycastHit>() : queries.Collected.ToArray();
        queries.Collected.Clear();
        return hits;
    }

    private int CollectRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction interaction)
    {
        // Cleared before the input check, so a rejected ray yields an empty list and not the hits
        // of an earlier one.
        queries.Collected.Clear();
        if (!BeginQuery(origin, direction, maxDistance, layerMask, interaction, out var dir, out float length)) return 0;
        queries.Origin = origin;
        queries.Direction = dir;
        // The result is gathered in queries.Collected, so the cast's own out values are dropped.
        world.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(dir), length, queries.RayPre, queries.RayCollect,
            out _, out _, out _);
        queries.SortCollected();
        return queries.Collected.Count;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/>. Colliders the sphere
    /// already overlaps at the start are not reported.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        // A radius that is zero, negative or not finite falls back to a thin ray.
        if (!float.IsFinite(radius) || radius <= 0f) return Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);
        if (!BeginQuery(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out var dir, out float length)) return false;
        JVector position = JitterMath.ToJ(origin), jdir = JitterMath.ToJ(dir);
        if (!world.DynamicTree.SweepCastSphere(radius, position, jdir, length, queries.SweepPre, queries.SweepPost,
                out var proxy, out _, out JVector pointB, out JVector normal, out float lambda)) return false;
        if (proxy is not IOwnedShape owned) return false;
        // The distance is how far the sphere's centre travels, not how far away the point is. A
        // sphere of radius 1 dropped from y = 10 onto ground at y = 0 has distance 9 and a point
        // at y = 0.
        hitInfo = new RaycastHit
        {
            collider = owned.Owner,
            distance = lambda,
            point = JitterMath.ToN(pointB),
            normal = -JitterMath.ToN(normal),
        };
        return true;
    }

    /// <summary>Colliders touching the sphere, each once, into <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (results == null || results.Length == 0 || disposed || !Mathf.IsFinite(position) || !float.IsFinite(radius)) return 0;
        // Zero and negative radii become a tiny sphere, so the call still works as a point test.
        radius = MathF.Max(radius, 1e-4f);
        PrepareQuery(layerMask, queryTriggerInteraction);
        var centre = JitterMath.ToJ(position);
        // A coarse box search comes first. Its corners reach beyond the sphere, so each candidate
        // is tested exactly below.
        var box = new JBoundingBox(centre - new JVector(radius), centre + new JVector(radius));
        querySink.Items.Clear();
        // A readonly field cannot be passed by ref here, hence the local.
        var sink = querySink;
        world.DynamicTree.Query(ref sink, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        int count = 0;
        var items = querySink.Items;
        // Stops once the array is full. Candidates come in tree order, so the ones kept are not
        // necessarily the nearest.
        for (int i = 0; i < items.Count && count < results.Length; i++)
        {
            if (items[i] is not IOwnedShape owned || !queries.Accepts(owned.Owner)) continue;
            var c = owned.Owner;
            // A collider with several shapes may turn up repeatedly. Only the first count entries
            // are searched, so old contents of the array do not matter.
            if (Array.IndexOf(results, c, 0, count) >= 0) continue;
            var shape = (RigidBodyShape)items[i];
            var body = shape.RigidBody;
            if (body == null) continue;
            JQuaternion orientation = body.Orientation;
            JVector at = body.Position;
            if (NarrowPhase.Overlap(shape, sphere, orientation, identity, at, centre)) results[count++] = c;
        }
        querySink.Items.Clear();
        return count;
    }

    /// <summary>Like <see cref="OverlapSphereNonAlloc"/> but returns a new array.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = new Collider[64];
        int count;
        // A full buffer may mean that some were cut off, so the search is repeated with four times
        // the room. With 70 colliders the first pass returns 64 and the second 70. Growth ends at
        // 65536 entries, where the result may be cut short.
        while ((count = OverlapSphereNonAlloc(position, radius, buffer, layerMask, queryTriggerInteraction)) == buffer.Length && buffer.Length < 65536)
            buffer = new Collider[buffer.Length * 4];
        Array.Resize(ref buffer, count);
        return buffer;
    }

    public bool CheckSphere(Vector3 position, float radius, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // One slot is enough, as the overlap loop stops at the first collider it accepts.
        checkBuffer[0] = null!;
        bool any = OverlapSphereNonAlloc(position, radius, checkBuffer, layerMask, queryTriggerInteraction) > 0;
        // Lets go of the collider, so the shared buffer does not keep it alive.
        checkBuffer[0] = null!;
        return any;
    }

    private readonly Collider[] checkBuffer = new Collider[1];

    /// <summary>
    /// Whether the bounding box of any collider of these layers reaches into the box from <paramref name="min"/>
    /// to <paramref name="max"/>: boxes only, so a false is certain and a true only says an exact query may hit.
    /// One walk of the tree, where each exact sweep or ray is one of its own.
    /// </summary>
    public bool CheckBounds(Vector3 min, Vector3 max, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (disposed || !Mathf.IsFinite(min) || !Mathf.IsFinite(max)) return false;
        PrepareQuery(layerMask, queryTriggerInteraction);
        var sink = boundsSink ??= new AcceptedProxySink(queries);
        sink.Begin();
        world.DynamicTree.Query(ref sink, new JBoundingBox(JitterMath.ToJ(Vector3.Min(min, max)), JitterMath.ToJ(Vector3.Max(min, max))));
        return sink.Found;
    }

    /// <summary>
    /// Whether a <see cref="SphereCast"/> with these arguments might hit anything: false is certain (nothing of
    /// these layers is in its reach, or only triangles whose planes it never comes near), true only says it may.
    /// A walk of the tree by boxes, much cheaper than the sweep itself among the many triangles of a track.
    /// </summary>
    public bool CheckSphereCastReach(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!float.IsFinite(radius) || radius <= 0f || !float.IsFinite(maxDistance)) return true;
        if (!BeginQuery(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out var dir, out float length)) return false;
        Vector3 end = origin + dir * length, grow = new(radius);
        var sink = boundsSink ??= new AcceptedProxySink(queries);
        sink.BeginSweep(origin, end, radius);
        world.DynamicTree.Query(ref sink, new JBoundingBox(JitterMath.ToJ(Vector3.Min(origin, end) - grow), JitterMath.ToJ(Vector3.Max(origin, end) + grow)));
        return sink.Found;
    }
}
