using System.Text.Json;
using Rampora.Scenes;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Levels.Placed;

/// <summary>A script's dump lists the behaviours the level in play holds, by component, and nothing of the car, the camera or the engine.</summary>
public sealed class LevelComponentsDumpTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rampora-components").FullName;

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheDumpCountsWhatCanyonLiftsHoldsThatIsSwitchedOn()
    {
        using var engine = TestEngine.Create();
        SceneCatalog.RegisterAll(engine.Scenes);
        string path = Path.Combine(folder, "state.json");
        var run = new ScriptHarness(engine);
        Assert.Equal((0, ""), (run.Run($"set pref level_number 9\nscene \"GamePlay Mode 1\"\nframes 10\ndump {path}"), run.Printed));

        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var counts = doc.RootElement.GetProperty("components").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        var expected = new Dictionary<string, int>
        {
            // The level's placed track props and zones, and its own lifts and save points.
            ["TrackMove"] = 1, ["MoveObjectStart"] = 1, ["MoveBoxArrow"] = 1, ["AdjutSpeed4Animation"] = 1, ["PlayerRoationHelper"] = 1,
            ["LiftPlatform"] = 3, ["CheckPoint"] = 5, ["LevelComplete"] = 1,
            // The lifter beside the road runs; the one beside the activator waits for the car and does not count yet.
            ["CarLifter"] = 1,
        };
        foreach (var (name, n) in expected)
            Assert.True(counts.TryGetValue(name, out int found) && found == n, $"{name}: expected {n}, the dump says {(counts.ContainsKey(name) ? found : "nothing")}");
        // Level content only: not the engine's parts, the car, the camera or the level controller.
        foreach (var name in new[] { "Transform", "BoxCollider", "MeshRenderer", "Rigidbody", "VehicleController", "VehicleCamera", "GameManager", "LazyLevelContent" })
            Assert.False(counts.ContainsKey(name), $"{name} is not level content");
        // Names in order, so two dumps compare line by line.
        Assert.Equal(counts.Keys.OrderBy(k => k, StringComparer.Ordinal), counts.Keys);
    }
}
