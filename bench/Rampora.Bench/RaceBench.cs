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
/// second, and bytes allocated per step (the quietest half second: a steady allocation shows in every one). Each AI
/// driver in turn, beside the bare-physics figure (five cars on a 20,000-triangle mesh) measured in the same run
/// before and after, and the floor under the scene: the same track with five driven cars and nothing else.
/// Goals: 130x or better and 0 B a step.
///   dotnet run -c Release --project bench/Rampora.Bench -- race [--driver both|waypoint|opponent] [--rounds 10] [--frames 600] [--level N]
/// </summary>
public static class RaceBench
{
    private const int BareRounds = 3;
    private const double WarmUpSeconds = 6.0;
    private const int SliceFrames = 30;

    public static int Run(TextWriter output, string[] args)
    {
        var kinds = new List<AiDriverKind> { AiDriverKind.Waypoint, AiDriverKind.Opponent };
        int rounds = 10, frames = 600, level = -1;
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
        var bare = new List<(double wall, double cpu)>();
        for (int r = 0; r < BareRounds; r++) bare.Add(Bare());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Race: level {level + 1}{(metres > 0f ? $" ({metres:0} m, the longest race level)" : "")}, the player on the autopilot and four AI cars, headless; {rounds} rounds of {frames} frames"));
        var results = new List<(AiDriverKind kind, RaceFigures figures)>();
        foreach (var kind in kinds) results.Add((kind, Race(level, kind, rounds, frames)));
        var floor = RaceTrackFloor.Measure(level, rounds, frames, WarmUpSeconds);
        var noWalls = RaceTrackFloor.Measure(level, rounds, frames, WarmUpSeconds, walls: false);
        var noGuard = RaceTrackFloor.Measure(level, rounds, frames, WarmUpSeconds, guard: false);
        var neither = RaceTrackFloor.Measure(level, rounds, frames, WarmUpSeconds, walls: false, guard: false);
        for (int r = 0; r < BareRounds; r++) bare.Add(Bare());

        var bareWall = bare.ConvertAll(b => b.wall);
        var bareCpu = bare.ConvertAll(b => b.cpu);
        output.WriteLine("  x real time: game seconds per wall second (median of the rounds, lowest-highest), and per second of the thread's own CPU time");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bare physics, five cars on a 20,000-triangle mesh: {Spread(bareWall)}, on CPU {Spread(bareCpu)}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  the level's track alone, five waypoint-driven cars on its AI paths: {Spread(floor.speed)}, on CPU {Spread(floor.cpuSpeed)}; {floor.fewest:0.0} B/step (quietest half second)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    what the cars' own collision work costs there: without the wall glance {Spread(noWalls.cpuSpeed)}, without the tunnelling guard {Spread(noGuard.cpuSpeed)}, without both {Spread(neither.cpuSpeed)} (on CPU)"));
        foreach (var (kind, f) in results)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {Label(kind)}: {Spread(f.Speed)}, on CPU {Spread(f.CpuSpeed)}; {f.FewestBytesPerStep:0.0} B/step (quietest half second; {f.MeanBytesPerStep:0.00} over all the rounds, events included); " +
                $"{Median(f.CpuSpeed) / Median(bareCpu):0.00} of bare physics on CPU; {f.Changed} cars given this driver, AI markers {f.AiMarkers}/{f.Markers}{(f.Ended ? ", the race ended inside the rounds" : "")}"));
        }
        foreach (var line in log.Lines)
            if (!line.Contains(" INFO ", StringComparison.Ordinal)) output.WriteLine("  log: " + line);
        return 0;
    }

    private const double StepSeconds = 0.02;

    private static (double wall, double cpu) Bare()
    {
        var (wall, cpu) = VehicleBench.BareStepsPerSecond();
        return (wall * StepSeconds, cpu * StepSeconds);
    }

    private static string Spread(List<double> values)
        => string.Create(CultureInfo.InvariantCulture, $"{Median(values),4:0}x ({values.Min():0}-{values.Max():0})");

    private static string Label(AiDriverKind kind) => kind == AiDriverKind.Waypoint ? "waypoint driver" : "opponent driver";

    private sealed record RaceFigures(List<double> Speed, List<double> CpuSpeed, double FewestBytesPerStep, double MeanBytesPerStep, int Changed, int AiMarkers, int Markers, bool Ended);

    private static RaceFigures Race(int level, AiDriverKind kind, int rounds, int frames)
    {
        using var engine = new GameEngine(new EngineOptions());
        // The same race every run: rounds cover the same stretch of it, so two builds compare round for round.
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        Prefs.SetInt(PrefKeys.LevelNumber, level);
        engine.Scenes.LoadNow(RaceLevelScene.ModeName);
        // Frame by frame up to the rounds, so a profile can tell the race's frames (AdvanceFrames) from its start.
        engine.AdvanceFrame();
        engine.AdvanceFrame();
        var game = GameManager.instance ?? throw new InvalidOperationException($"race level {level + 1} did not load");
        var manager = AIManager._instance!;
        int changed = RaceDrivers.Force(manager, kind);
        // The autopilot makes the go as a player would: on foot it walks to the car and boards it.
        game.GetComponent<LevelAutopilot>()!.Switch(true);
        Until(engine, () => game.IsLevelStart, 60);
        Until(engine, () => game.PlyScript!.speedKmh > 60f, 60);
        for (int i = 0; i < WarmUpSeconds * 60; i++) engine.AdvanceFrame();

        var (speed, cpuSpeed, fewest, mean) = Rounds(engine, rounds, frames);
        int aiMarkers = 0;
        for (int k = 0; k < AIManager.SlotCount; k++)
            if (manager.IsActive(k)) aiMarkers = Math.Max(aiMarkers, manager.Marker(k)?.PositionCounter ?? 0);
        bool ended = game.WinFailPositionPanel is { } panel && panel.activeSelf;
        var figures = new RaceFigures(speed, cpuSpeed, fewest, mean, changed, aiMarkers, manager.TotalNumOfCollder, ended);
        GamePlayBench.Forget();
        return figures;
    }

    /// <summary>Times <paramref name="rounds"/> rounds of <paramref name="frames"/> frames: x real time per round (wall, CPU), the quietest slice's and the mean bytes per step.</summary>
    internal static (List<double> speed, List<double> cpuSpeed, double fewest, double mean) Rounds(GameEngine engine, int rounds, int frames)
    {
        var speed = new List<double>();
        var cpuSpeed = new List<double>();
        double fewest = double.MaxValue, allBytes = 0, allSteps = 0;
        for (int r = 0; r < rounds; r++)
        {
            double gameBefore = engine.Time.fixedTimeAsDouble;
            double cpuBefore = ThreadClock.Seconds();
            var clock = Stopwatch.StartNew();
            // Bytes by slices of half a second, as the allocation tests count them: a steady step shows in every
            // slice, an event (a place won, a marker passed) in its own.
            for (int done = 0; done < frames; done += SliceFrames)
            {
                double sliceStart = engine.Time.fixedTimeAsDouble;
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                engine.AdvanceFrames(Math.Min(SliceFrames, frames - done));
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                double steps = (engine.Time.fixedTimeAsDouble - sliceStart) / engine.Time.fixedDeltaTime;
                if (steps > 0) fewest = Math.Min(fewest, bytes / steps);
                allBytes += bytes;
                allSteps += steps;
            }
            clock.Stop();
            double cpu = ThreadClock.Seconds() - cpuBefore;
            double gameSeconds = engine.Time.fixedTimeAsDouble - gameBefore;
            speed.Add(gameSeconds / clock.Elapsed.TotalSeconds);
            cpuSpeed.Add(gameSeconds / cpu);
        }
        return (speed, cpuSpeed, fewest, allBytes / allSteps);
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
