using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.Driving.Nitro;

/// <summary>Sets the player's car's top speed (km/h) for the track ahead; it stays after the zone.</summary>
public sealed class ControlSpeed : Component
{
    public float TargetSpeed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var car = ZoneCar.Controller(other);
        if (car != null) car.maxSpeedKmh = TargetSpeed;
    }
}
