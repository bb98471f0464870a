using System.Diagnostics;
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Bench;

/// <summary>
/// A headless scene of 500 objects: a static mesh ground, 200 bodies (boxes and spheres), 50 trigger
/// volumes, 100 static props and plain objects. Reports simulated frames per second and bytes allocated
/// per steady-state frame (the goal is 0) with the bodies mostly resting, all asleep, and all kept awake.
/// </summary>
public static class SceneBench
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 2000;

    public static void Run(TextWriter output)
    {
        output.WriteLine("Scene: 500 objects, 200 bodies on a 3,200-triangle mesh ground, 50 triggers (1/60 s frames, 0.02 s steps)");
        Measure(output, "20 bodies driven, 180 resting", drivers: 20, keepAwake: false);
        Measure(output, "all 200 bodies asleep        ", drivers: 0, keepAwake: false);
        Measure(output, "all 200 bodies kept awake    ", drivers: 20, keepAwake: true);
        // Awake but nobody bumping into anybody: the physics layer itself allocates nothing per step; the few
        // bytes in the rows above come from Jitter2 regrouping bodies into islands as they collide.
        Measure(output, "all awake, nobody driven     ", drivers: 0, keepAwake: true);
    }

    private static void Measure(TextWriter output, string label, int drivers, bool keepAwake)
    {
        using var engine = new GameEngine(new EngineOptions());
        var bodies = Build(drivers, keepAwake);

        engine.AdvanceFrames(WarmUpFrames);
        // One unmeasured round first: the JIT's second tier and every list, pool and pair table reach their
        // working size in it (measured: about 1.6 B/frame in that round, 0 after).
        engine.AdvanceFrames(MeasuredFrames);

        int awakeBefore = engine.Physics.AwakeBodyCount;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) engine.AdvanceFrame();
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int collections = GC.CollectionCount(0) - gcBefore;

        // The physics step on its own, for the same scene.
        long stepBytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var stepClock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) engine.Physics.Step(0.02f);
        stepClock.Stop();
        long stepBytes = GC.GetAllocatedBytesForCurrentThread() - stepBytesBefore;

        double fps = MeasuredFrames / clock.Elapsed.TotalSeconds;
        double stepsPerSecond = MeasuredFrames / stepClock.Elapsed.TotalSeconds;
        output.WriteLine(
            $"  {label}: {fps,9:N0} frames/s ({fps / 60.0,6:N0}x real time), {bytes / (double)MeasuredFrames,6:N1} B/frame, " +
            $"{collections} gen-0 GCs; physics step alone {stepsPerSecond,8:N0} steps/s, {stepBytes / (double)MeasuredFrames,5:N1} B/step; " +
            $"{awakeBefore} awake, {bodies.Count} bodies");
    }

    private static List<Rigidbody> Build(int drivers, bool keepAwake)
    {
        // Ground: 80 m square, 40 x 40 cells.
        var ground = new GameObject("ground") { layer = Layers.Track };
        ground.AddComponent<MeshCollider>().SetTriangles(GridVertices(40, 40f), GridIndices(40));

        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 200; i++)
        {
            int gx = i % 20, gz = i / 20;
            var go = new GameObject(i % 2 == 0 ? "crate" : "ball");
            go.transform.position = new Vector3(-28f + gx * 3f, 0.5f, -28f + gz * 3f);
            if (i % 2 == 0) go.AddComponent<BoxCollider>();
            else go.AddComponent<SphereCollider>();
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = 5f;
            if (keepAwake) rb.sleepThreshold = 0f;
            if (i < drivers)
            {
                go.AddComponent<Driver>().Phase = i * 0.7f;
                rb.sleepThreshold = 0f;
            }
            bodies.Add(rb);
        }

        for (int i = 0; i < 50; i++)
        {
            var zone = new GameObject("zone");
            zone.transform.position = new Vector3(-30f + (i % 10) * 6.5f, 1f, -25f + (i / 10) * 12f);
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(3f, 2f, 3f);
            box.isTrigger = true;
            zone.AddComponent<Counter>();
        }

        for (int i = 0; i < 100; i++)
        {
            var prop = new GameObject("post");
            prop.transform.position = new Vector3(-38f + (i % 50) * 1.55f, 1f, i < 50 ? -38f : 38f);
            prop.AddComponent<BoxCollider>().size = new Vector3(0.3f, 2f, 0.3f);
        }

        // Plain objects (scenery without physics) to reach 500.
        for (int i = 0; i < 149; i++) new GameObject("decor").transform.position = new Vector3(i, 10f, 0f);
        return bodies;
    }

    private static Vector3[] GridVertices(int cells, float half)
    {
        var v = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
        for (int x = 0; x <= cells; x++)
            v[z * (cells + 1) + x] = new Vector3(-half + 2f * half * x / cells, 0f, -half + 2f * half * z / cells);
        return v;
    }

    private static int[] GridIndices(int cells)
    {
        var indices = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
        for (int x = 0; x < cells; x++)
        {
            int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
            indices[k++] = a; indices[k++] = c; indices[k++] = b;
            indices[k++] = b; indices[k++] = c; indices[k++] = d;
        }
        return indices;
    }

    /// <summary>Pushes its body round a wide circle, through trigger volumes and into resting bodies.</summary>
    private sealed class Driver : Component
    {
        public float Phase;
        private Rigidbody body = null!;

        protected override void Awake() => body = GetComponent<Rigidbody>()!;

        protected override void FixedUpdate()
        {
            float t = GameEngine.Require().Time.fixedTime * 0.3f + Phase;
            var target = new Vector3(MathF.Cos(t) * 22f, 0.5f, MathF.Sin(t) * 22f);
            var toTarget = target - body.position;
            toTarget.Y = 0f;
            body.AddForce(toTarget * 4f - body.velocity * 2f, ForceMode.Acceleration);
        }
    }

    /// <summary>Counts what is inside, as a checkpoint or pickup zone would.</summary>
    private sealed class Counter : Component
    {
        public int Inside;
        protected internal override void OnTriggerEnter(Collider other) => Inside++;
        protected internal override void OnTriggerExit(Collider other) => Inside--;
    }
}
