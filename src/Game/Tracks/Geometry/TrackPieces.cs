using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>Small helpers the test track's builders share: drawn objects and static track surfaces.</summary>
public static class TrackPieces
{
    /// <summary>A drawn object (no collision).</summary>
    public static GameObject Prop(string name, Transform? parent, Vector3 position, Mesh mesh, Material material, bool castShadows = true)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        renderer.castShadows = castShadows;
        return go;
    }

    /// <summary>A drivable piece: drawn and solid as a static triangle mesh on the track layer.</summary>
    public static GameObject Surface(string name, Transform? parent, Mesh mesh, Material material, float friction = 1f, bool castShadows = true)
        => Surface(name, parent, mesh, mesh, material, friction, castShadows);

    /// <summary>A drivable piece drawn as <paramref name="mesh"/> and solid as the (coarser) <paramref name="solid"/>.</summary>
    public static GameObject Surface(string name, Transform? parent, Mesh mesh, Mesh solid, Material material, float friction = 1f, bool castShadows = true)
    {
        var go = Prop(name, parent, Vector3.Zero, mesh, material, castShadows);
        go.layer = Layers.Track;
        var collider = go.AddComponent<MeshCollider>();
        collider.SetTriangles(solid.vertices, solid.triangles);
        collider.friction = friction;
        return go;
    }

    /// <summary>Vertex colours carry the paint; the texture only adds grain.</summary>
    public static Material Painted(string name, Texture2D? grain = null, float grainScale = 0.12f, float smoothness = 0.2f) => new(Color.white)
    {
        name = name,
        mainTexture = grain,
        mainTextureScale = new Vector2(grainScale, grainScale),
        smoothness = smoothness,
    };
}
