/*
 * Counts the portals in a multiplayer level's data, lets the autopilot race that level, and checks
 * that the player's car was replaced just as many times. The shared base class does the work; the
 * sealed classes only hand it two level numbers each. By default xUnit makes each test class its
 * own collection, so different pairs can run in parallel while the two levels of one pair run one
 * after the other.
 */
using Rampora.Game.Level;
using Rampora.Game.State;
using Rampora.Scenes.Race;
using Rampora.Game.Tracks;
using Rampora.Tests.Race;
using Rampora.Vehicles.Car;
using Xunit.Abstractions;

namespace Rampora.Tests.Modes;

/// <summary>
/// Every multiplayer level raced by the autopilot through its portals to the line: it takes a place, the level
/// keeps a best time, and every AI car has passed at least half of the markers when the player finishes. The
/// levels are raced from a fresh store in the mode's own scene; one class per pair, so the pairs run side by side.
/// </summary>
public abstract class MultiplayerLevelBand(ITestOutputHelper output)
{
    /// <summary>
    /// Level numbers count from zero but the printed labels count from one: Pair(4) gives levels 4
    /// and 5, shown as m4_05 and m4_06.
    /// </summary>
    public static TheoryData<int> Pair(int first) => new() { first, first + 1 };

    /// <summary>
    /// Only the portal counts are asserted here. Place, finish time and marker share come back in
    /// the row and are printed, so any demand on them has to be made inside
    /// RaceTableRuns.Autopilot.
    /// </summary>
    protected void AutopilotFinishes(int level)
    {
        // The expected number comes from the level's data and not from the run, so a portal the
        // car drives past shows up as a difference.
        int portals = LevelLoader.LoadRace(PlayerType.Mode4, level).Level!.Props.Count(p => p.Kind == PropKind.Portal);
        // Every portal of the level hands the player a new car on the way to the line.
        int swaps = 0;
        // Stays null until a player car exists, so the first car seen is remembered without
        // counting as a swap. Three portals therefore mean four cars and three swaps.
        VehicleController? driven = null;
        var row = RaceTableRuns.Autopilot(PlayerType.Mode4, CrazyStuntScene.Name, level, () =>
        {
            var car = GameManager.instance?.PlyScript;
            // Before the scene has built its player car there is nothing to compare; returning
            // here leaves the remembered car as it was.
            if (car == null) return;
            // Compares object identity, not names or models, so a swap counts even if the new car
            // looks like the old one.
            if (driven != null && !ReferenceEquals(car, driven)) swaps++;
            driven = car;
        });
        // Written before the asserts, so the figures are in the test output even when the level
        // fails.
        output.WriteLine($"m4_{level + 1:00}\t{row.FinishSeconds:0.0}\tplace {row.Place}\tfewest AI markers {row.FewestAiMarkerShare:P0}\tportals {swaps}/{portals}");
        // Without this floor a level that lost its portals would pass the next check with 0 equal
        // to 0.
        Assert.True(portals >= 2, $"m4_{level + 1:00} has {portals} portals");
        Assert.Equal(portals, swaps);
    }
}

public sealed class MultiplayerLevels01And02(ITestOutputHelper output) : MultiplayerLevelBand(output)
{
    [Theory, MemberData(nameof(Pair), 0, MemberType = typeof(MultiplayerLevelBand))]
    public void The_autopilot_races_the_level_through_its_portals_against_close_AI_cars(int level) => AutopilotFinishes(level);
}

public sealed class MultiplayerLevels03And04(ITestOutputHelper output) : MultiplayerLevelBand(output)
{
    [Theory, MemberData(nameof(Pair), 2, MemberType = typeof(MultiplayerLevelBand))]
    public void The_autopilot_races_the_level_through_its_portals_against_close_AI_cars(int level) => AutopilotFinishes(level);
}

public sealed class MultiplayerLevels05And06(ITestOutputHelper output) : MultiplayerLevelBand(output)
{
    [Theory, MemberData(nameof(Pair), 4, MemberType = typeof(MultiplayerLevelBand))]
    public void The_autopilot_races_the_level_through_its_portals_against_close_AI_cars(int level) => AutopilotFinishes(level);
}

public sealed class MultiplayerLevels07And08(ITestOutputHelper output) : MultiplayerLevelBand(output)
{
    [Theory, MemberData(nameof(Pair), 6, MemberType = typeof(MultiplayerLevelBand))]
    public void The_autopilot_races_the_level_through_its_portals_against_close_AI_cars(int level) => AutopilotFinishes(level);
}

public sealed class MultiplayerLevels09And10(ITestOutputHelper output) : MultiplayerLevelBand(output)
{
    [Theory, MemberData(nameof(Pair), 8, MemberType = typeof(MultiplayerLevelBand))]
    public void The_autopilot_races_the_level_through_its_portals_against_close_AI_cars(int level) => AutopilotFinishes(level);
}

public sealed class MultiplayerLevels11And12(ITestOutputHelper output) : MultiplayerLevelBand(output)
{
    [Theory, MemberData(nameof(Pair), 10, MemberType = typeof(MultiplayerLevelBand))]
    public void The_autopilot_races_the_level_through_its_portals_against_close_AI_cars(int level) => AutopilotFinishes(level);
}

public sealed class MultiplayerLevels13And14(ITestOutputHelper output) : MultiplayerLevelBand(output)
{
    [Theory, MemberData(nameof(Pair), 12, MemberType = typeof(MultiplayerLevelBand))]
    public void The_autopilot_races_the_level_through_its_portals_against_close_AI_cars(int level) => AutopilotFinishes(level);
}

public sealed class MultiplayerLevels15And16(ITestOutputHelper output) : MultiplayerLevelBand(output)
{
    [Theory, MemberData(nameof(Pair), 14, MemberType = typeof(MultiplayerLevelBand))]
    public void The_autopilot_races_the_level_through_its_portals_against_close_AI_cars(int level) => AutopilotFinishes(level);
}

public sealed class MultiplayerLevels17And18(ITestOutputHelper output) : MultiplayerLevelBand(output)
{
    [Theory, MemberData(nameof(Pair), 16, MemberType = typeof(MultiplayerLevelBand))]
    public void The_autopilot_races_the_level_through_its_portals_against_close_AI_cars(int level) => AutopilotFinishes(level);
}

public sealed class MultiplayerLevels19And20(ITestOutputHelper output) : MultiplayerLevelBand(output)
{
    /// <summary>
    /// The argument is the zero-based first level of the pair: 18 yields 18 and 19, the levels
    /// labelled m4_19 and m4_20.
    /// </summary>
    [Theory, MemberData(nameof(Pair), 18, MemberType = typeof(MultiplayerLevelBand))]
    public void The_autopilot_races_the_level_through_its_portals_against_close_AI_cars(int level) => AutopilotFinishes(level);
}
