using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes;

/// <summary>Tells automation which car is the player's in a scene, so a script's dump reports its speed and pose.</summary>
public abstract class CarPlayerProbe : Component
{
    private Func<PlayerSnapshot?>? probe;

    /// <summary>The player's car now, or null.</summary>
    protected abstract VehicleController? ProbedCar { get; }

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
        var car = ProbedCar;
        if (car == null || car.IsDestroyed) return null;
        var t = car.transform;
        return new PlayerSnapshot(car.speedKmh, t.position, t.eulerAngles);
    }
}
