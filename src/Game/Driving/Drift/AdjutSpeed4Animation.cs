using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Level;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Drift;

/// <summary>
/// A slow zone before a track animation: the car is driven at a low, steady speed along the zone's heading
/// while inside, and gets its own top speed back when it leaves.
/// </summary>
public sealed class AdjutSpeed4Animation : Component
{
    private readonly ZoneCarChange zone = new();

    protected override void OnTriggerEnter(Collider other)
    {
        float zoneYaw = transform.eulerAngles.Y;
        var car = zone.EnteringAlong(other, zoneYaw, HeadingTest.DefaultLimit);
        if (car == null) return;
        zone.TakeAlongHeading(car, zoneYaw).IsTakeControlFromUserForAnimation = true;
        var level = DrivingLevel.Current;
        if (level != null && level.IsMultiPlayer) car.maxSpeedKmh = 60f;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = zone.Leaving(other);
        if (car != null) ZoneCarChange.GiveBackHeading(car).IsTakeControlFromUserForAnimation = false;
    }
}
