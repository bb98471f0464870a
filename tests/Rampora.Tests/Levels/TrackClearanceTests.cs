/*
 * Measures built levels to see that a car can drive from start to finish unhindered. The finish
 * tests compare each finish with the path sampled at its distance. The blocking tests share
 * Blockers, which takes the colliders FixedSolids picks for each prop, turns them into box corners
 * and projects these onto the road's own right and up directions at the nearest path point. A
 * small fixture level with known good and bad obstacles proves that Blockers reports what it
 * should, so an empty list for a shipped level means something.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>Nothing solid stands in the car's way: the finish is on the road ahead, and fixed parts keep off the driving line.</summary>
public class TrackClearanceTests
{
    /// <summary>Half the lane along the centreline a car needs clear (a car is about two metres wide).</summary>
    private const float DrivingLineHalfWidth = 2.2f;

    [Theory]
    [MemberData(nameof(LevelFixtures.ShippedLevels), MemberType = typeof(LevelFixtures))]
    public void EveryFinishLiesOnTheRoadAfterTheStartAndTheLastSavePointFacingTheWayItRuns(int index)
    {
        var (engine, level) = LevelFixtures.Build(index);
        using (engine)
        {
            string file = Path.GetFileName(level.Definition.File);
            float start = level.PropsOf(PropKind.Start)[0].PathDistance;
            var saves = level.PropsOf(PropKind.SavePoint);
            // Only the last save point is compared, and a level without any falls back on the
            // start.
            float lastSave = saves.Count > 0 ? saves[^1].PathDistance : start;
            foreach (var finish in level.PropsOf(PropKind.Finish))
            {
                var at = level.Path.Sample(finish.PathDistance);
                string where = $"{file}: finish {finish.Number} (piece {at.PieceIndex})";
                Assert.True(finish.PathDistance > start && finish.PathDistance > lastSave, $"{where} is not after the start and every save point");
                Assert.True(at.Surface == PathSurface.Road, $"{where} stands over {at.Surface}, not on the road");
                var offset = finish.GameObject.transform.position - at.Position;
                // The offset is split along the road's own axes, so the sideways and height limits
                // hold on banked or sloping road as well.
                Assert.True(MathF.Abs(Vector3.Dot(offset, at.Right)) <= at.Width * 0.5f, $"{where} is off the road");
                // The finish's object is its line's trigger, which stands over the road a car's height or so.
                float above = Vector3.Dot(offset, at.Up);
                Assert.True(above > -0.5f && above < 4f, $"{where} stands {above:0.0} m off the road");
                float y = finish.GameObject.transform.eulerAngles.Y;
                // Wraps the difference into -180 to 180 before comparing, so headings on either
                // side of north agree. For y = 359.8 and a heading of 0.1 the difference is 359.7;
                // adding 540 and wrapping gives 179.7, and taking 180 away leaves -0.3, which
                // passes.
                Assert.True(MathF.Abs(((y - at.Heading) % 360f + 540f) % 360f - 180f) < 0.5f, $"{where} does not face the way the road runs");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelFixtures.ShippedLevels), MemberType = typeof(LevelFixtures))]
    public void NoFixedSolidPartStandsOnTheDrivingLine(int index)
    {
        var (engine, level) = LevelFixtures.Build(index);
        using (engine)
        {
            engine.AdvanceFrame();
            var problems = Blockers(level);
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
    }

    /// <summary>
    /// Of the two gates, only the one at lateral 1 has a post on the line; at 6.6 it stands clear.
    /// Of the two spinning bars, only the hub at -0.5 blocks: the one at 4.2 is clear, though its
    /// arm of 5 can sweep across the line, because moving parts are not counted. The last obstacle
    /// must not be reported either.
    /// </summary>
    [Fact]
    public void AGatePostOrASpinningHubOnTheLineIsReportedAndOneBesideTheRoadIsNot()
    {
        var (engine, level) = LevelFixtures.BuildText("""
            {
              "format": 1, "title": "Fixture",
              "track": { "width": 12, "startHeight": 60 },
              "pieces": [ { "kind": "straight", "length": 200 } ],
              "props": [
                { "kind": "start", "piece": 0, "distance": 8 },
                { "kind": "obstacle", "component": "Limit_rotation", "piece": 0, "distance": 40, "lateral": 1 },
                { "kind": "obstacle", "component": "Limit_rotation", "piece": 0, "distance": 60, "lateral": 6.6 },
                { "kind": "obstacle", "component": "RotateObject", "piece": 0, "distance": 80, "lateral": -0.5, "parameters": { "armLength": 5 } },
                { "kind": "obstacle", "component": "RotateObject", "piece": 0, "distance": 100, "lateral": 4.2, "parameters": { "armLength": 5 } },
                { "kind": "obstacle", "component": "rotateObjectBT2V", "piece": 0, "distance": 120 },
                { "kind": "finish", "piece": 0, "distance": 180 }
              ]
            }
            """);
        using (engine)
        {
            engine.AdvanceFrame();
            var problems = Blockers(level);
            Assert.True(problems.Count == 2, string.Join("\n", problems));
            // Problems are listed in the order of the props, so the gate post comes before the
            // hub.
            Assert.Contains("fixture.json: Obstacle Limit_rotation 'Swinging Gate Post 1' blocks the driving line on piece 0", problems[0]);
            Assert.Contains("fixture.json: Obstacle RotateObject 'Hub' blocks the driving line on piece 0", problems[1]);
        }
    }

    /// <summary>Every fixed solid part standing on the driving line, as "file: prop 'part' blocks ... piece N".</summary>
    private static List<string> Blockers(BuiltLevel level)
    {
        string file = Path.GetFileName(level.Definition.File);
        // A level built from text has no file name, so a fixed one keeps the messages readable.
        if (file.Length == 0) file = "fixture.json";
        var problems = new List<string>();
        foreach (var prop in level.Props)
        {
            if (prop.Kind is PropKind.CrumblingPlatform or PropKind.Lift) continue;
            foreach (var collider in FixedSolids(prop))
            {
                var corners = Corners(collider);
                // Corners 0 and 7 are opposite ends of the box, so their midpoint is its centre
                // however the box is turned.
                var at = Nearest(level.Path, (corners[0] + corners[7]) * 0.5f);
                // Only plain road is judged: loops and tubes are left out, as are stretches where
                // the path has no road under it.
                if (at.Surface != PathSurface.Road || at.PieceKind is PieceKind.Loop or PieceKind.Tube) continue;
                // The part's extent across the road and above it, from its box's corners.
                float lo = float.MaxValue, hi = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
                for (int k = 0; k < 8; k++)
                {
                    var corner = corners[k] - at.Position;
                    float across = Vector3.Dot(corner, at.Right), up = Vector3.Dot(corner, at.Up);
                    lo = MathF.Min(lo, across); hi = MathF.Max(hi, across);
                    bottom = MathF.Min(bottom, up); top = MathF.Max(top, up);
                }
                // The part must reach into the band from 0.1 to 1.6 m above the road. Something
                // lying flatter than that can be driven over, and something hanging higher is
                // passed under.
                bool onRoadHeight = bottom < 1.6f && top > 0.1f;
                // The two ranges overlap when each begins before the other ends. A post from 0.5
                // to 1.5 across blocks, while one from 6.1 to 7.1 does not, since 6.1 is beyond
                // 2.2.
                bool onLine = lo < DrivingLineHalfWidth && hi > -DrivingLineHalfWidth;
                if (onRoadHeight && onLine)
                    problems.Add($"{file}: {prop.Kind} {prop.Variant} '{collider.gameObject.name}' blocks the driving line on piece {at.PieceIndex} ({lo:0.0} to {hi:0.0} m across)");
            }
        }
        return problems;
    }

    /// <summary>
    /// The solid colliders of a prop that do not move: everything but an obstacle's moving part, whose own
    /// axle (a collider centred on its pivot, like a spinning bar's hub) stays put all the same.
    /// </summary>
    private static IEnumerable<Collider> FixedSolids(BuiltProp prop)
    {
        var go = prop.GameObject;
        // An obstacle's posts can be siblings of its moving part under a shared parent, so for
        // those the search starts at the parent; otherwise it would see the moving part alone.
        var holder = prop.Kind == PropKind.Obstacle && go.transform.parent is { } parent && parent.gameObject.name.Contains(" Post") ? parent.gameObject : go;
        foreach (var collider in holder.GetComponentsInChildren<Collider>(true))
        {
            if (collider.isTrigger) continue;
            // Colliders under the prop's own object turn with it and are dropped unless they form
            // its axle; those beside it under the parent are fixed and go straight through.
            if (prop.Kind == PropKind.Obstacle && collider.transform.IsChildOf(go.transform))
            {
                // Its corners in the mover's own frame: an axle sits round the pivot, narrow across.
                var local = Corners(collider);
                bool axle = true;
                foreach (var corner in local)
                {
                    var l = go.transform.InverseTransformPoint(corner);
                    // Height is not limited, so a tall axle still counts, but a single corner more
                    // than one unit out along X or Z makes the part a moving one.
                    if (MathF.Abs(l.X) > 1f || MathF.Abs(l.Z) > 1f) axle = false;
                }
                if (!axle) continue;
            }
            yield return collider;
        }
    }

    /// <summary>The eight corners of a box or sphere collider's box, in the world (its own frame turned and scaled).</summary>
    private static Vector3[] Corners(Collider collider)
    {
        Vector3 centre, half;
        switch (collider)
        {
            case BoxCollider box: centre = box.center; half = box.size * 0.5f; break;
            case SphereCollider ball: centre = ball.center; half = new Vector3(ball.radius); break;
            // Any other kind of collider is reduced to one point at its own origin.
            default: centre = Vector3.Zero; half = Vector3.Zero; break;
        }
        var corners = new Vector3[8];
        for (int k = 0; k < 8; k++)
        {
            // The three low bits of k choose the sign on X, Y and Z. For k = 5, binary 101, the
            // corner is +X, -Y, +Z; 0 is all minus and 7 all plus, which Blockers relies on to
            // find the centre.
            var local = centre + new Vector3((k & 1) == 0 ? -half.X : half.X, (k & 2) == 0 ? -half.Y : half.Y, (k & 4) == 0 ? -half.Z : half.Z);
            corners[k] = collider.transform.TransformPoint(local);
        }
        return corners;
    }

    /// <summary>
    /// Returns the closest stored point without interpolating between points, keeping the earlier
    /// one on a tie. An empty path would fail at the first line.
    /// </summary>
    private static PathPoint Nearest(TrackPath path, Vector3 position)
    {
        var best = path.Points[0];
        float bestD = float.MaxValue;
        foreach (var p in path.Points)
        {
            float d = Vector3.DistanceSquared(p.Position, position);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }
}
