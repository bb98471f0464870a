using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Vehicles.Car;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>
/// Keeps an opponent in the race: a car that fell off the track (well below the line where it last was), lies
/// on its roof or got stuck for good is put back on the last point of its line it passed, facing along the
/// line, at rest, and held there a moment before it drives on. The game's fall zones call
/// <see cref="ResetToTrack"/> themselves. Disabled (as at the race's end), it does nothing.
/// </summary>
public sealed class RaceStatistics : Component
{
    /// <summary>This far below the line, metres, the car has fallen.</summary>
    public float fallDepth = 6f;
    /// <summary>Seconds on its side or roof before the car is put back.</summary>
    public float overturnedSeconds = 3f;
    /// <summary>Seconds the car is held after being put back.</summary>
    public float settleSeconds = 0.6f;
    /// <summary>Height above the road the car is put back at, above its ride height, metres.</summary>
    public float dropHeight = 0.4f;
    /// <summary>Seconds without getting <see cref="progressMetres"/> further along the line before the car is put back (rolling back and forth at a loop's foot, say).</summary>
    public float noProgressSeconds = 8f, progressMetres = 15f;
    /// <summary>Put back before a jump or a loop, the car gets this much road for its run-up, metres.</summary>
    public float runUpMetres = 35f;
    /// <summary>Put back before a loop, the car gets at least this much road to it, metres.</summary>
    public float loopRunUpMetres = 90f;
    /// <summary>A car is not put back within this many metres of another; it looks this far back for room.</summary>
    public float clearMetres = 6f, clearSearchMetres = 60f;

    /// <summary>Times this car has been put back on its line.</summary>
    public int resets { get; private set; }
    /// <summary>Put back a moment ago: the driver holds the car still.</summary>
    public bool isSettling => settleLeft > 0f && isActiveAndEnabled;

    private readonly LineCursor cursor = new();
    private OpponentDriver? driver;
    private RacingLine? lastLine;
    private float settleLeft, sinceProgress, bestMetres = float.NegativeInfinity;

    protected override void Awake() => driver = GetComponent<OpponentDriver>();

    protected override void FixedUpdate()
    {
        driver ??= GetComponent<OpponentDriver>();
        float dt = Rampora.Engine.Timing.Time.fixedDeltaTime;
        if (settleLeft > 0f)
        {
            settleLeft -= dt;
            HoldStill();
        }
        var car = driver?.car;
        var line = Line();
        if (car == null || line == null) return;
        cursor.Follow(line, car.transform.position);
        float total = cursor.TotalMetres(line);
        if (total > bestMetres + progressMetres || !car.canControl || driver!.isHolding || driver.reachedLineEnd || driver.pilot.lifts.waiting)
        {
            bestMetres = MathF.Max(bestMetres, total);
            sinceProgress = 0f;
        }
        else sinceProgress += dt;
        bool fallen = line.positions[cursor.index].Y - car.transform.position.Y > fallDepth;
        if (fallen || car.overturnedTime >= overturnedSeconds || sinceProgress >= noProgressSeconds) ResetToTrack();
    }

    /// <summary>Puts the car back on the last point of its line it passed (before any jump or loop there), facing along the line, at rest.</summary>
    public void ResetToTrack()
    {
        var car = driver?.car;
        var line = Line();
        var body = car?.physicsBody;
        if (car == null || line == null || body == null || body.IsDestroyed) return;
        if (!cursor.placed) cursor.Follow(line, car.transform.position);

        // Never over a gap, on its ramp or inside a loop: back to the road before it, with room to build up speed.
        int i = cursor.index;
        bool steppedBack = false;
        for (int guard = 0; guard < line.Count && NeedsRunUp(line, i); guard++)
        {
            int p = line.Previous(i);
            if (p == i) break;
            i = p;
            steppedBack = true;
        }
        if (steppedBack || RunUpSoon(line, i))
        {
            float from = line.distance[i];
            for (int guard = 0; guard < line.Count && from - line.distance[i] < runUpMetres; guard++)
            {
                int p = line.Previous(i);
                if (p == i || p > i) break;
                i = p;
            }
        }
        i = LoopRunUp(line, i);
        i = ClearOfTraffic(line, i, car);
        var facing = VectorMath.LookRotation(line.along[i], VectorMath.Up);
        body.rotation = facing;
        body.position = line.positions[i] + VectorMath.Up * (car.rideHeight + dropHeight);
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        var wheels = car.Wheels;
        for (int w = 0; w < wheels.Length; w++) wheels[w].ResetState();
        cursor.Place(line, i);
        driver!.OnPutBack(line, i);
        settleLeft = MathF.Max(0.02f, settleSeconds);
        sinceProgress = 0f;
        bestMetres = cursor.TotalMetres(line);
        resets++;
    }

