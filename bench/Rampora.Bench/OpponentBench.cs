using Rampora.Game.Race;
using System.Diagnostics;
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Game.Tracks;
using Rampora.Vehicles.AI.Opponent;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Bench;

/// <summary>
/// Five racing opponents on the longest shipped level, headless: physics steps per second as a multiple of
/// real time and bytes allocated per step once warm (goals: 130x or better, 0 B), beside the bare-physics figure
/// of five raycast cars on a 20,000-triangle mesh measured for the physics notes (about 22,000 steps/s, 440x).
/// </summary>
public static class OpponentBench
{
    private const int Cars = 5;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3000;

    public static void Run(TextWriter output)
    {
        int longest = LongestLevel.Of(LevelFiles.SinglePlayer, LevelLoader.LoadSinglePlayer, out _);
        Measure(TextWriter.Null, "warm-up", longest, guard: true);
        output.WriteLine($"Opponents: {Cars} racing opponents on level {longest + 1}, the longest (1/60 s frames, 0.02 s steps); bare physics, five cars: ~22,000 steps/s (440x)");
        Measure(output, "tunnelling guard (the default)", longest, guard: true);
        Measure(output, "discrete collision, no guard  ", longest, guard: false);
    }

    private static void Measure(TextWriter output, string label, int level, bool guard)
    {
        using var engine = new GameEngine(new EngineOptions());
        var built = TrackBuilder.Build(LevelLoader.LoadSinglePlayer(level).Level!, null);
        LevelMotion.Attach(built);
        var path = RacingLineBuilder.Build("Opponent Path", OpponentLineSamples.FromPath(built.Path));
        float start = built.PropsOf(PropKind.Start)[0].PathDistance;
        var drivers = new OpponentDriver[Cars];
        for (int i = 0; i < Cars; i++)
        {
            // A grid: two abreast, a car's length and a half between rows, so they have each other to pass.
            var at = built.Path.Sample(start + 40f - i * 7f);
            var root = new GameObject($"Opponent {i}") { tag = OpponentDriver.OpponentTag };
            root.transform.position = at.Position + at.Right * (i % 2 == 0 ? -2.5f : 2.5f) + Vector3.UnitY * 0.7f;
            root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, at.Heading * MathF.PI / 180f);
            var car = CarFactory.Build(root, new CarTuning());
            car.maxSpeedKmh -= 8f * i;
            car.StartEngine(true);
            if (!guard)
            {
                car.adaptiveContinuousCollision = false;
                car.physicsBody.collisionDetectionMode = Rampora.Engine.Physics.CollisionDetectionMode.Discrete;
            }
            root.AddComponent<RaceStatistics>();
            root.AddComponent<ProgressTracker>();
            drivers[i] = root.AddComponent<OpponentDriver>();
            drivers[i].waypointPath = path;
        }

        engine.AdvanceFrames(WarmUpFrames);
        double stepsBefore = engine.Time.fixedTimeAsDouble;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) engine.AdvanceFrame();
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double steps = (engine.Time.fixedTimeAsDouble - stepsBefore) / engine.Time.fixedDeltaTime;
        double stepsPerSecond = steps / clock.Elapsed.TotalSeconds;
        float speed = 0f, metres = 0f;
        int resets = 0;
        foreach (var d in drivers)
        {
            speed += d.car!.speedKmh / Cars;
            metres += d.GetComponent<ProgressTracker>()!.totalMetres / Cars;
            resets += d.GetComponent<RaceStatistics>()!.resets;
        }
        output.WriteLine($"  {label}: {stepsPerSecond,7:N0} steps/s ({stepsPerSecond * engine.Time.fixedDeltaTime,4:N0}x real time), {bytes / steps,5:N1} B/step, " +
            $"mean speed {speed:0} km/h, mean {metres:0} m along, {resets} resets; the drivers' decisions {DecisionMicroseconds(drivers):0.0} us a car a step");
    }

    /// <summary>What the driving decisions alone cost (finding the car on its line, passing, steering and speed), timed on the cars as they stand.</summary>
    private static double DecisionMicroseconds(OpponentDriver[] drivers)
    {
        const int rounds = 2000;
        var traffic = RaceTraffic.Current;
        var clock = Stopwatch.StartNew();
        for (int r = 0; r < rounds; r++)
            foreach (var d in drivers)
            {
                var line = RacingLine.For(d.waypointPath)!;
                var car = d.car!;
                d.cursor.Follow(line, car.transform.position);
                d.overtaking.Update(line, d.cursor, car, traffic, line.WidthAt(d.cursor.index, d.defaultRoadWidth), 0.02f);
                d.pilot.Decide(line, d.cursor, car.transform.position, car.transform.forward, car.speedKmh, car.maxSpeedKmh, car.IsGrounded,
                    d.overtaking.lane, d.overtaking.followCapKmh, car.rideHeight, 0.02f);
            }
        return clock.Elapsed.TotalMilliseconds * 1000.0 / (rounds * drivers.Length);
    }
}
