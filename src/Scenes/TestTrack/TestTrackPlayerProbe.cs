using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes;

/// <summary>The Test Track's player probe; it can also put the car on the loop approach for scripts.</summary>
public sealed class TestTrackPlayerProbe : CarPlayerProbe
{
    public VehicleController? car;

    protected override VehicleController? ProbedCar => car;

    /// <summary>
    /// Puts the player's car on the loop approach, <paramref name="metresBefore"/> short of the loop, heading
    /// down the lane at the speed the loop asks for. For scripts that want to look at the loop.
    /// </summary>
    public void PlaceBeforeLoop(float metresBefore = 30f)
    {
        if (car == null || car.IsDestroyed) return;
        if (!float.IsFinite(metresBefore) || metresBefore < 0f) metresBefore = 30f;
        var body = car.physicsBody;
        body.position = TestTrackLayout.LoopEntry - TestTrackLayout.LoopHeading * metresBefore + new System.Numerics.Vector3(0f, 0.85f, 0f);
        body.rotation = Euler.ToQuaternion(0f, TestTrackLayout.LoopYawDegrees, 0f);
        body.velocity = TestTrackLayout.LoopHeading * (TestTrackLayout.LoopEntrySpeedKmh / 3.6f);
        body.angularVelocity = System.Numerics.Vector3.Zero;
    }
}
