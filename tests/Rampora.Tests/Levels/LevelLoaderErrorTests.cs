/*
 * Checks how the loader reports bad input, using one good level held as text. The theory swaps a
 * single fragment of that text per row, parses the result and looks for a problem with the right
 * element and wording. Separate tests confirm that the untouched text loads, that a missing file
 * is reported in the same way, and that several faults are reported together.
 */
using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>
/// Bad level files give an error naming the file, the element and what was expected, never an exception and
/// never a half-read level. Each case breaks one thing in an otherwise good small level.
/// </summary>
public class LevelLoaderErrorTests
{
    /// <summary>
    /// Only a label handed to Parse along with the text. The error must give it back, both in its
    /// File and at the start of its message.
    /// </summary>
    private const string File = "broken_level.json";

    /// <summary>
    /// The rows below find their fragments by exact text, so a change of spacing or numbers here
    /// can break them. They also rely on the order: pieces 0 to 4 are straight, curve, ramp, gap
    /// and loop, and props 0 to 2 are start, diamond and finish.
    /// </summary>
    private const string Good = """
        {
          "format": 1,
          "title": "Fixture",
          "track": { "width": 10, "startHeight": 50 },
          "pieces": [
            { "kind": "straight", "length": 40 },
            { "kind": "curve", "angle": 45, "radius": 60 },
            { "kind": "ramp", "length": 18, "rise": 2.6 },
            { "kind": "gap", "length": 12 },
            { "kind": "loop", "radius": 8, "sideShift": 11, "width": 8 }
          ],
          "props": [
            { "kind": "start", "piece": 0, "distance": 5 },
            { "kind": "diamond", "piece": 0, "distance": 10, "count": 3, "spacing": 5 },
            { "kind": "finish", "piece": 1, "distance": 20 }
          ]
        }
        """;

    [Fact]
    public void TheFixtureItselfLoads()
    {
        var result = LevelLoader.Parse(Good, File);
        Assert.True(result.Succeeded, result.Error?.Message);
        // One start, three diamonds and one finish make five.
        Assert.Equal(5, result.Level!.Props.Count); // the line of three diamonds is spelled out
    }

