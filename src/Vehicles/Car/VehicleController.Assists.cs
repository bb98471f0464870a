using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Settings;

namespace Rampora.Vehicles.Car;

public partial class VehicleController
{
    /// <summary>Above the top speed by more than this (km/h, downhill or thrown), the car is eased back.</summary>
    private const float OverspeedMargin = 3f;

    private HandlingProfile handling;
    private float steerApplied;

    /// <summary>The handling in force this step (from <see cref="VehicleSettings.handlingBehaviour"/>).</summary>
    public HandlingProfile currentHandling => handling;
    /// <summary>The counter-steer term of the last step (added to the driver's steering).</summary>
    public float counterSteerInput { get; private set; }
    /// <summary>The steering the front wheels follow, −1..1, after counter-steer and <see cref="verticalAngle"/>.</summary>
    public float steerApplied01 => steerApplied;
    /// <summary>The front wheels' angle this step, degrees.</summary>
    public float steerAngle { get; private set; }

    /// <summary>The global handling style can change at any time; every step takes it afresh.</summary>
    private void RefreshHandling() => handling = HandlingProfile.For(VehicleSettings.Instance.handlingBehaviour, this);

    private void UpdateSteering(float dt)
    {
        counterSteerInput = applyCounterSteering && forwardSpeed > 3f && IsGrounded ? driftAngle * handling.counterSteer : 0f;
        float target = Mathf.Clamp(steerUsed + counterSteerInput + verticalAngle, -1f, 1f);
        float rate = float.IsFinite(steeringSpeed) && steeringSpeed > 0f ? steeringSpeed : 5f;
        steerApplied = Mathf.MoveTowards(steerApplied, target, rate * dt);
        if (!float.IsFinite(steerApplied)) steerApplied = 0f;

        // Less lock at speed: full lock at a walk, the profile's share of it from about 160 km/h.
        float t = Mathf.Clamp01(MathF.Abs(forwardSpeed) / 45f);
        float lockDeg = tuning.SteeringLockDeg * Mathf.Lerp(1f, Mathf.Clamp(handling.highSpeedSteer, 0.1f, 1f), t);
        steerAngle = steerApplied * lockDeg;
        wheels[0].steerAngle = steerAngle;
        wheels[1].steerAngle = steerAngle;
        wheels[2].steerAngle = 0f;
        wheels[3].steerAngle = 0f;
    }

