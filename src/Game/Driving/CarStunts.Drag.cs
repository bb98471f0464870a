using System.Numerics;
using Rampora.Engine.Physics;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving;

// The arcade feel: linear drag chosen by what the driver does, the landing damper, and the brake-to-handbrake assist.
public sealed partial class CarStunts
{
    /// <summary>The drag a car flies with (the open world's aside): whatever the driver does, the air takes this.</summary>
    public const float AirDrag = 0.1f;

    private const float LandingDamperSeconds = 0.02f;

    /// <summary>
    /// The share of the brakes the pedal uses at speed. The catalogue's brakes, meant for holding a car on a ramp,
    /// stopped a car from 100 km/h in 15 m at full pedal; this share makes it about 33 m: quicker than a road car,
    /// and a stop a player can judge. Below <see cref="FullBrakesBelow"/> the pedal has them all again, so the car
    /// still stops and backs up promptly.
    /// </summary>
    public const float BrakeShareAtSpeed = 0.4f;
    private const float FullBrakesBelow = 4f, BrakeShareFrom = 9f;

    private float landingDamperLeft;

    private void DragStep(VehicleController c, Rigidbody body, float dt)
    {
        if (landingDamperLeft > 0f)
        {
            landingDamperLeft -= dt;
            if (landingDamperLeft <= 1e-5f) { landingDamperLeft = 0f; body.angularDrag = 0.3f; }
        }

        var mode = Mode;
        bool singlePlayer = mode == PlayerType.SinglePlayer;
        bool grounded = c.IsGrounded;
        Vector3 v = Vector3.Transform(body.velocity, Quaternion.Inverse(body.rotation));
        bool handbrake = c.handbrakeInput > 0f;
        float steer = MathF.Abs(c.steerInput);

        // Braking forward counts with driving: the brakes stop the car, not a coasting drag on top of them.
        bool braking = c.brakeInput > 0f && v.Z > FullBrakesBelow;
        if ((c.brakeInput > 0f && v.Z < 0f) || (c.throttleInput > 0f && v.Z > 0f) || braking || (steer > 0.7f && handbrake))
        {
            // Driving along the motion (or sliding on purpose): barely any drag.
            SetDrag(0.1f);
            if (singlePlayer && handbrake) VehiclePackage.SetWheelForcePointDistance(c, 0f);
        }
        else
        {
            if (handbrake && (steer < 0.7f || VehiclePackage.GearIndex(c) == 0))
            {
                // Handbrake held straight: the car scrubs off speed fast; in the air it keeps what it has.
                if (grounded) SetDrag(3f);
            }
            else SetDrag(grounded ? (singlePlayer ? 0.7f : 0.05f) : AirDrag);
            if (singlePlayer) VehiclePackage.SetWheelForcePointDistance(c, 0.3f);
        }

        if (grounded)
        {
            if (isSetDrag)
            {
                // Landing: kill the spin for a moment so the car does not bounce into a roll.
                isSetDrag = false;
                body.angularDrag = 100f;
                landingDamperLeft = LandingDamperSeconds;
            }
        }
        else
        {
            body.angularDrag = singlePlayer ? 1f : 2f;
            isSetDrag = true;
        }

        // The open world's air drag wins over a drag zone, without taking the zone's value away.
        body.drag = mode == PlayerType.Mode5 && !grounded ? 0.3f : ExternalDrageValue;
    }

    /// <summary>A drag zone's value stays in force: the rule only writes the drag while none holds it.</summary>
    private void SetDrag(float value)
    {
        if (!isExternalDrag) ExternalDrageValue = value;
    }

    /// <summary>
    /// Gas while rolling backward pulls the handbrake: the car stops the arcade way instead of fighting its
    /// wheels. The brake at speed uses <see cref="BrakeShareAtSpeed"/> of the brakes; it no longer pulls the
    /// handbrake, whose scrub drag on top stopped the car from 100 km/h in 6 m, near 5 g. Not in reverse gear.
    /// </summary>
    private void HandbrakeAssist(VehicleController c)
    {
        if (VehiclePackage.GearIndex(c) < 0) return;
        var body = c.physicsBody;
        if (body == null) return;
        float forward = Vector3.Dot(body.velocity, Vector3.Transform(Vector3.UnitZ, body.rotation));
        if (c.throttleInput > 0f && forward < -0.05f) c.handbrakeInput = 1f;
        if (c.brakeInput > 0f && forward > FullBrakesBelow)
        {
            float t = Math.Clamp((forward - FullBrakesBelow) / (BrakeShareFrom - FullBrakesBelow), 0f, 1f);
            c.brakeInput *= 1f + (BrakeShareAtSpeed - 1f) * t;
        }
    }
}
