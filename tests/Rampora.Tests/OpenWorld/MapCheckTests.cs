/*
 * Checks the open world's map data without running a scene. The first test loads the map at the
 * default path and holds it to a list of minimum contents, partly by asking MapTerrain for ground
 * heights. The others feed the reader a tiny map written here, whole or with one piece of text
 * replaced, and a path where no file exists. Failure is expected to come back as a result with a
 * message, not as an exception.
 */
using Rampora.Game.OpenWorld.Map;

namespace Rampora.Tests.OpenWorld;

public class MapCheckTests
{
    /// <summary>
    /// Asserting with the reader's own message means a broken map file fails the test with the
    /// reason for it.
    /// </summary>
    private static OpenWorldMap Shipped()
    {
        var loaded = OpenWorldMapReader.Load(OpenWorldMapResult.DefaultPath);
        Assert.True(loaded.Succeeded, loaded.Message);
        return loaded.Map!;
    }

    [Fact]
    public void The_shipped_map_loads_and_has_every_place_the_open_world_promises()
    {
        var map = Shipped();
        var terrain = new MapTerrain(map);
        Assert.True(map.Size >= 2000f);
        Assert.True(map.Hills.Count(h => h.Height > 10f) >= 3, "hills to climb");
        Assert.True(map.Buildings.Count >= 20, "a town block");
        Assert.True(map.Ramps.Select(r => r.Rise).Distinct().Count() >= 4, "ramps of several sizes");
        Assert.NotEmpty(map.Loops);
        Assert.NotEmpty(map.HalfPipes);
        Assert.NotEmpty(map.Water);
        Assert.NotEmpty(map.DriftPads);
        Assert.Contains(map.Elevated, e => e.Points.Max(p => p.Y) >= 8f);
        Assert.True(map.Diamonds.Count >= 10);
        Assert.NotEmpty(map.Portals);
        // A kind added to the enum fails here until the map has a spot for it.
        foreach (var kind in Enum.GetValues<MapPropKind>()) Assert.Contains(map.PropSpots, s => s.Kind == kind);

        // The big ramp is the biggest, and the car starts on dry ground.
        Assert.Equal(map.Ramps.Max(r => r.Rise), map.Ramps.Single(r => r.Name == map.BigRamp).Rise);
        Assert.True(terrain.HeightAt(map.Start.X, map.Start.Z) > map.Water.Max(w => w.Level) + 1f);
        // Every water body lies in a hollow: the ground at its centre is under its surface.
        foreach (var water in map.Water) Assert.True(terrain.HeightAt(water.X, water.Z) < water.Level - 2f, $"{water.Name} has no basin");
        // The long jump's take-off faces its pond.
        Assert.Contains(map.Ramps, r => map.Water.Any(w => MathF.Abs(r.X - w.X) < w.Width * 0.5f && r.Z < w.Z - w.Depth * 0.5f && r.Yaw == 0f));
    }

    /// <summary>
    /// The faulty cases below search for exact pieces of this text. If its wording or spacing
    /// changes, Replace finds nothing, the map stays valid and those cases fail for the wrong
    /// reason.
    /// </summary>
    private const string Minimal = """
        { "format": 1, "title": "t", "size": 2000,
          "roads": [ { "name": "r", "points": [[0, 0], [100, 0]] } ],
          "ramps": [ { "name": "Big", "x": 0, "z": 50, "length": 30, "rise": 6 } ],
          "start": { "x": 0, "z": 0 }, "bigRamp": "Big" }
        """;

    [Fact]
    public void A_minimal_map_is_accepted()
        => Assert.True(OpenWorldMapReader.Parse(Minimal, "m.json").Succeeded);

    /// <summary>
    /// A case changes one thing and expects the message to give the path to it, with indexes
    /// counted from 0. The coordinate 1100 is refused although the size is 2000, so the bound is
    /// less than the full size. The case without a start also drops the comma, which keeps the JSON
    /// valid and lets the missing field be what is reported.
    /// </summary>
    [Theory]
    [InlineData("\"size\": 2000", "\"size\": 900", "size: 900 m is out of range")]
    [InlineData("\"title\": \"t\",", "\"title\": \"t\", \"sise\": 3,", "sise: unknown field")]
    [InlineData("\"bigRamp\": \"Big\"", "\"bigRamp\": \"Huge\"", "bigRamp: no ramp is called \"Huge\"")]
    [InlineData("\"rise\": 6", "\"rise\": 25", "ramps[0].rise: 25 m is too steep")]
    [InlineData("[100, 0]", "[100]", "roads[0].points[1]: expected a point written [x, z]")]
    [InlineData("[100, 0]", "[1100, 0]", "roads[0].points[1][0]: 1100 m is out of range")]
    [InlineData("\"start\": { \"x\": 0, \"z\": 0 },", "", "start: missing")]
    [InlineData("{ \"format\"", "[ \"format\"", "not valid JSON")]
    public void A_faulty_map_is_refused_naming_the_element(string find, string replace, string expected)
    {
        var result = OpenWorldMapReader.Parse(Minimal.Replace(find, replace), "m.json");
        Assert.False(result.Succeeded);
        Assert.Contains(expected, result.Message);
        // The name handed to Parse leads the message, so a reader can tell which map is at fault.
        Assert.StartsWith("m.json: ", result.Message);
    }

    [Fact]
    public void A_missing_map_file_is_a_problem_not_a_crash()
    {
        // The fresh GUID keeps the path from matching a file left in the temporary folder.
        var result = OpenWorldMapReader.Load(Path.Combine(Path.GetTempPath(), "no-such-map-" + Guid.NewGuid() + ".json"));
        Assert.False(result.Succeeded);
        Assert.Contains("cannot be read", result.Message);
    }
}
