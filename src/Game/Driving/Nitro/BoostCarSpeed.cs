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
        var car = inside.PlayerCarEntering(other);
        if (car != null) car.engineTorque += EngineTorqueIncrementValue;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = inside.PlayerCarLeaving(other);
        if (car != null) car.engineTorque -= EngineTorqueIncrementValue;
    }
}
