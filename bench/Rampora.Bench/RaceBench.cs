using System.Diagnostics;
using System.Globalization;
using Rampora.Engine;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;

namespace Rampora.Bench;

/// <summary>
/// The race scene on the longest race level, headless: the player's car on the autopilot and four AI cars, timed
/// over whole frames (physics steps and every update) once the race is under way, as game seconds per wall
/// second, and bytes allocated per step (the quietest round: a steady allocation shows in every one). Each AI
/// driver in turn, beside the bare-physics figure (five cars on a 20,000-triangle mesh) measured in the same run
/// before and after. Goals: 130x or better and 0 B a step.
///   dotnet run -c Release --project bench/Rampora.Bench -- race [--driver both|waypoint|opponent] [--rounds 5] [--frames 300] [--level N]
/// </summary>
public static class RaceBench
{
    private const int BareRounds = 3;
    private const double WarmUpSeconds = 6.0;

    public static int Run(TextWriter output, string[] args)
    {
        var kinds = new List<AiDriverKind> { AiDriverKind.Waypoint, AiDriverKind.Opponent };
        int rounds = 5, frames = 300, level = -1;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--driver":
                    kinds = args[i + 1] switch
                    {
                        "waypoint" => [AiDriverKind.Waypoint],
                        "opponent" => [AiDriverKind.Opponent],
                        _ => kinds,
                    };
                    break;
                case "--rounds": rounds = Math.Max(1, int.Parse(args[i + 1], CultureInfo.InvariantCulture)); break;
                case "--frames": frames = Math.Max(10, int.Parse(args[i + 1], CultureInfo.InvariantCulture)); break;
                case "--level": level = int.Parse(args[i + 1], CultureInfo.InvariantCulture) - 1; break;
                default: output.WriteLine($"race: unknown option {args[i]}"); return 2;
            }
        }
        // The game's own log (levels built, the autopilot) is kept aside; only its warnings are reported.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        float metres = 0f;
        if (level < 0) level = LongestLevel.Of(LevelFiles.Race, LevelLoader.LoadRace, out metres);

        // The first race in a process pays for the JIT.
        Race(level, AiDriverKind.Waypoint, 1, frames);
        var bare = new List<double>();
        for (int r = 0; r < BareRounds; r++) bare.Add(VehicleBench.BareStepsPerSecond() * StepSeconds);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Race: level {level + 1}{(metres > 0f ? $" ({metres:0} m, the longest race level)" : "")}, the player on the autopilot and four AI cars, headless; {rounds} rounds of {frames} frames"));
        var results = new List<(AiDriverKind kind, RaceFigures figures)>();
        foreach (var kind in kinds) results.Add((kind, Race(level, kind, rounds, frames)));
        for (int r = 0; r < BareRounds; r++) bare.Add(VehicleBench.BareStepsPerSecond() * StepSeconds);

        double bareMedian = Median(bare);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bare physics, five cars on a 20,000-triangle mesh: {bareMedian,6:0}x real time (median of {bare.Count}, {bare.Min():0}-{bare.Max():0})"));
        foreach (var (kind, f) in results)
        {
            double median = Median(f.Speed);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {Label(kind)}: {median,6:0}x real time (median, {f.Speed.Min():0}-{f.Speed.Max():0}), {f.FewestBytesPerStep,5:0.0} B/step (quietest round; most {f.MostBytesPerStep:0.0}), " +
                $"{median / bareMedian:0.00} of bare physics; {f.Changed} cars given this driver, AI markers {f.AiMarkers}/{f.Markers}{(f.Ended ? ", the race ended inside the rounds" : "")}"));
        }
        foreach (var line in log.Lines)
            if (!line.Contains(" INFO ", StringComparison.Ordinal)) output.WriteLine("  log: " + line);
        return 0;
    }

    private const double StepSeconds = 0.02;

    private static string Label(AiDriverKind kind) => kind == AiDriverKind.Waypoint ? "waypoint driver" : "opponent driver";

    private sealed record RaceFigures(List<double> Speed, double FewestBytesPerStep, double MostBytesPerStep, int Changed, int AiMarkers, int Markers, bool Ended);

    private static RaceFigures Race(int level, AiDriverKind kind, int rounds, int frames)
    {
        using var engine = new GameEngine(new EngineOptions());
        SceneCatalog.RegisterAll(engine.Scenes);
        Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        Prefs.SetInt(PrefKeys.LevelNumber, level);
        engine.Scenes.LoadNow(RaceLevelScene.ModeName);
        engine.AdvanceFrames(2);
        var game = GameManager.instance ?? throw new InvalidOperationException($"race level {level + 1} did not load");
        var manager = AIManager._instance!;
        int changed = RaceDrivers.Force(manager, kind);
        Until(engine, () => game.IsLevelStart, 30);
        game.GetComponent<LevelAutopilot>()!.Switch(true);
        Until(engine, () => game.PlyScript!.speedKmh > 60f, 60);
        engine.AdvanceSeconds(WarmUpSeconds);

        var speed = new List<double>();
        double fewest = double.MaxValue, most = 0;
        for (int r = 0; r < rounds; r++)
        {
            double gameBefore = engine.Time.fixedTimeAsDouble;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            engine.AdvanceFrames(frames);
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            double gameSeconds = engine.Time.fixedTimeAsDouble - gameBefore;
            double steps = gameSeconds / engine.Time.fixedDeltaTime;
            speed.Add(gameSeconds / clock.Elapsed.TotalSeconds);
            fewest = Math.Min(fewest, bytes / steps);
            most = Math.Max(most, bytes / steps);
        }
        int aiMarkers = 0;
        for (int k = 0; k < AIManager.SlotCount; k++)
            if (manager.IsActive(k)) aiMarkers = Math.Max(aiMarkers, manager.Marker(k)?.PositionCounter ?? 0);
        bool ended = game.WinFailPositionPanel is { } panel && panel.activeSelf;
        var figures = new RaceFigures(speed, fewest, most, changed, aiMarkers, manager.TotalNumOfCollder, ended);
        GamePlayBench.Forget();
        return figures;
    }

    private static void Until(GameEngine engine, Func<bool> done, double seconds)
    {
        int limit = engine.Time.frameCount + (int)(seconds * 60);
        while (!done())
        {
            if (engine.Time.frameCount > limit) throw new InvalidOperationException("the race did not get going in time");
            engine.AdvanceFrame();
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
    }
}
