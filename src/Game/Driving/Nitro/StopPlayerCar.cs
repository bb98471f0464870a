/*
 * Ends the drive for cars that enter. The player's controller is disabled and its body remembered,
 * so FixedUpdate can slow that body through drag alone; an AI car or opponent loses control and
 * engine, and its driver is told through isTrackEnd.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Nitro;

/// <summary>
/// The end of the road: the player's car is switched off and drags to a halt; an AI car or opponent is
/// stopped by its driver.
/// </summary>
public sealed class StopPlayerCar : Component
{
    public const float StopDrag = 4f, StopAngularDrag = 0.5f;

    public bool isPlayerIn;

    private Rigidbody? stoppedBody;
    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!inside.Enter(other)) return;
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag))
        {
            var car = ZoneCar.Controller(other);
            if (car == null) return;
            car.enabled = false;
            DrivingLevel.Current?.NitroOff();
            stoppedBody = car.physicsBody;
            isPlayerIn = true;
        }
        else if (ZoneCar.IsTagged(other, ZoneCar.AiCarTag) || ZoneCar.IsTagged(other, ZoneCar.OpponentTag))
        {
            var car = ZoneCar.Controller(other);
            if (car == null) return;
            car.canControl = false;
            car.engineRunning = false;
            var driver = car.GetComponent<AIVehicleDriver>() ?? other.GetComponentInParent<AIVehicleDriver>();
            if (driver != null) driver.isTrackEnd = true;
        }
    }

    /// <summary>
    /// Leaving only updates inside: isPlayerIn and stoppedBody stay set, so a car that rolls out of
    /// the trigger is still braked.
    /// </summary>
    protected override void OnTriggerExit(Collider other) => inside.Exit(other);

    protected override void FixedUpdate()
    {
        var body = stoppedBody;
        if (!isPlayerIn || body == null || body.IsDestroyed) return;
        // Applied on every physics step, so a drag value written elsewhere in between does not
        // last.
        body.drag = StopDrag;
        body.angularDrag = StopAngularDrag;
    }
}
