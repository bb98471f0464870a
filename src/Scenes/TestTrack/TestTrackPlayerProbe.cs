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

    /// <summary>The car <paramref name="metresBefore"/> short of the take-off ramp at 100 km/h (for scripts).</summary>
    public void PlaceBeforeJump(float metresBefore) => PlaceBeforeJump(metresBefore, 100f);

    /// <summary>
    /// Puts the player's car on the back straight <paramref name="metresBefore"/> short of the take-off ramp at
    /// <paramref name="kmh"/>, turned <paramref name="yawDegrees"/> off the straight (positive to the right).
    /// For scripts and tests that look at the jump.
    /// </summary>
    public void PlaceBeforeJump(float metresBefore, float kmh, float yawDegrees = 0f)
    {
        if (car == null || car.IsDestroyed) return;
        if (!float.IsFinite(metresBefore) || metresBefore < 0f) metresBefore = 40f;
        if (!float.IsFinite(kmh) || kmh < 0f) kmh = 100f;
        if (!float.IsFinite(yawDegrees)) yawDegrees = 0f;
        var body = car.physicsBody;
        // Heading south down the back straight: yaw 180°.
        var rotation = Euler.ToQuaternion(0f, 180f + yawDegrees, 0f);
        var heading = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, rotation);
        var lipFoot = new System.Numerics.Vector3(TestTrackLayout.JumpLaneX, 0f, TestTrackLayout.TakeOffStartZ);
        body.position = lipFoot - heading * metresBefore + new System.Numerics.Vector3(0f, 0.85f, 0f);
        body.rotation = rotation;
        body.velocity = heading * (kmh / 3.6f);
        body.angularVelocity = System.Numerics.Vector3.Zero;
    }
}
