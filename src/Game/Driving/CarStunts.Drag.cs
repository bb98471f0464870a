using System.Numerics;
using Rampora.Engine.Physics;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving;

// The arcade feel: linear drag chosen by what the driver does, the landing damper, and the brake-to-handbrake assist.
public sealed partial class CarStunts
{
    private const float LandingDamperSeconds = 0.02f;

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

        if ((c.brakeInput > 0f && v.Z < 0f) || (c.throttleInput > 0f && v.Z > 0f) || (steer > 0.7f && handbrake))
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
            else SetDrag(grounded ? (singlePlayer ? 0.7f : 0.05f) : 0.1f);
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
    /// Gas while rolling backward, or the brake at speed, pulls the handbrake: the car stops (and slides) the
    /// arcade way instead of fighting its wheels. Not in reverse gear.
    /// </summary>
    private void HandbrakeAssist(VehicleController c)
    {
        if (VehiclePackage.GearIndex(c) < 0) return;
        var body = c.physicsBody;
        if (body == null) return;
        float forward = Vector3.Dot(body.velocity, Vector3.Transform(Vector3.UnitZ, body.rotation));
        if (c.throttleInput > 0f && forward < -0.05f) c.handbrakeInput = 1f;
        if (c.brakeInput > 0f && forward > 5f) c.handbrakeInput = 1f;
    }
}
