using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Tracks;

namespace Rampora.Game.Mechanisms.TrackProp;

/// <summary>The few shapes the track props are made of: drawn children, solid boxes and trigger volumes, in the prop's own axes.</summary>
internal static class TrackPropParts
{
    public static readonly Color HazardYellow = new(0.98f, 0.78f, 0.12f), HazardDark = new(0.12f, 0.12f, 0.14f), Steel = new(0.55f, 0.58f, 0.63f);

    /// <summary>An empty child at a local pose.</summary>
    public static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Quaternion.Identity;
        return go;
    }

    /// <summary>A drawn child (no collision).</summary>
    public static MeshRenderer Drawn(string name, Transform parent, Vector3 localPosition, Mesh mesh, Material material, bool shadows = true)
    {
        var go = Child(name, parent, localPosition);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        r.castShadows = shadows;
        return r;
    }

    public static BoxCollider Solid(GameObject go, Vector3 size, Vector3 centre)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre;
        return box;
    }

    /// <summary>A trigger volume kept out of raycasts (the wheels and the autopilot look through it).</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 centre)
    {
        go.layer = Layers.IgnoreRaycast;
        var box = Solid(go, size, centre);
        box.isTrigger = true;
        return box;
    }

    /// <summary>
    /// The body a moving part is driven through: kinematic from the start, so a part whose mover is still off
    /// (or has not had its first frame) does not fall.
    /// </summary>
    public static Rigidbody KinematicBody(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return body;
    }

    /// <summary>Vertex-painted props share this look.</summary>
    public static Material Paint() => TrackPieces.Painted("Track Prop Paint", null, 1f, 0.4f);

    public static Mesh Box(Vector3 size, Color colour) => MeshBuilder.Tinted(MeshBuilder.Box(size), colour);

    /// <summary>A box striped in two colours across its x (decks, stops, frames).</summary>
    public static Mesh Striped(Vector3 size, Color a, Color b, int stripes)
    {
        var unit = MeshBuilder.Box(1f, 1f, 1f);
        var parts = new List<CombineInstance>();
        stripes = Math.Max(1, stripes);
        float step = size.X / stripes;
        for (int i = 0; i < stripes; i++)
            parts.Add(CombineInstance.At(unit, new Vector3(-size.X * 0.5f + step * (i + 0.5f), 0f, 0f), Quaternion.Identity,
                new Vector3(step, size.Y, size.Z), (i & 1) == 0 ? a : b));
        return MeshBuilder.Combine(parts);
    }

    /// <summary>The road's width where the prop stands.</summary>
    public static float RoadWidth(BuiltLevel level, BuiltProp prop) => level.Path.Sample(prop.PathDistance).Width;
}
