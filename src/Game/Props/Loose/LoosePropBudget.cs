using System.Collections;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props.Loose;

/// <summary>
/// Keeps the loose props of a scene cheap: at most <see cref="MaxAwake"/> of them are simulated at once. The
/// ones nearest <see cref="Focus"/> (the player's car) move freely; past the bound the farthest are parked
/// (held still where they are) and let go again as the car comes near. Props at rest sleep by themselves
/// and do not count. A prop that has dropped below <see cref="FloorY"/> has left the world and is switched off.
/// </summary>
public sealed class LoosePropBudget : Component
{
    public static LoosePropBudget? Instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<LoosePropBudget> slot = new();

    public const int DefaultMaxAwake = 32;
    /// <summary>A parked prop takes the place of a moving one only when it is this much nearer (no flicker at the edge).</summary>
    public const float SwapMargin = 5f;
    /// <summary>Parked props let go per step at most, so a car arriving in a crowd spreads the cost.</summary>
    private const int SwapsPerStep = 4;

    public int MaxAwake = DefaultMaxAwake;
    /// <summary>Below this height a prop has fallen off the world.</summary>
    public float FloorY = -30f;
    public Transform? Focus;

    private readonly List<LooseProp> props = new();
    // Runs right after each physics step, so the next step simulates no more than the bound.
    private static readonly WaitForFixedUpdate AfterStep = new();

    /// <summary>Props the next physics step simulates.</summary>
    public int AwakeCount { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        var found = FindObjectsOfType<LooseProp>();
        for (int i = 0; i < found.Length; i++) Add(found[i]);
    }

    protected override void OnEnable() => StartCoroutine(KeepBounded());

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    internal void Add(LooseProp prop)
    {
        if (prop.listed) return;
        prop.listed = true;
        props.Add(prop);
    }

    private IEnumerator KeepBounded()
    {
        while (true)
        {
            yield return AfterStep;
            Enforce();
        }
    }

    private void Enforce()
    {
        Vector3 focus = Focus is { IsDestroyed: false } f ? f.position : Vector3.Zero;
        int awake = 0;
        for (int i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            if (!IsLive(prop)) continue;
            if (prop.body!.transform.position.Y < FloorY)
            {
                prop.gameObject.SetActive(false);
                continue;
            }
            if (IsMoving(prop)) awake++;
        }
        int limit = Math.Max(0, MaxAwake);
        for (; awake > limit; awake--)
        {
            var farthest = Farthest(focus, out _);
            if (farthest == null) break;
            Park(farthest);
        }
        for (int swaps = 0; swaps < SwapsPerStep; swaps++)
        {
            var nearest = NearestParked(focus, out float nearDistance);
            if (nearest == null) break;
            if (awake < limit)
            {
                Release(nearest);
                awake++;
                continue;
            }
            var farthest = Farthest(focus, out float farDistance);
            if (farthest == null || MathF.Sqrt(nearDistance) + SwapMargin >= MathF.Sqrt(farDistance)) break;
            Park(farthest);
            Release(nearest);
        }
        AwakeCount = awake;
    }

    private static bool IsLive(LooseProp prop)
        => !prop.IsDestroyed && prop.body is { IsDestroyed: false } && prop.gameObject.activeInHierarchy;

    private static bool IsMoving(LooseProp prop) => !prop.parked && !prop.body!.isKinematic && !prop.body.IsSleeping();

    private static void Park(LooseProp prop)
    {
        prop.parked = true;
        prop.body!.isKinematic = true;
    }

    private static void Release(LooseProp prop)
    {
        prop.parked = false;
        prop.body!.isKinematic = false;
        prop.body.WakeUp();
    }

    private LooseProp? Farthest(Vector3 focus, out float distanceSquared)
    {
        LooseProp? best = null;
        distanceSquared = -1f;
        for (int i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            if (!IsLive(prop) || !IsMoving(prop)) continue;
            float d = Vector3.DistanceSquared(prop.body!.transform.position, focus);
            if (d > distanceSquared) { distanceSquared = d; best = prop; }
        }
        return best;
    }

    private LooseProp? NearestParked(Vector3 focus, out float distanceSquared)
    {
        LooseProp? best = null;
        distanceSquared = float.MaxValue;
        for (int i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            if (!IsLive(prop) || !prop.parked) continue;
            float d = Vector3.DistanceSquared(prop.body!.transform.position, focus);
            if (d < distanceSquared) { distanceSquared = d; best = prop; }
        }
        return best;
    }
}
