/*
 * Holds the player's car through an input takeover from entry to exit, while the physics step
 * reads the car and flag set by the trigger events and adds the forward push.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving.Inputs;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Nitro;

/// <summary>The run-up to a finish: the player's car is taken over (full throttle, straight ahead) and pushed hard while inside.</summary>
public sealed class BoostSpeedForEnding : Component
{
    /// <summary>Newtons along the car's nose, every physics step.</summary>
    public const float Push = 30000f;

    public float MaxSpeed;

    public bool isBoost;

    private VehicleController? car;
    private readonly CarsInside inside = new();
    private readonly CarTakeover takeover = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = inside.PlayerCarEntering(other);
        if (entered == null) return;
        car = entered;
        isBoost = true;
        // Take comes first because it clears the held inputs, so values set before it would not
        // apply.
        takeover.Take(entered).Throttle(1f).Brake(0f).Steer(0f);
        DrivingLevel.Current?.SetGamePlayPanel(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var left = inside.PlayerCarLeaving(other);
        if (left == null) return;
        isBoost = false;
        takeover.Release();
        var level = DrivingLevel.Current;
        // Once the level is complete, the driving panel stays hidden after the car leaves.
        if (level != null && !level.IsLevelComplete) level.SetGamePlayPanel(true);
        car = null;
    }

    protected override void FixedUpdate()
    {
        var c = car;
        // The car can be destroyed while still referenced here, so each step checks before
        // pushing.
        if (!isBoost || c == null || c.IsDestroyed || c.physicsBody == null) return;
        c.physicsBody.AddRelativeForce(new Vector3(0f, 0f, Push));
    }
}
