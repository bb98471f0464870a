using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Vehicles.Car;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>
/// The drift pad's scorer: while the player's car slides over the round pad it earns drift points, which the
/// open world's controller shows as they grow and once more when the drift ends.
/// </summary>
public sealed class FreeModeDriftPad : Component
{
    /// <summary>The pad's centre on the ground and its radius in metres; the pad is round.</summary>
    public Vector3 Centre;
    public float Radius = 30f;

    private readonly DriftScore score = new();

    /// <summary>The drift under way (or the last one).</summary>
    public DriftScore Score => score;

    protected override void FixedUpdate()
    {
        var manager = FreeModeGameManager.Instance;
        if (manager == null || manager.IsDestroyed || !manager.IsLevelStart) return;
        var car = manager.LiveCar;
        if (car == null || !car.gameObject.activeInHierarchy) return;
        bool ended = score.Step(OnPad(car), car.speedKmh, Slip(car), Time.fixedDeltaTime);
        if (score.Drifting) manager.DriftScoreChanged(score.Points);
        else if (ended) manager.DriftEnded(score.Points);
    }

    private bool OnPad(VehicleController car)
    {
        var at = car.transform.position - Centre;
        at.Y = 0f;
        return at.LengthSquared() <= Radius * Radius && car.groundedWheelCount >= 2;
    }

    private static float Slip(VehicleController car)
    {
        var t = car.transform;
        return DriftScore.Slip(t.forward, car.physicsBody.velocity, t.up);
    }
}