    /// <summary>
    /// Each row holds a label, the fragment to find, its replacement, the element to be blamed and
    /// part of the expected wording. Some limits follow from the fixture. Eight diamonds from 10 m,
    /// 5 m apart, end at 45 m on a 40 m piece. The curve is about 47 m long and the ramp 18 m, so a
    /// portal at 10 m on the curve with its exit 60 m on comes out near 70 m, over the gap that
    /// spans roughly 65 to 77 m.
    /// </summary>
    [Theory]
    [InlineData("bad JSON", "\"pieces\": [", "\"pieces\": [[", "", "not valid JSON at line")]
    [InlineData("unknown piece kind", "\"kind\": \"curve\"", "\"kind\": \"corkscrew\"", "pieces[1].kind", "unknown \"corkscrew\"")]
    [InlineData("unknown prop kind", "\"kind\": \"diamond\"", "\"kind\": \"ruby\"", "props[1].kind", "unknown \"ruby\"")]
    [InlineData("missing field", "\"angle\": 45, \"radius\": 60", "\"angle\": 45", "pieces[1].radius", "missing (expected a number from 8 to 2000 m)")]
    [InlineData("out-of-range number", "\"radius\": 60", "\"radius\": 2", "pieces[1].radius", "2 m is out of range (allowed 8 to 2000 m)")]
    [InlineData("wrong type", "\"length\": 40", "\"length\": \"forty\"", "pieces[0].length", "expected a number")]
    [InlineData("unknown field (a typo)", "\"length\": 40", "\"lenght\": 40", "pieces[0].lenght", "unknown field")]
    [InlineData("too steep a ramp", "\"rise\": 2.6", "\"rise\": 9", "pieces[2].rise", "too steep")]
    [InlineData("loop exit meets its entry", "\"sideShift\": 11", "\"sideShift\": 5", "pieces[4].sideShift", "at least the loop's width + 1 m (9 m)")]
    [InlineData("prop past its piece", "\"piece\": 0, \"distance\": 5", "\"piece\": 0, \"distance\": 55", "props[0].distance", "out of range (allowed 0 to 40 m along piece 0)")]
    [InlineData("line of props past its piece", "\"count\": 3", "\"count\": 8", "props[1].count", "run past the end of piece 0")]
    [InlineData("piece index out of range", "\"piece\": 1, \"distance\": 20", "\"piece\": 9, \"distance\": 20", "props[2].piece", "9 is out of range (allowed 0 to 4)")]
    [InlineData("no finish", "{ \"kind\": \"finish\", \"piece\": 1, \"distance\": 20 }", "{ \"kind\": \"coin\", \"piece\": 1, \"distance\": 20 }", "props", "expected one to four finish lines, found 0")]
    [InlineData("bad colour", "\"startHeight\": 50", "\"startHeight\": 50, \"road\": \"grey\"", "track.road", "expected a colour written \"#rrggbb\"")]
    [InlineData("portal exit over a gap", "\"kind\": \"diamond\", \"piece\": 0, \"distance\": 10, \"count\": 3, \"spacing\": 5", "\"kind\": \"portal\", \"piece\": 1, \"distance\": 10, \"parameters\": { \"exit\": 60 }", "props[1].parameters.exit", "the exit must be on the road")]
    [InlineData("portal exit past the end", "\"kind\": \"diamond\", \"piece\": 0, \"distance\": 10, \"count\": 3, \"spacing\": 5", "\"kind\": \"portal\", \"piece\": 0, \"distance\": 10, \"parameters\": { \"exit\": 400 }", "props[1].parameters.exit", "past the end of the road")]
    [InlineData("portal exit too close", "\"kind\": \"diamond\", \"piece\": 0, \"distance\": 10, \"count\": 3, \"spacing\": 5", "\"kind\": \"portal\", \"piece\": 0, \"distance\": 10, \"parameters\": { \"exit\": 2 }", "props[1].parameters.exit", "out of range (allowed 4 to 500)")]
    [InlineData("portal over a gap", "\"kind\": \"diamond\", \"piece\": 0, \"distance\": 10, \"count\": 3, \"spacing\": 5", "\"kind\": \"portal\", \"piece\": 3, \"distance\": 5, \"parameters\": {  }", "props[1].piece", "a portal stands on the road (piece 3 is a gap)")]
    [InlineData("portal parameter typo", "\"kind\": \"diamond\", \"piece\": 0, \"distance\": 10, \"count\": 3, \"spacing\": 5", "\"kind\": \"portal\", \"piece\": 0, \"distance\": 10, \"parameters\": { \"exitt\": 20 }", "props[1].parameters.exitt", "unknown parameter (expected one of: exit, width, gateHeight)")]
    [InlineData("unknown obstacle", "\"kind\": \"diamond\"", "\"kind\": \"obstacle\", \"component\": \"Windmill\"", "props[1].component", "unknown \"Windmill\"")]
    [InlineData("track prop value out of range", "\"kind\": \"diamond\", \"piece\": 0, \"distance\": 10, \"count\": 3, \"spacing\": 5", "\"kind\": \"mechanism\", \"component\": \"TrackMove\", \"piece\": 0, \"distance\": 10, \"parameters\": { \"beltSpeed\": 500 }", "props[1].parameters.beltSpeed", "500 is out of range (allowed 0 to 120)")]
    [InlineData("zone axis not a whole number", "\"kind\": \"diamond\", \"piece\": 0, \"distance\": 10, \"count\": 3, \"spacing\": 5", "\"kind\": \"zone\", \"zone\": \"rotate\", \"piece\": 0, \"distance\": 10, \"parameters\": { \"Angle\": 1.5 }", "props[1].parameters.Angle", "expected a whole number, found 1.5")]
    [InlineData("lifter's top below its bottom", "\"kind\": \"diamond\", \"piece\": 0, \"distance\": 10, \"count\": 3, \"spacing\": 5", "\"kind\": \"mechanism\", \"component\": \"CarLifter\", \"piece\": 0, \"distance\": 10, \"lateral\": 12, \"parameters\": { \"Min\": 4, \"Max\": 2 }", "props[1].parameters.Max", "2 is not above Min (4)")]
    public void ABrokenFileNamesTheFileTheElementAndWhatWasExpected(string what, string find, string replace, string element, string expected)
    {
        // Replace leaves the text alone when it finds nothing, so a stale fragment would test the
        // good level. This check makes such a row fail with a clear cause.
        Assert.Contains(find, Good);
        // Replace changes every occurrence, so a fragment has to be long enough to occur once.
        // That is why the portal rows match the whole diamond entry up to its spacing.
        var result = LevelLoader.Parse(Good.Replace(find, replace), File);

        Assert.False(result.Succeeded, what);
        // A refused file yields no level at all, not the parts that were read before the fault.
        Assert.Null(result.Level);
        var error = result.Error!;
        Assert.Equal(File, error.File);
        // Looks for one matching problem and allows others beside it, since a single break can
        // upset more than one rule. The element must match exactly, the wording only in part.
        Assert.Contains(error.Problems, p => p.Element == element && p.Expected.Contains(expected, StringComparison.Ordinal));
        Assert.StartsWith(File + ": ", error.Message);
    }

    [Fact]
    public void AMissingFileIsAnErrorNotAnException()
    {
        // The folder is not created here, so both it and the file are expected to be absent.
        string path = Path.Combine(Path.GetTempPath(), "rampora-no-such-level", "sp_99.json");
        var result = LevelLoader.Load(path);
        Assert.False(result.Succeeded);
        // Load reports the path as it was given, folder included.
        Assert.Equal(path, result.Error!.File);
        Assert.Contains("missing", result.Error.Message);
    }

    [Fact]
    public void EveryProblemOfAFileIsListedAtOnce()
    {
        // One fault lies in the pieces and one in the props, so a loader that stopped at the
        // first, or after the pieces, would fail here.
        string text = Good.Replace("\"radius\": 60", "\"radius\": 2").Replace("\"kind\": \"diamond\"", "\"kind\": \"ruby\"");
        var problems = LevelLoader.Parse(text, File).Error!.Problems;
        Assert.Contains(problems, p => p.Element == "pieces[1].radius");
        Assert.Contains(problems, p => p.Element == "props[1].kind");
    }
}
