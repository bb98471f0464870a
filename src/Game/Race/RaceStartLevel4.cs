/*
 * When the player's car enters, the trigger starts the engines through StartRace, releases its
 * hold on the controls, then leaves a coroutine to destroy the intro's object.
 */
using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;

namespace Rampora.Game.Race;

/// <summary>A start line the player drives into: the go, the controls back, and the intro's object gone a second later.</summary>
public sealed class RaceStartLevel4 : Component
{
    public const float IntroEndsAfter = 1f;

    public StartRace? StartRace_;

    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        // The tag test comes first, so other cars are not entered in the inside record.
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || !inside.Enter(other)) return;
        var intro = StartRace_;
        if (intro == null || intro.IsDestroyed) return;
        intro.EngineOn();
        intro.IsGiveControl();
        StartCoroutine(DestroyLater(intro.gameObject));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != null) inside.Exit(other);
    }

    private static IEnumerator DestroyLater(GameObject intro)
    {
        yield return new WaitForSeconds(IntroEndsAfter);
        // Driving out and back in within the second starts another countdown, so the object may
        // already be gone.
        if (!intro.IsDestroyed) Destroy(intro);
    }
}
