using System.Numerics;

namespace Rampora.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One fixed step: joins and leaves, transforms moved by game code go in (as teleports), forces and
    /// kinematic moves become velocities, Jitter2 steps once on this thread, poses come back out to the
    /// transforms, then contacts and trigger overlaps are turned into callbacks.
    /// </summary>
    internal void Step(float dt)
    {
        if (disposed || !(dt > 0f) || !float.IsFinite(dt)) return;
        stamp++;
        if (dt != StepSeconds) ChangeStepLength(dt);

        Flush();
        SyncTransformsIn(prepareForStep: true, dt);
        Flush();

        try
        {
            world.Step(dt, false);
        }
        catch (Exception ex)
        {
            engine.ReportException(null, "physics step", ex);
        }

        WritePosesBack();
        ProcessContacts();
        ScanTriggers();
        DispatchEvents();
    }

    private void ChangeStepLength(float dt)
    {
        StepSeconds = dt;
        for (int i = 0; i < bodies.Count; i++) bodies[i].ApplyDamping(bodies[i].Body!, dt);
    }

    /// <summary>Takes in transforms that game code moved since the physics last wrote them (Physics.SyncTransforms).</summary>
    public void SyncTransforms()
    {
        Flush();
        SyncTransformsIn(prepareForStep: false, StepSeconds);
        Flush();
    }

    private void SyncTransformsIn(bool prepareForStep, float dt)
    {
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            if (c.transform.MoveVersion != c.SyncedMoveVersion) TeleportStatic(c, prepareForStep);
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            if (prepareForStep) rb.MovingThisStep = false;
            var t = rb.transform;
            if (t.MoveVersion != rb.SyncedMoveVersion)
            {
                if (t.lossyScale != rb.BuiltScale) QueueRebuild(rb);
                else rb.Teleport(t.position, t.rotation);
            }
            if (rb.HasChildColliders) CheckChildColliders(rb);
            if (!prepareForStep) continue;
            rb.PrepareStep(dt);
            rb.WasActive = body.IsActive;
            if (rb.WasActive) rb.MovingThisStep = true;
            rb.PreStepBodyPosition = body.Position;
        }
    }

    private void TeleportStatic(Collider c, bool inStep)
    {
        var t = c.transform;
        c.SyncedMoveVersion = t.MoveVersion;
        // Counts as moving in the step it is taken into (the next one, when synced between steps).
        c.TeleportStamp = inStep ? stamp : stamp + 1;
        if (c.isTrigger && c.ListedTrigger) teleportedTriggers.Add(c);
        if (FindOwner(c) != null)
        {
            // Moved under a body: it becomes part of it.
            Enqueue(c);
            return;
        }
        if (t.lossyScale != c.BuiltScale)
        {
            RebuildStatic(c);
            RevalidateContacts(c);
            return;
        }
        var body = c.StaticBody;
        if (body == null) return;
        body.Position = JitterMath.ToJ(t.position);
        body.Orientation = JitterMath.ToJ(t.rotation);
    }

    private void CheckChildColliders(Rigidbody rb)
    {
        var bodyTransform = rb.transform;
        for (int i = 0; i < rb.Attached.Count; i++)
        {
            var c = rb.Attached[i];
            if (c.Chain == null || !ChainChanged(c, bodyTransform)) continue;
            c.ShapeDirty = true;
            c.Chain = null;
            Enqueue(c);
        }
    }

    private void WritePosesBack()
    {
        int awake = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            var t = rb.transform;
            bool active = body.IsActive;
            if (active) { awake++; rb.MovingThisStep = true; }
            if (!active && !rb.WasActive && !rb.MovingThisStep)
            {
                // Asleep and untouched: nothing to write; stop drawing it in between two poses.
                rb.PreviousPosition = rb.CurrentPosition;
                rb.PreviousRotation = rb.CurrentRotation;
                rb.SyncedMoveVersion = t.MoveVersion;
                continue;
            }
            rb.GuardState(body);
            var orientation = body.Orientation;
            Quaternion r = Quaternion.Normalize(JitterMath.ToN(orientation));
            Vector3 p = JitterMath.ToN(body.Position) - Vector3.Transform(rb.CenterOfMassLocal, r);
            rb.PreviousPosition = rb.CurrentPosition;
            rb.PreviousRotation = rb.CurrentRotation;
            rb.CurrentPosition = p;
            rb.CurrentRotation = r;
            t.SetWorldPoseFromPhysics(p, r);
            rb.SyncedMoveVersion = t.MoveVersion;
            rb.WasActive = active;
        }
        AwakeBodyCount = awake;
    }
}
