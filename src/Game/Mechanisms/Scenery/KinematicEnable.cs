using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// Props that hang still until a car arrives: the first car (the player's, an AI car or an opponent) into the
/// volume lets every body go, and the volume switches itself off.
/// </summary>
public class KinematicEnable : Component
{
    public Rigidbody?[] objects = Array.Empty<Rigidbody?>();
    /// <summary>The pipe's football keeps its volume (it wakes whatever it holds each time).</summary>
    public bool isPipeFootball;

    private Collider? own;

    protected override void Start()
    {
        if (!isPipeFootball) own = GetComponent<Collider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag) && !ZoneCar.IsTagged(other, ZoneCar.AiCarTag) && !ZoneCar.IsTagged(other, ZoneCar.OpponentTag)) return;
        foreach (var b in objects)
            if (b != null && !b.IsDestroyed) b.isKinematic = false;
        if (own != null) own.enabled = false;
    }
}
