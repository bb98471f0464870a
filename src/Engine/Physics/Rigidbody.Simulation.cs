/*
 * Carries a Rigidbody's settings, queued moves and gathered forces into its Jitter2 body and
 * guards the outcome of a step. Configure and ApplyMassProperties set the body up, PrepareStep
 * turns pending moves and forces into pose or velocity before a step, and GuardState checks the
 * state after it. The Jitter body sits at the centre of mass, so transform poses are shifted by
 * the rotated CenterOfMassLocal on the way in. Most setup methods do nothing while Body is null;
 * the values wait in fields.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

public sealed partial class Rigidbody
{
    private static readonly TimeSpan NeverSleep = TimeSpan.FromDays(3650);
    private static readonly TimeSpan DefaultSleepDelay = TimeSpan.FromSeconds(1);

    // ---- Physics-world bookkeeping (PhysicsWorld owns these) ----
    internal RigidBody? Body;
    internal JitterBodyEvents? Events;
    internal readonly List<Collider> Attached = new();
    internal bool Queued;
    internal bool NeedsRebuild;
    internal bool RebuildQueued;
    internal bool HasChildColliders;
    internal int Depth;
    /// <summary>
    /// Body.Position equals the transform position plus this offset turned by the body's rotation;
    /// code that writes either pose must keep that relation.
    /// </summary>
    internal Vector3 CenterOfMassLocal;
    internal Vector3 BuiltScale;
    /// <summary>
    /// Copy of transform.MoveVersion taken after Teleport writes the pose. TryGetInterpolatedPose
    /// returns false when the two differ, so a transform moved by other code is drawn where it
    /// stands.
    /// </summary>
    internal int SyncedMoveVersion;
    /// <summary>
    /// The velocity properties read and write these two while Body is null.
    /// </summary>
    internal Vector3 StoredVelocity;
    internal Vector3 StoredAngularVelocity;

    // Transform poses of the last two steps, for drawing in between.
    internal Vector3 PreviousPosition, CurrentPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;

    // Body (centre-of-mass) pose after the last step that was finite, to fall back to.
    internal JVector LastGoodBodyPosition;
    internal JQuaternion LastGoodBodyOrientation = JQuaternion.Identity;
    internal JVector PreStepBodyPosition;
    internal bool MovingThisStep;
    internal bool WasActive;
    internal JBoundingBox SweptBox;

    /// <summary>
    /// Targets are transform poses, not centre-of-mass poses. A second MovePosition before the step
    /// replaces the first.
    /// </summary>
    private Vector3 pendingMovePosition;
    private Quaternion pendingMoveRotation = Quaternion.Identity;
    /// <summary>
    /// movedByVelocity marks a kinematic body whose velocity came from a move, so that a later step
    /// without one can stop it.
    /// </summary>
    private bool hasMovePosition, hasMoveRotation, movedByVelocity;
    private bool warnedBadInput, warnedNonFinite;

    internal PhysicsWorld World => gameObject.Engine.Physics;
    internal bool WantsWorld => EnabledCalled && !Destroyed && gameObject.activeInHierarchy;
    internal Vector3 ExplicitCenterOfMass => explicitCenterOfMass;
    internal bool CenterOfMassIsExplicit => centerOfMassIsExplicit;

    /// <summary>
    /// Neither call touches the Jitter body; both only queue this component with the world.
    /// </summary>
    protected override void OnEnable() => World.Enqueue(this);
    protected override void OnDisable() => World.Enqueue(this);

    private void RequestRebuild()
    {
        NeedsRebuild = true;
        if (Body != null) World.Enqueue(this);
    }

    /// <summary>Copies every setting onto a freshly created physics body.</summary>
    internal void Configure(RigidBody body, float stepSeconds)
    {
        // Mass is not set here: ApplyMassProperties needs the shapes to be on the body first.
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = gravityOn;
        body.AllowedMotion = ToMotionAxes(constraintFlags);
        body.EnableCcd = detectionMode != CollisionDetectionMode.Discrete;
        body.Tag = this;
        ApplyDamping(body, stepSeconds);
        ApplySleep(body);
    }

    private void ApplyDamping()
    {
        if (Body != null) ApplyDamping(Body, World.StepSeconds);
    }

    /// <summary>
    /// Drag as the game means it (v /= 1 + drag·dt each step) in the physics engine's per-step damping factor,
    /// which we always set: its default would quietly bleed about 10 % of a car's speed every second.
    /// </summary>
    internal void ApplyDamping(RigidBody body, float dt)
    {
        // Dividing by (1 + d·dt) equals keeping 1 − d·dt / (1 + d·dt). With drag 1 and dt 0.02 the
        // factor is about 0.0196, leaving 0.9804 of the speed. The factor fits only the dt it was
        // worked out for.
        float linear = dragValue * dt / (1f + dragValue * dt);
        float angular = angularDragValue * dt / (1f + angularDragValue * dt);
        body.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    private void ApplySleep()
    {
        if (Body != null) ApplySleep(Body);
    }

    // A body that must stay awake gets an endless sleep delay: turning sleep off world-wide would also
    // wake every static track triangle.
    private void ApplySleep(RigidBody body)
    {
        if (sleepThresholdValue <= 0f)
        {
            body.DeactivationTime = NeverSleep;
            return;
        }
        // Solves ½v² = threshold for v: 0.05 gives about 0.316, used for both the linear and the
        // angular limit.
        float speed = MathF.Sqrt(2f * sleepThresholdValue);
        // Written again because an earlier threshold of 0 may have left the delay at NeverSleep.
        body.DeactivationTime = DefaultSleepDelay;
        body.DeactivationThreshold = (speed, speed);
    }

    /// <summary>Mass as set, inertia from the convex shapes (mesh triangles have no volume).</summary>
    internal void ApplyMassProperties()
    {
        var body = Body;
        if (body == null) return;
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            // Triggers are skipped too, so adding a trigger volume does not change how the body
            // turns.
            if (shape is OwnedTriangleShape || (shape is IOwnedShape owned && owned.Owner.isTrigger)) continue;
            shape.CalculateMassInertia(out JSymmetricMatrix shapeInertia, out _, out float shapeMass);
            if (!float.IsFinite(shapeMass) || shapeMass <= 0f) continue;
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += shapeMass;
        }
        // The shapes' own masses only set the proportions: if they sum to 2 and massValue is 10,
        // the inertia is multiplied by 5. The limits keep out a division by zero and a matrix that
        // cannot be inverted.
        if (unitMass > 1e-12f && inertia.Determinant() > 1e-30f)
            inertia = JSymmetricMatrix.Multiply(inertia, massValue / unitMass);
        else
            inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, massValue / 6f); // a 1 m cube
        try
        {
            body.SetMassInertia(inertia, massValue, false);
        }
        catch (ArgumentException)
        {
            // An inertia the engine refuses is swapped for the cube's, so the mass still takes
            // effect.
            body.SetMassInertia(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, massValue / 6f), massValue, false);
        }
    }

    /// <summary>
    /// Shortens the spin to the maximum and keeps its axis: with a maximum of 50, (0, 100, 0)
    /// becomes (0, 50, 0). Comparing squares saves the root for spins within the limit.
    /// </summary>
    internal Vector3 ClampSpin(Vector3 w)
    {
        float max = maxAngularValue;
        float len2 = w.LengthSquared();
        return len2 > max * max && len2 > 0f ? w * (max / MathF.Sqrt(len2)) : w;
    }

    /// <summary>Puts the body at a transform pose right now, with no smear between the old and new pose.</summary>
    internal void Teleport(Vector3 worldPosition, Quaternion worldRotation)
    {
        // Body must exist. Velocities are left as they were.
        var body = Body!;
        var bodyPosition = JitterMath.ToJ(worldPosition + Vector3.Transform(CenterOfMassLocal, worldRotation));
        var orientation = JitterMath.ToJ(worldRotation);
        body.Position = bodyPosition;
        body.Orientation = orientation;
        // Without this, a reset in GuardState could throw the body back to where it was before the
        // teleport.
        LastGoodBodyPosition = bodyPosition;
        LastGoodBodyOrientation = orientation;
        transform.SetWorldPoseFromPhysics(worldPosition, worldRotation);
        // Must be read after the pose is written, or interpolation would take physics' own write
        // for an outside move.
        SyncedMoveVersion = transform.MoveVersion;
        PreviousPosition = CurrentPosition = worldPosition;
        PreviousRotation = CurrentRotation = worldRotation;
        MovingThisStep = true;
    }

    /// <summary>Before a step: moves asked for by game code and the forces gathered since the last step.</summary>
    internal void PrepareStep(float dt)
    {
        // Moves come before forces, because ApplyPendingForces reads the rotation the move may
        // have just changed.
        var body = Body!;
        if (kinematic) PrepareKinematic(body, dt);
        else if (hasMovePosition || hasMoveRotation)
        {
            // The half not asked for is filled from the current pose, so turning alone keeps the
            // object's origin in place and swings the centre of mass around it.
            Vector3 p = hasMovePosition ? pendingMovePosition : position;
            Quaternion r = hasMoveRotation ? pendingMoveRotation : rotation;
            hasMovePosition = hasMoveRotation = false;
            body.Position = JitterMath.ToJ(p + Vector3.Transform(CenterOfMassLocal, r));
            body.Orientation = JitterMath.ToJ(r);
            MovingThisStep = true;
        }

        if (HasPendingForces)
        {
            // Forces on a kinematic body are dropped, yet still cleared, so they cannot pile up
            // and burst out when it turns dynamic.
            if (!kinematic) ApplyPendingForces(body);
            ClearPendingForces();
        }

        // Comes last so that spin added by forces or by a kinematic move is limited as well.
        var w = JitterMath.ToN(body.AngularVelocity);
        if (w.LengthSquared() > maxAngularValue * maxAngularValue) body.AngularVelocity = JitterMath.ToJ(ClampSpin(w));
    }

    // Kinematic moves become a velocity for one step, so the solver carries whatever rides on the body.
    private void PrepareKinematic(RigidBody body, float dt)
    {
        if (hasMovePosition || hasMoveRotation)
        {
            Quaternion current = rotation;
            Vector3 targetPosition = hasMovePosition ? pendingMovePosition : position;
            Quaternion target = hasMoveRotation ? pendingMoveRotation : current;
            hasMovePosition = hasMoveRotation = false;
            Vector3 targetBody = targetPosition + Vector3.Transform(CenterOfMassLocal, target);
            // Measured between centres of mass: 0.1 m to cover with dt 0.02 gives 5 m/s.
            Vector3 v = (targetBody - JitterMath.ToN(body.Position)) / dt;
            Vector3 w = AngularVelocityBetween(current, target, dt);
            if (!Mathf.IsFinite(v) || !Mathf.IsFinite(w)) return;
            body.Velocity = JitterMath.ToJ(v);
            body.AngularVelocity = JitterMath.ToJ(w);
            body.SetActivationState(true);
            movedByVelocity = true;
            MovingThisStep = true;
        }
        else if (movedByVelocity)
        {
            // Only velocity that came from a move is cleared; one set through the velocity
            // property stays.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            movedByVelocity = false;
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // A quaternion and its negative are the same turn; a positive W picks the one of at most
        // 180 degrees.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // Too small a turn has no reliable axis, and dividing by sinHalf would blow up.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        // A turn of 0.1 rad has a half angle of 0.05; over 0.02 s the result is 5 rad/s about the
        // unit axis.
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private void ApplyPendingForces(RigidBody body)
    {
        // An impulse of 10 on 2 kg adds 5 m/s, while PendingLinearVelocity is added whatever the
        // mass.
        Vector3 dv = PendingLinearImpulse / massValue + PendingLinearVelocity;
        // Torque impulse through the world-space inverse inertia: R · I⁻¹ · Rᵀ.
        Quaternion q = rotation;
        Vector3 local = Vector3.Transform(PendingAngularImpulse, Quaternion.Conjugate(q));
        var invInertia = body.InverseInertia;
        Vector3 dw = Vector3.Transform(JitterMath.Multiply(invInertia, local), q) + PendingAngularVelocity;
        // One bad part drops the linear and angular change together, and PrepareStep then clears
        // the batch.
        if (!Mathf.IsFinite(dv) || !Mathf.IsFinite(dw)) { WarnBadInput("force result"); return; }
        bool any = false;
        if (dv != Vector3.Zero) { body.Velocity = JitterMath.ToJ(JitterMath.ToN(body.Velocity) + dv); any = true; }
        if (dw != Vector3.Zero) { body.AngularVelocity = JitterMath.ToJ(JitterMath.ToN(body.AngularVelocity) + dw); any = true; }
        // Forces that cancel out exactly leave a sleeping body asleep.
        if (any) body.SetActivationState(true);
    }

    /// <summary>
    /// After a step: keeps the last finite pose, or puts a body whose state went non-finite back there at rest.
    /// Returns false when it had to reset.
    /// </summary>
    internal bool GuardState(RigidBody body)
    {
        var p = body.Position;
        var o = body.Orientation;
        var v = body.Velocity;
        var w = body.AngularVelocity;
        // A near-zero orientation is finite but cannot be normalised into a rotation, so it counts
        // as broken too.
        if (JitterMath.IsFinite(p) && JitterMath.IsFinite(o) && JitterMath.IsFinite(v) && JitterMath.IsFinite(w) && o.LengthSquared() > 1e-12f)
        {
            LastGoodBodyPosition = p;
            LastGoodBodyOrientation = o;
            return true;
        }
        body.Position = LastGoodBodyPosition;
        body.Orientation = LastGoodBodyOrientation;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        // Only the warning is limited to once per body; the reset happens each time.
        if (!warnedNonFinite)
        {
            warnedNonFinite = true;
            Log.Warn($"'{name}': the physics state went non-finite; the body was put back at its last good pose, at rest.");
        }
        return false;
    }

    internal void ResetForLeave()
    {
        // Pending moves and stored velocities must not carry over to a body built later.
        hasMovePosition = hasMoveRotation = movedByVelocity = false;
        ClearPendingForces();
        StoredVelocity = StoredAngularVelocity = Vector3.Zero;
    }
}
