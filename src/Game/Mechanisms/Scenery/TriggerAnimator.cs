using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// Shows a hidden object when the player's car drives in the right way; the object's own animation plays
/// as it appears and its last keyframe (<see cref="setOjectFalse"/>) puts it away again.
/// </summary>
public class TriggerAnimator : Component
{
    /// <summary>The object's animator; the scene keeps it here, the trigger never needs it.</summary>
    public AnimationDriver? Animator_;
    public GameObject? Object_;

    private readonly CarsInside inside = new();

    protected override void Start() => Object_?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        var car = inside.PlayerCarEntering(other);
        if (car != null && SceneryCar.IsPlayers(car) && SceneryCar.Along(car, transform)) Object_?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other) => inside.PlayerCarLeaving(other);

    /// <summary>Keyframe: the animation is over.</summary>
    public void setOjectFalse() => Object_?.SetActive(false);
}
