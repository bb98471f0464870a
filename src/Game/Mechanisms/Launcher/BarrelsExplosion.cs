using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// An explosive barrel. The first time the player's car hits it, it blows: the explosion effect goes off where
/// the barrel stands, the car is thrown by an impulse of <see cref="Force"/> from the barrel (falling off to
/// nothing at <see cref="Radius"/>, lifted by <see cref="UpForce"/>), and the barrel is gone. It blows once; a
/// hit by something with no body to throw spends it without a blast.
/// </summary>
public sealed class BarrelsExplosion : Component
{
    public float Radius = 8f;
    public float Force = 9000f;
    public float UpForce = 6f;
    public BlastEffect? ExpParticles;

    public bool isExplode { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isExplode || !ZoneCar.IsTagged(collision.collider, ZoneCar.PlayerTag)) return;
        isExplode = true;
        var body = collision.rigidbody;
        if (body == null) return;
        var parent = transform.parent;
        ExpParticles?.Spawn(parent != null ? parent.position : transform.position);
        body.AddExplosionForce(Force, transform.position, Radius, UpForce, ForceMode.Impulse);
        (parent != null ? parent.gameObject : gameObject).SetActive(false);
    }
}
