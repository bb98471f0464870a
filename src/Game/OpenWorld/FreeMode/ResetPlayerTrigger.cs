using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Props.Loose;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>
/// A trigger over the open world's water (or ground the car should not reach): the player car splashes and
/// is put back at its reset pose; a loose prop that falls in is gone.
/// </summary>
public sealed class ResetPlayerTrigger : Component
{
    // A car enters with each of its colliders in the same step: it is sent back once.
    private Rigidbody? lastBody;
    private float lastBodyTime = -1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag))
        {
            var body = other.attachedRigidbody;
            float now = Time.fixedTime;
            if (body != null && body == lastBody && now == lastBodyTime) return;
            lastBody = body;
            lastBodyTime = now;
            var manager = FreeModeGameManager.Instance;
            if (manager != null && !manager.IsDestroyed) manager.CarFellIntoWater();
            return;
        }
        LooseProp.HideIfLoose(other);
    }
}
