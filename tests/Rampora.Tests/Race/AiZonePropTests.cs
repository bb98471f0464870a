/*
 * Takes AI zones from level text to built objects. Parse puts one zone into a small race level and
 * hands it to the loader; the good cases are then built, given their behaviours and inspected,
 * while the bad ones must stop at the loader with a single problem that names the faulty element.
 * A last group changes the race's driver setting instead of the zone, because the level's loop
 * limits which drivers it may have.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Race;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;

namespace Rampora.Tests.Race;

/// <summary>The three AI zones as a level file places them: read, range-checked, and built with their behaviour.</summary>
public class AiZonePropTests
{
    /// <summary>
    /// Passed to the loader as the level's file name, and looked for in the error message so that a
    /// refusal says which file is wrong.
    /// </summary>
    private const string File = "mp_99.json";

    /// <summary>A small race level with a loop; <c>ZONE</c> is replaced by the zone under test (on the loop, piece 2).</summary>
    private const string Level = """
        {
          "format": 1, "title": "Zones", "track": { "width": 16, "startHeight": 60 },
          "race": { "opponents": 2, "drivers": "opponent" },
          "pieces": [
            { "kind": "straight", "length": 60 },
            { "kind": "straight", "length": 110 },
            { "kind": "loop", "radius": 8, "sideShift": 13, "width": 12 },
            { "kind": "straight", "length": 120 }
          ],
          "props": [
            { "kind": "start", "piece": 0, "distance": 10 },
            ZONE,
            { "kind": "finish", "piece": 3, "distance": 80 }
          ]
        }
        """;

    /// <summary>
    /// The zone goes in first and the optional replacement runs over the whole text afterwards, so
    /// the search text must not also occur in the zone. A search text that is not found changes
    /// nothing, and the unmodified level would then load.
    /// </summary>
    private static LevelLoadResult Parse(string zone, string? replaceFind = null, string? replaceWith = null)
    {
        string text = Level.Replace("ZONE", zone);
        if (replaceFind != null) text = text.Replace(replaceFind, replaceWith);
        return LevelLoader.Parse(text, File);
    }

    /// <summary>
    /// Each row holds a label for failure messages, the zone's JSON and a check on the built
    /// object. The default rows leave the parameters out and so pin the default values; the others
    /// show that given values reach the component, and that length sets the collider's Z size.
    /// </summary>
    public static TheoryData<string, string, Func<GameObject, bool>> GoodZones => new()
    {
        { "speed, default", """{ "kind": "zone", "zone": "ai_speed", "piece": 1, "distance": 5 }""",
            go => go.GetComponent<AISpeedIncrease>()!.SpeedToAdd == 30f },
        { "speed, a slow-down", """{ "kind": "zone", "zone": "ai_speed", "piece": 1, "distance": 5, "parameters": { "SpeedToAdd": -40, "length": 50 } }""",
            go => go.GetComponent<AISpeedIncrease>()!.SpeedToAdd == -40f && go.GetComponent<BoxCollider>()!.size.Z == 50f },
        { "loop, default", """{ "kind": "zone", "zone": "ai_loop", "piece": 2 }""",
            go => go.GetComponent<ApplyNosToAICar>() is { ForceFactor: 20, SpeedLimit: 110 } },
        { "loop, tuned", """{ "kind": "zone", "zone": "ai_loop", "piece": 2, "parameters": { "ForceFactor": 12, "SpeedLimit": 95 } }""",
            go => go.GetComponent<ApplyNosToAICar>() is { ForceFactor: 12, SpeedLimit: 95 } },
        { "stop, default", """{ "kind": "zone", "zone": "ai_stop", "piece": 3, "distance": 100 }""",
            go => go.GetComponent<StopAICarWithTrigger>() is { isControlDrag: false, AICarDrag: 3f } },
        { "stop, with drag", """{ "kind": "zone", "zone": "ai_stop", "piece": 3, "distance": 100, "parameters": { "isControlDrag": true, "AICarDrag": 6 } }""",
            go => go.GetComponent<StopAICarWithTrigger>() is { isControlDrag: true, AICarDrag: 6f } },
    };

    [Theory, MemberData(nameof(GoodZones))]
    public void A_placed_AI_zone_is_built_with_its_behaviour_and_values(string what, string zone, Func<GameObject, bool> check)
    {
        var result = Parse(zone);
        // Checked before building, so a refused level reports the loader's message instead of
        // failing on a null Level.
        Assert.True(result.Succeeded, $"{what}: {result.Error?.Message}");
        using var engine = TestEngine.Create();
        var built = TrackBuilder.Build(result.Level!, new GameObject("Level").transform);
        // Building makes the objects and this step follows it to give them their behaviours; the
        // components that the checks read are looked up only afterwards.
        LevelBehaviours.Attach(built);
        var zones = built.PropsOf(PropKind.Zone);
        // Picked by its variant and not by its place in the list, so other zones in the built
        // level, such as one belonging to the loop, are not taken for it.
        var placed = zones.Find(z => z.Variant.StartsWith("ai_", StringComparison.Ordinal))!;
        Assert.True(check(placed.GameObject), what);
        // A solid box would be an obstacle on the road; as a trigger it only notices cars passing
        // through.
        Assert.True(placed.GameObject.GetComponent<BoxCollider>()!.isTrigger);
        // Only the AI sees them: no paint on the road.
        Assert.Null(placed.GameObject.transform.Find("Paint"));
        if (placed.Variant == "ai_loop")
        {
            // On a loop piece it covers the whole loop, as the loop's own zone does.
            var size = placed.GameObject.GetComponent<BoxCollider>()!.size;
            // The loop's radius is 8, so it is 16 m high and 16 m long, and a smaller box would
            // leave part of it outside the zone.
            Assert.True(size.Y >= 16f && size.Z >= 16f, $"the zone {size} should cover the loop");
        }
    }

    /// <summary>
    /// The zone stands right after the start in the level, which makes it props[1]. The cases cover
    /// numbers past either limit, a misspelt name, a fraction where a whole number is needed (7.5
    /// lies within 0 to 60, so only its kind is wrong) and text in place of true or false.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "zone", "zone": "ai_speed", "piece": 1, "parameters": { "SpeedToAdd": 500 } }""", "props[1].parameters.SpeedToAdd", "500 is out of range (allowed -100 to 200)")]
    [InlineData("""{ "kind": "zone", "zone": "ai_speed", "piece": 1, "parameters": { "SpeedIncrement": 20 } }""", "props[1].parameters.SpeedIncrement", "unknown parameter")]
    [InlineData("""{ "kind": "zone", "zone": "ai_loop", "piece": 2, "parameters": { "ForceFactor": 7.5 } }""", "props[1].parameters.ForceFactor", "expected a whole number, found 7.5")]
    [InlineData("""{ "kind": "zone", "zone": "ai_loop", "piece": 2, "parameters": { "ForceFactor": 80 } }""", "props[1].parameters.ForceFactor", "80 is out of range (allowed 0 to 60)")]
    [InlineData("""{ "kind": "zone", "zone": "ai_loop", "piece": 2, "parameters": { "SpeedLimit": -5 } }""", "props[1].parameters.SpeedLimit", "out of range")]
    [InlineData("""{ "kind": "zone", "zone": "ai_stop", "piece": 3, "parameters": { "AICarDrag": 60 } }""", "props[1].parameters.AICarDrag", "60 is out of range (allowed 0 to 50)")]
    [InlineData("""{ "kind": "zone", "zone": "ai_stop", "piece": 3, "parameters": { "isControlDrag": "yes" } }""", "props[1].parameters.isControlDrag", "expected true or false")]
    public void An_AI_zone_value_out_of_range_is_refused_naming_the_element(string zone, string element, string expected)
    {
        var result = Parse(zone);
        Assert.False(result.Succeeded);
        // Exactly one problem is expected, so a single bad value must not set off follow-on
        // complaints about the rest of the level.
        var problem = Assert.Single(result.Error!.Problems);
        Assert.Equal(element, problem.Element);
        Assert.Contains(expected, problem.Expected);
        Assert.Contains(File, result.Error.Message);
    }

    /// <summary>
    /// The first case fails on the name itself. The other two use valid drivers that do not suit
    /// the loop at pieces[2]; in the last the setting is removed altogether, and the message shows
    /// that a missing value counts as "waypoint".
    /// </summary>
    [Theory]
    [InlineData("\"drivers\": \"opponent\"", "\"drivers\": \"robot\"", "unknown \"robot\" (expected one of: waypoint, opponent, mixed)")]
    // The waypoint driver stalls in loops: a race with a loop and waypoint cars is refused.
    [InlineData("\"drivers\": \"opponent\"", "\"drivers\": \"mixed\"", "pieces[2] is a loop, which only the opponent driver takes")]
    [InlineData(", \"drivers\": \"opponent\"", "", "pieces[2] is a loop, which only the opponent driver takes (expected \"opponent\", found \"waypoint\")")]
    public void The_race_names_a_driver_the_level_suits(string find, string replace, string expected)
    {
        // The zone here is a valid one, so the refusal can come only from the changed driver
        // setting.
        var result = Parse("""{ "kind": "zone", "zone": "ai_loop", "piece": 2 }""", find, replace);
        Assert.False(result.Succeeded);
        var problem = Assert.Single(result.Error!.Problems);
        // The problem is filed under the driver setting even when its text points at the loop
        // piece, since the setting is what clashes with the track.
        Assert.Equal("race.drivers", problem.Element);
        Assert.Contains(expected, problem.Expected);
    }
}
