using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Game.Level;

namespace Rampora.Game.Scenes.GamePlay;

/// <summary>Tells automation which car is the player's in a gameplay scene, so a script's dump reports it.</summary>
public sealed class GamePlayPlayerProbe : Component
{
    public GameManager? level;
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
        var car = level?.PlyScript;
        if (car == null || car.IsDestroyed) return null;
        var t = car.transform;
        return new PlayerSnapshot(car.speedKmh, t.position, t.eulerAngles);
    }
}
