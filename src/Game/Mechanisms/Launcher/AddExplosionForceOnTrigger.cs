using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// A blast set off by the player's car: the first time it drives in, every body in <see cref="Rigids"/> is thrown
/// from where the car came in, with <see cref="Power"/> falling off to nothing at <see cref="Radius"/> and lifted
/// a little. It goes off once; its fire, smoke and bang (when the scene gives them) go off with it.
/// </summary>
public sealed class AddExplosionForceOnTrigger : Component
{
    public const float UpwardModifier = 3f;

    public float Radius = 18f;
    public float Power = 40000f;
    public Rigidbody?[] Rigids = Array.Empty<Rigidbody?>();
    /// <summary>Fire, smoke and the bang where the pile stands (optional).</summary>
    public BlastEffect? Effect;

    public bool isPlayerIn { get; private set; }
    public Vector3 ExpoPosition { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isPlayerIn || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || ZoneCar.Controller(other) == null) return;
        isPlayerIn = true;
        ExpoPosition = other.transform.position;
        foreach (var body in Rigids)
            if (body != null && !body.IsDestroyed) body.AddExplosionForce(Power, ExpoPosition, Radius, UpwardModifier);
        Effect?.Play();
    }
}
