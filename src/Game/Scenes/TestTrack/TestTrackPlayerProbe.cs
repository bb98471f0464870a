using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Scenes;

/// <summary>Tells automation which car is the player's, so a script's dump reports its speed and pose.</summary>
public sealed class TestTrackPlayerProbe : Component
{
    public VehicleController? car;

    private Func<PlayerSnapshot?>? probe;

    protected override void OnEnable()
    {
        probe ??= Snapshot;
        AutomationHooks.PlayerProbe = probe;
    }

    protected override void OnDestroy()
    {
        if (AutomationHooks.PlayerProbe == probe) AutomationHooks.PlayerProbe = null;
    }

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

    private PlayerSnapshot? Snapshot()
    {
        if (car == null || car.IsDestroyed) return null;
        var t = car.transform;
        return new PlayerSnapshot(car.speedKmh, t.position, t.eulerAngles);
    }
}
