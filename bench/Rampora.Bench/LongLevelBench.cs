using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Rampora.Engine;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Tracks;
using Rampora.Scenes;

namespace Rampora.Bench;

/// <summary>
/// Does a frame cost what is near the car or the whole level? Shipped levels are lengthened to 10 km and 50 km
/// (long straights and wide curves before the finish), written to a folder of their own and played by the
/// autopilot for a fixed number of frames, each length in a fresh process so its peak memory is its own.
///   dotnet run -c Release --project bench/Rampora.Bench -- long-level [--levels 1,2] [--frames 1200] [--repeat 3] [--keep DIR]
/// </summary>
public static partial class LongLevelBench
{
    /// <summary>As shipped, 10 km, and the longest track the level check takes.</summary>
    private static readonly float[] Lengths = [0f, 10_000f, LevelLoader.MaxTrackMetres];

    public static int Run(TextWriter output, string[] args)
    {
        int[] levels = [1, 2];
        int frames = 1200, repeat = 3;
        string? keep = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--levels": levels = Array.ConvertAll(args[i + 1].Split(','), s => int.Parse(s, CultureInfo.InvariantCulture)); break;
                case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--keep": keep = args[i + 1]; break;
                case "--repeat": repeat = Math.Max(1, int.Parse(args[i + 1], CultureInfo.InvariantCulture)); break;
                default: output.WriteLine($"long-level: unknown option {args[i]}"); return 2;
            }
        }
        string root = keep ?? Path.Combine(Path.GetTempPath(), $"rampora-long-{Environment.ProcessId}");
        output.WriteLine($"Long levels (headless, autopilot, {frames} frames after the start; each length in its own process, the best of {repeat} runs)");
        output.WriteLine("  level  length     pieces  ms/frame  start ms/frame  build ms  load ms  managed MB  peak MB   (ratios to shipped: frame, start, build, managed, peak)");
        try
        {
            foreach (int level in levels)
            {
                Figures? shipped = null;
                foreach (float length in Lengths)
                {
                    string folder = Path.Combine(root, $"L{level}-{length:0}");
                    int pieces = WriteLengthened(level, length, folder);
                    // A shared machine only ever adds time: the quickest of a few runs is the least disturbed.
                    var runs = new List<Figures>();
                    for (int run = 0; run < repeat; run++)
                        if (Measure(folder, level, frames, output) is { } one) runs.Add(one);
                    var f = Best(runs);
                    if (f == null) continue;
                    shipped ??= f;
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  {level,5}  {f.Metres / 1000.0,6:0.0} km  {pieces,6}  {f.FrameMs,8:0.000}  {f.StartMs,14:0.000}  {f.BuildMs,8:0}  {f.LoadMs,7:0}  {f.ManagedMb,10:0}  {f.PeakMb,7:0}" +
                        $"   ({f.FrameMs / shipped.FrameMs:0.00}x, {f.StartMs / shipped.StartMs:0.00}x, {f.BuildMs / shipped.BuildMs:0.0}x, {f.ManagedMb / shipped.ManagedMb:0.0}x, {f.PeakMb / shipped.PeakMb:0.0}x)"));
                }
            }
        }
        finally
        {
            if (keep == null && Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
        return 0;
    }

    /// <summary>StartMs: a frame before the race starts (the sweep, the walk to the car, the first physics steps).</summary>
    private static Figures? Best(List<Figures> runs)
    {
        if (runs.Count == 0) return null;
        var best = runs[0];
        foreach (var r in runs)
            best = best with { FrameMs = Math.Min(best.FrameMs, r.FrameMs), StartMs = Math.Min(best.StartMs, r.StartMs), BuildMs = Math.Min(best.BuildMs, r.BuildMs), LoadMs = Math.Min(best.LoadMs, r.LoadMs) };
        return best;
    }

    private sealed record Figures(double Metres, double FrameMs, double BuildMs, double LoadMs, double ManagedMb, double PeakMb, double StartMs);

    /// <summary>Runs one length in a child process (this program, "long-level-one") and reads its figures.</summary>
    private static Figures? Measure(string folder, int level, int frames, TextWriter output)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Fully optimised code from the first call: otherwise a short level is measured while its methods are
        // still in their quick first compilation and a long one (slower to start) after they were recompiled.
        start.Environment["DOTNET_TieredCompilation"] = "0";
        string entry = typeof(LongLevelBench).Assembly.Location;
        if (!Environment.ProcessPath!.EndsWith("Rampora.Bench", StringComparison.Ordinal)) start.ArgumentList.Add(entry);
        foreach (var a in new[] { "long-level-one", folder, level.ToString(CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        string text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var m = ResultLine().Match(text);
        if (child.ExitCode != 0 || !m.Success)
        {
            output.WriteLine($"  {level,5}  {folder}: no figure (exit {child.ExitCode}) {Last(stderr.Result)}{Last(text)}");
            return null;
        }
        double D(int g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return new Figures(D(1), D(2), D(3), D(4), D(5), D(6), D(7));
    }

    private static string Last(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "" : lines[^1];
    }

    [GeneratedRegex(@"RESULT metres=(\S+) frame_ms=(\S+) build_ms=(\S+) load_ms=(\S+) managed_mb=(\S+) peak_mb=(\S+) start_ms=(\S+) start_frames=(\S+) travelled_m=(\S+)")]
    private static partial Regex ResultLine();

    /// <summary>The child: loads the level from <paramref name="folder"/>, lets the autopilot drive, prints one RESULT line.</summary>
    public static int RunOne(string folder, int level, int frames)
    {
        LevelFiles.UseFolder(folder);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        using var engine = new GameEngine(new EngineOptions());
        SceneCatalog.RegisterAll(engine.Scenes);
        Prefs.SetInt("level_number", level - 1);
        var clock = Stopwatch.StartNew();
        engine.Scenes.LoadNow("GamePlay Mode 1");
        engine.AdvanceFrame();
        double loadMs = clock.Elapsed.TotalMilliseconds;
        var manager = GameManager.instance;
        if (manager == null) { Console.Error.WriteLine("the level did not load: " + Last(string.Join('\n', log.Lines))); return 1; }
        manager.GetComponent<LevelAutopilot>()!.Switch(true);
        clock.Restart();
        int first = engine.Time.frameCount;
        while (!(manager.IsLevelStart && manager.PlyScript!.speedKmh > 60f) && engine.Time.frameCount < 6000) engine.AdvanceFrame();
        int startFrames = engine.Time.frameCount - first;
        double startMs = clock.Elapsed.TotalMilliseconds / Math.Max(1, startFrames);
        engine.AdvanceFrames(60);

        var from = manager.PlyScript!.transform.position;
        clock.Restart();
        for (int i = 0; i < frames; i++) engine.AdvanceFrame();
        float travelled = System.Numerics.Vector3.Distance(from, manager.PlyScript!.transform.position);
        double frameMs = clock.Elapsed.TotalMilliseconds / frames;
        double managed = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var self = Process.GetCurrentProcess();
        double peak = self.PeakWorkingSet64 / 1048576.0;

        var (metres, buildMs) = BuildFigures(log);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT metres={metres:0} frame_ms={frameMs:0.0000} build_ms={buildMs:0.0} load_ms={loadMs:0.0} managed_mb={managed:0.0} peak_mb={peak:0.0} start_ms={startMs:0.000} start_frames={startFrames} travelled_m={travelled:0}"));
        return 0;
    }

    /// <summary>The builder's own log line: "built in X ms: N pieces, M m, ...".</summary>
    private static (double metres, double ms) BuildFigures(MemoryLogSink log)
    {
        foreach (var line in log.Lines)
        {
            var m = BuiltLine().Match(line);
            if (m.Success) return (double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        return (double.NaN, double.NaN);
    }

    [GeneratedRegex(@"built in ([0-9.]+) ms: \d+ pieces, ([0-9.]+) m")]
    private static partial Regex BuiltLine();

    /// <summary>
    /// Writes shipped level <paramref name="level"/> into <paramref name="folder"/>, lengthened to about
    /// <paramref name="metres"/> (0: as shipped) by straights and wide curves inserted before the finish's piece,
    /// turning left and right in turn so the road runs on rather than round. Gives the number of pieces.
    /// (A wide curve of 30 degrees is 628 m long, so the last curve may leave the finish turned by 30 degrees.)
    /// </summary>
    private static int WriteLengthened(int level, float metres, string folder)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var doc = JsonNode.Parse(File.ReadAllText(LevelFiles.SinglePlayer(level - 1)), documentOptions: options)!.AsObject();
        var pieces = doc["pieces"]!.AsArray();
        var props = doc["props"]!.AsArray();
        int finish = int.MaxValue;
        foreach (var p in props) if ((string?)p!["kind"] == "finish") finish = Math.Min(finish, (int)p["piece"]!);
        float have = 0f;
        foreach (var p in pieces) have += PieceLength(p!);
        var added = new List<JsonObject>();
        // A little short of the goal: the game measures loops and ramps a touch longer than this sum does.
        float goal = metres - 150f;
        for (int turn = 0; have < goal; turn++)
        {
            float straight = Math.Clamp(goal - have, 1f, 1500f);
            added.Add(new JsonObject { ["kind"] = "straight", ["length"] = MathF.Round(straight) });
            have += MathF.Round(straight);
            float curve = 30f * MathF.PI / 180f * 1200f;
            if (have + curve > goal) continue;
            added.Add(new JsonObject { ["kind"] = "curve", ["angle"] = turn % 2 == 0 ? 30 : -30, ["radius"] = 1200 });
            have += curve;
        }
        for (int i = 0; i < added.Count; i++) pieces.Insert(finish + i, added[i]);
        foreach (var p in props)
            if ((int)p!["piece"]! >= finish) p["piece"] = (int)p["piece"]! + added.Count;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Path.GetFileName(LevelFiles.SinglePlayer(level - 1))), doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return pieces.Count;
    }

    private static float PieceLength(JsonNode p)
    {
        float F(string name) => p[name] is { } v ? (float)v : 0f;
        return (string?)p["kind"] switch
        {
            "curve" or "banked_turn" => MathF.Abs(F("angle")) * MathF.PI / 180f * F("radius"),
            "loop" => 2f * MathF.PI * F("radius"),
            _ => F("length"),
        };
    }
}
