/*
 * Builds the scenery of the test track from the measurements in TestTrackLayout. Build calls one
 * method per kind of dressing, and each adds its own props under the given root. The repeated
 * shapes are collected as CombineInstance parts and merged, with colours given per part where one
 * paint material serves them all. Colliders are added separately from the drawn meshes, for the
 * gantry posts and the tyre walls, so moving either of those means changing both versions.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using static Rampora.Scenes.TestTrackLayout;

using Rampora.Game.Tracks;

namespace Rampora.Scenes;

/// <summary>
/// Roadside dressing: the start gantry and line, cones along the straights, tyre walls round the outside of the
/// curves, chevron boards and a ring of trees on the horizon. Many small parts are merged into a few meshes.
/// </summary>
internal static class TestTrackDressing
{
    /// <summary>
    /// No step reads what another has built, so one can be removed or moved without touching the
    /// rest.
    /// </summary>
    public static void Build(Transform root)
    {
        BuildStartLine(root);
        BuildCones(root);
        BuildTyreWalls(root);
        BuildChevronBoards(root);
        BuildTrees(root);
    }

    private static void BuildStartLine(Transform root)
    {
        // A chequered band across the road, drawn a hair above it.
        var w = new TrackMeshWriter();
        // Half the band is 16 / 2 - 1.2 = 6.8 m, so each row has 14 one-metre cells starting at x
        // = -6.8. The last starts at 6.2 and ends at 7.2, still inside the road edge at 8.
        float y = RoadHeight + 0.012f, hw = RoadWidth * 0.5f - 1.2f, cell = 1f;
        for (int row = 0; row < 2; row++)
        for (float x = -hw; x < hw - 0.01f; x += cell)
        {
            float z = StartLineZ + row * cell;
            // Column plus row decides the colour: an even sum is white, so column 0 is white in
            // the first row and dark in the second.
            bool white = (((int)MathF.Floor((x + hw) / cell) + row) & 1) == 0;
            w.Quad(new(x, y, z), new(x + cell, y, z), new(x + cell, y, z + cell), new(x, y, z + cell), Vector3.UnitY,
                white ? new Color(0.96f, 0.96f, 0.96f) : new Color(0.08f, 0.08f, 0.09f), Vector2.Zero, Vector2.One);
        }
        TrackPieces.Prop("Start Line", root, Vector3.Zero, w.ToMesh("Start Line"), TrackPieces.Painted("Start Line Paint"), castShadows: false);

        // The gantry over it: two posts and a banner beam.
        var steel = new Material(new Color(0.2f, 0.22f, 0.27f)) { name = "Gantry", smoothness = 0.5f };
        var banner = new Material(new Color(0.99f, 0.63f, 0.09f)) { name = "Banner", smoothness = 0.3f, emissionColor = new Color(0.2f, 0.1f, 0f) };
        var parts = new List<CombineInstance>();
        foreach (float x in new[] { -RoadWidth * 0.5f - 1f, RoadWidth * 0.5f + 1f })
            parts.Add(CombineInstance.At(MeshBuilder.Box(0.6f, 7f, 0.6f), new Vector3(x, 3.5f, StartLineZ + 1f)));
        TrackPieces.Prop("Gantry", root, Vector3.Zero, MeshBuilder.Combine(parts), steel);
        // Gives the two posts their colliders, with the same positions and size as the drawn boxes
        // above; the two loops have to be changed together.
        foreach (float x in new[] { -RoadWidth * 0.5f - 1f, RoadWidth * 0.5f + 1f })
        {
            var post = new GameObject("Gantry Post", root);
            post.transform.position = new Vector3(x, 3.5f, StartLineZ + 1f);
            post.AddComponent<BoxCollider>().size = new Vector3(0.6f, 7f, 0.6f);
        }
        TrackPieces.Prop("Banner", root, new Vector3(0f, 7.2f, StartLineZ + 1f), MeshBuilder.Box(RoadWidth + 3f, 1.6f, 0.4f), banner);
    }

    private static void BuildCones(Transform root)
    {
        var cone = MeshBuilder.Cone(0.3f, 0.8f, 14);
        var parts = new List<CombineInstance>();
        foreach (float side in new[] { -1f, 1f })
        {
            // Runs from z = -104 in steps of 12 to z = 100, which is 18 cones per line and 72 over
            // both sides of both straights. Each line stands 1.2 m outside the road edge.
            for (float z = StraightSouth + 6f; z < StraightNorth - 4f; z += 12f)
                parts.Add(CombineInstance.At(cone, new Vector3(side * (RoadWidth * 0.5f + 1.2f), 0.4f, z), new Color(1f, 0.42f, 0.08f)));
            for (float z = StraightSouth + 6f; z < StraightNorth - 4f; z += 12f)
                parts.Add(CombineInstance.At(cone, new Vector3(BackStraightX + side * (RoadWidth * 0.5f + 1.2f), 0.4f, z), new Color(1f, 0.42f, 0.08f)));
        }
        TrackPieces.Prop("Cones", root, Vector3.Zero, MeshBuilder.Combine(parts), TrackPieces.Painted("Cone Paint", null, 1f, 0.4f));
    }

    private static void BuildTyreWalls(Transform root)
    {
        // Stacks of tyres round the outside of both curves. One invisible wall mesh per curve catches a car
        // that runs wide; the tyres are only drawn.
        var tyre = MeshBuilder.Cylinder(0.55f, 0.9f, 14);
        var parts = new List<CombineInstance>();
        var wall = new TrackMeshWriter();
        // Each sweep covers 190 degrees, 5 more than the half circle at either end, so the wall
        // begins and ends about 5.7 m along the straights. The centres are Vector2 values whose Y
        // holds the world z.
        foreach (var (centre, from, to) in new[] { (NorthCurveCentre, 185f, -5f), (SouthCurveCentre, 5f, -185f) })
        {
            float radius = CurveRadius + RoadWidth * 0.5f + 7f;
            // The arc length divided by a spacing of 1.15 m, rounded down. With radius 50 + 8 + 7
            // = 65 the arc is about 215.5 m, giving 187 steps and, as the loop includes both ends,
            // 188 stacks per curve.
            int count = (int)(MathF.Abs(to - from) * MathF.PI / 180f * radius / 1.15f);
            Vector3 previous = default;
            for (int i = 0; i <= count; i++)
            {
                float a = (from + (to - from) * i / count) * MathF.PI / 180f;
                var p = new Vector3(centre.X + radius * MathF.Cos(a), 0.45f, centre.Y + radius * MathF.Sin(a));
                var colour = (i & 1) == 0 ? new Color(0.1f, 0.1f, 0.11f) : new Color(0.95f, 0.95f, 0.95f);
                parts.Add(CombineInstance.At(tyre, p, colour));
                // The first stack of a curve has no predecessor, so wall panels start with the
                // second. This also keeps a panel from being stretched between the two curves.
                if (i > 0)
                {
                    // Points level from the wall to the curve's centre, the side the cars come
                    // from. It is not normalised.
                    var inward = new Vector3(centre.X, 0f, centre.Y) - new Vector3(p.X, 0f, p.Z);
                    wall.Quad(new(previous.X, 0f, previous.Z), new(p.X, 0f, p.Z), new(p.X, 1.2f, p.Z), new(previous.X, 1.2f, previous.Z),
                        inward, Color.white, Vector2.Zero, Vector2.One);
                }
                previous = p;
            }
        }
        var tyres = TrackPieces.Prop("Tyre Walls", root, Vector3.Zero, MeshBuilder.Combine(parts), TrackPieces.Painted("Tyre Paint", null, 1f, 0.15f));
        var barrier = new GameObject("Tyre Barrier", tyres.transform);
        var mesh = wall.ToMesh("Tyre Barrier");
        // Only vertices and triangles are taken from this mesh, so the colour and texture
        // coordinates given to the wall's quads have no effect.
        barrier.AddComponent<MeshCollider>().SetTriangles(mesh.vertices, mesh.triangles);
    }

    private static void BuildChevronBoards(Transform root)
    {
        // Boards on the outside of the curve entries, pointing the way round.
        var board = new Material(Color.white)
        {
            name = "Chevron",
            mainTexture = TextureFactory.Stripes(new Color(0.98f, 0.82f, 0.1f), new Color(0.1f, 0.1f, 0.12f), 128, 6),
            smoothness = 0.3f,
        };
        var spots = new[]
        {
            (new Vector3(-RoadWidth * 0.5f - 4f, 1.6f, StraightNorth - 25f), 0f),
            (new Vector3(-RoadWidth * 0.5f - 4f, 1.6f, StraightNorth - 10f), 0f),
            (new Vector3(BackStraightX + RoadWidth * 0.5f + 4f, 1.6f, StraightSouth + 25f), 180f),
            (new Vector3(BackStraightX + RoadWidth * 0.5f + 4f, 1.6f, StraightSouth + 10f), 180f),
        };
        foreach (var (p, yaw) in spots)
        {
            // The box is thin in x and 4 m long in z, so its broad faces look across the road. The
            // boards by the back straight are turned by 180 degrees.
            var go = TrackPieces.Prop("Chevron Board", root, p, MeshBuilder.Box(0.3f, 2f, 4f), board);
            go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        }
    }

    private static void BuildTrees(Transform root)
    {
        var trunk = MeshBuilder.Cylinder(0.35f, 3f, 8);
        var crown = MeshBuilder.Cone(2.4f, 6f, 10);
        var parts = new List<CombineInstance>();
        // The fixed seed gives the same sequence on each run of the same runtime. Each tree takes
        // four draws in order (angle, distance, scale, crown green), so adding or removing one
        // changes the trees after it.
        var random = new Random(7);
        for (int i = 0; i < 90; i++)
        {
            // Trees are 2π / 90, about 0.07 radians, apart and the random shift stays below 0.05,
            // so neighbours never swap places.
            float a = i / 90f * MathF.PI * 2f + (float)random.NextDouble() * 0.05f;
            float r = 230f + (float)random.NextDouble() * 120f;
            // The ring is centred on x = 50, midway between the straights at 0 and 100, and
            // stretched by 1.15 in z because the circuit is longer that way.
            var p = new Vector3(50f + MathF.Cos(a) * r, 0f, MathF.Sin(a) * r * 1.15f);
            float s = 0.8f + (float)random.NextDouble() * 0.9f;
            // The heights are multiplied by s as well as the meshes, so trunk and crown keep their
            // relative places at any scale from 0.8 to 1.7.
            parts.Add(CombineInstance.At(trunk, p + new Vector3(0f, 1.5f * s, 0f), Quaternion.Identity, new Vector3(s), new Color(0.4f, 0.27f, 0.16f)));
            parts.Add(CombineInstance.At(crown, p + new Vector3(0f, 5.5f * s, 0f), Quaternion.Identity, new Vector3(s), new Color(0.2f, 0.45f + (float)random.NextDouble() * 0.15f, 0.2f)));
        }
        TrackPieces.Prop("Trees", root, Vector3.Zero, MeshBuilder.Combine(parts), TrackPieces.Painted("Tree Paint", null, 1f, 0.1f));
    }
}
