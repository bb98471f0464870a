using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Level.Resets;
using Rampora.Game.OpenWorld.Map;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.OpenWorld;

/// <summary>
/// The roads, painted on the ground they follow (the ground under them is the solid part), cut into short
/// stretches so the camera drops the ones it cannot see; and the "take_position" markers across them, which
/// move the car's reset pose along as it drives.
/// </summary>
internal static class OpenWorldRoads
{
    /// <summary>Paint lies this far above the ground, enough that the two never fight over pixels.</summary>
    public const float PaintHeight = 0.12f;
    private const float Step = 5f, StretchLength = 200f;

    public static void Build(BuiltOpenWorld world)
    {
        var parent = new GameObject("Roads", world.Root).transform;
        var asphalt = TrackPieces.Painted("Asphalt", TextureFactory.Noise(new Color(0.82f, 0.82f, 0.84f), Color.white, 256, 12, 3, 5), 0.15f, 0.18f);
        foreach (var road in world.Map.Roads)
        {
            var centre = Centreline(world.Terrain, road.Points);
            var style = new RibbonStyle { width = road.Width, kerbWidth = 0.6f };
            int perStretch = (int)(StretchLength / Step);
            for (int from = 0, n = 0; from < centre.Count - 1; from += perStretch, n++)
            {
                var part = centre.GetRange(from, Math.Min(perStretch + 1, centre.Count - from));
                float low = part.Min(p => p.Y);
                var mesh = TrackRibbon.Build(road.Name, part, null, style with { groundY = low - 0.5f });
                TrackPieces.Prop($"{road.Name} {n + 1}", parent, Vector3.Zero, mesh, asphalt, castShadows: false);
            }
            if (road.MarkerSpacing > 0f) Markers(world, road, centre);
        }
    }

    /// <summary>Points every few metres through the road's corners, a hair above the ground.</summary>
    public static List<Vector3> Centreline(MapTerrain terrain, IReadOnlyList<Vector2> corners)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < corners.Count - 1; i++)
        {
            var a = corners[i];
            var b = corners[i + 1];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / Step));
            for (int s = i == 0 ? 0 : 1; s <= steps; s++)
            {
                var p = Vector2.Lerp(a, b, (float)s / steps);
                points.Add(new Vector3(p.X, terrain.HeightAt(p.X, p.Y) + PaintHeight, p.Y));
            }
        }
        return points;
    }

    private static void Markers(BuiltOpenWorld world, MapRoad road, List<Vector3> centre)
    {
        float along = 0f, next = road.MarkerSpacing * 0.5f;
        for (int i = 1; i < centre.Count; i++)
        {
            along += Vector3.Distance(centre[i - 1], centre[i]);
            if (along < next) continue;
            next += road.MarkerSpacing;
            var forward = centre[i] - centre[i - 1];
            var marker = new GameObject($"Reset Marker {world.ResetMarkers.Count + 1}", world.Root)
            {
                tag = PlayerCollisionManager.TakePositionTag,
                layer = Layers.IgnoreRaycast,
            };
            marker.transform.SetPositionAndRotation(centre[i] + Vector3.UnitY * 3f,
                Euler.ToQuaternion(0f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 0f));
            var box = marker.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(road.Width + 4f, 6f, 1f);
            world.ResetMarkers.Add(marker);
        }
    }
}
