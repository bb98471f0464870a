using System.Diagnostics;
using Rampora.Engine;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Tracks;
using Rampora.Scenes;

namespace Rampora.Bench;

/// <summary>
/// The single-player scene, headless: how long "GamePlay Mode 1" takes to load for each shipped level (the
/// whole scene: level, twelve cars, panels, on-foot start), then the cost of a frame while the autopilot
/// drives level 1 — milliseconds and bytes allocated per frame (the goal is 0).
/// </summary>
public static class GamePlayBench
{
    public static void Run(TextWriter output)
    {
        output.WriteLine("GamePlay Mode 1 (headless): scene load per level, goal < 500 ms");
        int levels = 0;
        while (File.Exists(LevelFiles.SinglePlayer(levels))) levels++;
        LoadTime(0);
        var line = new System.Text.StringBuilder("  ");
        for (int level = 0; level < levels; level++)
        {
            double ms = LoadTime(level);
            line.Append($"L{level + 1} {ms:0} ms  ");
            if (level % 8 == 7) { output.WriteLine(line.ToString().TrimEnd()); line.Clear().Append("  "); }
        }
        if (line.Length > 2) output.WriteLine(line.ToString().TrimEnd());
        DrivingFrame(output);
    }

    private static double LoadTime(int level)
    {
        using var engine = new GameEngine(new EngineOptions());
        SceneCatalog.RegisterAll(engine.Scenes);
        Prefs.SetInt("level_number", level);
        var clock = Stopwatch.StartNew();
        engine.Scenes.LoadNow("GamePlay Mode 1");
        engine.AdvanceFrame();
        clock.Stop();
        Forget();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Level 1 loaded headless with the autopilot driving it at speed: the frame other scenes are measured beside.</summary>
    internal static GameEngine DrivenLevelOne()
    {
        var engine = new GameEngine(new EngineOptions());
        SceneCatalog.RegisterAll(engine.Scenes);
        Prefs.SetInt("level_number", 0);
        engine.Scenes.LoadNow("GamePlay Mode 1");
        engine.AdvanceFrame();
        var level = GameManager.instance!;
        level.GetComponent<LevelAutopilot>()!.Switch(true);
        while (!(level.IsLevelStart && level.PlyScript!.speedKmh > 60f) && engine.Time.frameCount < 6000) engine.AdvanceFrame();
        engine.AdvanceFrames(120);
        return engine;
    }

    private static void DrivingFrame(TextWriter output)
    {
        using var engine = DrivenLevelOne();

        const int frames = 1200;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.AdvanceFrame();
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        output.WriteLine($"  level 1 driven by the autopilot: {clock.Elapsed.TotalMilliseconds / frames:0.00} ms a frame ({frames / clock.Elapsed.TotalSeconds / 60:0}x real time), " +
            $"{(double)bytes / frames:0.0} B a frame over {frames} frames (diamonds, save points and their notices included)");
        Forget();
    }

    // A disposed engine destroys nothing; the scene's singletons must not look alive to the next one.
    internal static void Forget()
    {
        GameManager.instance = null;
        SaveManager._instance = null;
        Rampora.Game.State.Audio.AudioManager.instance = null;
        Rampora.Game.OpenWorld.GamePlayActiveCharacter.Instance = null;
        Rampora.Engine.Automation.AutomationHooks.Autopilot = null;
    }
}
