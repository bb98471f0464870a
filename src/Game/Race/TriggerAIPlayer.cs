using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Race;

/// <summary>Releases the waiting AI cars the first time the player drives through; after that it is gone.</summary>
public sealed class TriggerAIPlayer : Component
{
    private bool fired;

    protected override void OnTriggerEnter(Collider other)
    {
        if (fired || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        fired = true;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        var mesh = GetComponent<MeshCollider>();
        if (mesh != null) mesh.enabled = false;
        AIManager._instance?.TriggerAiEngineOn();
    }
}
