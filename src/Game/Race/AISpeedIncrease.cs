using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Race;

/// <summary>A stretch where AI cars may go faster: the zone's speed is added on the way in and taken off on the way out.</summary>
public sealed class AISpeedIncrease : Component
{
    public float SpeedToAdd = 30f;

    // A car of two colliders comes in once and leaves once.
    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.AiCarTag)) return;
        var car = RacerCars.WaypointDriver(other)?.car;
        if (car != null && inside.Enter(other)) car.maxSpeedKmh += SpeedToAdd;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.AiCarTag)) return;
        var car = RacerCars.WaypointDriver(other)?.car;
        if (car != null && inside.Exit(other)) car.maxSpeedKmh -= SpeedToAdd;
    }
}
