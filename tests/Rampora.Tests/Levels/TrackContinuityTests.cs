/*
 * Compares three descriptions of a built level that must agree: the ends of neighbouring pieces,
 * the path against the colliders of the road, and the save points and finish against the path.
 * Each test builds a shipped level afresh, takes its expected positions from level.Path and
 * disposes of the engine at the end.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>The built track is one continuous road: pieces meet without gaps or steps, and the surface is where the path says.</summary>
public class TrackContinuityTests
{
    [Theory]
    [MemberData(nameof(LevelFixtures.ShippedLevels), MemberType = typeof(LevelFixtures))]
    public void EachPieceStartsExactlyWhereTheLastOneEnded(int index)
    {
        var (engine, level) = LevelFixtures.Build(index);
        using (engine)
        {
            var path = level.Path;
            for (int i = 1; i < path.PieceCount; i++)
            {
                // The last point of one piece and the first of the next describe the same place,
                // so they may differ only by rounding.
                var end = path.PiecePoints(i - 1)[^1];
                var start = path.PiecePoints(i)[0];
                Assert.True(Vector3.Distance(end.Position, start.Position) < 1e-3f, $"pieces {i - 1} and {i} are {Vector3.Distance(end.Position, start.Position):0.000} m apart");
                // The difference is wrapped into -180 to 180, so headings of 359.99 and 0.01 count
                // as 0.02 apart and not as almost a full turn.
                float turn = MathF.Abs(((end.Heading - start.Heading) % 360f + 540f) % 360f - 180f);
                // A jump's lip is pitched up and a gap's line is not: headings must still agree.
                Assert.True(turn < 0.05f, $"pieces {i - 1} and {i} meet at a {turn:0.00} degree kink");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelFixtures.ShippedLevels), MemberType = typeof(LevelFixtures))]
    public void TheDrivableSurfaceLiesUnderThePathAtEveryMetre(int index)
    {
        var (engine, level) = LevelFixtures.Build(index);
        using (engine)
        {
            engine.AdvanceFrame();
            var path = level.Path;
            int mask = Layers.Mask(Layers.Track);
            for (float d = 0f; d <= path.Length; d += 1f)
            {
                var p = path.Sample(d);
                // Where the path crosses something other than road there is nothing to hit, so
                // those metres are passed over.
                if (p.Surface != PathSurface.Road) continue;
                // The ray starts 1.5 m out along the road's own up direction and runs 3 m, so it
                // looks equally far above and below the path. Using p.Up and not the world's up
                // keeps this right where the road is banked or upside down.
                var from = p.Position + p.Up * 1.5f;
                bool hit = Rampora.Engine.Physics.Physics.Raycast(from, -p.Up, out var ray, 3f, mask, QueryTriggerInteraction.Ignore);
                Assert.True(hit, $"no road under the path {d:0} m along ({p.PieceKind}, piece {p.PieceIndex})");
                // A hit alone is not enough: it must land within 4 cm of the path, or cars placed
                // from the path would float or sink.
                float off = Vector3.Distance(ray.point, p.Position);
                Assert.True(off < 0.04f, $"the road is {off:0.000} m from the path {d:0} m along ({p.PieceKind}, piece {p.PieceIndex})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelFixtures.ShippedLevels), MemberType = typeof(LevelFixtures))]
    public void SavePointsStandOnThePathInDrivingOrder(int index)
    {
        var (engine, level) = LevelFixtures.Build(index);
        using (engine)
        {
            // Starts below zero so that the first save point passes at any distance, and stays
            // there when a level has no save points, which also lets the finish check below pass.
            float last = -1f;
            var finish = level.PropsOf(PropKind.Finish)[0];
            foreach (var save in level.PropsOf(PropKind.SavePoint))
            {
                Assert.True(save.PathDistance > last, $"save point {save.Number} comes before the one numbered before it");
                last = save.PathDistance;
                var at = level.Path.Sample(save.PathDistance);
                var flat = save.GameObject.transform.position - at.Position;
                // Only the sideways part of the offset is limited here; the check below bounds the
                // whole distance from the track.
                Assert.True(MathF.Abs(Vector3.Dot(flat, at.Right)) < 0.1f, $"save point {save.Number} is off the centreline");
                // What a resume from the menu accepts: a real save point is never dropped as off the track.
                Assert.True(level.Path.DistanceTo(save.GameObject.transform.position) <= Rampora.Game.Level.SaveManager.MaxDistanceFromTrack);
                Assert.True(save.Parameters.Flag("IsSavePostion", false) && save.Parameters.Flag("IsShowSavePostionPopUp", false));
                Assert.Equal(Layers.IgnoreRaycast, save.GameObject.layer);
            }
            Assert.True(last < finish.PathDistance, "every save point comes before the finish");
            float heading = level.Path.Sample(finish.PathDistance).Heading;
            float y = finish.GameObject.transform.eulerAngles.Y;
            // The same wrapping as for the pieces, so a finish turned to 359.9 on a road heading 0
            // is only 0.1 off.
            Assert.True(MathF.Abs(((y - heading) % 360f + 540f) % 360f - 180f) < 0.5f, "the finish faces the way the track runs");
        }
    }
}
