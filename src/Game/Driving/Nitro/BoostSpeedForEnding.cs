/*
 * Takes the player's car over between trigger entry and exit. Entry stores the car, sets
 * IsTakeControl and hides the driving HUD; FixedUpdate then pushes the car and overwrites its
 * inputs until exit hands control back.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Nitro;

/// <summary>The run-up to a finish: the player's car is taken over and pushed hard, straight ahead, while inside.</summary>
public sealed class BoostSpeedForEnding : Component
{
    /// <summary>Newtons along the car's nose, every physics step.</summary>
    public const float Push = 30000f;

    public float MaxSpeed;

    public bool isBoost;

    private VehicleController? car;
    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = inside.PlayerCarEntering(other);
        if (entered == null) return;
        car = entered;
        isBoost = true;
        CarStunts.For(entered).IsTakeControl = true;
        DrivingLevel.Current?.SetGamePlayPanel(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var left = inside.PlayerCarLeaving(other);
        if (left == null) return;
        isBoost = false;
        CarStunts.For(left).IsTakeControl = false;
        var level = DrivingLevel.Current;
        // After completion the HUD stays hidden; without a level there is no panel to restore.
        if (level != null && !level.IsLevelComplete) level.SetGamePlayPanel(true);
        car = null;
    }

    protected override void FixedUpdate()
    {
        var c = car;
        if (!isBoost || c == null || c.IsDestroyed || c.physicsBody == null) return;
        c.physicsBody.AddRelativeForce(new Vector3(0f, 0f, Push));
        // Set again on every physics step, so input written between steps is replaced by full
        // throttle, no brake and straight wheels.
        c.throttleInput = 1f;
        c.brakeInput = 0f;
        c.steerInput = 0f;
    }
}
