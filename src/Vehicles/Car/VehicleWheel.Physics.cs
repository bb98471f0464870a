using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;

namespace Rampora.Vehicles.Car;

public sealed partial class VehicleWheel
{
    /// <summary>Spin of a wheel in the air falls off by this share per second.</summary>
    private const float AirSpinDecay = 0.6f;

    /// <summary>Share of the travel where the bump stop starts, and how many times stiffer than the spring it is.</summary>
    private const float BumpStopStart = 0.8f;
    private const float BumpStopStiffness = 6f;

    /// <summary>The damper never sees the spring closing or opening faster than this, m/s.</summary>
    private const float MaxCompressionSpeed = 30f;

    /// <summary>Rolling resistance as a share of the load.</summary>
    private const float RollingResistance = 0.012f;

    /// <summary>Brake torque above which a wheel counts as braked (it then holds the car against gravity).</summary>
    internal const float HoldingBrakeTorque = 50f;

    internal bool IsBraking => isGrounded && brakeTorque + handbrakeTorque > HoldingBrakeTorque;

    /// <summary>
    /// First pass of a step: finds the ground under the wheel and works out the spring and damper force.
    /// Nothing is pushed yet, so the car can even out an axle (anti-roll) before the forces go in.
    /// </summary>
    internal void Probe(Rigidbody body, Vector3 up, float maxSuspensionForce, float dt)
    {
        Vector3 origin = transform.position;
        float reach = suspensionDistance + radius;
        extraLoad = 0f;
        // A wheel that jumped (the car was put somewhere new) has no useful history either.
        float expected = body.velocity.Length() * dt + 0.5f;
        bool wasGrounded = isGrounded && Vector3.DistanceSquared(origin, lastOrigin) < expected * expected;
        lastOrigin = origin;
        float before = compression;
        if (!Physics.Raycast(origin, -up, out ray, reach, groundMask, QueryTriggerInteraction.Ignore) || !Mathf.IsFinite(ray.normal))
        {
            Lift();
            return;
        }

        isGrounded = true;
        compression = Mathf.Clamp(reach - ray.distance, 0f, reach);
        // The damper works on how fast the spring really closes: on a curve (a loop, the lip of a ramp) the
        // road comes up under a wheel that is not moving towards it. A wheel just landing has no history:
        // it takes the body's speed towards the road instead.
        float compressionSpeed = wasGrounded
            ? (compression - before) / dt
            : -Vector3.Dot(body.GetPointVelocity(ray.point) - GroundVelocity(ray), up);
        compressionSpeed = Mathf.Clamp(compressionSpeed, -MaxCompressionSpeed, MaxCompressionSpeed);
        float force = suspensionSpring * compression + suspensionDamper * compressionSpeed;
        // Bump stop: the last part of the travel (and anything past it) stiffens fast, so a loop or a
        // landing runs on the springs instead of on the car's floor. It pushes only while the spring is
        // held or closing, never on the way back out, so a hard landing is soaked up, not bounced back.
        float stop = compression - suspensionDistance * BumpStopStart;
        if (stop > 0f && compressionSpeed > -0.05f) force += suspensionSpring * BumpStopStiffness * stop;
        springForce = Mathf.Clamp(force, 0f, maxSuspensionForce);

        hit.point = ray.point;
        hit.normal = ray.normal;
        hit.collider = ray.collider;
    }

    private Vector3 lastOrigin;

    /// <summary>Anti-roll: load moved onto this wheel from the other side of its axle (may be negative).</summary>
    internal void AddAntiRoll(float force) => extraLoad += force;

    /// <summary>Second pass: pushes the body up along its own up axis and settles the tyre's load.</summary>
    internal void ApplySuspension(Rigidbody body, Vector3 up)
    {
        if (!isGrounded) { load = 0f; return; }
        float push = springForce + extraLoad;
        if (!float.IsFinite(push)) push = 0f;
        if (push != 0f) body.AddForceAtPosition(up * push, transform.position);
        load = MathF.Max(0f, push);
        hit.force = load;
        appliedPush = push;
    }

