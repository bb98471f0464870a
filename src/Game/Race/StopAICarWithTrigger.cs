using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Race;

/// <summary>The end of the track for AI cars: whoever drives in stops there for the rest of the race.</summary>
public sealed class StopAICarWithTrigger : Component
{
    public bool isControlDrag;
    public float AICarDrag = 3f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ZoneCar.IsTagged(other, ZoneCar.AiCarTag))
        {
            RacerCars.StopAiCar(ZoneCar.Controller(other), RacerCars.WaypointDriver(other));
        }
        else if (ZoneCar.IsTagged(other, ZoneCar.OpponentTag))
        {
            var car = ZoneCar.Controller(other);
            RacerCars.StopOpponent(car, RacerCars.Opponent(other));
            if (!isControlDrag || car == null) return;
            var stunts = CarStunts.For(car);
            stunts.isExternalDrag = true;
            stunts.ExternalDrageValue = AICarDrag;
        }
    }
}
