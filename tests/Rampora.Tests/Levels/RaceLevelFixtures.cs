/*
 * Finds the mp_ level files once, when the class is first used, and offers their indices as theory
 * data along with a loader that fails the test with the loader's own message.
 */
using System.Text.RegularExpressions;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>The shipped race level files (mp_01.json is index 0), in order.</summary>
internal static partial class RaceLevelFixtures
{
    public static readonly int[] Shipped = FindShipped();

    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        foreach (int i in Shipped) data.Add(i);
        return data;
    }

    public static LevelDefinition Load(int index)
    {
        var result = LevelLoader.LoadRace(index);
        Assert.True(result.Succeeded, result.Error?.Message);
        return result.Level!;
    }

    /// <summary>
    /// A missing folder gives an empty array. The wildcard is only a first sieve: the pattern wants
    /// exactly two digits, so mp_07.json gives 6 and mp_007.json is left out.
    /// </summary>
    private static int[] FindShipped()
    {
        var found = new List<int>();
        if (Directory.Exists(LevelFiles.Folder))
            foreach (string file in Directory.GetFiles(LevelFiles.Folder, "mp_*.json"))
                if (RaceFileName().Match(Path.GetFileName(file)) is { Success: true } m) found.Add(int.Parse(m.Groups[1].Value) - 1);
        found.Sort();
        return found.ToArray();
    }

    [GeneratedRegex(@"^mp_(\d\d)\.json$")]
    private static partial Regex RaceFileName();
}
