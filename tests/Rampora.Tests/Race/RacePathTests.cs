/*
 * Checks the two things built from a level's driving line: the waypoint paths AI cars follow and
 * the numbered progress markers. Both tests build a real single player track and measure the
 * results against its line. The engine must be created before Level is called, because that makes
 * game objects.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Race;
using Rampora.Game.Race.Paths;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Race;

public class RacePathTests
{
    /// <summary>
    /// A level that fails to load stops the test here with the loader's own message.
    /// </summary>
    private static BuiltLevel Level(int index)
    {
        var loaded = LevelLoader.LoadSinglePlayer(index);
        Assert.True(loaded.Succeeded, loaded.Error?.Message);
        return TrackBuilder.Build(loaded.Level!, new GameObject("Level").transform);
    }

    [Theory]
    [InlineData(0, -3.5f)]
    [InlineData(0, 30f)]  // wider than the road: kept on it
    [InlineData(1, 3.5f)] // with a loop
    public void An_AI_line_runs_on_the_road_beside_the_driving_line_from_start_to_end(int level, float lateral)
    {
        using var engine = TestEngine.Create();
        var built = Level(level);
        var line = built.Path;
        var path = RacePaths.FollowLine(line, lateral, built.Root.transform, "AI line");
        Assert.False(path.loop);
        // More waypoints than the length divided by the spacing, so the gaps along the line
        // average no more than the spacing.
        Assert.True(path.Count > line.Length / RacePaths.WaypointSpacing);
        float maxOffset = 0f;
        for (int i = 0; i < path.Count; i++)
        {
            var at = path.GetPosition(i);
            float off = line.DistanceTo(at);
            maxOffset = MathF.Max(maxOffset, off);
            // Spaced along the driving line: a little wider on the outside of a curve.
            if (i > 0) Assert.InRange(Vector3.Distance(path.GetPosition(i - 1), at), 0.1f, RacePaths.WaypointSpacing * 1.2f);
        }
        // The furthest a path may lie from the middle: half the road less the edge margin.
        float half = built.Definition.Track.Width * 0.5f - RacePaths.EdgeMargin;
        // A lateral of 30 is cut to that limit, while 3.5 stays 3.5 if the road has room; the sign
        // only picks the side.
        Assert.InRange(maxOffset, 0f, MathF.Min(MathF.Abs(lateral), half) + 0.05f);
        Assert.True(Vector3.Distance(line.Points[^1].Position, path.GetPosition(path.Count - 1)) <= half + 0.1f);
    }

    [Fact]
    public void Markers_are_numbered_in_driving_order_and_none_stands_in_a_loop()
    {
        using var engine = TestEngine.Create();
        var built = Level(1);
        var parent = new GameObject("Markers").transform;
        int count = RacePaths.BuildMarkers(built.Path, parent, 25f);
        Assert.Equal(count, parent.childCount);
        Assert.True(count > 10);
        // Below zero, so a first marker at distance 0 still counts as later.
        float last = -1f;
        for (int i = 0; i < count; i++)
        {
            var marker = parent.GetChild(i).gameObject;
            Assert.Equal((i + 1).ToString(), marker.name);
            Assert.Equal(ShowPosition.MarkerTag, marker.tag);
            float along = AlongLine(built.Path, marker.transform.position);
            Assert.True(along > last, $"marker {marker.name} comes after the one before");
            last = along;
            // The marker's position is turned back into a distance, and the piece at that distance
            // must not be a loop.
            Assert.NotEqual(PieceKind.Loop, built.Path.Sample(along).PieceKind);
        }
        // A spacing of zero builds nothing and returns 0.
        Assert.Equal(0, RacePaths.BuildMarkers(built.Path, parent, 0f));
    }

    /// <summary>
    /// Distance along the line of the path point nearest to a position. It is as fine as the
    /// spacing of the points, and on a tie the earlier point wins.
    /// </summary>
    private static float AlongLine(TrackPath line, Vector3 at)
    {
        float best = float.MaxValue, distance = 0f;
        foreach (var p in line.Points)
        {
            float d = Vector3.DistanceSquared(p.Position, at);
            if (d < best) { best = d; distance = p.Distance; }
        }
        return distance;
    }
}
