using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving;

// Drift and the take-control modes of the corner and slow zones.
public sealed partial class CarStunts
{
    /// <summary>At or below this speed a drift has run out.</summary>
    public const float DriftEndKmh = 2f;

    /// <summary>A heading zone has been steering the car (through <see cref="VehicleController.verticalAngle"/>).</summary>
    private bool steeringHeading;

    /// <summary>
    /// One step of a drift-zone slide (the stunt rules call it while the slide lasts): the first call draws the side and moves the centre of mass for the
    /// slide; every call holds full lock and the handbrake; at walking pace the car gets its own handling back.
    /// </summary>
    public void SetDriftValue()
    {
        var c = Car;
        if (!IsAutoDrift || c == null) return;
        if (!IsTurnRightOrLeft)
        {
            TurnRightOrLeftValue = random.NextSingle();
            IsTurnRightOrLeft = true;
            MoveCentreOfMass(c, TempCOMValue);
            var level = DrivingLevel.Current;
            if (level != null && (level.IsMultiPlayer || level.PortalCarNumber == 1)) c.steeringHelper = false;
        }
        c.steerInput = TurnRightOrLeftValue > 0.5f ? 1f : -1f;
        c.handbrakeInput = 1f;
        c.throttleInput = 0f;
        c.brakeInput = 0f;
        if (c.speedKmh <= DriftEndKmh) EndDrift(c);
    }

    private void EndDrift(VehicleController c)
    {
        IsAutoDrift = false;
        IsTurnRightOrLeft = false;
        c.maxSpeedKmh = c.OrignalSpeed;
        c.engineTorque = c.OrignalEngineTorque;
        MoveCentreOfMass(c, c.OrignalCOMValue);
        c.verticalAngle = 0f;
        ColliderAngle = 0f;
        IsTakeControlFromUser = false;
        var level = DrivingLevel.Current;
        if (level == null) return;
        if (level.IsMultiPlayer) c.steeringHelper = false;
        else if (level.PlayerNumber == 1) c.steeringHelper = true;
        if (level.IsLevelComplete) c.engineRunning = false;
    }

    private void MoveCentreOfMass(VehicleController c, Vector3 localPosition)
    {
        var marker = c.centerOfMass;
        if (marker == null || marker.IsDestroyed) return;
        // The car moves its body's centre of mass after the marker.
        marker.localPosition = localPosition;
    }

    /// <summary>
    /// Heading steering: steers the car (through <see cref="VehicleController.verticalAngle"/>, so the player's
    /// own steering is untouched) back onto <see cref="ColliderAngle"/>, at full lock from 50 degrees off.
    /// </summary>
    public void HRVariables()
    {
        var c = Car;
        if (c == null) return;
        float off = VectorMath.Angle(transform.rotation, Euler.ToQuaternion(0f, ColliderAngle, 0f));
        float k = HeadingDivisor(transform.eulerAngles.Y, ColliderAngle);
        c.verticalAngle = 2f * Mathf.Clamp(off / k, -1f, 1f);
    }

    /// <summary>
    /// 50 steers right (the car points left of the heading), −50 steers left. Measured the short way round,
    /// so a heading just past north does not send the car the long way.
    /// </summary>
    public static float HeadingDivisor(float carYaw, float headingYaw)
        => Mathf.DeltaAngle(carYaw, headingYaw) >= 0f ? 50f : -50f;

    /// <summary>The corner and slow zones drive along their heading; once neither does, the heading steering is let go.</summary>
    private void HeadingZoneInputs(VehicleController c)
    {
        if (IsTakeControlFromUser) CornerInputs(c);
        if (IsTakeControlFromUserForAnimation) SlowZoneInputs(c);
        if (IsTakeControlFromUser || IsTakeControlFromUserForAnimation) steeringHeading = true;
        else LetGoOfHeading(c);
    }

    private void LetGoOfHeading(VehicleController c)
    {
        if (!steeringHeading || IsTakeControlFromUser || IsTakeControlFromUserForAnimation) return;
        steeringHeading = false;
        c.verticalAngle = 0f;
    }

    /// <summary>The corner zone drives: a capped speed without nitro, held with handbrake stabs, steered along the zone.</summary>
    private void CornerInputs(VehicleController c)
    {
        c.steerInput = 0f;
        c.boostInput = 1f;
        float speed = c.speedKmh;
        if (Mode == PlayerType.SinglePlayer)
        {
            if (speed > 62f) c.handbrakeInput = 1f;
            else
            {
                c.handbrakeInput = 0f;
                c.throttleInput = 1f;
            }
        }
        else if (speed > 95f)
        {
            c.handbrakeInput = 1f;
            c.throttleInput = 0f;
        }
        else
        {
            c.handbrakeInput = 0f;
            c.throttleInput = 1f;
            c.brakeInput = 0f;
        }
        HRVariables();
    }

    /// <summary>The slow zone drives: full throttle up to 62 km/h, coasting above, steered along the zone.</summary>
    private void SlowZoneInputs(VehicleController c)
    {
        c.steerInput = 0f;
        if (c.speedKmh > 62f) c.throttleInput = 0f;
        else
        {
            c.throttleInput = 1f;
            c.handbrakeInput = 0f;
        }
        HRVariables();
    }
}
