using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.Driving.Nitro;

/// <summary>A top-speed zone: the player's car may go this much faster (km/h) while inside.</summary>
public sealed class SpeedCheckPoint : Component
{
    public float SpeedIncrement;

    private readonly ZoneCarChange zone = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var car = zone.Entering(other);
        if (car == null) return;
        car.maxSpeedKmh += SpeedIncrement;
        zone.Changed(car);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = zone.Leaving(other);
        if (car != null) car.maxSpeedKmh -= SpeedIncrement;
    }
}
