using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

public static partial class TrackBuilder
{
    /// <summary>
    /// How wide a patch of sky one cloud or rock mesh covers. One mesh for the whole ring round the track
    /// always holds the camera, so nothing of it could ever be left undrawn; patches this size are few enough
    /// to stay cheap to draw and small enough that those behind the camera or lost in the fog are skipped.
    /// </summary>
    private const float SkyPatchSize = 220f;

    /// <summary>Puffs of cloud round the track, most of them below it, so the height reads.</summary>
    private static void BuildClouds(LevelDefinition level, TrackLayout layout, Transform scenery, LevelMaterials materials, Random random,
        Vector3 min, Vector3 max, float groundY)
    {
        var puff = MeshBuilder.Sphere(1f, 10, 6);
        var patches = new SkyPatches();
        var white = new Color(0.97f, 0.98f, 1f);
        for (int i = 0; i < level.Scenery.Clouds; i++)
        {
            var centre = Around(random, min, max, 120f, 500f);
            bool below = random.NextDouble() < 0.7;
            float y = below
                ? Lerp(MathF.Max(groundY + 15f, layout.LowestY - 90f), layout.LowestY - 20f, (float)random.NextDouble())
                : Lerp(layout.HighestY + 25f, layout.HighestY + 90f, (float)random.NextDouble());
            float size = Lerp(10f, 26f, (float)random.NextDouble());
            int count = 3 + random.Next(3);
            var parts = patches.For(new Vector3(centre.X, y, centre.Z));
            for (int k = 0; k < count; k++)
            {
                var offset = new Vector3(((float)random.NextDouble() - 0.5f) * size * 2.2f, ((float)random.NextDouble() - 0.3f) * size * 0.3f, ((float)random.NextDouble() - 0.5f) * size * 1.2f);
                float s = size * Lerp(0.5f, 0.9f, (float)random.NextDouble());
                parts.Add(CombineInstance.At(puff, new Vector3(centre.X, y, centre.Z) + offset, Quaternion.Identity, new Vector3(s, s * 0.42f, s * 0.8f),
                    Color.Lerp(white, level.Environment.FogColour, 0.15f)));
            }
        }
        foreach (var parts in patches.All)
            TrackPieces.Prop("Clouds", scenery, Vector3.Zero, MeshBuilder.Combine(parts), materials.Scenery, castShadows: false);
    }

    /// <summary>Floating islands: a grassy top on a rocky cone, scattered round the track at its height.</summary>
    private static void BuildRocks(LevelDefinition level, TrackLayout layout, Transform scenery, LevelMaterials materials, Random random, Vector3 min, Vector3 max)
    {
        var cone = MeshBuilder.Cone(1f, 1f, 9);
        var top = MeshBuilder.Sphere(1f, 10, 5);
        var tree = MeshBuilder.Cone(1f, 1f, 7);
        var down = Euler.ToQuaternion(180f, 0f, 0f);
        var patches = new SkyPatches();
        var grass = Color.Lerp(level.Environment.GroundColour, new Color(0.35f, 0.7f, 0.3f), 0.6f);
        for (int i = 0; i < level.Scenery.FloatingRocks; i++)
        {
            var centre = Around(random, min, max, 60f, 320f);
            float y = Lerp(layout.LowestY - 35f, layout.HighestY + 25f, (float)random.NextDouble());
            float r = Lerp(5f, 16f, (float)random.NextDouble());
            var at = new Vector3(centre.X, y, centre.Z);
            var parts = patches.For(at);
            parts.Add(CombineInstance.At(cone, at - Vector3.UnitY * r * 0.9f, down, new Vector3(r, r * 1.8f, r), new Color(0.45f, 0.38f, 0.33f)));
            parts.Add(CombineInstance.At(top, at, Quaternion.Identity, new Vector3(r * 1.02f, r * 0.22f, r * 1.02f), grass));
            int trees = random.Next(4);
            for (int k = 0; k < trees; k++)
            {
                var spot = at + new Vector3(((float)random.NextDouble() - 0.5f) * r, r * 0.2f + 1.6f, ((float)random.NextDouble() - 0.5f) * r);
                parts.Add(CombineInstance.At(tree, spot, Quaternion.Identity, new Vector3(1.3f, 4f, 1.3f), new Color(0.16f, 0.42f, 0.2f)));
            }
        }
        foreach (var parts in patches.All)
            TrackPieces.Prop("Floating Rocks", scenery, Vector3.Zero, MeshBuilder.Combine(parts), materials.Scenery);
    }

    /// <summary>A random spot on the ground plan, outside the track's box by at least <paramref name="near"/>.</summary>
    private static Vector3 Around(Random random, Vector3 min, Vector3 max, float near, float far)
    {
        var middle = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        float angle = (float)(random.NextDouble() * Math.PI * 2.0);
        float reach = Lerp(near, far, (float)random.NextDouble());
        return new Vector3(middle.X + MathF.Cos(angle) * (half.X + reach), 0f, middle.Z + MathF.Sin(angle) * (half.Z + reach));
    }

    /// <summary>Parts sorted into square patches of the ground plan, in the order the patches were first used.</summary>
    private sealed class SkyPatches
    {
        private readonly Dictionary<(int x, int z), List<CombineInstance>> byCell = new();
        public readonly List<List<CombineInstance>> All = new();

        public List<CombineInstance> For(Vector3 at)
        {
            var cell = ((int)MathF.Floor(at.X / SkyPatchSize), (int)MathF.Floor(at.Z / SkyPatchSize));
            if (!byCell.TryGetValue(cell, out var parts))
            {
                parts = new List<CombineInstance>();
                byCell.Add(cell, parts);
                All.Add(parts);
            }
            return parts;
        }
    }
}
