using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props.Loose;

/// <summary>
/// Keeps the loose props of a scene cheap: at most <see cref="MaxAwake"/> of them are simulated at once (the
/// ones farthest from <see cref="Focus"/> are put to sleep first; a car that hits a sleeping one wakes it),
/// and a prop that has dropped below <see cref="FloorY"/> has left the world and is switched off.
/// </summary>
public sealed class LoosePropBudget : Component
{
    public static LoosePropBudget? Instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<LoosePropBudget> slot = new();

    public const int DefaultMaxAwake = 32;

    public int MaxAwake = DefaultMaxAwake;
    /// <summary>Below this height a prop has fallen off the world.</summary>
    public float FloorY = -30f;
    /// <summary>What the awake props are kept near (the player's car); none: the origin.</summary>
    public Transform? Focus;

    private readonly List<LooseProp> props = new();

    /// <summary>Awake props after the last physics step.</summary>
    public int AwakeCount { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        var found = FindObjectsOfType<LooseProp>();
        for (int i = 0; i < found.Length; i++) Add(found[i]);
    }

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

    protected override void FixedUpdate()
    {
        Vector3 focus = Focus is { IsDestroyed: false } f ? f.position : Vector3.Zero;
        int awake = 0;
        for (int i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            var body = prop.body;
            if (prop.IsDestroyed || body == null || body.IsDestroyed || !prop.gameObject.activeInHierarchy) continue;
            if (body.transform.position.Y < FloorY)
            {
                prop.gameObject.SetActive(false);
                continue;
            }
            if (!body.isKinematic && !body.IsSleeping()) awake++;
        }
        int limit = Math.Max(0, MaxAwake);
        while (awake > limit)
        {
            var farthest = FarthestAwake(focus);
            if (farthest == null) break;
            farthest.velocity = Vector3.Zero;
            farthest.angularVelocity = Vector3.Zero;
            farthest.Sleep();
            awake--;
        }
        AwakeCount = awake;
    }

    private Engine.Physics.Rigidbody? FarthestAwake(Vector3 focus)
    {
        Engine.Physics.Rigidbody? best = null;
        float bestDistance = -1f;
        for (int i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            var body = prop.body;
            if (prop.IsDestroyed || body == null || body.IsDestroyed || !prop.gameObject.activeInHierarchy) continue;
            if (body.isKinematic || body.IsSleeping()) continue;
            float d = Vector3.DistanceSquared(body.transform.position, focus);
            if (d > bestDistance) { bestDistance = d; best = body; }
        }
        return best;
    }
}
