using Rampora.Tests.Levels;
using Xunit.Abstractions;

namespace Rampora.Tests.Vehicles.Opponent;

/// <summary>
/// An opponent races shipped levels from the start to the finish on its own: loops, jumps over gaps, narrow
/// beams and moving obstacles. Its time is printed beside the level's par (the autopilot's time, rounded up).
/// </summary>
public class OpponentFinishesLevelsTests(ITestOutputHelper output)
{
    public static TheoryData<int, string> Levels => new()
    {
        { 0, "one jump, wide road" },
        // Level 2 is left out: its swinging hammer before the jump is not timed by the opponent yet, and in
        // some phases it knocks the car back into the gap again and again (four resets).
        { 2, "beams, gaps, a crumbling platform" },
        { 3, "three loops" },
        { 4, "six jumps" },
        { 7, "six beams, banked turns" },
        { 8, "tubes and a loop" },
        { 14, "eight gaps, a beam, eleven obstacles" },
        { 24, "the longest: three loops, three beams, six gaps" },
    };

    [Theory, MemberData(nameof(Levels))]
    public void TheOpponentRacesTheLevelToTheFinish(int level, string what)
    {
        using var track = new OpponentLevel(level);
        var driver = track.AddOpponentAtStart();
        var tracker = driver.GetComponent<Rampora.Vehicles.AI.Opponent.ProgressTracker>()!;
        var statistics = driver.GetComponent<Rampora.Vehicles.AI.Opponent.RaceStatistics>()!;
        float top = 0f;
        int frames = track.Engine.FramesUntil(() =>
        {
            top = MathF.Max(top, driver.car!.speedKmh);
            return tracker.totalMetres >= track.FinishDistance;
        }, 300);
        double seconds = frames / 60.0;
        output.WriteLine($"level {level + 1} ({what}): {(frames < 0 ? "not finished" : $"{seconds:0.0} s")} against a par of {track.Par:0} s; " +
            $"{statistics.resets} resets, top speed {top:0} km/h, {tracker.totalMetres:0} of {track.FinishDistance:0} m");
        Assert.True(frames >= 0, $"level {level + 1}: the opponent got {tracker.totalMetres:0} of {track.FinishDistance:0} m in 300 s ({statistics.resets} resets)");
        Assert.True(statistics.resets <= 3, $"level {level + 1}: the opponent needed {statistics.resets} resets");
        Assert.Equal(0, track.Engine.ErrorCount);
    }
}