    /// <summary>
    /// Back along the line until a loop ahead is at least <see cref="loopRunUpMetres"/> away (never back onto a
    /// jump or a lift): from a standstill the car needs that much road to come to the loop fast enough.
    /// </summary>
    private int LoopRunUp(RacingLine line, int i)
    {
        float toLoop = float.NaN, ahead = 0f;
        for (int j = i, guard = 0; guard < line.Count && ahead < loopRunUpMetres; guard++)
        {
            if (line.goStraight[j]) { toLoop = ahead; break; }
            ahead += line.EndOf(j) - line.distance[j];
            int next = line.Next(j);
            if (next == j) break;
            j = next;
        }
        if (float.IsNaN(toLoop)) return i;
        float loopAt = line.distance[i] + toLoop;
        for (int guard = 0; guard < line.Count && loopAt - line.distance[i] < loopRunUpMetres; guard++)
        {
            int p = line.Previous(i);
            if (p == i || p > i || line.airborne[p] || line.lift[p] || line.goStraight[p]) break;
            i = p;
        }
        return i;
    }

    /// <summary>A jump, loop or lift starts within a few metres: too close to be met from a standstill.</summary>
    private static bool RunUpSoon(RacingLine line, int i)
    {
        float ahead = 0f;
        for (int guard = 0; guard < line.Count && ahead < 12f; guard++)
        {
            if (NeedsRunUp(line, i)) return true;
            ahead += line.EndOf(i) - line.distance[i];
            int next = line.Next(i);
            if (next == i) break;
            i = next;
        }
        return false;
    }

    /// <summary>
    /// Further back along the line while another car stands on the spot: two cars stuck together and put back
    /// together would otherwise be put on the same point, one inside the other, and stay tangled.
    /// </summary>
    private int ClearOfTraffic(RacingLine line, int i, VehicleController self)
    {
        float from = line.distance[i];
        for (int guard = 0; guard < line.Count && Occupied(line.positions[i], self); guard++)
        {
            int p = line.Previous(i);
            if (p == i || p > i || from - line.distance[p] > clearSearchMetres) break;
            i = p;
        }
        return i;
    }

    private bool Occupied(Vector3 spot, VehicleController self)
    {
        var traffic = RaceTraffic.Current;
        float clear2 = clearMetres * clearMetres;
        for (int k = 0; k < traffic.Count; k++)
        {
            var other = traffic[k];
            if (other == self || other == null || other.IsDestroyed) continue;
            if (Vector3.DistanceSquared(other.transform.position, spot) < clear2) return true;
        }
        return false;
    }

    private static bool NeedsRunUp(RacingLine line, int i) => line.airborne[i] || line.goStraight[i] || line.exactSpeed[i] || line.noBrake[i] || line.lift[i];

    private void HoldStill()
    {
        var body = driver?.car?.physicsBody;
        if (body == null || body.IsDestroyed) return;
        // Only the car's own weight moves it while it settles onto the road.
        var v = body.velocity;
        body.velocity = new Vector3(0f, MathF.Min(0f, v.Y), 0f);
        body.angularVelocity = Vector3.Zero;
    }

    private RacingLine? Line()
    {
        var line = RacingLine.For(driver?.waypointPath, lastLine);
        if (line != lastLine)
        {
            lastLine = line;
            cursor.Reset();
            bestMetres = float.NegativeInfinity;
            sinceProgress = 0f;
        }
        return line;
    }
}
