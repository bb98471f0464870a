using Rampora.Engine.Automation;
using Rampora.Engine.Core;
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

    private PlayerSnapshot? Snapshot()
    {
        if (car == null || car.IsDestroyed) return null;
        var t = car.transform;
        return new PlayerSnapshot(car.speedKmh, t.position, t.eulerAngles);
    }
}
