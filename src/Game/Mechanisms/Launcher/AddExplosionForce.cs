using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// A blast the moment it first runs: every body in <see cref="Rigids"/> is thrown from <see cref="ExpoPosition"/>
/// with <see cref="Power"/>, falling off to nothing at <see cref="Radius"/>, lifted by <see cref="UpwordValue"/>.
/// </summary>
public sealed class AddExplosionForce : Component
{
    public float Radius = 10f;
    public float Power = 30000f;
    public float UpwordValue = 1f;
    public Vector3 ExpoPosition;
    public Rigidbody?[] Rigids = Array.Empty<Rigidbody?>();

    protected override void Start()
    {
        foreach (var body in Rigids)
            if (body != null && !body.IsDestroyed) body.AddExplosionForce(Power, ExpoPosition, Radius, UpwordValue);
    }
}
