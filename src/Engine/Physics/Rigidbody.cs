using System.Numerics;
using Jitter2.Dynamics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) a simulated body. Position and rotation
/// are the object's transform pose; the physics body itself sits at the centre of mass.
/// Settings take effect at once; forces are applied over the next physics step.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private float maxAngularValue = 50f;
    private float sleepThresholdValue = 0.05f;
    private bool gravityOn = true;
    private bool kinematic;
    private bool detect = true;
    private RigidbodyConstraints constraintFlags;
    private CollisionDetectionMode detectionMode;
    private Vector3 explicitCenterOfMass;
    private bool centerOfMassIsExplicit;

    /// <summary>Whether the renderer draws this body between its last two physics poses.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>Kilograms (above zero).</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!Accept(value, "mass")) return;
            massValue = MathF.Max(value, 1e-7f);
            if (Body != null) ApplyMassProperties();
        }
    }

    /// <summary>Linear drag per second: each step the velocity is divided by (1 + drag·dt).</summary>
    public float drag
    {
        get => dragValue;
        set { if (!Accept(value, "drag")) return; dragValue = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Angular drag per second, applied like <see cref="drag"/> to the spin.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set { if (!Accept(value, "angular drag")) return; angularDragValue = MathF.Max(0f, value); ApplyDamping(); }
    }

    public bool useGravity
    {
        get => gravityOn;
        set { gravityOn = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body is moved by game code (<see cref="MovePosition"/>) and pushes others without being pushed.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (Body == null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                Body.Velocity = Jitter2.LinearMath.JVector.Zero;
                Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            }
            else ApplyMassProperties();
            Body.SetActivationState(true);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints constraints
    {
        get => constraintFlags;
        set { constraintFlags = value; if (Body != null) Body.AllowedMotion = ToMotionAxes(value); }
    }

    /// <summary>When false the body passes through everything (and meets no triggers); queries still see it.</summary>
    public bool detectCollisions
    {
        get => detect;
        set { if (detect == value) return; detect = value; Body?.SetActivationState(true); }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detectionMode;
        set { detectionMode = value; if (Body != null) Body.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    /// <summary>Spin is clamped to this many radians per second.</summary>
    public float maxAngularVelocity
    {
        get => maxAngularValue;
        set { if (!Accept(value, "maximum angular velocity")) return; maxAngularValue = MathF.Max(0f, value); }
    }

    /// <summary>
    /// Kinetic energy per kilogram (½v²) below which the body may fall asleep; 0 keeps it awake for good
    /// (for a player's car). The default matches about 0.3 m/s.
    /// </summary>
    public float sleepThreshold
    {
        get => sleepThresholdValue;
        set { if (!Accept(value, "sleep threshold")) return; sleepThresholdValue = MathF.Max(0f, value); ApplySleep(); }
    }

    public Vector3 velocity
    {
        get => Body != null ? JitterMath.ToN(Body.Velocity) : StoredVelocity;
        set
        {
            if (!Accept(value, "velocity")) return;
            // Not simulated yet (added this frame) or parked: the body starts with it when it joins.
            if (Body == null) { StoredVelocity = value; return; }
            Body.Velocity = JitterMath.ToJ(value);
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Body != null ? JitterMath.ToN(Body.AngularVelocity) : StoredAngularVelocity;
        set
        {
            if (!Accept(value, "angular velocity")) return;
            if (Body == null) { StoredAngularVelocity = ClampSpin(value); return; }
            Body.AngularVelocity = JitterMath.ToJ(ClampSpin(value));
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>
    /// Centre of mass relative to the object's origin, in its rotated (unscaled) frame. Worked out from the
    /// colliders unless set; <see cref="ResetCenterOfMass"/> goes back to the worked-out one.
    /// </summary>
    public Vector3 centerOfMass
    {
        get => CenterOfMassLocal;
        set
        {
            if (!Accept(value, "centre of mass")) return;
            explicitCenterOfMass = value;
            centerOfMassIsExplicit = true;
            RequestRebuild();
        }
    }

    public void ResetCenterOfMass()
    {
        centerOfMassIsExplicit = false;
        RequestRebuild();
    }

    public Vector3 worldCenterOfMass
        => Body != null ? JitterMath.ToN(Body.Position) : transform.position + Vector3.Transform(CenterOfMassLocal, transform.rotation);

    /// <summary>The body's pose (the transform's, once the physics world has it). Setting it teleports the body.</summary>
    public Vector3 position
    {
        get => Body != null ? JitterMath.ToN(Body.Position) - Vector3.Transform(CenterOfMassLocal, rotation) : transform.position;
        set
        {
            if (!Accept(value, "position")) return;
            if (Body == null) { transform.position = value; return; }
            Teleport(value, rotation);
        }
    }

    public Quaternion rotation
    {
        get => Body != null ? Quaternion.Normalize(JitterMath.ToN(Body.Orientation)) : transform.rotation;
        set
        {
            if (!Accept(value, "rotation")) return;
            if (Body == null) { transform.rotation = value; return; }
            Teleport(position, Quaternion.Normalize(value));
        }
    }

    /// <summary>Moves a kinematic body to <paramref name="target"/> over the next step, carrying what rides on it; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!Accept(target, "move target")) return;
        pendingMovePosition = target;
        hasMovePosition = true;
    }

    /// <summary>Turns a kinematic body to <paramref name="target"/> over the next step; a dynamic one is turned at once.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!Accept(target, "move rotation")) return;
        pendingMoveRotation = Quaternion.Normalize(target);
        hasMoveRotation = true;
    }

    public void Sleep() => Body?.SetActivationState(false);
    public void WakeUp() => Body?.SetActivationState(true);
    public bool IsSleeping() => Body != null && !Body.IsActive;

    /// <summary>Velocity of a world-space point moving with the body (linear plus spin).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body == null) return Vector3.Zero;
        return velocity + Vector3.Cross(angularVelocity, worldPoint - JitterMath.ToN(Body.Position));
    }

    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    /// <summary>
    /// The pose to draw this frame, between the last two physics steps (<paramref name="alpha"/> is
    /// Time.fixedStepAlpha). False when interpolation is off or the body is not simulated: draw the transform.
    /// </summary>
    public bool TryGetInterpolatedPose(float alpha, out Vector3 worldPosition, out Quaternion worldRotation)
    {
        if (interpolation == RigidbodyInterpolation.None || Body == null || transform.MoveVersion != SyncedMoveVersion || !float.IsFinite(alpha))
        {
            worldPosition = default;
            worldRotation = Quaternion.Identity;
            return false;
        }
        float t = Math.Clamp(alpha, 0f, 1f);
        worldPosition = Vector3.Lerp(PreviousPosition, CurrentPosition, t);
        worldRotation = Quaternion.Slerp(PreviousRotation, CurrentRotation, t);
        return true;
    }

    private bool Accept(float value, string what)
    {
        if (float.IsFinite(value)) return true;
        WarnBadInput(what);
        return false;
    }

    private bool Accept(Vector3 value, string what)
    {
        if (Mathf.IsFinite(value)) return true;
        WarnBadInput(what);
        return false;
    }

    private bool Accept(Quaternion value, string what)
    {
        if (Mathf.IsFinite(value) && value.LengthSquared() > 1e-12f) return true;
        WarnBadInput(what);
        return false;
    }

    private void WarnBadInput(string what)
    {
        if (warnedBadInput) return;
        warnedBadInput = true;
        Log.Warn($"'{name}': a non-finite {what} was ignored (further bad values on this body are ignored quietly).");
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        return axes;
    }
}
