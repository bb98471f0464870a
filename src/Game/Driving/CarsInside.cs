using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving;

/// <summary>
/// Counts each vehicle's colliders inside a zone, so that a vehicle built from several colliders enters once
/// (its first collider) and leaves once (its last). Zones that add on entry and take away on exit rely on it.
/// </summary>
public sealed class CarsInside
{
    private readonly List<Transform> vehicles = new(4);
    private readonly List<int> counts = new(4);

    public int Count => vehicles.Count;

    /// <summary>True when this collider is the vehicle's first inside.</summary>
    public bool Enter(Collider other)
    {
        var vehicle = ZoneCar.VehicleTransform(other);
        int i = vehicles.IndexOf(vehicle);
        if (i >= 0)
        {
            counts[i]++;
            return false;
        }
        vehicles.Add(vehicle);
        counts.Add(1);
        return true;
    }

    /// <summary>True when this collider was the vehicle's last inside.</summary>
    public bool Exit(Collider other)
    {
        var vehicle = ZoneCar.VehicleTransform(other);
        int i = vehicles.IndexOf(vehicle);
        if (i < 0) return false;
        if (--counts[i] > 0) return false;
        vehicles.RemoveAt(i);
        counts.RemoveAt(i);
        return true;
    }

    /// <summary>The player's car when this collider of it is the first inside; otherwise null.</summary>
    public VehicleController? PlayerCarEntering(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return null;
        var car = ZoneCar.Controller(other);
        return car != null && Enter(other) ? car : null;
    }

    /// <summary>The player's car when this collider of it was the last inside; otherwise null.</summary>
    public VehicleController? PlayerCarLeaving(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return null;
        var car = ZoneCar.Controller(other);
        return car != null && Exit(other) ? car : null;
    }

    public bool Contains(Transform vehicle) => vehicles.Contains(vehicle);
}
