using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>One point of a track's driving line and what the track asks of a racer there.</summary>
public struct RacingLineSample
{
    public Vector3 position;
    /// <summary>Metres along the track's line.</summary>
    public float distance;
    public float targetSpeedKmh, roadWidth;
    public bool exactSpeed, goStraight, noBrake, airborne, lift;
}

/// <summary>Lays a track's driving line out as a waypoint path for opponents, one waypoint every few metres (closer where the car goes straight round a loop).</summary>
public static class RacingLineBuilder
{
    public static WaypointPath Build(string name, IReadOnlyList<RacingLineSample> samples, float spacing = 3f, float loopSpacing = 1.5f, bool loop = false)
    {
        var path = new GameObject(name).AddComponent<WaypointPath>();
        path.loop = loop;
        float last = float.NegativeInfinity;
        for (int i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            if (s.distance - last < (s.goStraight ? loopSpacing : spacing) && i != samples.Count - 1) continue;
            last = s.distance;
            var point = new GameObject($"Waypoint {path.transform.childCount}", path.transform);
            point.transform.position = s.position;
            var hint = point.AddComponent<RacingLinePoint>();
            hint.targetSpeedKmh = s.targetSpeedKmh;
            hint.exactSpeed = s.exactSpeed;
            hint.roadWidth = s.roadWidth;
            hint.goStraight = s.goStraight;
            hint.noBrake = s.noBrake;
            hint.airborne = s.airborne;
            hint.lift = s.lift;
        }
        return path;
    }
}
