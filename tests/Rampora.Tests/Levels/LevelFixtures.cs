using System.Text.RegularExpressions;
using Rampora.Engine;
using Rampora.Game.State;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>The shipped levels, loaded and built in a headless engine, for the level tests.</summary>
internal static partial class LevelFixtures
{
    /// <summary>Every single-player level file shipped (sp_01.json is index 0), in order.</summary>
    public static readonly int[] Shipped = FindShipped(SinglePlayerFileName());
    /// <summary>The modes whose levels are race level files, each with its own names (mp_, m3_, m6_).</summary>
    public static readonly PlayerType[] RaceModes = { PlayerType.MultiPlayer, PlayerType.Mode3, PlayerType.Mode4, PlayerType.Mode6 };

    /// <summary>Every race level file shipped for <paramref name="mode"/> (its _01 file is index 0), in order.</summary>
    public static int[] RaceShipped(PlayerType mode) => FindShipped(RaceFileName(mode));

    /// <summary><see cref="Shipped"/> as theory data, so every level file is checked by name.</summary>
    public static TheoryData<int> ShippedLevels() => Data(Shipped);

    /// <summary>Every shipped race level of every racing mode, named by mode and index.</summary>
    public static TheoryData<PlayerType, int> ShippedRaceLevels()
    {
        var data = new TheoryData<PlayerType, int>();
        foreach (var mode in RaceModes)
            foreach (int i in RaceShipped(mode)) data.Add(mode, i);
        return data;
    }

    private static TheoryData<int> Data(int[] levels)
    {
        var data = new TheoryData<int>();
        foreach (int i in levels) data.Add(i);
        return data;
    }

    public static LevelDefinition LoadRace(PlayerType mode, int index)
    {
        var result = LevelLoader.LoadRace(mode, index);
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

    // The mode's own naming, from its first file: "m3_01.json" gives ^m3_(\d\d)\.json$.
    private static Regex RaceFileName(PlayerType mode)
    {
        string first = Path.GetFileName(LevelFiles.RaceOfMode(mode, 0));
        return new Regex("^" + Regex.Escape(first[..first.IndexOf('_')]) + @"_(\d\d)\.json$");
    }
}
