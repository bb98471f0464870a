using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// A piece of a broken ice wall: each time it appears it starts from its place in the wall and bursts away
/// ahead of the car that broke it (carried on at the car's speed, so the chase camera never runs into it).
/// </summary>
public class IceShard : Component
{
    /// <summary>The throw, in its wall's frame (x across the road, z along it), m/s; and the tumble, rad/s.</summary>
    public Vector3 push, spin;

    /// <summary>How much of the breaking car's speed the shards keep.</summary>
    public const float CarriedShare = 1.1f;

    private Vector3 home;
    private Quaternion homeRotation;
    private bool placed;

    protected override void Awake()
    {
        home = transform.localPosition;
        homeRotation = transform.localRotation;
        placed = true;
    }

    protected override void OnEnable()
    {
        if (!placed) return;
        transform.localPosition = home;
        transform.localRotation = homeRotation;
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        var wall = transform.parent;
        body.position = transform.position;
        body.rotation = transform.rotation;
        var carried = SceneryCar.LevelCar?.physicsBody is { IsDestroyed: false } car ? car.velocity * CarriedShare : Vector3.Zero;
        body.velocity = (wall != null ? wall.TransformVector(push) : push) + carried;
        body.angularVelocity = spin;
    }
}
