using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>
/// How an opponent drives its line: it steers at a point ahead (further ahead the faster it goes), with a pull
/// back toward its lane when it drifts wide, and the wheel eased rather than snapped; it plans its speed for
/// the bends, jumps and loops ahead so that braking at a steady rate gets it down in time, holds the exact
/// speed a jump or loop asks for, goes dead straight round a loop, keeps the wheel and the pedals still in the
/// air and uses nitro only on a straight well short of the speed it wants.
/// </summary>
public sealed class OpponentPilot
{
    private const float KmhPerMps = 3.6f;
    private const float Gravity = 9.81f;
    /// <summary>How much of the line before a loop gives its entry direction, metres.</summary>
    private const float EntryLineMetres = 6f;

    /// <summary>The wheel's full lock, degrees of aim off the nose.</summary>
    public float fullLockDegrees = 28f;
    public float minLookAhead = 7f, maxLookAhead = 28f;
    /// <summary>Seconds of travel the aim point is ahead of the car.</summary>
    public float lookAheadSeconds = 0.55f;
    /// <summary>Degrees of extra aim back toward the lane per metre off it beyond <see cref="laneBand"/>.</summary>
    public float degreesPerMetreOff = 5f, laneBand = 0.6f;
    /// <summary>How fast the wheel turns, full locks per second, at a crawl and at 150 km/h: calm at speed.</summary>
    public float steerRateSlow = 6f, steerRateFast = 2.2f;
    /// <summary>Sideways grip the bends are planned with, m/s².</summary>
    public float cornerGrip = 9f;
    /// <summary>Deceleration the braking is planned with, m/s².</summary>
    public float brakingDeceleration = 5.5f;
    /// <summary>This far before a loop the car leaves its lane for the line, metres.</summary>
    public float loopLineUpMetres = 70f;
    /// <summary>How much slower than a car beside it on the line this car goes while it lets that car into the loop first, km/h.</summary>
    public float loopYieldKmh = 15f;
    /// <summary>How far ahead bends, jumps and loops are looked at, metres.</summary>
    public float planningDistance = 160f;
    /// <summary>Share of the speed at which a crest would lift the car off that it takes the crest at.</summary>
    public float crestMargin = 0.9f;
    /// <summary>How much faster than the track's guide speed the opponent races, where the guide is not exact.</summary>
    public float pace = 1.1f;
    /// <summary>Whether the opponent uses its nitro on the straights.</summary>
    public bool useNitro = true;
    /// <summary>Nitro goes on only when the car is at least this far under the speed it wants, km/h.</summary>
    public float nitroShortfallKmh = 25f;

    /// <summary>Stops for lifts and waits on them.</summary>
    public readonly OpponentLifts lifts = new();

    /// <summary>The speed aimed for at the last decision, km/h.</summary>
    public float targetSpeedKmh { get; private set; }
    /// <summary>How far the aim was off the nose at the last decision, degrees (positive: to the right).</summary>
    public float offDegrees { get; private set; }
    /// <summary>Going dead straight round a loop.</summary>
    public bool holdingStraight { get; private set; }

    private float steer;

    public void Reset() => steer = 0f;

    /// <summary>
    /// This step's inputs for a car at <paramref name="position"/> heading along <paramref name="forward"/>,
    /// <paramref name="lane"/> metres right of the line and at most <paramref name="capKmh"/> fast (a car ahead
    /// with no room to pass).
    /// </summary>
    public OpponentInputs Decide(RacingLine line, LineCursor cursor, Vector3 position, Vector3 forward, float speedKmh,
        float topSpeedKmh, bool grounded, float lane, float capKmh, float rideHeight, float dt, float lineTakenKmh = float.PositiveInfinity)
    {
        int i = cursor.index;
        float mps = MathF.Max(0f, speedKmh) / KmhPerMps;
        float look = Mathf.Clamp(minLookAhead + mps * lookAheadSeconds, minLookAhead, maxLookAhead);

        int straight = FirstStraight(line, i, look);
        holdingStraight = straight == i;
        // A loop is met square on its line: off it, the car's heading slews across the loop's side and it falls.
        // A car already on the line beside this one goes first: moving across into it would knock both off the
        // loop. Hold the lane and drop back until the line behind it is free.
        if (FirstStraight(line, i, loopLineUpMetres) >= 0)
        {
            if (float.IsPositiveInfinity(lineTakenKmh)) lane = 0f;
            else capKmh = MathF.Min(capKmh, MathF.Max(0f, lineTakenKmh - loopYieldKmh));
        }
        Vector3 aim;
        if (straight >= 0 && !holdingStraight) aim = EntryAim(line, straight, position, look);
        else
        {
            float at = cursor.metres + look;
            aim = line.PointAt(at) + line.right[line.IndexAt(at)] * lane;
        }
        var toAim = aim - position;
        float error = Mathf.DeltaAngle(MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg, MathF.Atan2(toAim.X, toAim.Z) * Mathf.Rad2Deg);
        float wide = line.RightOf(i, position) - lane;
        wide = MathF.Max(0f, MathF.Abs(wide) - laneBand) * MathF.Sign(wide);
        offDegrees = error - degreesPerMetreOff * wide;

        float wanted = grounded && !holdingStraight ? Mathf.Clamp(offDegrees / MathF.Max(1f, fullLockDegrees), -1f, 1f) : 0f;
        float rate = Mathf.Lerp(steerRateSlow, steerRateFast, mps / (150f / KmhPerMps));
        steer = Mathf.MoveTowards(steer, wanted, rate * dt);

        float target = MathF.Min(PlanSpeed(line, cursor, topSpeedKmh), capKmh);
        target = MathF.Min(target, lifts.Allowed(line, cursor, position, rideHeight, MathF.Max(0.5f, brakingDeceleration), dt));
        targetSpeedKmh = target;
        var inputs = new OpponentInputs { steer = steer, boost = 1f };
        if (!grounded) return inputs;
        if (target < 1f && speedKmh < 4f)
        {
            // Waiting (a lift, a stopped car ahead): on the handbrake, as the brake held still would select reverse.
            inputs.handbrake = 1f;
            return inputs;
        }

        float shortfall = target - speedKmh;
        if (shortfall > 0f) inputs.throttle = Mathf.Clamp01(0.35f + shortfall / 12f);
        else if (shortfall < -6f && !line.noBrake[i]) inputs.brake = Mathf.Clamp01(-shortfall / 25f);
        if (holdingStraight) inputs.throttle = MathF.Max(inputs.throttle, 0.9f);
        if (useNitro && shortfall > nitroShortfallKmh && MathF.Abs(offDegrees) < 6f) inputs.boost = 2.5f;
        return inputs;
    }

