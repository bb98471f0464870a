using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Race;

namespace Rampora.Scenes.Race;

/// <summary>
/// A level whose AI cars wait at the go lets them drive once the player's car crosses this line, once.
/// </summary>
public sealed class RaceReleaseLine : Component
{
    public bool released;

    protected override void OnTriggerEnter(Collider other)
    {
        if (released || other == null || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var manager = AIManager._instance;
        if (manager == null) return;
        released = true;
        manager.IsTriggerAICars = false;
        manager.TriggerAiEngineOn();
    }
}
