using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Level;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// The finish platform: the player's car that drives onto it after finishing is taken off the road and shown on
/// the platform's stand, half as big again, locked in place. Before the finish it is only road.
/// </summary>
public class MakeObjectChild : Component
{
    public const float ShownScale = 1.5f;

    public Transform? ParentObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ParentObject == null || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var level = GameManager.instance;
        if (level == null || level.IsDestroyed || !level.IsLevelComplete) return;
        var car = ZoneCar.Controller(other);
        if (car == null || !SceneryCar.IsPlayers(car) || car.transform.parent == ParentObject) return;

        car.enabled = false;
        var t = car.transform;
        t.SetParent(ParentObject, worldPositionStays: false);
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = new Vector3(ShownScale);
        if (car.physicsBody is { IsDestroyed: false } body) body.constraints = RigidbodyConstraints.FreezeAll;
    }
}
