using System.Text.RegularExpressions;
using Rampora.Engine;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>The shipped levels, loaded and built in a headless engine, for the level tests.</summary>
internal static partial class LevelFixtures
{
    /// <summary>Every single-player level file shipped (sp_01.json is index 0), in order.</summary>
    public static readonly int[] Shipped = FindShipped(SinglePlayerFileName());
    /// <summary>Every race level file shipped (mp_01.json is index 0), in order.</summary>
    public static readonly int[] RaceShipped = FindShipped(RaceFileName());

    /// <summary><see cref="Shipped"/> as theory data, so every level file is checked by name.</summary>
    public static TheoryData<int> ShippedLevels() => Data(Shipped);

    public static TheoryData<int> ShippedRaceLevels() => Data(RaceShipped);

    private static TheoryData<int> Data(int[] levels)
    {
        var data = new TheoryData<int>();
        foreach (int i in levels) data.Add(i);
        return data;
    }

    public static LevelDefinition LoadRace(int index)
    {
        var result = LevelLoader.LoadRace(index);
        Assert.True(result.Succeeded, result.Error?.Message);
        return result.Level!;
    }

    public static LevelDefinition Load(int index)
    {
        var result = LevelLoader.LoadSinglePlayer(index);
        Assert.True(result.Succeeded, result.Error?.Message);
        return result.Level!;
    }

    /// <summary>Builds level <paramref name="index"/> in a fresh engine (dispose it when done).</summary>
    public static (GameEngine engine, BuiltLevel level) Build(int index)
    {
        var engine = TestEngine.Create();
        var level = TrackBuilder.Build(Load(index), null);
        return (engine, level);
    }

    /// <summary>Builds a level from text (a small fixture) in a fresh engine.</summary>
    public static (GameEngine engine, BuiltLevel level) BuildText(string json)
    {
        var engine = TestEngine.Create();
        var result = LevelLoader.Parse(json, "fixture.json");
        Assert.True(result.Succeeded, result.Error?.Message);
        return (engine, TrackBuilder.Build(result.Level!, null));
    }

    private static int[] FindShipped(Regex fileName)
    {
        var found = new List<int>();
        if (Directory.Exists(LevelFiles.Folder))
            foreach (string file in Directory.GetFiles(LevelFiles.Folder, "*.json"))
                if (fileName.Match(Path.GetFileName(file)) is { Success: true } m) found.Add(int.Parse(m.Groups[1].Value) - 1);
        found.Sort();
        return found.ToArray();
    }

    [GeneratedRegex(@"^sp_(\d\d)\.json$")]
    private static partial Regex SinglePlayerFileName();

    [GeneratedRegex(@"^mp_(\d\d)\.json$")]
    private static partial Regex RaceFileName();
}
