using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.Driving.Air;

/// <summary>A loop: the steering assist, which would pull the car off the loop's curve, is off while a car is inside.</summary>
public sealed class LoopStunt : Component
{
    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (inside.Enter(other)) SetAssist(other, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inside.Exit(other)) SetAssist(other, true);
    }

    private static void SetAssist(Collider other, bool on)
    {
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag))
        {
            var car = ZoneCar.PlayerCar(ZoneCar.Controller(other));
            if (car != null) car.steeringHelper = on;
        }
        else if (ZoneCar.IsTagged(other, ZoneCar.OpponentTag))
        {
            var car = ZoneCar.Controller(other);
            if (car != null) car.steeringHelper = on;
        }
    }
}
