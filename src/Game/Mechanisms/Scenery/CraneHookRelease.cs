using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Level;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>The crane's run-off: the player's car in it after finishing the level sets the hook going (once).</summary>
public class CraneHookRelease : Component
{
    public MoveTowardForAnimation? hook;

    protected override void OnTriggerEnter(Collider other)
    {
        if (hook == null || hook.enabled || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        if (GameManager.instance is not { IsDestroyed: false, IsLevelComplete: true }) return;
        var car = ZoneCar.Controller(other);
        if (car != null && SceneryCar.IsPlayers(car)) hook.enabled = true;
    }
}
