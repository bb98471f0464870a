using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;

namespace Rampora.Vehicles.Car;

public partial class VehicleController
{
    /// <summary>No spring pushes harder than this many times the car's weight (a landing from height).</summary>
    private const float MaxSuspensionWeights = 8f;

    private Vector3 appliedComLocal;
    private float totalLoad;
    private Vector3 suspensionAcceleration;

    /// <summary>|velocity| × 3.6.</summary>
    public float speedKmh { get; private set; }
    /// <summary>Speed along the car's nose, m/s (negative rolling backwards).</summary>
    public float forwardSpeed { get; private set; }
    /// <summary>The body's velocity in the car's own axes, m/s.</summary>
    public Vector3 localVelocity { get; private set; }
    /// <summary>Angle between the nose and the direction of travel, radians (+ when sliding towards the right of the nose).</summary>
    public float driftAngle { get; private set; }
    /// <summary>How many wheels touched the ground in the last step.</summary>
    public int groundedWheelCount { get; private set; }
    /// <summary>At least one wheel touches the ground.</summary>
    public bool IsGrounded => groundedWheelCount > 0;

    /// <summary>The layers the wheels stand on: everything but cars, characters and the ignore-raycast layer.</summary>
    public int wheelGroundMask = Physics.DefaultRaycastLayers & ~(1 << Layers.Vehicle) & ~(1 << Layers.Player) & ~(1 << Layers.Character);

    private void ApplyTuningToWheels()
    {
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            bool front = i < 2;
            w.radius = tuning.WheelRadius;
            w.suspensionDistance = tuning.SuspensionRestLength;
            w.suspensionSpring = tuning.SuspensionSpring;
            w.suspensionDamper = tuning.SuspensionDamper;
            w.forwardFriction = tuning.LongitudinalFriction;
            w.sidewaysFriction = tuning.LateralFriction * (front ? 1f : Mathf.Clamp(rearGripBias, 0.5f, 2f));
            w.slipPeak = tuning.SlipPeak;
            w.steers = front;
            w.hasHandbrake = !front;
            w.driven = front ? frontDriveShare > 0.001f : frontDriveShare < 0.999f;
        }
    }

    /// <summary>The marker's local position is the body's centre of mass; moving the marker moves it.</summary>
    private void SyncCentreOfMass()
    {
        if (centerOfMass == null) return;
        Vector3 local = centerOfMass.localPosition;
        if (local == appliedComLocal || !Mathf.IsFinite(local)) return;
        appliedComLocal = local;
        physicsBody.centerOfMass = local;
    }

    private void MeasureMotion()
    {
        Vector3 v = physicsBody.velocity;
        if (!Mathf.IsFinite(v)) v = Vector3.Zero;
        float speed = v.Length();
        speedKmh = speed * 3.6f;
        Quaternion q = physicsBody.rotation;
        Vector3 local = Vector3.Transform(v, Quaternion.Conjugate(q));
        localVelocity = local;
        forwardSpeed = local.Z;
        float flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        driftAngle = flat > 1f ? MathF.Atan2(local.X, MathF.Abs(local.Z)) : 0f;
    }

    /// <summary>Ground check and springs: every wheel first finds the ground, then the axles share their roll, then the springs push.</summary>
    private void ProbeWheels(float dt)
    {
        Vector3 up = transform.up;
        float maxForce = physicsBody.mass * 9.81f * MaxSuspensionWeights;
        int grounded = 0;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            w.groundMask = wheelGroundMask;
            w.Probe(physicsBody, up, maxForce, dt);
            if (w.isGrounded) grounded++;
        }
        groundedWheelCount = grounded;

        float rollScale = handling.antiRollScale * (1f + MathF.Min(speedKmh / 3.6f, 60f) / 30f);
        AntiRoll(wheels[0], wheels[1], tuning.AntiRollFront * tuning.SuspensionSpring * rollScale);
        AntiRoll(wheels[2], wheels[3], tuning.AntiRollRear * tuning.SuspensionSpring * rollScale);

        totalLoad = 0f;
        float push = 0f;
        for (int i = 0; i < 4; i++)
        {
            wheels[i].ApplySuspension(physicsBody, up);
            totalLoad += wheels[i].load;
            push += wheels[i].appliedPush;
        }
        suspensionAcceleration = up * (push / MathF.Max(physicsBody.mass, 1f));
    }

    /// <summary>An axle's anti-roll bar: the more compressed side gets pushed up, the other pulled down.</summary>
    private static void AntiRoll(VehicleWheel left, VehicleWheel right, float stiffness)
    {
        if (!left.isGrounded && !right.isGrounded) return;
        float travel = MathF.Max(left.suspensionDistance, 0.01f);
        float difference = Mathf.Clamp(left.compression - right.compression, -travel, travel);
        float force = difference * stiffness;
        if (left.isGrounded) left.AddAntiRoll(force);
        if (right.isGrounded) right.AddAntiRoll(-force);
    }
}
