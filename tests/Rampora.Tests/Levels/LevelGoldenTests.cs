using System.Runtime.CompilerServices;
using System.Text.Json;
using Rampora.Game.Levels;

namespace Rampora.Tests.Levels;

/// <summary>
/// Each shipped level, summed up (pieces, path length, height range, props by kind), against the summary in
/// levels.golden.json beside this file. An edit to a level file or to the loader or builder that changes what
/// a level is shows up here; when the change is meant, update the golden file with it.
/// </summary>
public class LevelGoldenTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    public void AShippedLevelBuildsAsItsGoldenSummarySays(int index)
    {
        var (engine, level) = LevelFixtures.Build(index);
        using (engine)
        {
            var expected = Golden()[$"sp_{index + 1:00}"];
            var actual = Summary(level);
            Assert.Equal(JsonSerializer.Serialize(expected), JsonSerializer.Serialize(actual));
        }
    }

    [Fact]
    public void ShippedLevelsDifferInCharacterAndStayInTheirLimits()
    {
        var levels = LevelFixtures.Shipped.Select(LevelFixtures.Load).ToArray();
        Assert.Equal(3, levels.Select(l => l.Environment.Sky).Distinct().Count());
        Assert.Equal(3, levels.Select(l => l.Environment.FogColour).Distinct().Count());
        Assert.Equal(new[] { 3, 4, 4 }, levels.Select(l => l.Props.Count(p => p.Kind == PropKind.SavePoint)));
        Assert.Contains(levels[1].Pieces, p => p.Kind == PieceKind.Loop);
        Assert.Contains(levels[1].Props, p => p.Variant == PropCatalog.SwingingHammer);
        Assert.Contains(levels[1].Props, p => p.Variant == PropCatalog.SlidingBlock);
        Assert.Contains(levels[2].Props, p => p.Kind == PropKind.CrumblingPlatform);
        Assert.Contains(levels[2].Pieces, p => p.Kind == PieceKind.BankedTurn);
        Assert.True(levels[2].Track.Width < levels[0].Track.Width, "level 3 is the narrow one");
    }

    private static Dictionary<string, object> Summary(BuiltLevel level)
    {
        var kinds = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in level.Props) kinds[p.Kind.ToString()] = kinds.TryGetValue(p.Kind.ToString(), out int n) ? n + 1 : 1;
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

    private static Dictionary<string, Dictionary<string, object>> Golden([CallerFilePath] string here = "")
    {
        string path = Path.Combine(Path.GetDirectoryName(here)!, "levels.golden.json");
        var document = JsonDocument.Parse(File.ReadAllText(path));
        var result = new Dictionary<string, Dictionary<string, object>>();
        foreach (var level in document.RootElement.EnumerateObject())
        {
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
