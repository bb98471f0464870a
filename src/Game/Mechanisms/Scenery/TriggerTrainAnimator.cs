using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// A set piece that waits for the player's car: its animator is off until the car drives in the right way,
/// then runs; its keyframe <see cref="setOjectFalse"/> hides the moving object when it is done.
/// </summary>
public class TriggerTrainAnimator : Component
{
    public AnimationDriver? Animator_;
    public GameObject? Object_;

    private readonly CarsInside inside = new();

    protected override void Start()
    {
        if (Animator_ != null) Animator_.enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var car = inside.PlayerCarEntering(other);
        if (car != null && SceneryCar.IsPlayers(car) && SceneryCar.Along(car, transform) && Animator_ != null) Animator_.enabled = true;
    }

    protected override void OnTriggerExit(Collider other) => inside.PlayerCarLeaving(other);

    /// <summary>Keyframe: the run is over.</summary>
    public void setOjectFalse() => Object_?.SetActive(false);
}
