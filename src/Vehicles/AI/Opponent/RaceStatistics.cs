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

    /// <summary>Times this car has been put back on its line.</summary>
    public int resets { get; private set; }
    /// <summary>Put back a moment ago: the driver holds the car still.</summary>
    public bool isSettling => settleLeft > 0f && isActiveAndEnabled;

    private readonly LineCursor cursor = new();
    private OpponentDriver? driver;
    private RacingLine? lastLine;
    private float settleLeft;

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
        bool fallen = line.positions[cursor.index].Y - car.transform.position.Y > fallDepth;
        if (fallen || car.overturnedTime >= overturnedSeconds) ResetToTrack();
    }

    /// <summary>Puts the car back on the last point of its line it passed (before any jump or loop there), facing along the line, at rest.</summary>
    public void ResetToTrack()
    {
        var car = driver?.car;
        var line = Line();
        var body = car?.physicsBody;
        if (car == null || line == null || body == null || body.IsDestroyed) return;
        if (!cursor.placed) cursor.Follow(line, car.transform.position);

        // Never over a gap or inside a loop: back to the road before it.
        int i = cursor.index;
        for (int guard = 0; guard < line.Count && (line.airborne[i] || line.goStraight[i]); guard++)
        {
            int p = line.Previous(i);
            if (p == i) break;
            i = p;
        }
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
        resets++;
    }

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
        var line = RacingLine.For(driver?.waypointPath);
        if (line != lastLine)
        {
            lastLine = line;
            cursor.Reset();
        }
        return line;
    }
}
