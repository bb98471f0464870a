/*
 * Keeps the Jitter2 world in step with the active components by applying queued changes in
 * batches. Enqueue only notes a body or collider; Flush then works in three passes: bodies join or
 * leave, colliders find their owner, and bodies with changed colliders are rebuilt. A collider
 * under a simulated body adds its shapes to that body, while one without gets a static body of its
 * own. The shapeOwners map, filled and emptied along with the shapes, is how contact callbacks get
 * from a shape id back to its collider. Changed colliders also have their touching pairs
 * revalidated or ended, so enter and exit events stay paired.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.Physics;

// Joining and leaving: components ask to be looked at again, and before the next step (or query) the
// world brings bodies, colliders and their shapes in line with what is active.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The Queued and RebuildQueued flags on the items stop a waiting item from being added twice,
    /// without searching these lists.
    /// </summary>
    private readonly List<Rigidbody> pendingBodies = new();
    private readonly List<Collider> pendingColliders = new();
    private readonly List<Rigidbody> rebuildBodies = new();
    /// <summary>Simulated bodies, parents before children, so poses are written down the hierarchy.</summary>
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> triggers = new();
    /// <summary>Triggers on a body: the few that move. The rest stand still and are found through the broad phase.</summary>
    private readonly List<Collider> ridingTriggers = new();
    /// <summary>
    /// Keyed by ShapeId. OnArbiterBegin and OnArbiterEnd ignore a pair when either id is missing
    /// here, so an id must be removed before its shape is dropped.
    /// </summary>
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<Collider> scratchColliders = new();
    /// <summary>
    /// True while Flush runs; a nested call then returns at once instead of walking the lists a
    /// second time.
    /// </summary>
    private bool flushing;

    internal void Enqueue(Collider c)
    {
        if (disposed || c.Queued) return;
        IdOf(c);
        c.Queued = true;
        pendingColliders.Add(c);
    }

    internal void Enqueue(Rigidbody rb)
    {
        if (disposed || rb.Queued) return;
        rb.Queued = true;
        pendingBodies.Add(rb);
    }

    /// <summary>
    /// Marks the body for the last pass of Flush, so ten changed colliders on one body cost one
    /// rebuild, not ten.
    /// </summary>
    private void QueueRebuild(Rigidbody rb)
    {
        if (rb.RebuildQueued) return;
        rb.RebuildQueued = true;
        rebuildBodies.Add(rb);
    }

    /// <summary>Applies every pending join, leave and shape change.</summary>
    internal void Flush()
    {
        if (flushing || disposed) return;
        if (pendingBodies.Count == 0 && pendingColliders.Count == 0 && rebuildBodies.Count == 0) return;
        flushing = true;
        try
        {
            // Bodies go first because FindOwner only accepts a Rigidbody whose Body is set.
            // Joining and leaving also queue colliders, which the next pass picks up in this same
            // flush.
            for (int i = 0; i < pendingBodies.Count; i++)
            {
                var rb = pendingBodies[i];
                // Cleared before the work, so a request made while this item is handled is
                // appended; the loop reads Count again each round and reaches it.
                rb.Queued = false;
                bool want = rb.WantsWorld;
                if (want && rb.Body == null) JoinBody(rb);
                else if (!want && rb.Body != null) LeaveBody(rb);
                else if (rb.Body != null && rb.NeedsRebuild) QueueRebuild(rb);
            }
            pendingBodies.Clear();

            for (int i = 0; i < pendingColliders.Count; i++)
            {
                var c = pendingColliders[i];
                c.Queued = false;
                SyncCollider(c);
            }
            pendingColliders.Clear();

            // Runs last, when each Attached list is settled. A body queued earlier may have left
            // by now, hence the null check.
            for (int i = 0; i < rebuildBodies.Count; i++)
            {
                var rb = rebuildBodies[i];
                rb.RebuildQueued = false;
                if (rb.Body != null) RebuildBody(rb);
            }
            rebuildBodies.Clear();
        }
        finally
        {
            // Reset even when a step throws, otherwise later calls to Flush would return without
            // doing anything.
            flushing = false;
        }
    }

    private void JoinBody(Rigidbody rb)
    {
        var body = world.CreateRigidBody();
        rb.Body = body;
        rb.Configure(body, StepSeconds);
        rb.Events = new JitterBodyEvents(this, body);
        rb.Depth = BodyAncestors(rb);
        // Keeps the list sorted by Depth, with a newcomer placed after its equals. Inserting depth
        // 1 into 0, 0, 1, 2 steps back past the 2 only and gives 0, 0, 1, 1, 2.
        int at = bodies.Count;
        while (at > 0 && bodies[at - 1].Depth > rb.Depth) at--;
        bodies.Insert(at, rb);

        body.Position = JitterMath.ToJ(rb.transform.position);
        body.Orientation = JitterMath.ToJ(rb.transform.rotation);
        // Velocities held while there was no physics body are handed over once, then zeroed.
        body.Velocity = JitterMath.ToJ(rb.StoredVelocity);
        body.AngularVelocity = JitterMath.ToJ(rb.StoredAngularVelocity);
        rb.StoredVelocity = rb.StoredAngularVelocity = Vector3.Zero;

        // Colliders below it (that are not under a nearer body) are part of it from now on.
        rb.gameObject.GetComponentsInChildren(scratchColliders);
        // Only queued here: SyncCollider asks FindOwner for each, so a collider under a nearer
        // simulated body stays with that one.
        for (int i = 0; i < scratchColliders.Count; i++) Enqueue(scratchColliders[i]);
        scratchColliders.Clear();
        QueueRebuild(rb);
    }

    /// <summary>
    /// Takes the body out of the world and leaves its colliders to be placed again, under a body
    /// further up or as statics, in the collider pass.
    /// </summary>
    private void LeaveBody(Rigidbody rb)
    {
        var body = rb.Body!;
        for (int i = 0; i < rb.Attached.Count; i++)
        {
            var c = rb.Attached[i];
            UnregisterShapes(c);
            c.Owner = null;
            // Owner is now null, and FindOwner may also return null for a collider that becomes
            // static. Comparing owners would then show no change, so this flag forces the
            // re-attachment.
            c.Orphaned = true;
            Enqueue(c);
        }
        rb.Attached.Clear();
        rb.Events?.Detach();
        rb.Events = null;
        world.Remove(body);
        rb.Body = null;
        bodies.Remove(rb);
        rb.ResetForLeave();
    }

    /// <summary>
    /// Counts the ancestors that carry a Rigidbody, simulated or not; the body itself is not
    /// counted, so a topmost one has depth 0.
    /// </summary>
    private static int BodyAncestors(Rigidbody rb)
    {
        int depth = 0;
        for (var t = rb.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Rigidbody>() != null) depth++;
        return depth;
    }

    /// <summary>The nearest simulated body on the collider's object or above it; null means static.</summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.Body != null) return rb;
        }
        return null;
    }

    /// <summary>
    /// Brings one collider in line with what it wants: remove it, add it, move it to another owner,
    /// or rebuild it in place. Pairs it already had are revalidated in the last two cases, since
    /// their shapes are replaced.
    /// </summary>
    private void SyncCollider(Collider c)
    {
        if (!c.WantsWorld)
        {
            if (c.InWorld) RemoveCollider(c);
            return;
        }
        var owner = FindOwner(c);
        if (!c.InWorld)
        {
            c.InWorld = true;
            AttachShapes(c, owner);
        }
        else if (c.Orphaned || c.Owner != owner)
        {
            DetachShapes(c);
            AttachShapes(c, owner);
            RevalidateContacts(c);
        }
        else if (c.ShapeDirty)
        {
            if (owner != null) QueueRebuild(owner);
            else RebuildStatic(c);
            RevalidateContacts(c);
        }
        // Comes after attaching, because whether a trigger rides on a body depends on the Owner
        // just set.
        UpdateTriggerList(c);
    }

    /// <summary>
    /// Compares the wanted state with the Listed flags and touches a list only on a change, so no
    /// collider is listed twice. The riding triggers are a subset of the triggers.
    /// </summary>
    private void UpdateTriggerList(Collider c)
    {
        bool should = c.InWorld && c.isTrigger;
        if (should != c.ListedTrigger)
        {
            c.ListedTrigger = should;
            if (should) triggers.Add(c); else triggers.Remove(c);
        }
        bool riding = should && c.Owner != null;
        if (riding != c.ListedRidingTrigger)
        {
            c.ListedRidingTrigger = riding;
            if (riding) ridingTriggers.Add(c); else ridingTriggers.Remove(c);
        }
    }

    /// <summary>
    /// With an owner, the shapes are only built later by RebuildBody; a static collider gets its
    /// body and shapes right here.
    /// </summary>
    private void AttachShapes(Collider c, Rigidbody? owner)
    {
        c.Orphaned = false;
        c.Owner = owner;
        if (owner != null)
        {
            owner.Attached.Add(c);
            QueueRebuild(owner);
        }
        else
        {
            RebuildStatic(c);
            staticColliders.Add(c);
        }
    }

    private void DetachShapes(Collider c)
    {
        var owner = c.Owner;
        if (owner != null)
        {
            // The body is rebuilt from its remaining colliders later in this flush, which drops these shapes.
            UnregisterShapes(c);
            owner.Attached.Remove(c);
            if (owner.Body != null) QueueRebuild(owner);
        }
        else if (c.StaticBody != null)
        {
            UnregisterShapes(c);
            // Must precede the removal, as it finds the resting bodies through this body's
            // connections.
            WakeConnected(c.StaticBody);
            world.Remove(c.StaticBody);
            c.StaticBody = null;
            staticColliders.Remove(c);
        }
        else
        {
            UnregisterShapes(c);
        }
        c.Owner = null;
    }

    private void RemoveCollider(Collider c)
    {
        // Exits are queued before detaching, because their relative velocity is read through
        // Owner, which DetachShapes sets to null.
        SynthesizeExits(c);
        DetachShapes(c);
        c.InWorld = false;
        c.Orphaned = false;
        UpdateTriggerList(c);
    }

    /// <summary>
    /// Also empties the collider's shape list. Call it before building new shapes: once the old
    /// list is gone, their ids can no longer be found to remove from the map.
    /// </summary>
    private void UnregisterShapes(Collider c)
    {
        for (int i = 0; i < c.Shapes.Count; i++) shapeOwners.Remove(c.Shapes[i].ShapeId);
        c.Shapes.Clear();
    }

    private void RegisterShapes(Collider c, RigidBody body)
    {
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            var s = c.Shapes[i];
            // Preserve leaves mass and inertia as they are while shapes are added; for a simulated
            // body, RebuildBody sets them afterwards through ApplyMassProperties.
            body.AddShape(s, MassInertiaUpdateMode.Preserve);
            shapeOwners[s.ShapeId] = c;
        }
    }

    private void BuildShapesSafely(Collider c, in ShapePlacement placement)
    {
        c.Shapes.Clear();
        try
        {
            c.BuildShapes(placement, c.Shapes);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            // Drops shapes added before the failure, so a collider is never left half built.
            // ShapeDirty is cleared below in this case too, so the failed build is not itself a
            // reason to try again.
            c.Shapes.Clear();
            Log.Error($"'{c.name}': its collision shape could not be built ({ex.Message}); it collides with nothing.");
        }
        c.ShapeDirty = false;
    }

    /// <summary>Rebuilds a body's compound shape from its colliders: centre of mass, shapes, mass and inertia.</summary>
    private void RebuildBody(Rigidbody rb)
    {
        var body = rb.Body!;
        for (int i = 0; i < rb.Attached.Count; i++) UnregisterShapes(rb.Attached[i]);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var t = rb.transform;
        Vector3 origin = t.position;
        Quaternion rotation = t.rotation;
        // The conjugate equals the inverse only for a unit quaternion, which a rotation is
        // expected to be.
        Quaternion inverse = Quaternion.Conjugate(rotation);
        rb.HasChildColliders = false;

        // Centre of mass: volume-weighted centre of the colliders, unless the game set one.
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        for (int i = 0; i < rb.Attached.Count; i++)
        {
            var c = rb.Attached[i];
            // A trigger riding on a body (a detection zone) is not part of its mass.
            if (c.isTrigger) continue;
            var placement = PlacementInBody(c, origin, inverse);
            float v = c.Volume(placement, out Vector3 centre);
            // Empty or non-finite volumes are left out so they cannot spoil the average. Volume 1
            // at x = 0 and volume 3 at x = 4 give 12 / 4 = 3; with no usable volume the centre
            // falls back to zero.
            if (v > 0f && float.IsFinite(v)) { weighted += centre * v; volume += v; }
        }
        Vector3 com = rb.CenterOfMassIsExplicit ? rb.ExplicitCenterOfMass : volume > 0f ? weighted / volume : Vector3.Zero;
        rb.CenterOfMassLocal = com;

        for (int i = 0; i < rb.Attached.Count; i++)
        {
            var c = rb.Attached[i];
            var placement = PlacementInBody(c, origin, inverse);
            // The physics body's origin is its centre of mass, so shapes shift by it: with the
            // centre at x = 3, a collider at x = 4 is placed at x = 1.
            placement.Position -= com;
            BuildShapesSafely(c, placement);
            RegisterShapes(c, body);
            c.BuiltScale = c.transform.lossyScale;
            if (c.gameObject != rb.gameObject) { rb.HasChildColliders = true; CacheChain(c, t); }
            else c.Chain = null;
        }

        rb.ApplyMassProperties();
        // Any attached collider would do, since ApplyBounciness goes through its owner to all of
        // them.
        if (rb.Attached.Count > 0) ApplyBounciness(rb.Attached[0]);
        rb.BuiltScale = t.lossyScale;
        rb.NeedsRebuild = false;
        // The shapes are now relative to the new centre of mass, so the pose is set again from the
        // transform.
        rb.Teleport(origin, rotation);
        // ProcessContacts puts off revalidated pairs while a body sleeps; awake, they can be
        // settled after the next step.
        body.SetActivationState(true);
        for (int i = 0; i < rb.Attached.Count; i++) RevalidateContacts(rb.Attached[i]);
    }

    /// <summary>
    /// Gives the collider's pose in the body's unscaled space: offsets stay in world units, and
    /// scale is passed on separately for the shape to apply.
    /// </summary>
    private static ShapePlacement PlacementInBody(Collider c, Vector3 bodyOrigin, Quaternion inverseBodyRotation)
    {
        var ct = c.transform;
        return new ShapePlacement(
            Vector3.Transform(ct.position - bodyOrigin, inverseBodyRotation),
            Quaternion.Normalize(inverseBodyRotation * ct.rotation),
            ct.lossyScale);
    }

    /// <summary>A static collider has a static physics body of its own at its transform's pose.</summary>
    private void RebuildStatic(Collider c)
    {
        var body = c.StaticBody;
        if (body == null)
        {
            body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = c;
            c.StaticBody = body;
        }
        else
        {
            UnregisterShapes(c);
            WakeConnected(body);
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        var t = c.transform;
        // Position and rotation are left out of the placement because the static body itself
        // carries them; only scale goes into the shapes.
        BuildShapesSafely(c, new ShapePlacement(Vector3.Zero, Quaternion.Identity, t.lossyScale));
        // Pose first, shapes after: moving a static body re-files every shape it holds in the broad phase, and
        // for a long mesh that grows with everything already in the world (minutes for a long level).
        var position = JitterMath.ToJ(t.position);
        var orientation = JitterMath.ToJ(t.rotation);
        if (body.Position != position) body.Position = position;
        if (body.Orientation != orientation) body.Orientation = orientation;
        RegisterShapes(c, body);
        ApplyBounciness(c);
        c.SyncedMoveVersion = t.MoveVersion;
        c.BuiltScale = t.lossyScale;
    }

    /// <summary>Bodies resting on something that changes shape must wake up and find the ground again.</summary>
    private static void WakeConnected(RigidBody body)
    {
        var connections = body.Connections;
        for (int i = 0; i < connections.Count; i++) connections[i].SetActivationState(true);
    }

    /// <summary>
    /// Records the local pose of each transform from the collider up to, but not including, the
    /// body, for ChainChanged to compare. For body &gt; arm &gt; hand with the collider on hand,
    /// the chain is hand, arm. Arrays are reused while the depth stays the same.
    /// </summary>
    private static void CacheChain(Collider c, Transform bodyTransform)
    {
        int depth = 0;
        for (var t = c.transform; t != null && t != bodyTransform; t = t.parent) depth++;
        if (c.Chain == null || c.Chain.Length != depth)
        {
            c.Chain = new Transform[depth];
            c.ChainPositions = new Vector3[depth];
            c.ChainRotations = new Quaternion[depth];
            c.ChainScales = new Vector3[depth];
        }
        int i = 0;
        for (var t = c.transform; t != null && t != bodyTransform; t = t.parent, i++)
        {
            c.Chain[i] = t;
            c.ChainPositions![i] = t.localPosition;
            c.ChainRotations![i] = t.localRotation;
            c.ChainScales![i] = t.localScale;
        }
    }

    /// <summary>Whether a child collider moved, turned, scaled or was re-parented relative to its body.</summary>
    private static bool ChainChanged(Collider c, Transform bodyTransform)
    {
        var chain = c.Chain;
        // No chain means the collider sits on the body's own object and cannot move relative to
        // it, or was not cached yet.
        if (chain == null) return false;
        for (int i = 0; i < chain.Length; i++)
        {
            var t = chain[i];
            // Each link's parent must be the next link, and the last one's the body, so a
            // transform inserted in between is noticed even if no local pose changed.
            var expectedParent = i + 1 < chain.Length ? chain[i + 1] : bodyTransform;
            if (t.parent != expectedParent || t.localPosition != c.ChainPositions![i]
                || t.localRotation != c.ChainRotations![i] || t.localScale != c.ChainScales![i]) return true;
        }
        return false;
    }

    /// <summary>Bounce lives on the physics body: a static collider's own, a compound body's largest.</summary>
    internal static void ApplyBounciness(Collider c)
    {
        // An orphaned collider has neither a static body nor an owner, so it falls through to the
        // return below.
        if (c.StaticBody != null && c.Owner == null) { c.StaticBody.Restitution = c.bounciness; return; }
        var owner = c.Owner;
        if (owner?.Body == null) return;
        float most = 0f;
        for (int i = 0; i < owner.Attached.Count; i++) most = MathF.Max(most, owner.Attached[i].bounciness);
        owner.Body.Restitution = most;
    }
}
