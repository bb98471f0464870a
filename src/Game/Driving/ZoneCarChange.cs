using Rampora.Engine.Physics;
using Rampora.Game.Level;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving;

/// <summary>
/// A zone that changes the player's car while it is inside (its top speed, its torque, who steers it) and gives
/// the change back when it leaves. A car built of several colliders enters and leaves once; a car the zone let
/// pass unchanged (the wrong way, in reverse) gets nothing given back.
/// </summary>
public sealed class ZoneCarChange
{
    private readonly CarsInside inside = new();
    private readonly List<VehicleController> changed = new(2);

    /// <summary>The player's car when this collider of it is the first inside; otherwise null.</summary>
    public VehicleController? Entering(Collider other) => inside.PlayerCarEntering(other);

    /// <summary>The player's car entering (its first collider) within <paramref name="limitDegrees"/> of the zone's heading; otherwise null.</summary>
    public VehicleController? EnteringAlong(Collider other, float zoneYaw, float limitDegrees)
    {
        var car = Entering(other);
        return car != null && HeadingTest.Passes(car.transform.eulerAngles.Y, zoneYaw, limitDegrees) ? car : null;
    }

    /// <summary>A heading zone takes the car: its stunt rules steer it along <paramref name="zoneYaw"/> (the mode is the zone's to set).</summary>
    public CarStunts TakeAlongHeading(VehicleController car, float zoneYaw)
    {
        Changed(car);
        var stunts = CarStunts.For(car);
        stunts.ColliderAngle = zoneYaw;
        return stunts;
    }

    /// <summary>Notes that this zone has changed <paramref name="car"/>.</summary>
    public void Changed(VehicleController car)
    {
        if (!changed.Contains(car)) changed.Add(car);
    }

    /// <summary>The car this zone changed, when this collider of it was the last inside; otherwise null.</summary>
    public VehicleController? Leaving(Collider other)
    {
        var car = inside.PlayerCarLeaving(other);
        return car != null && changed.Remove(car) ? car : null;
    }

    /// <summary>A heading zone's hold on the car ends: its own top speed again, and its steering back to the driver.</summary>
    public static CarStunts GiveBackHeading(VehicleController car)
    {
        car.maxSpeedKmh = car.OrignalSpeed;
        var stunts = CarStunts.For(car);
        stunts.ColliderAngle = 0f;
        return stunts;
    }
}