    /// <summary>
    /// The fastest speed (km/h) from which everything ahead can still be met: each point allows its own speed,
    /// and braking at the planned rate must bring the car down to it in the distance left.
    /// </summary>
    public float PlanSpeed(RacingLine line, LineCursor cursor, float topSpeedKmh)
    {
        float top = float.IsFinite(topSpeedKmh) && topSpeedKmh > 0f ? topSpeedKmh : 200f;
        int i = cursor.index;
        float allowed = Allowed(line, i, top);
        float decel2 = 2f * MathF.Max(0.5f, brakingDeceleration);
        float ahead = line.EndOf(i) - cursor.metres;
        int j = line.Next(i);
        for (int guard = 0; guard < line.Count && ahead < planningDistance && j != i; guard++)
        {
            float here = Allowed(line, j, top) / KmhPerMps;
            allowed = MathF.Min(allowed, MathF.Sqrt(here * here + decel2 * MathF.Max(0f, ahead)) * KmhPerMps);
            ahead += line.EndOf(j) - line.distance[j];
            int next = line.Next(j);
            if (next == j)
            {
                // The end of an open line is a stop.
                allowed = MathF.Min(allowed, MathF.Sqrt(decel2 * MathF.Max(0f, ahead)) * KmhPerMps);
                break;
            }
            j = next;
        }
        return line.exactSpeed[i] ? line.speedKmh[i] : allowed;
    }

    /// <summary>The speed point <paramref name="i"/> allows by itself, km/h.</summary>
    private float Allowed(RacingLine line, int i, float top)
    {
        float hint = line.speedKmh[i];
        if (line.exactSpeed[i]) return MathF.Min(hint, top);
        float crest = line.crestRadius[i];
        // Over a crest the road falls away faster than gravity pulls the car down once v² / r passes g.
        if (float.IsFinite(crest)) top = MathF.Min(top, crestMargin * MathF.Sqrt(Gravity * crest) * KmhPerMps);
        if (hint > 0f) return MathF.Min(hint * pace, top);
        float radius = line.bendRadius[i];
        return float.IsFinite(radius) ? MathF.Min(top, MathF.Sqrt(MathF.Max(0.5f, cornerGrip) * radius) * KmhPerMps) : top;
    }

    /// <summary>The first point from <paramref name="i"/> up to <paramref name="look"/> metres on where the car must go straight, or −1.</summary>
    private static int FirstStraight(RacingLine line, int i, float look)
    {
        float covered = 0f;
        for (int guard = 0; guard < line.Count && covered <= look; guard++)
        {
            if (line.goStraight[i]) return i;
            covered += line.EndOf(i) - line.distance[i];
            int next = line.Next(i);
            if (next == i) break;
            i = next;
        }
        return -1;
    }

    /// <summary>
    /// A point <paramref name="look"/> metres ahead on the straight line into the loop at <paramref name="first"/>:
    /// aiming there lines the car up with the loop's entry (the entry point itself swings behind the car as it arrives).
    /// </summary>
    private static Vector3 EntryAim(RacingLine line, int first, Vector3 position, float look)
    {
        var entry = line.positions[first];
        int back = first;
        for (int guard = 0; guard < line.Count && Vector3.Distance(line.positions[back], entry) < EntryLineMetres; guard++)
        {
            int p = line.Previous(back);
            if (p == back) break;
            back = p;
        }
        var along = back != first ? entry - line.positions[back] : line.along[first];
        along.Y = 0f;
        if (along.LengthSquared() < 1e-6f) return entry;
        along = Vector3.Normalize(along);
        var fromEntry = position - entry;
        fromEntry.Y = 0f;
        return entry + along * (Vector3.Dot(fromEntry, along) + look);
    }
}
