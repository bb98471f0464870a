using System.Diagnostics;
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Engine.Storage;
using Rampora.Game.Props.Loose;
using Rampora.Scenes;
using Rampora.Scenes.OpenWorld;
using Rampora.Vehicles.Registry;

namespace Rampora.Bench;

/// <summary>
/// The open world headless, beside single-player level 1 in the same run: the scene's load, a driving frame, and
/// a frame with every loose prop of the map awake and thrown about (the budget lifted) — the physics worst case.
///   dotnet run -c Release --project bench/Rampora.Bench -- openworld
/// </summary>
public static class OpenWorldBench
{
    private const int Frames = 1200;

    public static int Run(TextWriter output)
    {
        output.WriteLine($"Open world (headless), {Frames} frames each, 1/60 s frames");
        double level = LevelFrame();
        var (load, driving, allAwake, props, bytes) = OpenWorldFrames();
        output.WriteLine($"  scene load: {load:0} ms (goal < 2000 ms)");
        output.WriteLine($"  single-player level 1, autopilot driving: {level:0.000} ms a frame");
        output.WriteLine($"  open world, the car driving from the start: {driving:0.000} ms a frame ({driving / level:0.00}x level 1, goal <= 1.5x); {bytes:0.0} B a frame");
        output.WriteLine($"  open world, all {props} loose props awake:   {allAwake:0.000} ms a frame ({allAwake / level:0.00}x level 1)");
        return 0;
    }

    private static double LevelFrame()
    {
        using var engine = GamePlayBench.DrivenLevelOne();
        double ms = Time(engine, Frames);
        GamePlayBench.Forget();
        return ms;
    }

    private static (double load, double driving, double allAwake, int props, double bytes) OpenWorldFrames()
    {
        using var engine = new GameEngine(new EngineOptions());
        SceneCatalog.RegisterAll(engine.Scenes);
        var clock = Stopwatch.StartNew();
        engine.Scenes.LoadNow(OpenWorldScene.Name);
        engine.AdvanceFrame();
        double load = clock.Elapsed.TotalMilliseconds;

        // Play, not the opening flight.
        Component.FindObjectOfType<Rampora.Game.OpenWorld.FreeMode.FreeModeStartAnimation>()?.HandOver();
        engine.AdvanceSeconds(1);
        engine.Input.SetKey(Key.W, true);
        engine.AdvanceFrames(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        double driving = Time(engine, Frames);
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        engine.Input.SetKey(Key.W, false);

        // Every prop awake at once, each given a push: what the budget spares the physics.
        var budget = LoosePropBudget.Instance;
        if (budget != null) budget.MaxAwake = int.MaxValue;
        var props = Component.FindObjectsOfType<LooseProp>();
        foreach (var prop in props)
        {
            var body = prop.GetComponent<Rigidbody>();
            if (body == null) continue;
            body.WakeUp();
            body.velocity = new Vector3(0f, 3f, 2f);
        }
        engine.AdvanceFrames(10);
        double allAwake = Time(engine, Frames / 4);
        GamePlayBench.Forget();
        return (load, driving, allAwake, props.Count(), bytes);
    }

    private static double Time(GameEngine engine, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.AdvanceFrame();
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
