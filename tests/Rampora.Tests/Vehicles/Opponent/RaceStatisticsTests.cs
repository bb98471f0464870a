/*
 * Checks how RaceStatistics returns an opponent to its racing line, both after a physical fall and
 * on a direct ResetToTrack call. Progress is noted before the reset, the car's pose and speed are
 * compared with the line after it, and the tracker must then gain another 100 m to show that the
 * car drives on. A second test resets two neighbouring cars in succession and checks the gap
 * between them.
 */
using System.Numerics;
using Rampora.Vehicles.AI.Opponent;
using Xunit.Abstractions;

namespace Rampora.Tests.Vehicles.Opponent;

/// <summary>An opponent that falls off the track is put back on its line where it last was, facing along it, at rest, and races on.</summary>
public class RaceStatisticsTests(ITestOutputHelper output)
{
    /// <summary>
    /// The first text is compared literally in the test to choose the branch, so reword both
    /// together; any other value takes the direct reset.
    /// </summary>
    public static TheoryData<string> Falls => new() { "knocked off the side", "asked by a fall zone" };

    [Theory, MemberData(nameof(Falls))]
    public void AFallenOpponentIsPutBackOnItsLineAndRacesOn(string how)
    {
        using var track = new OpponentLevel(0);
        var driver = track.AddOpponentAtStart();
        var car = driver.car!;
        var statistics = driver.GetComponent<RaceStatistics>()!;
        var tracker = driver.GetComponent<ProgressTracker>()!;
        Assert.True(track.Engine.RunUntil(() => tracker.lapMetres > 150f, 20), "the opponent gets going");
        // Read before the fall, since it is the reference for where the car should reappear.
        int passed = tracker.lastPassedPoint;
        var body = car.physicsBody;

        if (how == "knocked off the side")
        {
            // Thrown off the road, sideways and down: it falls until it is well below the track.
            body.position += car.transform.right * 16f + Vector3.UnitY * 2f;
            // Overwriting the velocity also removes the forward speed, so the car leaves sideways.
            body.velocity = car.transform.right * 8f;
        }
        else statistics.ResetToTrack();

        Assert.True(track.Engine.RunUntil(() => statistics.resets == 1, 10), "the fallen car was put back");
        var line = RacingLine.For(driver.waypointPath)!;
        var at = car.transform.position;
        int nearest = 0;
        // Squared distances rank the points as true distances would, without the roots.
        for (int i = 1; i < line.Count; i++)
            if (Vector3.DistanceSquared(line.positions[i], at) < Vector3.DistanceSquared(line.positions[nearest], at)) nearest = i;
        output.WriteLine($"{how}: last passed point {passed}, put back at point {nearest}, {Vector3.Distance(line.positions[nearest], at):0.0} m from it");
        // With 10 as the last passed point, points 9 to 12 are accepted.
        Assert.InRange(nearest, passed - 1, passed + 2);
        // For unit vectors, 0.95 allows about 18 degrees of deviation.
        Assert.True(Vector3.Dot(car.transform.forward, line.along[nearest]) > 0.95f, "facing along the line");
        // Vertical speed is dropped, so a car still sinking onto its wheels counts as at rest; 0.5
        // m/s is 1.8 km/h.
        var moving = body.velocity with { Y = 0f };
        Assert.True(moving.Length() < 0.5f, $"at rest, not at {moving.Length() * 3.6f:0} km/h");
        Assert.True(statistics.isSettling);

        float from = tracker.totalMetres;
        Assert.True(track.Engine.RunUntil(() => tracker.totalMetres > from + 100f, 12), "it races on from there");
        // Still one, so the 100 m were driven without another reset.
        Assert.Equal(1, statistics.resets);
    }

    [Fact]
    public void TwoOpponentsStuckTogetherAreNotPutBackOneInsideTheOther()
    {
        using var track = new OpponentLevel(0);
        float start = track.Level.PropsOf(Rampora.Game.Tracks.PropKind.Start)[0].PathDistance;
        var first = track.AddOpponent("First", start + 200f);
        var second = track.AddOpponent("Second", start + 200f, 1f);
        track.Engine.AdvanceFrames(3);

        // No frame runs between the two resets or before the measurement, so the gap comes from
        // the placement itself, not from cars driving or being pushed apart.
        first.GetComponent<RaceStatistics>()!.ResetToTrack();
        second.GetComponent<RaceStatistics>()!.ResetToTrack();
        float apart = Vector3.Distance(first.car!.transform.position, second.car!.transform.position);
        output.WriteLine($"put back {apart:0.0} m apart");
        Assert.True(apart >= 5f, $"the two cars were put back {apart:0.0} m apart");
        float from = second.GetComponent<ProgressTracker>()!.totalMetres;
        Assert.True(track.Engine.RunUntil(() => second.GetComponent<ProgressTracker>()!.totalMetres > from + 100f, 15), "both race on");
    }
}
