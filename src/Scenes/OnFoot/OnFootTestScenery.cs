/*
 * Builds the platform of the on-foot test and the spots where its characters stand. Build lays out
 * the deck, ramp, crates, valley and trigger floor; CharacterSpots is a separate call that needs
 * only a root. Prop makes a drawn object without a collider, and Block adds a box collider and the
 * Track layer to one. Heights on the platform are measured from DeckHeight.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Props;

namespace Rampora.Scenes;

/// <summary>The platform in the sky: a deck with a ramp and crates, the valley far below, and the kill floor between.</summary>
internal static class OnFootTestScenery
{
    /// <summary>
    /// The y of the deck's top surface, not of its centre: the box is 2 thick and centred 1 lower,
    /// so it fills 78 to 80.
    /// </summary>
    public const float DeckHeight = 80f;
    public const float DeckHalfSize = 30f;
    public static readonly Vector3 CarSpot = new(0f, DeckHeight + 0.9f, 4f);

    public static void Build(Transform root)
    {
        var deckPaint = new Material(new Color(0.58f, 0.6f, 0.66f))
        {
            name = "Deck",
            mainTexture = TextureFactory.Noise(new Color(0.85f, 0.86f, 0.9f), Color.white, 256, 10, 3, 17),
            mainTextureScale = new Vector2(0.08f, 0.08f),
            smoothness = 0.15f,
        };
        Block(root, "Deck", new Vector3(0f, DeckHeight - 1f, 0f), new Vector3(DeckHalfSize * 2f, 2f, DeckHalfSize * 2f), deckPaint);
        var stripe = new Material(new Color(1f, 0.55f, 0.08f)) { name = "Edge stripe" };
        for (int side = -1; side <= 1; side += 2)
        {
            // Centred 0.3 inside the edge and 0.6 wide, the stripe covers 29.4 to 30. Its top lies
            // 0.02 above the deck, so the two surfaces do not flicker through each other.
            Prop(root, "Edge Stripe", new Vector3(side * (DeckHalfSize - 0.3f), DeckHeight + 0.01f, 0f), MeshBuilder.Box(0.6f, 0.02f, DeckHalfSize * 2f), stripe);
            Prop(root, "Edge Stripe", new Vector3(0f, DeckHeight + 0.01f, side * (DeckHalfSize - 0.3f)), MeshBuilder.Box(DeckHalfSize * 2f, 0.02f, 0.6f), stripe);
        }

        var rampPaint = new Material(new Color(0.95f, 0.75f, 0.2f)) { name = "Ramp" };
        var rampMesh = MeshBuilder.Ramp(6f, 1.6f, 7f);
        var ramp = Prop(root, "Ramp", new Vector3(-14f, DeckHeight, -12f), rampMesh, rampPaint);
        ramp.layer = Layers.Track;
        // The collider takes the drawn mesh's own triangles, so the solid slope matches the
        // visible one.
        ramp.AddComponent<MeshCollider>().SetTriangles(rampMesh.vertices, rampMesh.triangles);

        var crate = new Material(new Color(0.62f, 0.42f, 0.22f)) { name = "Crate", smoothness = 0.1f };
        Block(root, "Crate", new Vector3(8f, DeckHeight + 0.6f, -9f), new Vector3(1.2f, 1.2f, 1.2f), crate);
        Block(root, "Crate", new Vector3(9.4f, DeckHeight + 0.6f, -8.6f), new Vector3(1.2f, 1.2f, 1.2f), crate);
        // Rests on the other two: their tops are 1.2 above the deck, and its centre is half a
        // crate higher, midway between them in X and Z.
        Block(root, "Crate", new Vector3(8.7f, DeckHeight + 1.8f, -8.8f), new Vector3(1.2f, 1.2f, 1.2f), crate);

        var grass = new Material(new Color(0.38f, 0.58f, 0.3f)) { name = "Valley", smoothness = 0.05f };
        Prop(root, "Valley", Vector3.Zero, MeshBuilder.Plane(1400f, 1400f, 20, 20), grass, castShadows: false);

        var floorGo = new GameObject("Kill Floor", root) { layer = Layers.IgnoreRaycast };
        floorGo.transform.position = new Vector3(0f, 20f, 0f);
        var floor = floorGo.AddComponent<BoxCollider>();
        // Fills y 17 to 23, so whatever drops off the deck at 80 reaches it before the valley at
        // 0. It extends 600 each way, far past the deck's 30.
        floor.size = new Vector3(1200f, 6f, 1200f);
        floor.isTrigger = true;
        floorGo.AddComponent<InVisibleGround>();
    }

    /// <summary>Three spots in a row left of the car, facing it.</summary>
    public static Transform[] CharacterSpots(Transform root)
    {
        var spots = new Transform[3];
        // A quarter turn about Y takes +Z to +X, which points from the spots at x -7 towards the
        // car at x 0.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        for (int i = 0; i < spots.Length; i++)
        {
            var go = new GameObject($"Character Spot {i + 1}", root);
            // The spots stand at z 1.8, 3.5 and 5.2, beside the car at z 4.
            go.transform.SetPositionAndRotation(new Vector3(-7f, DeckHeight, 1.8f + 1.7f * i), facing);
            spots[i] = go.transform;
        }
        return spots;
    }

    private static GameObject Block(Transform root, string name, Vector3 at, Vector3 size, Material material)
    {
        var go = Prop(root, name, at, MeshBuilder.Box(size), material);
        go.layer = Layers.Track;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    private static GameObject Prop(Transform root, string name, Vector3 at, Mesh mesh, Material material, bool castShadows = true)
    {
        var go = new GameObject(name, root);
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        r.castShadows = castShadows;
        return go;
    }
}
