using System.Globalization;
using Xunit.Abstractions;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Race;

/// <summary>
/// One level's figures from one half of the race table. When <c>RAMPORA_RACE_TABLE</c> names a file, each half
/// appends its line there (tab-separated) for <c>scripts/race-table.sh</c> to print as one table.
/// </summary>
internal sealed class RaceTableRow(int level)
{
    public const string FileVariable = "RAMPORA_RACE_TABLE";
    private static readonly object FileLock = new();

    public int Level { get; } = level;
    public float FinishSeconds { get; set; }
    public int Place { get; set; }
    /// <summary>The share of the markers the least advanced AI car had passed: at the player's finish, or at its own.</summary>
    public float FewestAiMarkerShare { get; set; }
    public double SlowestAiSeconds { get; set; }

    public string AutopilotLine()
    {
        var race = LevelLoader.LoadRace(Level).Level!;
        return Invariant($"{Level + 1}\tautopilot\t{race.Title}\t{race.Environment.Sky}\t{race.Race!.Opponents}\t{race.ParTimeSeconds:0}\t{FinishSeconds:0.0}\t{Place}\t{FewestAiMarkerShare * 100:0}");
    }

    public string StandingLine() => Invariant($"{Level + 1}\tstanding\t{SlowestAiSeconds:0.0}\t{FewestAiMarkerShare * 100:0}");

    /// <summary>Shows the line in the test's output and, when asked for, keeps it for the table.</summary>
    public static void Report(ITestOutputHelper output, string line)
    {
        output.WriteLine(line);
        string? file = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(file)) return;
        lock (FileLock) File.AppendAllText(file, line + "\n");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
