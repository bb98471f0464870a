using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

/// <summary>
/// A collision shape on a game object. With a <see cref="Rigidbody"/> on the object or a parent it is part of
/// that body (all colliders below a body make one compound shape); without one it is static scenery, and
/// moving its transform teleports it. The object's layer decides what it collides with and which queries see it.
/// </summary>
public abstract class Collider : Component
{
    private bool trigger;
    private float frictionValue = 0.6f;
    private float bouncinessValue;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Exit) and never pushes anything.</summary>
    public bool isTrigger
    {
        get => trigger;
        set { if (trigger == value) return; trigger = value; ShapeChanged(); }
    }

    /// <summary>Friction against other colliders; a pair uses the average of both values.</summary>
    public float friction
    {
        get => frictionValue;
        set { if (float.IsFinite(value)) frictionValue = MathF.Max(0f, value); else Log.Warn($"'{name}': a non-finite friction was ignored."); }
    }

    /// <summary>
    /// 0 = no bounce, 1 = fully elastic. A pair bounces with the larger of its two values (the physics engine
    /// fixes a contact's bounce from its two bodies), and a compound body with the largest of its colliders'.
    /// </summary>
    public float bounciness
    {
        get => bouncinessValue;
        set
        {
            if (!float.IsFinite(value)) { Log.Warn($"'{name}': a non-finite bounciness was ignored."); return; }
            bouncinessValue = Math.Clamp(value, 0f, 1f);
            if (InWorld) PhysicsWorld.ApplyBounciness(this);
        }
    }

    /// <summary>The body this collider moves with, or null for static scenery.</summary>
    public Rigidbody? attachedRigidbody => InWorld ? Owner : FindBodyInParents();

    /// <summary>World-space bounding box of the collider as the physics world sees it.</summary>
    public Bounds bounds
    {
        get
        {
            if (Shapes.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            JBoundingBox box = JitterMath.EmptyBox;
            for (int i = 0; i < Shapes.Count; i++) JitterMath.Merge(ref box, Shapes[i].WorldBoundingBox);
            var b = new Bounds();
            b.SetMinMax(JitterMath.ToN(box.Min), JitterMath.ToN(box.Max));
            return b;
        }
    }

    // ---- Physics-world bookkeeping (PhysicsWorld owns these) ----
    internal int Id;
    internal bool InWorld;
    internal bool Queued;
    internal bool ShapeDirty;
    internal bool Orphaned;
    internal Rigidbody? Owner;
    internal RigidBody? StaticBody;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal int SyncedMoveVersion;
    internal Vector3 BuiltScale;
    internal int TeleportStamp = -1;
    internal JBoundingBox ScanBox;
    internal Vector3 ScanDisplacement;
    /// <summary>The step whose <see cref="ScanBox"/> this is, and the last body scan that met it.</summary>
    internal int ScanStamp = -1, MetByScan = -1;
    /// <summary>In the world's trigger list, and in its list of triggers that ride a body.</summary>
    internal bool ListedTrigger, ListedRidingTrigger;
    /// <summary>For a child collider of a body: the transforms between it and the body, and their local poses when built.</summary>
    internal Transform[]? Chain;
    internal Vector3[]? ChainPositions;
    internal Quaternion[]? ChainRotations;
    internal Vector3[]? ChainScales;

    internal PhysicsWorld World => gameObject.Engine.Physics;

    protected sealed override void OnEnable() => World.Enqueue(this);
    protected sealed override void OnDisable() => World.Enqueue(this);

    /// <summary>Whether the collider should be in the physics world now (object active, component enabled).</summary>
    internal bool WantsWorld => EnabledCalled && !Destroyed && gameObject.activeInHierarchy;

    /// <summary>Appends the physics shapes of this collider, placed in its body's frame.</summary>
    internal abstract void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> output);

    /// <summary>Volume and centre (in the body's frame) for the body's centre of mass; mesh colliders add none.</summary>
    internal abstract float Volume(in ShapePlacement placement, out Vector3 centre);

    /// <summary>A size, centre or mesh changed: the shapes are rebuilt before the next step or query.</summary>
    protected void ShapeChanged()
    {
        if (gameObject == null) return;
        ShapeDirty = true;
        if (InWorld || WantsWorld) World.Enqueue(this);
    }

    /// <summary>Wraps a shape built at the body origin so it sits at <paramref name="offset"/>, turned by <paramref name="rotation"/>.</summary>
    internal RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation, bool identityRotation)
    {
        if (identityRotation && offset.LengthSquared() < 1e-12f) return shape;
        return new OwnedTransformedShape(this, shape, JitterMath.ToJ(offset),
            identityRotation ? JMatrix.Identity : JitterMath.RotationMatrix(rotation));
    }

    internal Rigidbody? FindBodyInParents()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && !rb.Destroyed) return rb;
        }
        return null;
    }
}
