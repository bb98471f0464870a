using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving;

// Air control: steering in the air, the flip of the visual body, the press onto the track and self-levelling.
public sealed partial class CarStunts
{
    /// <summary>Below this speed the car does not steer in the air.</summary>
    private const float AirSteerMinKmh = 40f;

    /// <summary>Steering inside this band does nothing in the air, so a resting thumb does not yaw the car.</summary>
    private const float AirSteerDeadBand = 0.5f;

    private const float OrientationSeconds = 0.5f;

    private float orientationTimer;

    /// <summary>The body's local Euler angles for a flip of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Vector3 FlipEuler(Vector3 axis, float degrees)
    {
        if (axis == Vector3.UnitY) return new Vector3(0f, degrees, 0f);
        if (axis == -Vector3.UnitY) return new Vector3(0f, -degrees, 0f);
        if (axis == Vector3.UnitX) return new Vector3(degrees, 0f, 0f);
        if (axis == -Vector3.UnitX) return new Vector3(-degrees, 0f, 0f);
        if (axis == Vector3.UnitZ) return new Vector3(0f, 0f, degrees);
        if (axis == -Vector3.UnitZ) return new Vector3(0f, 0f, -degrees);
        return Vector3.One;
    }

    /// <summary>An orientation trigger turns the car toward its pose, with the spin locked, for half a second.</summary>
    private void OrientationStep(VehicleController c, Rigidbody body, float dt)
    {
        if (body.isKinematic || !VehiclePackage.AutomaticResetOn) return;
        body.constraints |= RigidbodyConstraints.FreezeRotation;
        body.rotation = Quaternion.Lerp(body.rotation, Euler.ToQuaternion(TargetedRotation), Mathf.Clamp01(dt * 3f));
        if (!onceRotationSet)
        {
            onceRotationSet = true;
            orientationTimer = 0f;
        }
        orientationTimer += dt;
        if (orientationTimer >= OrientationSeconds - 1e-4f)
        {
            body.constraints = RigidbodyConstraints.None;
            SetCarOrientation = false;
            onceRotationSet = false;
        }
    }

    private void AirStep(VehicleController c, Rigidbody body, float dt)
    {
        bool grounded = c.IsGrounded;

        if (!grounded && !IsTakeControlFromUser && !IsTakeControl && c.speedKmh > AirSteerMinKmh)
        {
            float s = c.steerInput + VehiclePackage.CounterSteer(c) + c.verticalAngle;
            if (s < -AirSteerDeadBand || s > AirSteerDeadBand)
            {
                float m = body.mass;
                body.AddRelativeForce(new Vector3(m * 5f * s, 0f, 0f));
                body.AddRelativeTorque(new Vector3(0f, m * 0.8f * s, 0f));
            }
        }

        var carBody = c.CarBody;
        if (carBody != null) AnimateBody(carBody, dt);

        if (grounded)
        {
            // Pressed onto the track in the car's own axes, so it sticks to loops and banked turns.
            body.AddRelativeForce(new Vector3(0f, 1000f * Physics.gravity.Y, 0f));
            return;
        }
        SelfLevel(body);
    }

    private void AnimateBody(Transform carBody, float dt)
    {
        if (IsAutoRotate)
        {
            timeElapsed += dt;
            // A zero flip time would divide by zero: treat it as a flip already at its end.
            float t = RotateTime > 0f ? timeElapsed / RotateTime : 1f;
            AngleToRotate = curveAngle != null ? curveAngle.Evaluate(t) : 0f;
            if (!float.IsFinite(AngleToRotate)) AngleToRotate = 0f;
            carBody.localRotation = Euler.ToQuaternion(FlipEuler(RotateDirection, AngleToRotate * TotalRound));
            return;
        }
        timeElapsed = 0f;
        if (carBody.localEulerAngles == Vector3.Zero) return;
        var eased = Quaternion.Slerp(carBody.localRotation, Quaternion.Identity, Mathf.Clamp01(dt * 30f));
        // Close enough to level: settle exactly, so the body's angles read zero again.
        if (VectorMath.Angle(eased, Quaternion.Identity) < 0.01f) eased = Quaternion.Identity;
        carBody.localRotation = eased;
    }

    /// <summary>Turns the airborne car toward level, judged a moment ahead along its spin so it does not overshoot.</summary>
    private void SelfLevel(Rigidbody body)
    {
        if (!(stabilitySpeed > 0f) || !float.IsFinite(stability)) return;
        Vector3 spin = body.angularVelocity;
        float rate = spin.Length();
        Vector3 up = Vector3.Transform(Vector3.UnitY, body.rotation);
        Vector3 predictedUp = up;
        if (rate > 1e-6f)
        {
            float degrees = rate * 57.29578f * stability / stabilitySpeed;
            predictedUp = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(spin / rate, degrees * Mathf.Deg2Rad));
        }
        Vector3 wantedUp = isOnDemandAngle && OnDemandAngle != null && !OnDemandAngle.IsDestroyed ? OnDemandAngle.up : Vector3.UnitY;
        body.AddTorque(Vector3.Cross(predictedUp, wantedUp) * stabilitySpeed);
    }
}
