using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>
/// Measures the player car's jumps in the open world and tells the controller, every physics step: the
/// length starts at take-off and grows with the car's speed while all four wheels are off the ground.
/// </summary>
public sealed class FreeModeJumpMeter : Component
{
    public const float MinSpeedKmh = 10f;
    /// <summary>Metres of jump per km/h per second in the air.</summary>
    public const float MetresPerKmhSecond = 0.125f;

    public VehicleController? car;

    private bool grounded, firstTimeGrounded, jumpActivated;

    protected override void Awake() => car ??= GetComponent<VehicleController>();

    protected override void FixedUpdate()
    {
        if (GameSession.Current.PlayerType != PlayerType.Mode5) return;
        var manager = FreeModeGameManager.Instance;
        if (manager == null || manager.IsDestroyed || car == null || car.IsDestroyed) return;
        Measure(manager, car.IsGrounded, car.speedKmh, Time.fixedDeltaTime);
    }

    /// <summary>One step of the meter: whether any wheel touches ground, and the car's speed.</summary>
    internal void Measure(FreeModeGameManager manager, bool touching, float speedKmh, float dt)
    {
        if (!grounded && touching)
        {
            grounded = true;
            firstTimeGrounded = true;
        }
        else if (grounded && !touching)
        {
            manager.jumpScore = 0f;
            grounded = false;
        }
        if (!touching && firstTimeGrounded)
        {
            if (speedKmh > MinSpeedKmh) manager.jumpScore += dt * speedKmh * MetresPerKmhSecond;
            manager.JumpedScore();
            jumpActivated = true;
            manager.StartedScore();
        }
        if (jumpActivated && touching)
        {
            manager.FinishedJumpScore();
            jumpActivated = false;
        }
    }
}
