/*
 * Runs thirty race levels through two checks each, split over fifteen sealed classes of two
 * levels. xUnit runs separate classes in parallel but the cases inside one class in turn, so the
 * split is what shortens the whole run. A case passes its level index to a helper in the shared
 * base, which calls RaceTableRuns to play the race in a new engine and check it there, then hands
 * the resulting row's text to RaceTableRow.Report. A failed check throws before the report, so
 * that race writes no line.
 */
using Xunit.Abstractions;

namespace Rampora.Tests.Race;

/// <summary>
/// Every shipped race level, both ways it has to finish: the autopilot racing to the line (a place, the next
/// level opened, a best time, every AI car past half of the markers at the player's finish), and the player's car
/// left standing after the go while every AI car finishes on its own. One class per pair of levels, so the pairs
/// run side by side.
/// </summary>
public abstract class RaceTableBand(ITestOutputHelper output)
{
    /// <summary>
    /// Level indexes count from zero while the class names and printed rows count from one. Pair(4)
    /// yields 4 and 5, which the rows print as levels 5 and 6 because they write Level + 1. Callers
    /// have to step by two: an odd step would race one level twice or leave one out.
    /// </summary>
    public static TheoryData<int> Pair(int first) => new() { first, first + 1 };

    /// <summary>
    /// The one-argument overload picks multiplayer mode and its scene. The run must finish in under
    /// 300 seconds, save a best time equal to the game's timer to three decimals, and find the
    /// least advanced active AI car past at least half of the markers: with 80 markers, 40 passes
    /// and 39 fails.
    /// </summary>
    protected void AutopilotFinishes(int level) => RaceTableRow.Report(output, RaceTableRuns.Autopilot(level).AutopilotLine());

    /// <summary>
    /// The autopilot gets 90 seconds to bring the race to its go and is then switched off. The AI
    /// cars have 300 seconds from that point, no two may share a place, and the player's finish
    /// position must still be 0 at the end. The printed time is the slowest AI car's, counted from
    /// the go.
    /// </summary>
    protected void AiCarsFinishAlone(int level) => RaceTableRow.Report(output, RaceTableRuns.Standing(level).StandingLine());
}

/// <summary>
/// Both theories must take the same Pair argument, since the class name promises one pair of levels
/// for both halves of the table.
/// </summary>
public sealed class RaceTableLevels01And02(ITestOutputHelper output) : RaceTableBand(output)
{
    /// <summary>
    /// MemberType names the base class that declares Pair, and the 0 is handed to it as its first
    /// index.
    /// </summary>
    [Theory, MemberData(nameof(Pair), 0, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    /// <summary>
    /// This half builds its own engine and does not rely on the autopilot half having run, so the
    /// two can run in either order or alone.
    /// </summary>
    [Theory, MemberData(nameof(Pair), 0, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

public sealed class RaceTableLevels03And04(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 2, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 2, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

public sealed class RaceTableLevels05And06(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 4, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 4, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

/// <summary>
/// Its lines may be appended while another class is reporting; the static lock in RaceTableRow
/// keeps those writes from overlapping within the test process.
/// </summary>
public sealed class RaceTableLevels07And08(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 6, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 6, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

public sealed class RaceTableLevels09And10(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 8, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 8, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

public sealed class RaceTableLevels11And12(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 10, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 10, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

/// <summary>
/// The argument is the first level number in the class name less one, here 13 - 1 = 12.
/// </summary>
public sealed class RaceTableLevels13And14(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 12, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 12, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

public sealed class RaceTableLevels15And16(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 14, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 14, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

public sealed class RaceTableLevels17And18(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 16, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 16, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

public sealed class RaceTableLevels19And20(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 18, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 18, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

public sealed class RaceTableLevels21And22(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 20, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 20, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

public sealed class RaceTableLevels23And24(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 22, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 22, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

/// <summary>
/// A new pair needs a class of its own with the next even argument; adding it to an existing class
/// would make its races wait for that class's others.
/// </summary>
public sealed class RaceTableLevels25And26(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 24, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 24, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

public sealed class RaceTableLevels27And28(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 26, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 26, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}

/// <summary>
/// Index 29 is the highest raced here. The autopilot script has no special case for it and still
/// expects the reached preference of index 30 to be 1, so finishing this level has to write that
/// key too.
/// </summary>
public sealed class RaceTableLevels29And30(ITestOutputHelper output) : RaceTableBand(output)
{
    [Theory, MemberData(nameof(Pair), 28, MemberType = typeof(RaceTableBand))]
    public void The_autopilot_finishes_the_race(int level) => AutopilotFinishes(level);

    [Theory, MemberData(nameof(Pair), 28, MemberType = typeof(RaceTableBand))]
    public void Every_AI_car_finishes_with_the_player_standing(int level) => AiCarsFinishAlone(level);
}
