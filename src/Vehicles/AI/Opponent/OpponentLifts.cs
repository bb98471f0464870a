using System.Numerics;
using Rampora.Engine.Physics;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>
/// Lifts on the line: a car stops short of one whose platform is away, drives on when it is there, and waits
/// on it until it is level with the road it leaves by. The platform is found the way a driver sees it: is
/// there something to drive on, at the height of the road, where the lift begins or ends.
/// </summary>
public sealed class OpponentLifts
{
    /// <summary>A platform within this of the road's height counts as level with it, metres.</summary>
    public float levelTolerance = 0.5f;
    /// <summary>How far ahead a lift is looked for, metres.</summary>
    public float lookAhead = 60f;
    /// <summary>Fastest speed on and onto a lift, km/h.</summary>
    public float liftSpeedKmh = 20f;
    /// <summary>What the platform is looked for on: the car's ground.</summary>
    public int groundMask = Physics.DefaultRaycastLayers;

    /// <summary>
    /// Seconds after a platform arrives within which a car still drives on: it rests only a few seconds, and one
    /// found already resting may leave under a car half on it, so that one is let go round once.
    /// </summary>
    public float boardingSeconds = 1.5f;

    /// <summary>Stopped for a lift (short of it, or on it while it moves).</summary>
    public bool waiting { get; private set; }

    // What was seen of the platform ahead: away at the last look, and how long ago it arrived (−1: not seen arrive).
    private bool sawAway;
    private float arrivedAgo = -1f;

    /// <summary>
    /// The speed the lifts allow from here, km/h: a stop short of a lift whose platform is away, a stop on a
    /// lift until it is level with the road off it, and a crawl onto and across one; infinity with no lift near.
    /// </summary>
    public float Allowed(RacingLine line, LineCursor cursor, Vector3 carPosition, float rideHeight, float deceleration, float dt)
    {
        waiting = false;
        int i = cursor.index;
        if (line.lift[i])
        {
            sawAway = false;
            arrivedAgo = -1f;
            int exit = i;
            for (int guard = 0; guard < line.Count && line.lift[exit]; guard++)
            {
                int next = line.Next(exit);
                if (next == exit) break;
                exit = next;
            }
            float road = carPosition.Y - rideHeight;
            if (MathF.Abs(line.positions[exit].Y - road) <= levelTolerance * 2f) return liftSpeedKmh;
            waiting = true;
            return 0f;
        }

        float ahead = line.EndOf(i) - cursor.metres;
        int j = line.Next(i), before = i;
        for (int guard = 0; guard < line.Count && ahead < lookAhead && j != before; guard++)
        {
            if (line.lift[j])
            {
                if (MayBoard(line, before, j, dt)) return MathF.Sqrt(Sq(liftSpeedKmh / 3.6f) + 2f * deceleration * MathF.Max(0f, ahead - 2f)) * 3.6f;
                waiting = ahead < 15f;
                return MathF.Sqrt(2f * deceleration * MathF.Max(0f, ahead - 4f)) * 3.6f;
            }
            ahead += line.EndOf(j) - line.distance[j];
            before = j;
            int next = line.Next(j);
            if (next == j) break;
            j = next;
        }
        sawAway = false;
        arrivedAgo = -1f;
        return float.PositiveInfinity;
    }

    private bool MayBoard(RacingLine line, int roadBefore, int liftStart, float dt)
    {
        if (!PlatformThere(line, roadBefore, liftStart))
        {
            sawAway = true;
            arrivedAgo = -1f;
            return false;
        }
        if (sawAway)
        {
            sawAway = false;
            arrivedAgo = 0f;
        }
        else if (arrivedAgo >= 0f) arrivedAgo += dt;
        return arrivedAgo >= 0f && arrivedAgo < boardingSeconds;
    }

    /// <summary>Something to drive on where the lift begins, level with the road before it.</summary>
    private bool PlatformThere(RacingLine line, int roadBefore, int liftStart)
    {
        var road = line.positions[roadBefore];
        var at = line.positions[liftStart] + line.along[liftStart] * 1.5f;
        var from = new Vector3(at.X, road.Y + 2f, at.Z);
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, 2f + levelTolerance * 2f, groundMask, QueryTriggerInteraction.Ignore)) return false;
        return MathF.Abs(hit.point.Y - road.Y) <= levelTolerance;
    }

    private static float Sq(float v) => v * v;
}
