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
        var car = zone.Entering(other);
        if (car == null) return;
        float zoneYaw = transform.eulerAngles.Y;
        if (!HeadingTest.Passes(car.transform.eulerAngles.Y, zoneYaw, HeadingTest.DefaultLimit)) return;
        var stunts = CarStunts.For(car);
        stunts.ColliderAngle = zoneYaw;
        stunts.IsTakeControlFromUserForAnimation = true;
        var level = DrivingLevel.Current;
        if (level != null && level.IsMultiPlayer) car.maxSpeedKmh = 60f;
        zone.Changed(car);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = zone.Leaving(other);
        if (car != null) ZoneCarChange.GiveBackHeading(car).IsTakeControlFromUserForAnimation = false;
    }
}
