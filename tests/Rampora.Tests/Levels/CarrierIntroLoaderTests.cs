/*
 * Parses small levels from text to check the optional carrier intro, first in accepted forms and
 * then in refused ones. Both tests add their own race and intro members to a shared track, so a
 * refusal comes from those members alone. The accepted cases look at the Carrier of the loaded
 * level, and the refused ones at which element the error names.
 */
using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>A level's carrier intro as its file writes it, and the files the level check refuses.</summary>
public class CarrierIntroLoaderTests
{
    /// <summary>
    /// The inside of a JSON object without its outer braces, so each test can append members before
    /// closing it.
    /// </summary>
    private const string Track = """
        "format": 1, "title": "T", "track": { "width": 18, "startHeight": 50 },
        "pieces": [ { "kind": "straight", "length": 400 } ],
        "props": [ { "kind": "start", "piece": 0, "distance": 10 }, { "kind": "finish", "piece": 0, "distance": 380 } ]
        """;

    [Fact]
    public void A_carrier_intro_reads_its_kind_and_takes_the_defaults_it_leaves_out()
    {
        // The race must say onFoot false, because a carrier intro on a race that opens on foot is
        // refused.
        var plane = LevelLoader.Parse("{" + Track + """, "race": { "onFoot": false }, "intro": { "kind": "carrier_plane" } }""", "mp_99.json").Level!.Carrier!;
        // The whole value is compared, so DriveOut, unset here, has to keep its default too.
        Assert.Equal(new CarrierIntro { Kind = CarrierKind.Plane, Height = CarrierIntro.PlaneHeight, Approach = CarrierIntro.PlaneApproach }, plane);
        var drone = LevelLoader.Parse("{" + Track + """, "race": { "onFoot": false }, "intro": { "kind": "carrier_drone", "height": 6, "approach": 90 } }""", "mp_99.json").Level!.Carrier!;
        Assert.Equal(new CarrierIntro { Kind = CarrierKind.Drone, Height = 6f, Approach = 90f }, drone);
        var show = LevelLoader.Parse("{" + Track + """, "race": { "onFoot": false }, "intro": { "kind": "carrier_plane", "driveOut": true } }""", "mp_99.json").Level!.Carrier!;
        Assert.True(show.DriveOut);
        Assert.False(plane.DriveOut);
        // A race without an intro still loads, and its Carrier is null.
        Assert.Null(LevelLoader.Parse("{" + Track + """, "race": {} }""", "mp_99.json").Level!.Carrier);
    }

    /// <summary>
    /// Each row gives the intro object, the text placed before it and the element to be blamed. The
    /// race text carries its own trailing comma, so an empty one still leaves valid JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "carrier_plane" }""", "", "intro")] // a single-player level
    [InlineData("""{ "kind": "carrier_plane" }""", """ "race": {}, """, "intro")] // a race that opens on foot
    [InlineData("""{ "kind": "carrier_plane" }""", """ "race": { "onFoot": false, "intro": { "seconds": 6 } }, """, "race.intro")]
    [InlineData("""{ "kind": "balloon" }""", """ "race": { "onFoot": false }, """, "intro.kind")]
    [InlineData("""{ }""", """ "race": { "onFoot": false }, """, "intro.kind")]
    [InlineData("""{ "kind": "carrier_drone", "height": 20 }""", """ "race": { "onFoot": false }, """, "intro.height")]
    [InlineData("""{ "kind": "carrier_plane", "approach": 10 }""", """ "race": { "onFoot": false }, """, "intro.approach")]
    [InlineData("""{ "kind": "carrier_plane", "speed": 10 }""", """ "race": { "onFoot": false }, """, "intro.speed")]
    [InlineData("""{ "kind": "carrier_drone", "driveOut": true }""", """ "race": { "onFoot": false }, """, "intro.driveOut")]
    [InlineData("""{ "kind": "carrier_plane", "driveOut": 1 }""", """ "race": { "onFoot": false }, """, "intro.driveOut")]
    public void A_bad_carrier_intro_is_refused_naming_the_element(string intro, string race, string element)
    {
        var result = LevelLoader.Parse("{" + Track + "," + race + "\"intro\": " + intro + "}", "mp_99.json");
        Assert.False(result.Succeeded);
        Assert.Contains(result.Error!.Problems, p => p.Element == element);
    }
}
