using Rampora.Engine.Core;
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
    // The car's colliders cross into the water one after another: it counts as one fall until all are out.
    private int playerColliderInside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag))
        {
            if (playerColliderInside++ > 0) return;
            var manager = FreeModeGameManager.Instance;
            if (manager != null && !manager.IsDestroyed) manager.CarFellIntoWater();
            return;
        }
        LooseProp.HideIfLoose(other);
    }

    protected override void OnDisable() => playerColliderInside = 0;

    protected override void OnTriggerExit(Collider other)
    {
        if (other != null && ZoneCar.IsTagged(other, ZoneCar.PlayerTag) && playerColliderInside > 0) playerColliderInside--;
    }
}
