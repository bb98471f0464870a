using System.Globalization;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Tracks;
using Rampora.Vehicles.AI;

namespace Rampora.Game.Race.Paths;

/// <summary>
/// Race lines taken from a level's driving line: an AI path beside it at a lateral offset, and the numbered
/// track markers the racers count.
/// </summary>
public static class RacePaths
{
    /// <summary>Metres between waypoints: a few per waypoint radius of the driver, fine enough for the curves.</summary>
    public const float WaypointSpacing = 10f;
    /// <summary>How close to the road's edge a path may run, metres.</summary>
    public const float EdgeMargin = 1.6f;
    public const float MarkerHeight = 4f, MarkerDepth = 1f;

    /// <summary>
    /// A waypoint path <paramref name="lateral"/> metres to the right of the driving line (kept on the road),
    /// from its start to its end, open at the end.
    /// </summary>
    public static WaypointPath FollowLine(TrackPath line, float lateral, Transform parent, string name, float spacing = WaypointSpacing)
    {
        var root = new GameObject(name, parent);
        var path = root.AddComponent<WaypointPath>();
        path.loop = false;
        float length = line.Length;
        if (line.Points.Count == 0) return path;
        float step = spacing > 0.5f ? spacing : WaypointSpacing;
        int count = Math.Max(2, (int)MathF.Ceiling(length / step) + 1);
        for (int i = 0; i < count; i++)
        {
            var p = line.Sample(Math.Min(length, i * step));
            var point = new GameObject($"Waypoint {i:000}", root.transform);
            point.transform.position = OnRoad(p, lateral);
            path.waypoints.Add(point.transform);
        }
        return path;
    }

    /// <summary>The point of the road <paramref name="lateral"/> metres to the right of <paramref name="at"/>, kept off the edge.</summary>
    public static Vector3 OnRoad(PathPoint at, float lateral)
    {
        float half = MathF.Max(0f, at.Width * 0.5f - EdgeMargin);
        return at.Position + at.Right * Math.Clamp(lateral, -half, half);
    }

    /// <summary>
    /// Track markers every <paramref name="spacing"/> metres along the line, named "1", "2", ... in driving
    /// order, tagged "pos", kept out of raycasts. Loops are skipped: a marker there would stand across the
    /// loop's side. Returns how many there are.
    /// </summary>
    public static int BuildMarkers(TrackPath line, Transform parent, float spacing)
    {
        if (!(spacing > 0f)) return 0;
        int number = 0;
        for (float d = spacing; d < line.Length - spacing * 0.25f; d += spacing)
        {
            var p = line.Sample(d);
            if (p.PieceKind == PieceKind.Loop) continue;
            number++;
            var go = new GameObject(number.ToString(CultureInfo.InvariantCulture), parent) { tag = ShowPosition.MarkerTag, layer = Layers.IgnoreRaycast };
            go.transform.position = p.Position + p.Up * (MarkerHeight * 0.5f);
            go.transform.rotation = Engine.MathUtil.VectorMath.LookRotation(p.Forward, p.Up);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(p.Width + 4f, MarkerHeight * 2f, MarkerDepth);
        }
        return number;
    }

    /// <summary>A start spot on the road <paramref name="distance"/> metres along the line, facing along it.</summary>
    public static Transform GridSpot(Transform parent, TrackPath line, float distance, float lateral, string name)
    {
        var p = line.Sample(distance);
        var spot = new GameObject(name, parent).transform;
        spot.position = OnRoad(p, lateral) + p.Up * TrackBuilder.StartRideHeight;
        spot.rotation = Engine.MathUtil.VectorMath.LookRotation(p.Forward, p.Up);
        return spot;
    }
}
