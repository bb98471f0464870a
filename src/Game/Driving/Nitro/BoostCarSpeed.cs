using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.Driving.Nitro;

/// <summary>A torque zone: the player's car has this much more engine torque while inside.</summary>
public sealed class BoostCarSpeed : Component
{
    public float EngineTorqueIncrementValue;
    public bool IsEngineTorque;

    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var car = ZoneCar.Controller(other);
        if (car != null && inside.Enter(other)) car.engineTorque += EngineTorqueIncrementValue;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var car = ZoneCar.Controller(other);
        if (car != null && inside.Exit(other)) car.engineTorque -= EngineTorqueIncrementValue;
    }
}
