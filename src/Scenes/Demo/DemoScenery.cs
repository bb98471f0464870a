/*
 * Builds the yard's fixed objects in one pass: Build runs five steps, each creating its own
 * GameObjects and passing mesh and material to Draw, which attaches the renderer. Draw adds no
 * collision, so of these objects only the ground and the ramp, which add their own colliders, can
 * stop a crate. The steps share the road constants but no objects, so none relies on an earlier
 * one having run.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Scenes;

/// <summary>The demo's static set: grass, a road, the ramp with its collision mesh, a loop and rows of cones.</summary>
internal static class DemoScenery
{
    /// <summary>
    /// The road mesh, edge lines and dashes follow this length; the cones run over fixed z values
    /// and do not.
    /// </summary>
    public const float RoadLength = 90f;
    private const float RoadWidth = 10f;

    public static void Build()
    {
        BuildGround();
        BuildRoad();
        BuildRamp();
        BuildLoop();
        BuildCones();
    }

    private static void BuildGround()
    {
        var go = new GameObject("Ground");
        var grass = new Material(new Color(0.40f, 0.62f, 0.30f))
        {
            name = "Grass",
            mainTexture = TextureFactory.Noise(new Color(0.82f, 0.88f, 0.74f), Color.white, 256, 6, 4, 7),
            mainTextureScale = new Vector2(0.05f, 0.05f),
            smoothness = 0.05f,
        };
        // 40 times 6 gives the 240 used for the floor box below, so keep the two in step. Crates
        // count as lost at 110, inside the box's half-width of 120.
        Draw(go, MeshBuilder.Grid(40, 40, 6f), grass, castShadows: false);
        var floor = go.AddComponent<BoxCollider>();
        floor.size = new Vector3(240f, 1f, 240f);
        // Half the box's thickness of 1, which puts its top face at y = 0.
        floor.center = new Vector3(0f, -0.5f, 0f);
    }

    private static void BuildRoad()
    {
        var go = new GameObject("Road");
        // Raised 0.02 to stay clear of the grass. The road has no collider, so crates rest on the
        // floor box just beneath it.
        go.transform.position = new Vector3(0f, 0.02f, 8f);
        var asphalt = new Material(new Color(0.22f, 0.23f, 0.25f))
        {
            name = "Asphalt",
            mainTexture = TextureFactory.Stripes(new Color(0.9f, 0.9f, 0.9f), new Color(0.95f, 0.95f, 0.95f), 256, 16),
            smoothness = 0.15f,
        };
        Draw(go, MeshBuilder.Plane(RoadWidth, RoadLength, 2, 18), asphalt, castShadows: false);

        // Dashed centre line and solid edges, slightly above the road so they never flicker into it.
        var paint = new Material(new Color(0.96f, 0.94f, 0.86f)) { name = "Road paint", smoothness = 0.3f };
        // Local z runs from -43 to 41 in steps of 6, giving 15 dashes; each is 3 long, so the gaps
        // are 3 as well.
        for (float z = -RoadLength / 2 + 2f; z < RoadLength / 2; z += 6f)
            Draw(Child("Centre dash", go, new Vector3(0f, 0.01f, z)), MeshBuilder.Plane(0.25f, 3f), paint, castShadows: false);
        foreach (float x in new[] { -RoadWidth / 2 + 0.3f, RoadWidth / 2 - 0.3f })
            Draw(Child("Edge line", go, new Vector3(x, 0.01f, 0f)), MeshBuilder.Plane(0.2f, RoadLength), paint, castShadows: false);
    }

    private static void BuildRamp()
    {
        var go = new GameObject("Ramp");
        go.transform.position = new Vector3(0f, 0f, -2f);
        var mesh = MeshBuilder.Ramp(7f, 3.2f, 11f);
        var stripes = new Material(new Color(1f, 0.55f, 0.12f))
        {
            name = "Ramp",
            mainTexture = TextureFactory.Stripes(Color.white, new Color(0.95f, 0.95f, 0.35f), 256, 8, horizontal: true),
            mainTextureScale = new Vector2(0.25f, 0.25f),
            smoothness = 0.35f,
        };
        Draw(go, mesh, stripes);
        var surface = go.AddComponent<MeshCollider>();
        // The collider takes the drawn mesh's own triangles, so what crates slide on matches what
        // is seen.
        surface.SetTriangles(mesh.vertices, mesh.triangles);
        // Slippery enough that crates slide and tumble off instead of sticking to the slope.
        surface.friction = 0.12f;
    }

    private static void BuildLoop()
    {
        // Scenery only: the loop stands over the far end of the road, turned so the road runs through it.
        var go = new GameObject("Loop");
        // 6.1 is the torus sizes 5.5 and 0.55 plus 0.05, which keeps the ring's lowest point just
        // above the road.
        go.transform.position = new Vector3(0f, 6.1f, 30f);
        go.transform.eulerAngles = new Vector3(0f, 0f, 90f);
        var steel = new Material(new Color(0.86f, 0.18f, 0.2f)) { name = "Loop", smoothness = 0.6f };
        Draw(go, MeshBuilder.Torus(5.5f, 0.55f, 64, 14), steel);
        foreach (float x in new[] { -2.6f, 2.6f })
        {
            var post = new GameObject("Loop foot");
            post.transform.position = new Vector3(x, 0.5f, 30f);
            Draw(post, MeshBuilder.Box(0.8f, 1f, 2.4f), new Material(new Color(0.35f, 0.36f, 0.4f)) { name = "Concrete" });
        }
    }

    private static void BuildCones()
    {
        var orange = new Material(new Color(1f, 0.42f, 0.08f)) { name = "Cone", smoothness = 0.4f };
        var mesh = MeshBuilder.Cone(0.28f, 0.75f, 16);
        // Both ends are included: 13 rows from -26 to 46, two cones each, at x = -5.8 and 5.8 for
        // a road 10 wide. All 26 share one mesh and material.
        for (float z = -26f; z <= 46f; z += 6f)
        {
            foreach (float x in new[] { -RoadWidth / 2 - 0.8f, RoadWidth / 2 + 0.8f })
            {
                var cone = new GameObject("Cone");
                cone.transform.position = new Vector3(x, 0.375f, z); // the cone mesh is centred on its middle
                Draw(cone, mesh, orange);
            }
        }
    }

    /// <summary>
    /// The position is relative to the parent, so a road marking at local y 0.01 ends up at 0.03 in
    /// the world.
    /// </summary>
    private static GameObject Child(string name, GameObject parent, Vector3 localPosition)
    {
        var child = new GameObject(name, parent.transform);
        child.transform.localPosition = localPosition;
        return child;
    }

    /// <summary>
    /// Adds a new renderer on every call, so call it once per object. The crate spawner uses it
    /// too.
    /// </summary>
    internal static MeshRenderer Draw(GameObject go, Mesh mesh, Material material, bool castShadows = true)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        renderer.castShadows = castShadows;
        return renderer;
    }
}
