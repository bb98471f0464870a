using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Props.Loose;

/// <summary>
/// On a car: hitting a football, a pin or a wooden box faster than 10 km/h plays that prop's knock. Cars
/// driven by the computer stay quiet, so a crowd of AI cars does not drown the player's own hits.
/// </summary>
public sealed class LoosePropHitSounds : Component
{
    public const float MinSpeedKmh = 10f;

    public VehicleController? car;

    protected override void Awake() => car ??= GetComponent<VehicleController>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (car == null || car.IsDestroyed || car.externalController || car.speedKmh <= MinSpeedKmh) return;
        if (AudioManager.instance is not { IsDestroyed: false } audio) return;
        string tag = collision.rigidbody != null ? collision.rigidbody.tag : collision.collider.tag;
        if (tag == LooseProp.FootballTag) audio.PlayFootballBoxSound();
        else if (tag == LooseProp.PinTag) audio.PlayPinballHitSound();
        else if (tag == LooseProp.WoodenBoxTag) audio.PlayWoodenBoxSound();
    }
}
