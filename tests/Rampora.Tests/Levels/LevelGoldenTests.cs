/*
 * Guards the content of the shipped levels in two ways. One test builds each level, reduces it to
 * a few whole numbers and compares these, as JSON text, with the entry of the same name in the
 * golden file. The other two load definitions without building them and check limits and the
 * contrast between neighbouring levels.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>
/// Each shipped level, summed up (pieces, path length, height range, props by kind), against the summary in
/// levels.golden.json beside this file. An edit to a level file or to the loader or builder that changes what
/// a level is shows up here; when the change is meant, update the golden file with it.
/// </summary>
public class LevelGoldenTests
{
    [Theory]
    [MemberData(nameof(LevelFixtures.ShippedLevels), MemberType = typeof(LevelFixtures))]
    public void AShippedLevelBuildsAsItsGoldenSummarySays(int index)
    {
        var (engine, level) = LevelFixtures.Build(index);
        using (engine)
        {
            string name = $"sp_{index + 1:00}";
            string actual = JsonSerializer.Serialize(Summary(level));
            // The message prints the summary as built, so the entry for a new level can be copied
            // from it.
            Assert.True(Golden().TryGetValue(name, out var expected), $"levels.golden.json has no summary for {name}; it builds as {actual}");
            // Text is compared, so the order of fields counts: an entry in the golden file must
            // list them in the order Summary adds them. The counts under props are sorted on both
            // sides and may stand in any order.
            Assert.Equal(JsonSerializer.Serialize(expected), actual);
        }
    }

    [Fact]
    public void ShippedLevelsDifferInCharacterAndStayInTheirLimits()
    {
        // Indexes start at 0, so these are sp_01 to sp_03.
        var levels = new[] { 0, 1, 2 }.Select(LevelFixtures.Load).ToArray();
        Assert.Equal(3, levels.Select(l => l.Environment.Sky).Distinct().Count());
        Assert.Equal(3, levels.Select(l => l.Environment.FogColour).Distinct().Count());
        // Save points in level order: three in the first level, four in each of the other two.
        Assert.Equal(new[] { 3, 4, 4 }, levels.Select(l => l.Props.Count(p => p.Kind == PropKind.SavePoint)));
        Assert.Contains(levels[1].Pieces, p => p.Kind == PieceKind.Loop);
        Assert.Contains(levels[1].Props, p => p.Variant == PropCatalog.SwingingHammer);
        Assert.Contains(levels[1].Props, p => p.Variant == PropCatalog.SlidingBlock);
        Assert.Contains(levels[2].Props, p => p.Kind == PropKind.CrumblingPlatform);
        Assert.Contains(levels[2].Pieces, p => p.Kind == PieceKind.BankedTurn);
        Assert.True(levels[2].Track.Width < levels[0].Track.Width, "level 3 is the narrow one");
    }

    /// <summary>Every level keeps to the house limits, and no level looks like the one before it.</summary>
    [Fact]
    public void NeighbouringLevelsLookDifferentAndEachKeepsThreeToSixSavePoints()
    {
        var levels = LevelFixtures.Shipped.Select(i => (index: i, level: LevelFixtures.Load(i))).ToArray();
        foreach (var (i, level) in levels)
        {
            int saves = level.Props.Count(p => p.Kind == PropKind.SavePoint);
            // The long late levels carry one more.
            Assert.True(saves is >= 3 and <= 6, $"sp_{i + 1:00} has {saves} save points (3 to 6 wanted)");
            Assert.True(level.Props.Count(p => p.Kind == PropKind.Diamond) >= 10, $"sp_{i + 1:00} has hardly any diamonds");
        }
        // Starts at 1 to pair each level with the one before it in the sorted list, even if a
        // number is skipped between them.
        for (int k = 1; k < levels.Length; k++)
        {
            var (a, b) = (levels[k - 1].level.Environment, levels[k].level.Environment);
            string pair = $"sp_{levels[k - 1].index + 1:00} and sp_{levels[k].index + 1:00}";
            // Sharing either sky or ground is allowed, sharing both is not. Fog and road colours
            // must differ in every pair.
            Assert.True(a.Sky != b.Sky || a.Ground != b.Ground, $"{pair} share their sky and their ground");
            Assert.NotEqual(a.FogColour, b.FogColour);
            Assert.NotEqual(levels[k - 1].level.Track.Road, levels[k].level.Track.Road);
        }
    }

    private static Dictionary<string, object> Summary(BuiltLevel level)
    {
        // Ordinal order keeps the text the same whatever the culture or the order of props in the
        // level.
        var kinds = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in level.Props) kinds[p.Kind.ToString()] = kinds.TryGetValue(p.Kind.ToString(), out int n) ? n + 1 : 1;
        // Lengths and heights are rounded to whole units, so a change from 812.1 to 812.4 does not
        // show up.
        return new Dictionary<string, object>
        {
            ["pieces"] = level.Definition.Pieces.Count,
            ["pathLength"] = (int)MathF.Round(level.Path.Length),
            ["lowest"] = (int)MathF.Round(level.LowestY),
            ["highest"] = (int)MathF.Round(level.HighestY),
            ["savePoints"] = level.PropsOf(PropKind.SavePoint).Count,
            ["diamonds"] = level.PropsOf(PropKind.Diamond).Count,
            ["props"] = kinds,
        };
    }

    /// <summary>
    /// The compiler fills in here with the path of this source file when the caller passes nothing.
    /// The golden file is therefore read from the source folder, which must still be there when the
    /// tests run.
    /// </summary>
    private static Dictionary<string, Dictionary<string, object>> Golden([CallerFilePath] string here = "")
    {
        string path = Path.Combine(Path.GetDirectoryName(here)!, "levels.golden.json");
        var document = JsonDocument.Parse(File.ReadAllText(path));
        var result = new Dictionary<string, Dictionary<string, object>>();
        foreach (var level in document.RootElement.EnumerateObject())
        {
            // Rebuilds the shapes Summary uses, an integer or a sorted set of counts, so that both
            // sides serialize alike. GetInt32 throws on a number with a fraction.
            var summary = new Dictionary<string, object>();
            foreach (var field in level.Value.EnumerateObject())
                summary[field.Name] = field.Value.ValueKind == JsonValueKind.Object
                    ? new SortedDictionary<string, int>(field.Value.EnumerateObject().ToDictionary(f => f.Name, f => f.Value.GetInt32()), StringComparer.Ordinal)
                    : field.Value.GetInt32();
            result[level.Name] = summary;
        }
        return result;
    }
}
