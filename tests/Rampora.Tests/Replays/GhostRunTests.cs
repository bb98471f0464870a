/*
 * Runs one headless script that starts level 1 three times, then judges the ghost from the JSON
 * state dumps the script leaves behind and from the best-run database. The dumps, the script and
 * the database share one temporary folder per test, released in Dispose. Separate tests feed
 * ReplayRun's packing directly, with bytes it must refuse and with a synthetic run it must give
 * back.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Rampora.Desktop;
using Rampora.Game.Replays;
using Rampora.Tests.Host;

namespace Rampora.Tests.Replays;

/// <summary>The best run kept and driven again as a ghost, with the program's own script lines.</summary>
public sealed class GhostRunTests : IDisposable
{
    private readonly HostTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LevelOneFinishedTwiceKeepsOneBestRunTheSecondAttemptShowsAMovingGhostAndTheSettingHidesIt()
    {
        string first = folder.Path + "/first.json", second = folder.Path + "/second.json", third = folder.Path + "/third.json", off = folder.Path + "/off.json";
        // The order matters: the first attempt must reach the finish before there is a run to race
        // against, the second is dumped twice one wait apart so movement can be measured, and
        // ghost_car goes to 0 before the third scene load.
        string script = $"""
            set pref level_number 0
            set pref ShowTutorial 1
            scene "GamePlay Mode 1"
            frames 30
            autopilot on
            wait until active CompletePanel 400
            frames 5
            dump {first}
            scene "GamePlay Mode 1"
            frames 30
            autopilot on
            wait 20
            dump {second}
            wait 1
            dump {third}
            wait until active CompletePanel 400
            frames 5
            set pref ghost_car 0
            scene "GamePlay Mode 1"
            frames 30
            autopilot on
            wait 20
            dump {off}
            """;
        var output = new StringWriter();
        var console = new StringWriter();
        int code = Program.Run(["--headless", "--data-dir", folder.Path, "--script", folder.Write("ghost.txt", script)], output, console);
        // Both writers go into the failure message, since a failed script line would otherwise
        // show only as a non-zero exit code.
        Assert.True(code == 0, console.ToString() + output);

        // A missing "ghost" property comes back as an Undefined element, so comparing with Object
        // covers both an absent block and a null one.
        Assert.NotEqual(JsonValueKind.Object, Ghost(first).ValueKind);
        var (a, b) = (Position(second), Position(third));
        Assert.True(Distance(a, b) > 3f, $"the ghost drives ({a[0]:0.0},{a[2]:0.0}) to ({b[0]:0.0},{b[2]:0.0})");
        Assert.NotEqual(JsonValueKind.Object, Ghost(off).ValueKind);

        // Without pooling the file handle is released when the connection is disposed at the end
        // of the method, before Dispose lets go of the folder.
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder.Path, ReplayStore.FileName)};Pooling=False");
        db.Open();
        using var count = db.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM best_runs";
        // SQLite returns COUNT(*) as a 64-bit integer, so the boxed value must be unboxed as long.
        Assert.Equal(1L, (long)count.ExecuteScalar()!);
    }

    [Theory]
    [InlineData(new byte[0], "not")]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 }, "not")]
    public void BytesThatAreNoRunAreRefused(byte[] data, string said)
    {
        Assert.Null(ReplayRun.Decode(data, out string problem));
        Assert.Contains(said, problem);
    }

    [Fact]
    public void ARunSurvivesItsPackingWithinItsPrecisionAndInterpolatesBetweenSamples()
    {
        var run = new ReplayRun { Seconds = 12.5f };
        for (int i = 0; i < 90; i++)
            run.Frames.Add(new ReplayFrame { Position = new(i, 1f, -i * 0.5f), Rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0f, 0f), Throttle = 1f, Steer = -0.5f, Boost = 2.5f });
        var back = ReplayRun.Decode(run.Encode(), out string problem)!;
        Assert.True(back != null, problem);
        Assert.Equal(90, back.Frames.Count);
        Assert.Equal(12.5f, back.Seconds);
        // This time falls halfway between samples 1 and 2, whose X values are 1 and 2, so a linear
        // blend gives 1.5.
        var mid = back.At(1.5f / ReplayRun.Rate);
        Assert.Equal(1.5f, mid.Position.X, 3);
        Assert.Equal(-0.5f, back.Frames[10].Steer, 2);
        Assert.Equal(2.5f, back.Frames[10].Boost, 2);
    }

    private JsonElement Ghost(string path)
    {
        // The element is cloned because it would be unusable once the document is disposed on
        // return.
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.TryGetProperty("ghost", out var g) ? g.Clone() : default;
    }

    private float[] Position(string path)
    {
        var g = Ghost(path);
        Assert.True(g.ValueKind == JsonValueKind.Object, $"{Path.GetFileName(path)} has a ghost block: {File.ReadAllText(path)[..Math.Min(400, File.ReadAllText(path).Length)]}");
        return g.GetProperty("position").EnumerateArray().Select(e => e.GetSingle()).ToArray();
    }

    private static float Distance(float[] a, float[] b) => MathF.Sqrt((a[0] - b[0]) * (a[0] - b[0]) + (a[1] - b[1]) * (a[1] - b[1]) + (a[2] - b[2]) * (a[2] - b[2]));
}
