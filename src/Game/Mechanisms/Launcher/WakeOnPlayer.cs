using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// Shows <see cref="Target"/> the first time the player's car drives into this trigger, so a prop that acts on
/// its first frame (a blast) acts as the car comes by rather than while the level is still loading.
/// </summary>
public sealed class WakeOnPlayer : Component
{
    public GameObject? Target;

    public bool woken { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (woken || Target == null || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || ZoneCar.Controller(other) == null) return;
        woken = true;
        Target.SetActive(true);
    }
}