    private void ApplyTyres(float dt)
    {
        Vector3 up = transform.up;
        Vector3 forward = transform.forward;
        var step = new TyreStep
        {
            dt = dt,
            gravity = Physics.gravity + suspensionAcceleration,
            gripScale = handling.gripScale,
            lateralGripScale = handling.lateralGripScale,
            tractionControl = tractionHelper || handling.forceTractionControl,
            velocityStop = 0.8f,
            lockedSideGrip = handling.handbrakeSideGrip,
        };
        float mass = physicsBody.mass;
        // Wheels that brake share the whole car's mass between them, so a handbraked car holds on a slope.
        float brakingLoad = 0f;
        for (int i = 0; i < 4; i++)
            if (Braking(wheels[i])) brakingLoad += wheels[i].load;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            step.massShare = totalLoad > 1f ? mass * w.load / totalLoad : 0f;
            step.brakingMassShare = !Braking(w) ? step.massShare : brakingLoad > 1f ? mass * w.load / brakingLoad : 0f;
            // A handbraked wheel loses side grip with the handbrake even before it locks: the way into a drift.
            step.lateralGripScale = handling.lateralGripScale * (w.hasHandbrake ? 1f - 0.5f * handbrakeUsed * (1f - handling.handbrakeSideGrip) : 1f);
            w.ApplyTyre(physicsBody, up, forward, step);
        }
    }

    private static bool Braking(VehicleWheel w) => w.IsBraking;

    /// <summary>Steering helper, downforce, air drag and the overspeed ease-off.</summary>
    private void ApplyAssists(float dt)
    {
        Vector3 v = physicsBody.velocity;
        float speed = v.Length();
        if (!float.IsFinite(speed)) return;
        Vector3 up = transform.up;

        if (steeringHelper && groundedWheelCount >= 2 && speed > 2f) SteerHelper(v, up, dt);

        if (IsGrounded && speed > 1f)
        {
            float downforce = tuning.DownforceFactor * handling.downforceScale * speed * speed;
            physicsBody.AddForce(-up * downforce);
        }

        if (speed > 0.5f)
        {
            Vector3 dir = v / speed;
            physicsBody.AddForce(-dir * (tuning.DragCoefficient * speed * speed));
            float top = gearDirection > 0 ? effectiveTopSpeedKmh : maxReverseSpeedKmh;
            float over = speedKmh - top - OverspeedMargin;
            if (IsGrounded && over > 0f)
                physicsBody.AddForce(-dir * MathF.Min(4f, over / 3.6f), ForceMode.Acceleration);
        }
    }

    /// <summary>Slide angle past which the spin guard starts to hold the nose, radians (about 30°).</summary>
    private const float SpinGuardAngle = 0.55f;

    /// <summary>
    /// Past about 30° of slide, a nose still swinging away from the direction of travel is slowed, harder the
    /// further it has gone: slides stay slides instead of spins. Half strength on the handbrake.
    /// </summary>
    private void SpinGuard(float slip, Vector3 up, float flatSpeed, bool handbraking, float dt)
    {
        float guard = Mathf.Clamp01(handling.spinGuard) * (handbraking ? 0.5f : 1f);
        float excess = MathF.Abs(slip) - SpinGuardAngle;
        if (guard <= 0f || excess <= 0f || flatSpeed < 4f) return;
        float yaw = Vector3.Dot(physicsBody.angularVelocity, up);
        // slip > 0: the nose points right of the motion; turning further right (yaw > 0) makes it worse.
        if (yaw * slip <= 0f) return;
        float change = -yaw * MathF.Min(1f, guard * excess * 150f * dt);
        physicsBody.AddTorque(up * change, ForceMode.VelocityChange);
    }

    /// <summary>
    /// Turns the car's motion towards its nose (linear) and pulls its spin towards what the steering asks
    /// for (angular), within what the tyres could grip. Off while the handbrake is held, so drifts stay drifts.
    /// </summary>
    private void SteerHelper(Vector3 v, Vector3 up, float dt)
    {
        Vector3 flat = VectorMath.ProjectOnPlane(v, up);
        float flatSpeed = flat.Length();
        if (flatSpeed < 2f) return;
        Vector3 nose = VectorMath.ProjectOnPlane(transform.forward, up);
        if (forwardSpeed < 0f) nose = -nose;
        nose = VectorMath.SafeNormalize(nose, flat / flatSpeed);
        Vector3 dir = flat / flatSpeed;
        float slip = MathF.Atan2(Vector3.Dot(Vector3.Cross(dir, nose), up), Vector3.Dot(dir, nose));
        bool handbraking = handbrakeUsed > 0.1f;

        float linear = Mathf.Clamp01(handling.linearHelper) * (handbraking ? 0.3f : 1f);
        if (linear > 0f && MathF.Abs(slip) < 1.2f)
        {
            float turn = slip * MathF.Min(1f, linear * 10f * dt);
            Vector3 turned = Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(up, turn));
            physicsBody.AddForce(turned - flat, ForceMode.VelocityChange);
        }

        SpinGuard(slip, up, flatSpeed, handbraking, dt);

        float angular = Mathf.Clamp01(handling.angularHelper);
        if (angular > 0f && !handbraking)
        {
            Vector3 w = physicsBody.angularVelocity;
            float yaw = Vector3.Dot(w, up);
            float wheelbase = MathF.Max(tuning.Wheelbase, 0.5f);
            float wanted = forwardSpeed * MathF.Tan(steerAngle * (MathF.PI / 180f)) / wheelbase;
            float gripLimit = tuning.LateralFriction * handling.gripScale * 9.81f * 1.1f / MathF.Max(flatSpeed, 1f);
            wanted = Mathf.Clamp(wanted, -gripLimit, gripLimit);
            float change = (wanted - yaw) * MathF.Min(1f, angular * 10f * dt);
            physicsBody.AddTorque(up * change, ForceMode.VelocityChange);
        }
    }
}
