/*
 * Drives two opponents of unequal top speed along a simulated level and checks how the faster one
 * deals with the slower: a pass where the road has room, a patient follow on a beam. The checking
 * happens inside the callbacks given to FramesUntil, which assert road limits through
 * StaysOnTheRoad and collect extremes such as the closest distance. Each car's last path distance
 * is carried from one call to the next, because StaysOnTheRoad takes it as the place to look and
 * returns the new one.
 */
using System.Numerics;
using Rampora.Game.Tracks;
using Rampora.Vehicles.AI.Opponent;
using Xunit.Abstractions;

namespace Rampora.Tests.Vehicles.Opponent;

/// <summary>A faster opponent behind a slower one gets past on the side with room, touching neither the other car nor the road's edge, and goes back to its line.</summary>
public class OpponentOvertakingTests(ITestOutputHelper output)
{
    [Fact]
    public void AFasterOpponentPassesASlowerOneWithinTheRoadAndGoesBackToItsLine()
    {
        using var track = new OpponentLevel(0);
        float start = track.Level.PropsOf(PropKind.Start)[0].PathDistance;
        var slow = track.AddOpponent("Slow Opponent", start + 30f);
        // Its own car is slower: a lower top speed is all that makes it so.
        slow.car!.maxSpeedKmh = 45f;
        var fast = track.AddOpponent("Fast Opponent", start);
        var slowTracker = slow.GetComponent<ProgressTracker>()!;
        var fastTracker = fast.GetComponent<ProgressTracker>()!;
        var slowContacts = slow.gameObject.AddComponent<CarContactRecorder>();
        var fastContacts = fast.gameObject.AddComponent<CarContactRecorder>();

        // The near values start at the spawn distances so that the first road lookup begins at the
        // right stretch; closest starts at the maximum so that the first measurement replaces it.
        float widestLane = 0f, closest = float.MaxValue, fastNear = start, slowNear = start + 30f;
        // The pass counts only with a 20 m lead, not when the cars draw level. The result is read
        // as frames at 60 per second, so 300 prints as 5.0 s, and a negative value means the time
        // ran out.
        int passedAt = track.Engine.FramesUntil(() =>
        {
            fastNear = StaysOnTheRoad(track, fast, fastNear);
            slowNear = StaysOnTheRoad(track, slow, slowNear);
            widestLane = MathF.Max(widestLane, MathF.Abs(fast.overtaking.lane));
            closest = MathF.Min(closest, Vector3.Distance(fast.car!.transform.position, slow.car!.transform.position));
            return fastTracker.totalMetres > slowTracker.totalMetres + 20f;
        }, 60);
        output.WriteLine($"passed after {passedAt / 60.0:0.0} s; widest lane {widestLane:0.0} m off the line, closest {closest:0.0} m between the cars' centres");

        Assert.True(passedAt >= 0, $"the fast opponent is still {slowTracker.totalMetres - fastTracker.totalMetres:0} m behind after 60 s");
        Assert.Equal(0, fastContacts.carContacts + slowContacts.carContacts);
        Assert.True(widestLane > 1.5f, "it went round the slow car, not through it");

        // Returning false lets the run last its full 6 seconds, time for the lane offset to shrink
        // back, with the road limits still checked.
        track.Engine.FramesUntil(() => { fastNear = StaysOnTheRoad(track, fast, fastNear); return false; }, 6);
        Assert.True(MathF.Abs(fast.overtaking.lane) < 0.2f, $"back on its line once past, not {fast.overtaking.lane:0.0} m off it");
        Assert.Null(fast.overtaking.other);
    }

    [Fact]
    public void OnABeamWithNoRoomToPassTheFasterOpponentFollowsWithoutTouching()
    {
        using var track = new OpponentLevel(7);
        // The longest beam of the level.
        var points = track.Level.Path.Points;
        float beam = 0f, beamEnd = 0f, from = -1f;
        for (int i = 0; i < points.Count; i++)
        {
            if (points[i].PieceKind == PieceKind.Beam) { if (from < 0f) from = points[i].Distance; continue; }
            // A beam is measured once the first point after it is reached: beam points at 100, 110
            // and 120 followed by another piece at 130 give 100 to 130, so 30 m. On equal lengths
            // the earlier beam stays.
            if (from >= 0f && points[i].Distance - from > beamEnd - beam) (beam, beamEnd) = (from, points[i].Distance);
            from = -1f;
        }
        Assert.True(beamEnd - beam > 60f, "the level has a beam long enough to follow along");
        var slow = track.AddOpponent("Slow Opponent", beam + 20f);
        slow.car!.maxSpeedKmh = 30f;
        var fast = track.AddOpponent("Fast Opponent", beam + 2f);
        var contacts = fast.gameObject.AddComponent<CarContactRecorder>();
        float fastNear = beam + 2f, slowNear = beam + 20f, closest = float.MaxValue;

        track.Engine.FramesUntil(() =>
        {
            fastNear = StaysOnTheRoad(track, fast, fastNear);
            slowNear = StaysOnTheRoad(track, slow, slowNear);
            closest = MathF.Min(closest, Vector3.Distance(fast.car!.transform.position, slow.car!.transform.position));
            Assert.True(MathF.Abs(fast.overtaking.lane) < 0.5f, "no room on a beam: it stays in line");
            // Stopping 10 m before the beam ends keeps the lane check above from covering wider
            // road, where pulling out would be legitimate.
            return slowNear > beamEnd - 10f;
        }, 30);
        output.WriteLine($"followed along the beam, closest {closest:0.0} m centre to centre");
        Assert.Equal(0, contacts.carContacts);
        Assert.True(closest < 25f, $"it caught up with the slow car (closest {closest:0.0} m)");
        // Distances are between centres, so the 5 m includes half of each car's length.
        Assert.True(closest > 5f, $"it followed {closest:0.0} m behind, too close for a car's length");
    }

    /// <summary>Asserts the car is on the road (over it sideways, on it in height) and returns where along the line it is.</summary>
    private static float StaysOnTheRoad(OpponentLevel track, OpponentDriver driver, float near)
    {
        var position = driver.car!.transform.position;
        var under = track.Under(position, near);
        // Projecting onto the road's right vector leaves out the offset along the road and counts
        // both sides alike. With the half metre margin below, a 10 m road allows the car's centre
        // up to 4.5 m out.
        float lateral = MathF.Abs(Vector3.Dot(position - under.Position, under.Right));
        float height = position.Y - under.Position.Y;
        Assert.True(lateral < under.Width * 0.5f - 0.5f, $"'{driver.name}' is {lateral:0.0} m off the centre of a {under.Width:0} m road, {under.Distance:0} m along");
        // Height is judged only where the surface is road; the sideways limit holds on every
        // surface.
        if (under.Surface == PathSurface.Road) Assert.True(height > -0.5f && height < 3f, $"'{driver.name}' is {height:0.0} m off the road {under.Distance:0} m along");
        return under.Distance;
    }
}