    /// <summary>What the spring pushed with in the last step, newtons (negative: pulled down by anti-roll).</summary>
    internal float appliedPush { get; private set; }

    /// <summary>
    /// Third pass: the tyre. Drive, brakes and cornering are worked out against the grip the load and the slip
    /// allow. At low speed the tyre asks for no more than it takes to stop the contact sliding this step
    /// (including the pull of gravity along the ground), so a parked car neither creeps nor jitters.
    /// </summary>
    internal void ApplyTyre(Rigidbody body, Vector3 up, Vector3 carForward, in TyreStep step)
    {
        float dt = step.dt;
        if (!isGrounded || load <= 0f)
        {
            SpinInAir(dt);
            hit.forwardSlip = hit.sidewaysSlip = 0f;
            skidAmount = 0f;
            contactSpeed = 0f;
            return;
        }

        Vector3 n = hit.normal;
        Quaternion steer = Quaternion.CreateFromAxisAngle(up, steerAngle * (MathF.PI / 180f));
        Vector3 forward = VectorMath.SafeNormalize(VectorMath.ProjectOnPlane(Vector3.Transform(carForward, steer), n), carForward);
        Vector3 side = VectorMath.SafeNormalize(Vector3.Cross(n, forward), Vector3.UnitX);
        hit.forwardDir = forward;
        hit.sidewaysDir = side;

        Vector3 v = body.GetPointVelocity(hit.point) - GroundVelocity(ray);
        float vLong = Vector3.Dot(v, forward);
        float vLat = Vector3.Dot(v, side);
        contactSpeed = MathF.Sqrt(vLong * vLong + vLat * vLat);
        float gLong = Vector3.Dot(step.gravity, forward);
        float gLat = Vector3.Dot(step.gravity, side);
        float share = step.massShare;
        float brakeShare = step.brakingMassShare;

        float peakLong = forwardFriction * step.gripScale * load;
        float peakLat = sidewaysFriction * step.gripScale * step.lateralGripScale * load;

        // ---- Along the wheel: drive, brakes, rolling resistance ----
        float drive = motorTorque / radius;
        float brakeForce = (brakeTorque + handbrakeTorque) / radius + RollingResistance * load;
        // What it takes to stop the contact rolling this step; a braked wheel also holds against gravity
        // (rolling resistance alone never holds a car on a hill).
        float stopLong = -brakeShare * (vLong * step.velocityStop / dt + (IsBraking ? gLong : 0f));
        float brake = Mathf.Clamp(stopLong, -brakeForce, brakeForce);
        float fx = drive + brake;

        float longSlip = 0f;
        bool locked = handbrakeTorque > 0f && handbrakeTorque / radius > peakLong && MathF.Abs(vLong) > 0.5f;
        if (locked)
        {
            // A locked wheel slides: it drags with the sliding grip and its axle comes loose sideways.
            fx = -MathF.Sign(vLong) * peakLong * TyreCurve.SlidingGrip + drive * 0.2f;
            longSlip = -1f;
        }
        else if (MathF.Abs(fx) > peakLong)
        {
            float over = MathF.Abs(fx) / MathF.Max(peakLong, 1e-3f);
            bool wheelspin = MathF.Abs(drive) > MathF.Abs(brake);
            if (wheelspin && !step.tractionControl)
            {
                // Spinning up: the tyre drops down its curve towards the sliding grip.
                longSlip = MathF.Sign(drive) * MathF.Min(1f, (over - 1f) * 2f + 0.3f);
                fx = MathF.Sign(fx) * peakLong * TyreCurve.Grip(1f + MathF.Abs(longSlip) * 4f);
            }
            else
            {
                // Traction control and the brakes' anti-lock hold the tyre at its peak.
                fx = MathF.Sign(fx) * peakLong;
            }
        }

        // ---- Across the wheel: cornering ----
        float alpha = MathF.Atan2(vLat, MathF.Max(MathF.Abs(vLong), 1f));
        float curve = peakLat * TyreCurve.Grip(alpha / MathF.Max(slipPeak, 0.01f));
        if (locked) curve *= step.lockedSideGrip;
        float stopLat = -share * (vLat * step.velocityStop / dt + gLat);
        float fy = Mathf.Clamp(stopLat, -curve, curve);

        // ---- Both at once: the grip is shared (a friction ellipse, a little generous) ----
        if (peakLong > 0f && peakLat > 0f)
        {
            float ex = fx / peakLong, ey = fy / peakLat;
            float used = ex * ex + ey * ey;
            const float allowance = 1.15f;
            if (used > allowance * allowance)
            {
                float k = allowance / MathF.Sqrt(used);
                fx *= k;
                fy *= k;
            }
        }

        Vector3 force = forward * fx + side * fy;
        if (Mathf.IsFinite(force))
            body.AddForceAtPosition(force, hit.point + up * forceAppPointDistance);

        hit.forwardSlip = longSlip;
        hit.sidewaysSlip = alpha;
        UpdateSpin(vLong, longSlip, locked, dt);
        float sideSkid = Mathf.Clamp01((MathF.Abs(alpha) - slipPeak * 1.6f) * 3f) * Mathf.Clamp01(MathF.Abs(vLat) - 1.5f);
        float longSkid = Mathf.Clamp01(MathF.Abs(longSlip)) * Mathf.Clamp01(contactSpeed * 0.3f + (locked ? 0f : 0.5f));
        skidAmount = MathF.Max(sideSkid, longSkid);
    }

