using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Physics;

/// <summary>
/// The engine's physics: bodies and colliders of the active objects in one Jitter2 world, stepped once per
/// fixed step on the game thread, plus ray and overlap queries, triggers and contact callbacks.
/// Everything that talks to Jitter2 lives in this folder.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly GameEngine engine;
    private readonly World world;
    private readonly LayerCollisionMatrix layers = new();
    private readonly HashSet<long> ignoredPairs = new();
    private Vector3 gravityValue = new(0f, -9.81f, 0f);
    private int nextColliderId = 1;
    private int stamp;
    private bool disposed;

    internal PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        world = new World();
        world.Gravity = JitterMath.ToJ(gravityValue);
        world.BroadPhaseFilter = new CollisionPairFilter(this);
        world.DynamicTree.Filter = MayPair;
        world.NarrowPhaseFilter = new TriangleContactFilter();
        queries = new QueryFilter();
    }

    /// <summary>
    /// Which overlapping shapes the broad phase keeps as a pair to look at every step. Never two standing ones:
    /// they cannot touch, and along a long level every joint between pieces and every marker over the road
    /// would be one, swept through each step for nothing.
    /// </summary>
    private static bool MayPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && b is RigidBodyShape { RigidBody.MotionType: MotionType.Static })
            return false;
        return World.DefaultDynamicTreeFilter(a, b);
    }

    /// <summary>
    /// Solves contacts in a fixed order, so the same inputs give the same run to the last bit. Jitter2's usual
    /// solver lets two runs drift apart at a contact; a test that plays a whole level sets this to repeat itself.
    /// </summary>
    internal bool Repeatable
    {
        get => world.SolveMode == SolveMode.Deterministic;
        set => world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>Gravity for every body with useGravity, m/s².</summary>
    public Vector3 gravity
    {
        get => gravityValue;
        set
        {
            if (!Mathf.IsFinite(value)) { Log.Warn("A non-finite gravity was ignored."); return; }
            gravityValue = value;
            world.Gravity = JitterMath.ToJ(value);
        }
    }

    /// <summary>Whether queries report triggers when they do not say (QueryTriggerInteraction.UseGlobal).</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>When set, every query first takes in transforms moved by game code (costs a pass over all bodies).</summary>
    public bool autoSyncTransforms { get; set; }

    /// <summary>The fixed step the drag factors are worked out for.</summary>
    internal float StepSeconds { get; private set; } = 0.02f;

    public int BodyCount => bodies.Count;
    public int AwakeBodyCount { get; private set; }
    public int StaticColliderCount => staticColliders.Count;
    public int TriggerCount => triggers.Count;

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32) { Log.Warn($"IgnoreLayerCollision: layers must be 0-31, not {layer1} and {layer2}."); return; }
        layers.Set(layer1, layer2, ignore);
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => !layers.Collides(layer1, layer2);

    /// <summary>Stops (or restarts) contacts and trigger reports between two particular colliders.</summary>
    public void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        if (collider1 == null || collider2 == null || collider1 == collider2) return;
        long key = PairKey.Of(IdOf(collider1), IdOf(collider2));
        if (ignore) ignoredPairs.Add(key); else ignoredPairs.Remove(key);
        collider1.attachedRigidbody?.WakeUp();
        collider2.attachedRigidbody?.WakeUp();
    }

    public bool GetIgnoreCollision(Collider collider1, Collider collider2)
        => collider1 != null && collider2 != null && ignoredPairs.Count > 0
           && ignoredPairs.Contains(PairKey.Of(IdOf(collider1), IdOf(collider2)));

    internal int IdOf(Collider c)
    {
        if (c.Id == 0) c.Id = nextColliderId++;
        return c.Id;
    }

    /// <summary>Layers, collision switches and ignored pairs: may these two colliders touch at all?</summary>
    internal bool MayCollide(Collider a, Collider b)
    {
        var ra = a.Owner;
        var rb = b.Owner;
        if (ra != null && !ra.detectCollisions) return false;
        if (rb != null && !rb.detectCollisions) return false;
        if (!layers.Collides(a.gameObject.layer, b.gameObject.layer)) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey.Of(a.Id, b.Id));
    }

    // Components join and leave through their OnEnable/OnDisable; these engine hooks only make sure a
    // whole object's physics is looked at again (the work itself happens before the next step or query).
    internal void OnObjectDeactivated(GameObject go) => EnqueueObject(go);
    internal void OnObjectActivated(GameObject go) => EnqueueObject(go);
    internal void OnObjectDestroyed(GameObject go) => EnqueueObject(go);

    private void EnqueueObject(GameObject go)
    {
        if (disposed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider c && (c.InWorld || c.Queued)) Enqueue(c);
            else if (comps[i] is Rigidbody rb && (rb.Body != null || rb.Queued)) Enqueue(rb);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Dispose();
    }
}
