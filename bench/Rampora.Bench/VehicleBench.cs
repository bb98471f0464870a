using System.Diagnostics;
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Bench;

/// <summary>
/// Five cars lapping on a static track mesh of 20,000 triangles, headless: simulated frames (and physics
/// steps) per second, as a multiple of real time, and bytes allocated per step once warm (the goal is 0).
/// Measured with continuous collision on every car and with it off, so the cost of the guard shows.
/// </summary>
public static class VehicleBench
{
    private const int Cars = 5;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3000;

    public static void Run(TextWriter output)
    {
        // The first run in a process pays for the JIT: one unreported round first.
        Measure(TextWriter.Null, "warm-up", CollisionDetectionMode.Discrete, adaptive: true);
        output.WriteLine($"Cars: {Cars} raycast-wheel cars driving circles on a 20,000-triangle track mesh (1/60 s frames, 0.02 s steps)");
        Measure(output, "tunnelling guard (the default)   ", CollisionDetectionMode.Continuous, adaptive: true);
        Measure(output, "continuous collision on every car", CollisionDetectionMode.Continuous, adaptive: false);
        Measure(output, "discrete collision, no guard     ", CollisionDetectionMode.Discrete, adaptive: false);
    }

    /// <summary>The bare-physics figure other benches set theirs beside: five cars on the mesh with the default guard, steps per second (of wall time, of the thread's CPU time).</summary>
    public static (double wall, double cpu) BareStepsPerSecond() => Measure(TextWriter.Null, "bare", CollisionDetectionMode.Continuous, adaptive: true);

    private static (double wall, double cpu) Measure(TextWriter output, string label, CollisionDetectionMode mode, bool adaptive)
    {
        using var engine = new GameEngine(new EngineOptions());
        BuildTrack();
        var cars = new VehicleController[Cars];
        for (int i = 0; i < Cars; i++)
        {
            var go = new GameObject($"car {i}");
            // Far enough apart that their circles never cross: contacts between cars are not what this measures.
            go.transform.position = new Vector3(-180f + i * 90f, 0.8f, 0f);
            cars[i] = VehicleController.Build(go, new CarTuning());
            cars[i].physicsBody.collisionDetectionMode = mode;
            cars[i].adaptiveContinuousCollision = adaptive;
            cars[i].StartEngine(true);
            cars[i].throttleInput = 0.8f;
            cars[i].steerInput = 0.35f + 0.1f * i;
        }

        engine.AdvanceFrames(WarmUpFrames);
        engine.AdvanceFrames(MeasuredFrames / 3);
        double stepsBefore = engine.Time.fixedTimeAsDouble;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        double cpuBefore = ThreadClock.Seconds();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) engine.AdvanceFrame();
        clock.Stop();
        double cpu = ThreadClock.Seconds() - cpuBefore;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double steps = (engine.Time.fixedTimeAsDouble - stepsBefore) / engine.Time.fixedDeltaTime;

        double fps = MeasuredFrames / clock.Elapsed.TotalSeconds;
        double stepsPerSecond = steps / clock.Elapsed.TotalSeconds;
        float speed = 0f;
        foreach (var car in cars) speed += car.speedKmh / Cars;
        output.WriteLine($"  {label}: {stepsPerSecond,8:N0} steps/s ({fps / 60.0,5:N0}x real time), {bytes / steps,5:N1} B/step, mean speed {speed:0} km/h");
        return (stepsPerSecond, steps / cpu);
    }

    /// <summary>A 500 m square of 100 × 100 cells (20,000 triangles), wound to face up, on the track layer.</summary>
    private static void BuildTrack()
    {
        const int cells = 100;
        const float half = 250f;
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                vertices[z * (cells + 1) + x] = new Vector3(-half + 2f * half * x / cells, 0f, -half + 2f * half * z / cells);
        var indices = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        var track = new GameObject("track") { layer = Layers.Track };
        track.AddComponent<MeshCollider>().SetTriangles(vertices, indices);
    }
}
