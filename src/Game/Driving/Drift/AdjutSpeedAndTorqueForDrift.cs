using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Level;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Drift;

/// <summary>
/// A corner zone: a car entering in forward gear and roughly along the zone is taken over and driven round
/// the corner at a capped speed, with handbrake stabs, steered along the zone's heading; leaving it gives
/// the car back with its own speed and torque.
/// </summary>
public sealed class AdjutSpeedAndTorqueForDrift : Component
{
    public const float CornerTorque = 2500f;

    private readonly ZoneCarChange zone = new();

    protected override void OnTriggerEnter(Collider other)
    {
        float zoneYaw = transform.eulerAngles.Y;
        var car = zone.EnteringAlong(other, zoneYaw, HeadingTest.TightLimit);
        if (car == null) return;
        var playerCar = ZoneCar.PlayerCar(car);
        if (playerCar == null || playerCar.gearDirection != 1) return;

        var stunts = zone.TakeAlongHeading(car, zoneYaw);
        stunts.IsNitroDisable = true;
        stunts.IsTakeControlFromUser = true;
        car.engineTorque = CornerTorque;
        car.maxSpeedKmh = GameSession.Current.PlayerType == PlayerType.SinglePlayer ? 60f : 90f;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = zone.Leaving(other);
        if (car == null) return;
        car.engineTorque = car.OrignalEngineTorque;
        var stunts = ZoneCarChange.GiveBackHeading(car);
        stunts.IsNitroDisable = false;
        stunts.IsTakeControlFromUser = false;
    }
}
