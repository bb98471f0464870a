using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Props;

/// <summary>
/// An activator volume: while the player's car is inside, the mover of <see cref="MovingObject"/> runs. Which
/// mover goes by the object's tag: "tyre" a rotating hurdle, "pendolum" its animation, "lifter" a lift.
/// </summary>
public sealed class MoveObjectStart : Component
{
    public const string TyreTag = "tyre";
    public const string PendulumTag = "pendolum";
    public const string LifterTag = "lifter";

    public GameObject? MovingObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) Switch(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) Switch(false);
    }

    private void Switch(bool on)
    {
        var target = MovingObject;
        if (target == null || target.IsDestroyed) return;
        Component? mover = null;
        if (target.CompareTag(TyreTag)) mover = target.GetComponent<Hurdles_RotateObject>();
        else if (target.CompareTag(PendulumTag)) mover = target.GetComponent<AnimationPlayer>();
        else if (target.CompareTag(LifterTag)) mover = target.GetComponent<CarLifter>();
        if (mover != null) mover.enabled = on;
    }
}
