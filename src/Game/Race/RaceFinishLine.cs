using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Race;

/// <summary>
/// Hands out places in the order racers cross. The player counts only in a forward gear. Every time a car
/// drives in it takes the next place; the line keeps no list of who has crossed (a car is one entry however
/// many colliders it has).
/// </summary>
public sealed class RaceFinishLine : Component
{
    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        bool player = ZoneCar.IsTagged(other, ZoneCar.PlayerTag);
        bool ai = ZoneCar.IsTagged(other, ZoneCar.AiCarTag) || ZoneCar.IsTagged(other, ZoneCar.OpponentTag);
        if (!player && !ai) return;
        if (!inside.Enter(other)) return;
        if (player)
        {
            var car = RacerCars.VehicleObject(other).GetComponent<VehicleController>();
            if (car == null || car.gearDirection != 1) return;
        }
        var keeper = PositionManger._Instance;
        var marker = RacerCars.VehicleObject(other).GetComponent<ShowPosition>();
        if (keeper != null && !keeper.IsDestroyed && marker != null) keeper.TakePlace(marker);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != null) inside.Exit(other);
    }
}
