using System.Globalization;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes.Race;
using Rampora.Tests.Race;
using Xunit.Abstractions;

namespace Rampora.Tests.Modes;

/// <summary>
/// Every GT stunt level raced by the autopilot from a fresh store, with the lines a person would type: the mode,
/// the level, "GamePlay Mode 6", the autopilot. Each finishes well inside five minutes of game time, opens the
/// next level, keeps a best time, and no AI car is left behind half of the markers at the player's finish.
/// Five levels a class, so the classes run side by side.
/// </summary>
public abstract class GtStuntTableBand(ITestOutputHelper output)
{
    public static TheoryData<int> Five(int first) => new() { first, first + 1, first + 2, first + 3, first + 4 };

    protected void AutopilotFinishes(int level)
    {
        var row = RaceTableRuns.Autopilot(PlayerType.Mode6, GtStuntScene.Name, level);
        var file = LevelLoader.LoadRace(PlayerType.Mode6, level).Level!;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"GT {level + 1}\t{file.Title}\tpar {file.ParTimeSeconds:0}\tautopilot {row.FinishSeconds:0.0} s\tplace {row.Place}\tfewest AI markers {row.FewestAiMarkerShare:P0}"));
    }
}

public sealed class GtStuntLevels01To05(ITestOutputHelper output) : GtStuntTableBand(output)
{
    [Theory, MemberData(nameof(Five), 0, MemberType = typeof(GtStuntTableBand))]
    public void The_autopilot_finishes_the_GT_race(int level) => AutopilotFinishes(level);
}

public sealed class GtStuntLevels06To10(ITestOutputHelper output) : GtStuntTableBand(output)
{
    [Theory, MemberData(nameof(Five), 5, MemberType = typeof(GtStuntTableBand))]
    public void The_autopilot_finishes_the_GT_race(int level) => AutopilotFinishes(level);
}

public sealed class GtStuntLevels11To15(ITestOutputHelper output) : GtStuntTableBand(output)
{
    [Theory, MemberData(nameof(Five), 10, MemberType = typeof(GtStuntTableBand))]
    public void The_autopilot_finishes_the_GT_race(int level) => AutopilotFinishes(level);
}

public sealed class GtStuntLevels16To20(ITestOutputHelper output) : GtStuntTableBand(output)
{
    [Theory, MemberData(nameof(Five), 15, MemberType = typeof(GtStuntTableBand))]
    public void The_autopilot_finishes_the_GT_race(int level) => AutopilotFinishes(level);
}

public sealed class GtStuntLevels21To25(ITestOutputHelper output) : GtStuntTableBand(output)
{
    [Theory, MemberData(nameof(Five), 20, MemberType = typeof(GtStuntTableBand))]
    public void The_autopilot_finishes_the_GT_race(int level) => AutopilotFinishes(level);
}

public sealed class GtStuntLevels26To30(ITestOutputHelper output) : GtStuntTableBand(output)
{
    [Theory, MemberData(nameof(Five), 25, MemberType = typeof(GtStuntTableBand))]
    public void The_autopilot_finishes_the_GT_race(int level) => AutopilotFinishes(level);
}
