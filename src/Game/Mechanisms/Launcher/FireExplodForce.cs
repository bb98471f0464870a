using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Level;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// A burning drum that kicks whatever car of the player's touches it: on every hit, an impulse of
/// <see cref="Force"/> from the drum, falling off to nothing at <see cref="Radius"/>, lifted by
/// <see cref="UpForce"/>. It never burns out.
/// </summary>
public sealed class FireExplodForce : Component
{
    public float Force = 150f;
    public float Radius = 35f;
    public float UpForce = 100f;

    /// <summary>Hits that kicked a car.</summary>
    public int kicks { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        var root = CarRoot(collision.collider.transform);
        if (root == null) return;
        var body = root.GetComponent<Rigidbody>();
        if (body == null) return;
        body.AddExplosionForce(Force, transform.position, Radius, UpForce, ForceMode.Impulse);
        kicks++;
        GameManager.instance?.Logs("Player\t" + body.gameObject.name);
    }

    /// <summary>
    /// The top of the player's car the collider belongs to: its outermost ancestor tagged as the player. Cars
    /// stand under a scene container, so the hierarchy's own root is not the car's.
    /// </summary>
    private static Transform? CarRoot(Transform from)
    {
        Transform? found = null;
        for (var t = from; t != null; t = t.parent)
            if (t.gameObject.CompareTag(ZoneCar.PlayerTag)) found = t;
        return found;
    }
}
