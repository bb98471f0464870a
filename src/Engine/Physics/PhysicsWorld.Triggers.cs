using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

// Trigger overlaps are tested here rather than in Jitter2's narrow phase, for two measured reasons: Jitter2
// never tests a kinematic body against static shapes (a lift through a static zone would go unseen), and a
// body moving 1.7 m per step at 300 km/h can jump clean over a thin checkpoint between two steps. So after
// each step every moving body is tested against the trigger boxes, and a fast one is swept along its path.
public sealed partial class PhysicsWorld
{
    private struct TriggerPair
    {
        public Collider Trigger, Other;
        public int Seen;
    }

    /// <summary>Movement in one step beyond which an overlap miss is re-checked with a sweep.</summary>
    private const float SweepDistance = 0.02f;

    private readonly Dictionary<long, TriggerPair> triggerPairs = new();
    private readonly ProxySink scanSink = new();

    private void ScanTriggers()
    {
        if (triggers.Count == 0 && triggerPairs.Count == 0) return;

        for (int i = 0; i < ridingTriggers.Count; i++) PrepareScan(ridingTriggers[i]);
        for (int i = 0; i < teleportedTriggers.Count; i++) PrepareScan(teleportedTriggers[i]);

        // Every moving body against the trigger boxes in its swept box. Standing triggers come from the broad
        // phase, so a level's thousands of markers and pick-ups cost nothing while the car is far from them.
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.MovingThisStep || !rb.detectCollisions || rb.Attached.Count == 0) continue;
            Vector3 move = StepDisplacement(rb);
            var swept = JitterMath.EmptyBox;
            for (int k = 0; k < rb.Attached.Count; k++)
            {
                var box = SweptBoxOf(rb.Attached[k], move);
                JitterMath.Merge(ref swept, box);
            }
            rb.SweptBox = swept;
            int scan = ++bodyScans;
            for (int j = 0; j < ridingTriggers.Count; j++) MeetBody(rb, move, swept, ridingTriggers[j], scan);
            scanSink.Items.Clear();
            var sink = scanSink;
            world.DynamicTree.Query(ref sink, swept);
            var items = scanSink.Items;
            for (int k = 0; k < items.Count; k++)
            {
                if (items[k] is not IOwnedShape { Owner: { isTrigger: true, Owner: null } trigger }) continue;
                PrepareScan(trigger);
                MeetBody(rb, move, swept, trigger, scan);
            }
            scanSink.Items.Clear();
        }

        // Moving triggers against what is still: static scenery and sleeping bodies.
        for (int i = 0; i < ridingTriggers.Count; i++) MeetStill(ridingTriggers[i]);
        for (int i = 0; i < teleportedTriggers.Count; i++) MeetStill(teleportedTriggers[i]);
        teleportedTriggers.Clear();

        EndUnseenTriggerPairs();
    }

    private int bodyScans;
    /// <summary>Standing triggers put somewhere else since the last step (they count as moving in it).</summary>
    private readonly List<Collider> teleportedTriggers = new();

    private void PrepareScan(Collider trigger)
    {
        if (trigger.ScanStamp == stamp) return;
        trigger.ScanStamp = stamp;
        trigger.ScanDisplacement = StepDisplacement(trigger.Owner);
        trigger.ScanBox = SweptBoxOf(trigger, trigger.ScanDisplacement);
    }

    private void MeetBody(Rigidbody rb, Vector3 move, in JBoundingBox swept, Collider trigger, int scan)
    {
        if (trigger.MetByScan == scan || !trigger.ListedTrigger) return;
        trigger.MetByScan = scan;
        if (trigger.Owner == rb || !JitterMath.Overlaps(swept, trigger.ScanBox)) return;
        for (int k = 0; k < rb.Attached.Count; k++)
        {
            var c = rb.Attached[k];
            if (c != trigger) TestAgainstTrigger(c, move, trigger);
        }
    }

    private void MeetStill(Collider trigger)
    {
        if (!trigger.ListedTrigger || !IsMoving(trigger) || (trigger.Owner != null && !trigger.Owner.detectCollisions)) return;
        PrepareScan(trigger);
        scanSink.Items.Clear();
        var box = trigger.ScanBox;
        var sink = scanSink;
        world.DynamicTree.Query(ref sink, box);
        var items = scanSink.Items;
        for (int k = 0; k < items.Count; k++)
        {
            if (items[k] is not IOwnedShape owned) continue;
            var c = owned.Owner;
            if (c == trigger || (c.Owner != null && (c.Owner == trigger.Owner || c.Owner.MovingThisStep))) continue;
            if (c.Owner == null && trigger.Owner == null) continue;
            TestShapeAgainstTrigger((RigidBodyShape)items[k], c, trigger);
        }
        scanSink.Items.Clear();
    }

    private static Vector3 StepDisplacement(Rigidbody? rb)
    {
        if (rb?.Body == null || !rb.MovingThisStep) return Vector3.Zero;
        return JitterMath.ToN(rb.Body.Position) - JitterMath.ToN(rb.PreStepBodyPosition);
    }

    private static JBoundingBox SweptBoxOf(Collider c, Vector3 move)
    {
        var box = JitterMath.EmptyBox;
        for (int i = 0; i < c.Shapes.Count; i++) JitterMath.Merge(ref box, c.Shapes[i].WorldBoundingBox);
        return move == Vector3.Zero ? box : JitterMath.Swept(box, move);
    }

    private bool IsMoving(Collider c) => c.Owner != null ? c.Owner.MovingThisStep : c.TeleportStamp == stamp;

    private bool MayTrigger(Collider c, Collider trigger)
    {
        if (!c.InWorld || !trigger.InWorld) return false;
        if (c.Owner == null && trigger.Owner == null) return false; // two pieces of scenery never report
        if (c.Owner != null && c.Owner == trigger.Owner) return false;
        return MayCollide(c, trigger);
    }

    private void TestAgainstTrigger(Collider c, Vector3 move, Collider trigger)
    {
        long key = PairKey.Of(c.Id, trigger.Id);
        if (SeenThisStep(key) || !MayTrigger(c, trigger)) return;
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            var shape = c.Shapes[i];
            if (!JitterMath.Overlaps(JitterMath.Swept(shape.WorldBoundingBox, move), trigger.ScanBox)) continue;
            for (int j = 0; j < trigger.Shapes.Count; j++)
            {
                if (!ShapesMeet(shape, move, trigger.Shapes[j], trigger.ScanDisplacement)) continue;
                MarkSeen(key, trigger, c);
                return;
            }
        }
    }

    private void TestShapeAgainstTrigger(RigidBodyShape shape, Collider c, Collider trigger)
    {
        long key = PairKey.Of(c.Id, trigger.Id);
        if (SeenThisStep(key) || !MayTrigger(c, trigger)) return;
        for (int j = 0; j < trigger.Shapes.Count; j++)
        {
            if (!ShapesMeet(shape, Vector3.Zero, trigger.Shapes[j], trigger.ScanDisplacement)) continue;
            MarkSeen(key, trigger, c);
            return;
        }
    }

    /// <summary>Do two shapes overlap now, or did they cross during the step (given how far each moved)?</summary>
    private static bool ShapesMeet(RigidBodyShape a, Vector3 moveA, RigidBodyShape b, Vector3 moveB)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA == null || bodyB == null) return false;
        if (!JitterMath.Overlaps(JitterMath.Swept(a.WorldBoundingBox, moveA), JitterMath.Swept(b.WorldBoundingBox, moveB))) return false;
        JQuaternion oa = bodyA.Orientation, ob = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        if (NarrowPhase.Overlap(a, b, oa, ob, pa, pb)) return true;
        Vector3 relative = moveA - moveB;
        if (relative.LengthSquared() < SweepDistance * SweepDistance) return false;
        JVector startA = pa - JitterMath.ToJ(moveA), startB = pb - JitterMath.ToJ(moveB);
        JVector sweepA = JitterMath.ToJ(moveA), sweepB = JitterMath.ToJ(moveB);
        return NarrowPhase.Sweep(a, b, oa, ob, startA, startB, sweepA, sweepB,
                   out _, out _, out _, out float lambda) && lambda <= 1f;
    }

    private bool SeenThisStep(long key)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(triggerPairs, key);
        return !System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair) && pair.Seen == stamp;
    }

    private void MarkSeen(long key, Collider trigger, Collider other)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerPairs, key, out bool exists);
        if (!exists)
        {
            pair.Trigger = trigger;
            pair.Other = other;
            QueueTrigger(PhysicsEventKind.TriggerEnter, trigger, other);
        }
        pair.Seen = stamp;
    }

    /// <summary>
    /// A pair not seen this step has ended, unless neither side moved at all (both asleep, or asleep and
    /// static): nothing was tested then, and nothing can have changed.
    /// </summary>
    private void EndUnseenTriggerPairs()
    {
        if (triggerPairs.Count == 0) return;
        foreach (var entry in triggerPairs)
        {
            var pair = entry.Value;
            if (pair.Seen == stamp) continue;
            bool stillTrigger = pair.Trigger.isTrigger || pair.Other.isTrigger;
            bool resting = !IsMoving(pair.Trigger) && !IsMoving(pair.Other) && (pair.Trigger.Owner != null || pair.Other.Owner != null);
            if (stillTrigger && resting && MayTrigger(pair.Other, pair.Trigger)) continue;
            scratchKeys.Add(entry.Key);
        }
        for (int i = 0; i < scratchKeys.Count; i++)
        {
            var pair = triggerPairs[scratchKeys[i]];
            QueueTrigger(PhysicsEventKind.TriggerExit, pair.Trigger, pair.Other);
            triggerPairs.Remove(scratchKeys[i]);
        }
        scratchKeys.Clear();
    }
}
