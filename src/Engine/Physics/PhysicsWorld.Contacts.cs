using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Rampora.Engine.Physics;

// Collision enter/exit: Jitter2 tells us when a shape pair starts and stops touching (an arbiter). A pair of
// colliders may touch through many shape pairs (a box on several road triangles), so we count them and report
// the first begin and the last end. Shapes removed by us end silently in Jitter2, so we settle those ourselves.
public sealed partial class PhysicsWorld
{
    private struct RawContact
    {
        public Collider A, B;
        public bool Begin;
        public bool HasPoint;
        public Vector3 Point, Normal, RelativeVelocity;
    }

    private struct ContactPair
    {
        public Collider A, B;
        public int Arbiters;
    }

    private readonly List<RawContact> rawContacts = new(64);
    private readonly Dictionary<long, ContactPair> contactPairs = new();
    private readonly List<long> revalidateKeys = new();
    private readonly List<long> scratchKeys = new();

    /// <summary>During the step: a shape pair started touching. Sets the pair's friction and bounce and notes it.</summary>
    internal void OnArbiterBegin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var a) || !shapeOwners.TryGetValue(data.Key.Key2, out var b)) return;
        // Friction is read every solver pass, so the pair's own average can replace the engine's maximum here.
        // (Bounce is fixed when the contact is made, from the bodies: see ApplyBounciness.)
        data.Friction = 0.5f * (a.friction + b.friction);

        // Orient the pair so that A is on the arbiter's first body. The solver's normal pushes body 2 away from
        // body 1; we keep it the other way round, pointing from B towards A (from the other side towards "this").
        var body1 = arbiter.Body1;
        if (BodyOf(a) != body1) (a, b) = (b, a);
        var raw = new RawContact { A = a, B = b, Begin = true };
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            raw.HasPoint = true;
            raw.Point = JitterMath.ToN(body1.Position) + JitterMath.ToN(data.Contact0.RelativePosition1);
            raw.Normal = -JitterMath.ToN(data.Contact0.Normal);
        }
        raw.RelativeVelocity = JitterMath.ToN(arbiter.Body2.Velocity) - JitterMath.ToN(body1.Velocity);
        rawContacts.Add(raw);
    }

    internal void OnArbiterEnd(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var a) || !shapeOwners.TryGetValue(data.Key.Key2, out var b)) return;
        rawContacts.Add(new RawContact { A = a, B = b, Begin = false });
    }

    private static RigidBody? BodyOf(Collider c) => c.Owner != null ? c.Owner.Body : c.StaticBody;

    private void ProcessContacts()
    {
        for (int i = 0; i < rawContacts.Count; i++)
        {
            var raw = rawContacts[i];
            long key = PairKey.Of(raw.A.Id, raw.B.Id);
            if (raw.Begin)
            {
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(contactPairs, key, out bool exists);
                if (!exists) { pair.A = raw.A; pair.B = raw.B; pair.Arbiters = 0; }
                pair.Arbiters++;
                if (!exists)
                    QueueCollision(PhysicsEventKind.CollisionEnter, raw.A, raw.B, raw.HasPoint, raw.Point, raw.Normal, raw.RelativeVelocity);
            }
            else
            {
                ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(contactPairs, key);
                if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) continue;
                if (--pair.Arbiters > 0) continue;
                QueueCollision(PhysicsEventKind.CollisionExit, pair.A, pair.B, false, default, default, RelativeVelocityOf(pair.A, pair.B));
                contactPairs.Remove(key);
            }
        }
        rawContacts.Clear();

        // Pairs whose shapes we replaced: still touching if the new shapes found each other this step.
        int count = revalidateKeys.Count;
        for (int i = 0; i < count; i++)
        {
            long key = revalidateKeys[i];
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(contactPairs, key);
            if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair) || pair.Arbiters > 0) continue;
            if (IsSleepingBody(pair.A) || IsSleepingBody(pair.B)) { revalidateKeys.Add(key); continue; }
            QueueCollision(PhysicsEventKind.CollisionExit, pair.A, pair.B, false, default, default, RelativeVelocityOf(pair.A, pair.B));
            contactPairs.Remove(key);
        }
        revalidateKeys.RemoveRange(0, count);
    }

    private static bool IsSleepingBody(Collider c) => c.Owner?.Body is { } body && !body.IsActive;

    private static Vector3 RelativeVelocityOf(Collider a, Collider b)
    {
        Vector3 va = a.Owner?.Body != null ? JitterMath.ToN(a.Owner.Body.Velocity) : Vector3.Zero;
        Vector3 vb = b.Owner?.Body != null ? JitterMath.ToN(b.Owner.Body.Velocity) : Vector3.Zero;
        return vb - va;
    }

    /// <summary>The collider's shapes were replaced: its touching pairs must be confirmed by the next step.</summary>
    private void RevalidateContacts(Collider c)
    {
        if (contactPairs.Count == 0) return;
        foreach (var entry in contactPairs)
            if (entry.Value.A == c || entry.Value.B == c) scratchKeys.Add(entry.Key);
        for (int i = 0; i < scratchKeys.Count; i++)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(contactPairs, scratchKeys[i]);
            pair.Arbiters = 0;
            revalidateKeys.Add(scratchKeys[i]);
        }
        scratchKeys.Clear();
    }

    /// <summary>The collider is leaving the world: every contact and trigger overlap it had ends now.</summary>
    private void SynthesizeExits(Collider c)
    {
        if (contactPairs.Count > 0)
        {
            foreach (var entry in contactPairs)
                if (entry.Value.A == c || entry.Value.B == c) scratchKeys.Add(entry.Key);
            for (int i = 0; i < scratchKeys.Count; i++)
            {
                var pair = contactPairs[scratchKeys[i]];
                QueueCollision(PhysicsEventKind.CollisionExit, pair.A, pair.B, false, default, default, RelativeVelocityOf(pair.A, pair.B));
                contactPairs.Remove(scratchKeys[i]);
            }
            scratchKeys.Clear();
        }
        if (triggerPairs.Count > 0)
        {
            foreach (var entry in triggerPairs)
                if (entry.Value.Trigger == c || entry.Value.Other == c) scratchKeys.Add(entry.Key);
            for (int i = 0; i < scratchKeys.Count; i++)
            {
                var pair = triggerPairs[scratchKeys[i]];
                QueueTrigger(PhysicsEventKind.TriggerExit, pair.Trigger, pair.Other);
                triggerPairs.Remove(scratchKeys[i]);
            }
            scratchKeys.Clear();
        }
    }
}
