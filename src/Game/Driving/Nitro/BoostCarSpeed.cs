/*
 * Raises a car's engine torque on entry and lowers it on exit by adding and subtracting, not by
 * restoring a saved value.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.Driving.Nitro;

/// <summary>A torque zone: the player's car has this much more engine torque while inside.</summary>
public sealed class BoostCarSpeed : Component
{
    /// <summary>
    /// Keep this constant while a car is inside: exit subtracts the current value, not the one
    /// added.
    /// </summary>
    public float EngineTorqueIncrementValue;
    public bool IsEngineTorque;

    private readonly ZoneCarChange zone = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var car = zone.Entering(other);
        if (car == null) return;
        car.engineTorque += EngineTorqueIncrementValue;
        zone.Changed(car);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = zone.Leaving(other);
        if (car != null) car.engineTorque -= EngineTorqueIncrementValue;
    }
}
