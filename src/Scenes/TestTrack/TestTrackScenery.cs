/*
 * Builds the fixed parts of the test track as children of one "Track" object. Build makes that
 * root and hands it to each helper in turn; the helpers keep no state between them. Roads and
 * ramps follow one route: a path from TestTrackLayout becomes a ribbon mesh in TrackRibbon, and
 * TrackPieces.Surface places it with its paint. The loop and the gap stripes are placed as props
 * instead. TestTrackZones and TestTrackPlayerProbe read the same layout values, so a piece moved
 * there takes its triggers and start points along, while an offset added here would not.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using static Rampora.Scenes.TestTrackLayout;

using Rampora.Game.Tracks;

namespace Rampora.Scenes;

/// <summary>The test track's static set: grass, the circuit, the jump, the loop and the roadside dressing.</summary>
internal static class TestTrackScenery
{
    private static readonly Color JumpOrange = new(1f, 0.5f, 0.08f), JumpDark = new(0.12f, 0.12f, 0.14f);

    public static void Build()
    {
        var root = new GameObject("Track").transform;
        BuildGround(root);
        BuildCircuit(root);
        BuildJump(root);
        BuildLoop(root);
        TestTrackDressing.Build(root);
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
        var mesh = MeshBuilder.Plane(900f, 900f, 30, 30, worldUv: true);
        var ground = TrackPieces.Surface("Ground", root, mesh, grass, friction: 0.8f, castShadows: false);
        ground.transform.position = new Vector3(50f, 0f, 0f);
    }

    private static void BuildCircuit(Transform root)
    {
        var asphalt = TrackPieces.Painted("Asphalt", TextureFactory.Noise(new Color(0.82f, 0.82f, 0.84f), Color.white, 256, 12, 3, 5), 0.15f, 0.18f);
        var style = new RibbonStyle { width = RoadWidth };
        TrackPieces.Surface("Start Straight", root, TrackRibbon.Build("Start Straight", StartStraight(), null, style), asphalt, castShadows: false);
        TrackPieces.Surface("Back Straight", root, TrackRibbon.Build("Back Straight", BackStraight(), null, style), asphalt, castShadows: false);
        // The curve's path and its banking come from one call, so they belong together; the other
        // ribbons pass null for banking.
        var north = NorthCurve(out var bank);
        // The with expression copies the style, so the side colour set here does not reach the
        // South Curve built next.
        TrackPieces.Surface("Banked Curve", root, TrackRibbon.Build("Banked Curve", north, bank, style with { side = new Color(0.62f, 0.6f, 0.56f) }), asphalt);
        TrackPieces.Surface("South Curve", root, TrackRibbon.Build("South Curve", SouthCurve(), null, style), asphalt, castShadows: false);
    }

    private static void BuildJump(Transform root)
    {
        var paint = TrackPieces.Painted("Jump", TextureFactory.Noise(new Color(0.85f, 0.85f, 0.85f), Color.white, 128, 8, 3, 9), 0.2f, 0.3f);
        var style = new RibbonStyle
        {
            width = JumpWidth, kerbWidth = 0.8f, stripeLength = 1.5f, centreLineWidth = 0f,
            asphalt = new Color(0.95f, 0.78f, 0.2f), kerbA = JumpOrange, kerbB = JumpDark, side = new Color(0.3f, 0.32f, 0.38f),
            groundY = RoadHeight,
        };
        // The capped ends are the two that face the gap: the end of this ramp and the start of the
        // landing. TestTrackScene.JumpLip takes the lip from the last two points of the same
        // TakeOff path, so the two stay in line.
        TrackPieces.Surface("Take-off Ramp", root, TrackRibbon.Build("Take-off Ramp", TakeOff(), null, style with { capEnd = true }), paint);
        TrackPieces.Surface("Landing Ramp", root, TrackRibbon.Build("Landing Ramp", Landing(), null, style with { capStart = true }), paint);

        // Hazard stripes across the road in the gap, drawn only (the road under them is the solid part).
        var hazard = new TrackMeshWriter();
        // The stripes lie 0.012 above RoadHeight, because at the same height they would flicker
        // against the road surface.
        float z0 = TakeOffEndZ, z1 = LandingStartZ, y = RoadHeight + 0.012f, hx = JumpWidth * 0.5f;
        int bands = 8;
        for (int i = 0; i < bands; i++)
        {
            // The product with the float span comes first, so no integer division occurs. With 8
            // bands, i = 0 covers the first eighth and i = 7 ends exactly at z1, and each band
            // starts where the last one stopped.
            float a = z0 + (z1 - z0) * i / bands, b = z0 + (z1 - z0) * (i + 1) / bands;
            hazard.Quad(new(JumpLaneX - hx, y, a), new(JumpLaneX + hx, y, a), new(JumpLaneX + hx, y, b), new(JumpLaneX - hx, y, b),
                Vector3.UnitY, (i & 1) == 0 ? JumpOrange : JumpDark, Vector2.Zero, Vector2.One);
        }
        TrackPieces.Prop("Gap Stripes", root, Vector3.Zero, hazard.ToMesh("Gap Stripes"), TrackPieces.Painted("Gap Paint"), castShadows: false);
    }

    private static void BuildLoop(Transform root)
    {
        var approachStyle = new RibbonStyle { width = LoopWidth + 2f, kerbWidth = 0.9f, kerbA = new Color(0.15f, 0.45f, 0.95f) };
        var asphalt = TrackPieces.Painted("Loop Lane", TextureFactory.Noise(new Color(0.82f, 0.82f, 0.84f), Color.white, 256, 12, 3, 6), 0.15f, 0.18f);
        TrackPieces.Surface("Loop Approach", root, TrackRibbon.Build("Loop Approach", LoopApproach(), null, approachStyle), asphalt, castShadows: false);
        TrackPieces.Surface("Loop Exit", root, TrackRibbon.Build("Loop Exit", LoopExit(), null, approachStyle), asphalt, castShadows: false);

        var steel = new Material(Color.white)
        {
            name = "Loop",
            mainTexture = TextureFactory.Stripes(new Color(0.95f, 0.2f, 0.22f), new Color(0.97f, 0.97f, 0.97f), 256, 8, horizontal: true),
            mainTextureScale = new Vector2(1f / 16f, 1f / 16f),
            smoothness = 0.45f,
            doubleSided = true,
        };
        // LoopSideShift also sets the centre and width of the loop's trigger in TestTrackZones, so
        // both must use the same value.
        var mesh = MeshBuilder.Loop(LoopRadius, LoopWidth, 0.35f, 96, 360f, LoopSideShift);
        var loop = TrackPieces.Prop("Loop", root, new Vector3(LoopLaneX, RoadHeight, LoopStartZ), mesh, steel);
        loop.layer = Layers.Track;
        var collider = loop.AddComponent<MeshCollider>();
        // The collider gets the very triangles that are drawn, so a change to the loop mesh also
        // changes the surface the car drives on.
        collider.SetTriangles(mesh.vertices, mesh.triangles);
    }
}