    private void UpdateSpin(float vLong, float longSlip, bool locked, float dt)
    {
        if (locked) angularSpeed = 0f;
        else
        {
            float rolling = vLong / MathF.Max(radius, 0.05f);
            // Wheelspin shows as the wheel turning faster than the road goes by.
            angularSpeed = rolling + longSlip * MathF.Max(15f, MathF.Abs(rolling));
        }
        AdvanceSpin(dt);
    }

    private void SpinInAir(float dt)
    {
        float driveSpin = motorTorque / 12f * dt;
        angularSpeed += driveSpin;
        angularSpeed *= MathF.Max(0f, 1f - AirSpinDecay * dt);
        if (brakeTorque + handbrakeTorque > 10f) angularSpeed = 0f;
        angularSpeed = Mathf.Clamp(angularSpeed, -400f, 400f);
        AdvanceSpin(dt);
    }

    private void AdvanceSpin(float dt)
    {
        if (!float.IsFinite(angularSpeed)) angularSpeed = 0f;
        spinAngle = Euler.Wrap(spinAngle + angularSpeed * dt * (180f / MathF.PI));
    }

    private void Lift()
    {
        isGrounded = false;
        compression = 0f;
        springForce = 0f;
        load = 0f;
        hit = default;
    }

    private static Vector3 GroundVelocity(in RaycastHit h)
    {
        var rb = h.rigidbody;
        return rb != null && !rb.isKinematic ? rb.GetPointVelocity(h.point) : rb != null ? rb.velocity : Vector3.Zero;
    }

    internal void ClearSkid() => skidAmount = 0f;

    /// <summary>Clears the wheel's motion state (after a teleport or reset).</summary>
    internal void ResetState()
    {
        Lift();
        angularSpeed = 0f;
        skidAmount = 0f;
        motorTorque = brakeTorque = handbrakeTorque = 0f;
    }
}

/// <summary>What the car tells every tyre for one physics step.</summary>
internal struct TyreStep
{
    public float dt;
    /// <summary>
    /// Acceleration the car gets this step from everything but its tyres (gravity and the springs): a tyre
    /// holding the car still must cancel its share of it along the ground.
    /// </summary>
    public Vector3 gravity;
    /// <summary>The car's mass this tyre stops when it holds the contact still (its share of the load).</summary>
    public float massShare;
    public float gripScale;
    public float lateralGripScale;
    public bool tractionControl;
    /// <summary>The car's mass this tyre stops along its rolling direction: braked wheels hold the whole car between them.</summary>
    public float brakingMassShare;
    /// <summary>Share of the contact's velocity a tyre cancels in one step when it can (below 1 avoids overshoot).</summary>
    public float velocityStop;
    /// <summary>Sideways grip left on a wheel locked by the handbrake.</summary>
    public float lockedSideGrip;
}
