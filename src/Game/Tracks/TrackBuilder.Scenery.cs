using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

public static partial class TrackBuilder
{
    /// <summary>How far the ground plane reaches each way from the track's middle; fog hides its edge.</summary>
    private const float GroundHalfSize = 3000f;

    private static void BuildScenery(LevelDefinition level, TrackLayout layout, Transform root, LevelMaterials materials)
    {
        var scenery = new GameObject("Scenery", root).transform;
        var (min, max) = Bounds(layout);
        var middle = (min + max) * 0.5f;
        var e = level.Environment;
        float groundY = e.Ground == GroundKind.None ? layout.LowestY - 250f : e.GroundHeight;

        if (e.Ground != GroundKind.None)
        {
            var ground = TrackPieces.Prop("Ground", scenery, new Vector3(middle.X, e.GroundHeight, middle.Z),
                MeshBuilder.Plane(GroundHalfSize * 2f, GroundHalfSize * 2f, 24, 24, worldUv: true), materials.Ground, castShadows: false);
            if (e.Ground == GroundKind.Water) ground.layer = Layers.Water;
            if (e.Ground is GroundKind.Grass or GroundKind.Sand)
            {
                var box = ground.AddComponent<BoxCollider>();
                box.size = new Vector3(GroundHalfSize * 2f, 2f, GroundHalfSize * 2f);
                box.center = new Vector3(0f, -1f, 0f);
            }
        }
        if (level.Scenery.Pillars) BuildPillars(level, layout, scenery, materials, groundY);
        var random = new Random(level.Scenery.Seed);
        if (level.Scenery.Clouds > 0) BuildClouds(level, layout, scenery, materials, random, min, max, groundY);
        if (level.Scenery.FloatingRocks > 0) BuildRocks(level, layout, scenery, materials, random, min, max);
    }

    private static void BuildPillars(LevelDefinition level, TrackLayout layout, Transform scenery, LevelMaterials materials, float groundY)
    {
        var path = layout.Path;
        var parts = new List<CombineInstance>();
        var column = MeshBuilder.Cylinder(1f, 1f, 10, caps: false);
        var cap = MeshBuilder.Box(1f, 1f, 1f);
        var colour = (level.Track.Side * 0.85f) with { a = 1f };
        var foot = (level.Track.Side * 0.6f) with { a = 1f };
        float spacing = level.Scenery.PillarSpacing;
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
            // One mesh holds at most 65,535 vertices: start another before that.
            if (parts.Count >= 600) Flush();
        }
        Flush();

        void Flush()
        {
            if (parts.Count == 0) return;
            TrackPieces.Prop("Support Pillars", scenery, Vector3.Zero, MeshBuilder.Combine(parts), materials.Pillars, castShadows: false);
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
