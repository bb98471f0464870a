/*
 * Builds the fixed part of the obstacle scene under the given root: a ground slab, two road decks
 * with kerbs, and the stilts below. Build runs the whole job, and each piece is a box made by
 * Block, which adds a collider only on request. Positions along the road come from
 * ObstaclesLayout, so the gap and the stilts move with its values.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using static Rampora.Scenes.ObstaclesLayout;

namespace Rampora.Scenes;

/// <summary>The obstacle road's static set: grass, the road deck on stilts (with the crumbling slab's gap) and its edges.</summary>
internal static class ObstaclesRoad
{
    /// <summary>
    /// Empty until Asphalt is first read; that read stores the material here and later reads return
    /// the stored one, so both decks share it.
    /// </summary>
    private static readonly EngineLocal<Material> asphaltMaterial = new();
    public static Material Asphalt => asphaltMaterial.Value ??= new(new Color(0.3f, 0.31f, 0.34f))
    {
        name = "Asphalt",
        mainTexture = TextureFactory.Noise(new Color(0.8f, 0.8f, 0.82f), Color.white, 256, 12, 3, 5),
        mainTextureScale = new Vector2(0.2f, 0.2f),
        smoothness = 0.15f,
    };

    private static readonly EngineLocal<Material> concreteMaterial = new();
    private static Material Concrete => concreteMaterial.Value ??= new(new Color(0.62f, 0.6f, 0.57f)) { name = "Concrete", smoothness = 0.1f };

    private static readonly EngineLocal<Material> kerbMaterial = new();
    private static Material Kerb => kerbMaterial.Value ??= new(Color.white)
    {
        name = "Kerb",
        mainTexture = TextureFactory.Stripes(new Color(0.92f, 0.15f, 0.15f), new Color(0.96f, 0.96f, 0.96f), 128, 8, horizontal: true),
        mainTextureScale = new Vector2(1f, 0.25f),
        smoothness = 0.3f,
    };

    public static void Build(Transform root)
    {
        BuildGround(root);
        Deck(root, "Road A", RoadStart, CrumbleStart - CrumbleClearance);
        Deck(root, "Road B", CrumbleEnd + CrumbleClearance, RoadEnd);
        for (float z = RoadStart + 4f; z < RoadEnd; z += 12f)
        {
            // Skips stilts under the slab and less than 2 units from its ends; this margin does
            // not follow CrumbleClearance.
            if (z > CrumbleStart - 2f && z < CrumbleEnd + 2f) continue;
            // Centred at half its own height, so the foot is at y 0 and the top meets the deck's
            // underside.
            Block(root, "Stilt", new Vector3(0f, RoadHeight * 0.5f - RoadThickness * 0.5f, z), new Vector3(1.4f, RoadHeight - RoadThickness, 1.4f), Concrete, solid: false);
        }
    }

    private static void BuildGround(Transform root)
    {
        var grass = new Material(new Color(0.42f, 0.64f, 0.3f))
        {
            name = "Grass",
            mainTexture = TextureFactory.Noise(new Color(0.8f, 0.88f, 0.72f), Color.white, 256, 6, 4, 11),
            mainTextureScale = new Vector2(0.04f, 0.04f),
            smoothness = 0.05f,
        };
        // One unit thick and centred at -0.5, which puts the grass surface at y 0, where the
        // stilts stand.
        var ground = Block(root, "Ground", new Vector3(0f, -0.5f, 50f), new Vector3(400f, 1f, 400f), grass, solid: true);
        ground.GetComponent<MeshRenderer>()!.castShadows = false;
    }

    private static void Deck(Transform root, string name, float z0, float z1)
    {
        float length = z1 - z0, mid = (z0 + z1) * 0.5f;
        var deck = Block(root, name, new Vector3(0f, RoadHeight - RoadThickness * 0.5f, mid), new Vector3(RoadWidth, RoadThickness, length), Asphalt, solid: true);
        deck.layer = Layers.Track;
        // Kerbs are 0.6 wide and centred 0.3 inside the edge, so their outer faces are flush with
        // the deck's sides.
        foreach (float side in new[] { -1f, 1f })
            Block(root, name + " Kerb", new Vector3(side * (RoadWidth * 0.5f - 0.3f), RoadHeight + 0.1f, mid), new Vector3(0.6f, 0.2f, length), Kerb, solid: true);
    }

    /// <summary>A drawn box, with a matching box collider when <paramref name="solid"/>.</summary>
    public static GameObject Block(Transform? parent, string name, Vector3 position, Vector3 size, Material material, bool solid)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        // The size goes into the mesh and the collider, not the transform's scale, so children of
        // the box are not stretched.
        renderer.mesh = MeshBuilder.Box(size);
        renderer.sharedMaterial = material;
        if (solid) go.AddComponent<BoxCollider>().size = size;
        return go;
    }
}
