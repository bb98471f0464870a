using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

public static partial class TrackBuilder
{
    /// <summary>How far the ground reaches each way from the track; fog hides its edge.</summary>
    private const float GroundHalfSize = 3000f;
    /// <summary>The ground is laid in square tiles this wide, only where the track passes, so culling drops the far ones.</summary>
    private const float GroundTile = 2000f;
    private const float PillarChunkMetres = 400f;

    /// <param name="streamed">Gets the renderers of the pillars and the ground, which are drawn only near a camera.</param>
    private static void BuildScenery(LevelDefinition level, TrackLayout layout, Transform root, LevelMaterials materials, List<Renderer> streamed)
    {
        var scenery = new GameObject("Scenery", root).transform;
        var (min, max) = Bounds(layout);
        var middle = (min + max) * 0.5f;
        var e = level.Environment;
        float groundY = e.Ground == GroundKind.None ? layout.LowestY - 250f : e.GroundHeight;

        if (e.Ground != GroundKind.None) BuildGround(e, layout, scenery, materials, middle, streamed);
        if (level.Scenery.Pillars) BuildPillars(level, layout, scenery, materials, groundY, streamed);
        var random = new Random(level.Scenery.Seed);
        if (level.Scenery.Clouds > 0) BuildClouds(level, layout, scenery, materials, random, min, max, groundY);
        if (level.Scenery.FloatingRocks > 0) BuildRocks(level, layout, scenery, materials, random, min, max);
    }

    /// <summary>
    /// Ground tiles on a grid centred on the track's middle, every tile within <see cref="GroundHalfSize"/> of the
    /// track, each with its own collider when the ground is solid: a short level gets the square it always had,
    /// a long one a band along its road.
    /// </summary>
    private static void BuildGround(LevelEnvironment e, TrackLayout layout, Transform scenery, LevelMaterials materials, Vector3 middle, List<Renderer> streamed)
    {
        var tiles = new HashSet<(int, int)>();
        var path = layout.Path;
        int reach = (int)MathF.Ceiling(GroundHalfSize / GroundTile);
        float origin = GroundTile * 0.5f;
        for (float d = 0f; ; d += GroundTile * 0.5f)
        {
            var p = path.Length > 0f ? path.Sample(MathF.Min(d, path.Length)).Position : middle;
            int cx = (int)MathF.Floor((p.X - middle.X + origin) / GroundTile), cz = (int)MathF.Floor((p.Z - middle.Z + origin) / GroundTile);
            for (int x = -reach; x <= reach; x++)
                for (int z = -reach; z <= reach; z++)
                    if (Sq(x * GroundTile) + Sq(z * GroundTile) <= Sq(GroundHalfSize + GroundTile)) tiles.Add((cx + x, cz + z));
            if (d >= path.Length) break;
        }
        var mesh = MeshBuilder.Plane(GroundTile, GroundTile, 8, 8, worldUv: true);
        var sorted = new List<(int x, int z)>(tiles);
        sorted.Sort();
        foreach (var (x, z) in sorted)
        {
            var at = new Vector3(middle.X + x * GroundTile, e.GroundHeight, middle.Z + z * GroundTile);
            var ground = TrackPieces.Prop("Ground", scenery, at, mesh, materials.Ground, castShadows: false);
            streamed.Add(ground.GetComponent<MeshRenderer>()!);
            if (e.Ground == GroundKind.Water) ground.layer = Layers.Water;
            if (e.Ground is GroundKind.Grass or GroundKind.Sand)
            {
                var box = ground.AddComponent<BoxCollider>();
                box.size = new Vector3(GroundTile, 2f, GroundTile);
                box.center = new Vector3(0f, -1f, 0f);
            }
        }
    }

    private static float Sq(float x) => x * x;

    private static void BuildPillars(LevelDefinition level, TrackLayout layout, Transform scenery, LevelMaterials materials, float groundY, List<Renderer> streamed)
    {
        var path = layout.Path;
        var parts = new List<CombineInstance>();
        var column = MeshBuilder.Cylinder(1f, 1f, 10, caps: false);
        var cap = MeshBuilder.Box(1f, 1f, 1f);
        var colour = (level.Track.Side * 0.85f) with { a = 1f };
        var foot = (level.Track.Side * 0.6f) with { a = 1f };
        float spacing = level.Scenery.PillarSpacing;
        float chunkStart = 0f;
        for (float d = spacing * 0.5f; d < path.Length; d += spacing)
        {
            var p = path.Sample(d);
            if (p.PieceKind is PieceKind.Gap or PieceKind.Lift or PieceKind.Loop) continue;
            float top = p.Position.Y - PieceGeometry.SlabThickness - 0.05f;
            float height = top - groundY;
            if (height < 1f) continue;
            float radius = Math.Clamp(p.Width * 0.08f, 0.5f, 1.4f);
            var at = new Vector3(p.Position.X, 0f, p.Position.Z);
            var yaw = PropMeshes.Yaw(p.Heading);
            parts.Add(CombineInstance.At(column, at + Vector3.UnitY * (groundY + height * 0.5f), Quaternion.Identity, new Vector3(radius, height, radius), colour));
            parts.Add(CombineInstance.At(cap, at + Vector3.UnitY * (top - 0.3f), yaw, new Vector3(p.Width * 0.7f, 0.6f, radius * 2.2f), foot));
            // A mesh per stretch of road, so what is far away is culled; and one mesh holds at most 65,535 vertices.
            if (d - chunkStart >= PillarChunkMetres || parts.Count >= 600) { Flush(); chunkStart = d; }
        }
        Flush();

        void Flush()
        {
            if (parts.Count == 0) return;
            var pillars = TrackPieces.Prop("Support Pillars", scenery, Vector3.Zero, MeshBuilder.Combine(parts), materials.Pillars, castShadows: false);
            streamed.Add(pillars.GetComponent<MeshRenderer>()!);
            parts.Clear();
        }
    }

    private static (Vector3 min, Vector3 max) Bounds(TrackLayout layout)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in layout.Path.Points)
        {
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
        }
        if (layout.Path.Points.Count == 0) min = max = Vector3.Zero;
        return (min, max);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
