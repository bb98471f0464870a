using System.Text;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>
/// A level bigger than plays at full speed is refused whole, with the file and the element that goes over: too
/// many pieces, too long a track, too many props on a piece or in all. Each file is otherwise good.
/// </summary>
public class LevelCapsTests
{
    private const string File = "huge_level.json";

    /// <summary>A level of <paramref name="pieces"/> straights, each carrying <paramref name="diamondsPerPiece"/> diamonds in lines of up to 200.</summary>
    private static string Level(int pieces, float length, int diamondsPerPiece)
    {
        var text = new StringBuilder();
        text.Append("""{ "format": 1, "title": "Huge", "track": { "width": 12, "startHeight": 60 }, "pieces": [""");
        for (int i = 0; i < pieces; i++) text.Append(i == 0 ? "" : ",").Append($$"""{ "kind": "straight", "length": {{length}} }""");
        text.Append($$"""], "props": [{ "kind": "start", "piece": 0, "distance": 2 }, { "kind": "finish", "piece": {{pieces - 1}}, "distance": 1 }""");
        for (int i = 0; i < pieces; i++)
            for (int left = diamondsPerPiece, at = 0; left > 0; left -= 200, at++)
                text.Append($$""", { "kind": "diamond", "piece": {{i}}, "distance": {{at * 0.25}}, "height": 1.2, "lateral": {{at - 3}}, "count": {{Math.Min(left, 200)}}, "spacing": 0.5 }""");
        return text.Append("] }").ToString();
    }

    [Theory]
    [InlineData("just under every cap", 25, 2000f, 0, "", "")]
    [InlineData("too many pieces", 501, 10f, 0, "pieces", "expected 1 to 500 pieces, found 501")]
    [InlineData("too long a track", 26, 2000f, 0, "pieces", "the track is 52 km long (at most 50 km)")]
    [InlineData("too many props on one piece", 3, 200f, 201, "pieces[0]", "202 props stand on this piece")]
    [InlineData("too many props in all", 30, 200f, 170, "props", "5,102 props in all")]
    [InlineData("a thousand pieces of 200 diamonds", 1000, 100f, 200, "props", "200,002 props in all")]
    public void ALevelOverACapIsRefusedNamingTheElement(string what, int pieces, float length, int diamonds, string element, string expected)
    {
        var result = LevelLoader.Parse(Level(pieces, length, diamonds), File);
        if (element == "")
        {
            Assert.True(result.Succeeded, $"{what}: {result.Error?.Message}");
            return;
        }
        Assert.False(result.Succeeded, what);
        Assert.StartsWith(File + ": ", result.Error!.Message);
        Assert.Contains(result.Error.Problems, p => p.Element == element && p.Expected.Contains(expected, StringComparison.Ordinal));
    }
}
