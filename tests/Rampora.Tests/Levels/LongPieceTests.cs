/*
 * Builds one level more than 10 km long and checks how its road is divided into separate surfaces.
 * One test measures the mesh of each surface, then casts rays down along the path and beside both
 * of its ends to compare the solid road and ground with where they should be. The other moves a
 * camera from one end to the other, advancing a frame after each move, and reads which renderers
 * are enabled.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>
/// A long piece is built as stretches culling can drop, each within a mesh's vertex limit, and its solid slab
/// (coarser than the drawn one) still lies where the path says; the ground follows a long track.
/// </summary>
public class LongPieceTests
{
    /// <summary>
    /// The pieces add up to roughly 10.6 km: 2000 m straight, about 4190 m of curve (120 degrees at
    /// 2000 m), about 940 m of banked turn, 2000 m of slope and 1500 m of tube.
    /// </summary>
    private const string Long = """
        {
          "format": 1, "title": "Long", "track": { "width": 14, "startHeight": 80 },
          "pieces": [
            { "kind": "straight", "length": 2000 },
            { "kind": "curve", "angle": 120, "radius": 2000 },
            { "kind": "banked_turn", "angle": -60, "radius": 900, "bank": 20 },
            { "kind": "slope", "length": 2000, "rise": -60 },
            { "kind": "tube", "length": 1500 }
          ],
          "props": [ { "kind": "start", "piece": 0, "distance": 5 }, { "kind": "finish", "piece": 4, "distance": 1400 } ]
        }
        """;

    [Fact]
    public void LongPiecesAreStretchesOfBoundedSizeAndTheirSolidSlabIsUnderThePath()
    {
        var (engine, level) = LevelFixtures.BuildText(Long);
        using (engine)
        {
            engine.AdvanceFrame();
            foreach (var surface in level.Surfaces)
            {
                var mesh = surface.GetComponent<MeshRenderer>()!.mesh!;
                Assert.True(mesh.vertices.Length < 65_535, $"{surface.name}: {mesh.vertices.Length} vertices");
                var size = mesh.bounds.size;
                // Only the horizontal extent is bounded, and the box is aligned to the world axes,
                // so the limit is twice the nominal stretch length.
                Assert.True(MathF.Max(size.X, size.Z) < 2f * TrackChunks.Metres, $"{surface.name} spans {size}");
            }
            // The size checks alone would pass with few or no surfaces; this demands enough of
            // them to cover 9000 m, a little less than the whole track.
            Assert.True(level.Surfaces.Count > 9000 / TrackChunks.Metres, $"{level.Surfaces.Count} stretches");

            int mask = Layers.Mask(Layers.Track);
            var path = level.Path;
            for (float d = 0f; d <= path.Length; d += 3f)
            {
                var p = path.Sample(d);
                // The ray follows the road's own up vector, so it meets a banked road squarely. It
                // starts 1.5 m above the path and ends 1.5 m below it; the mask and the trigger
                // setting keep ground and zones from answering for the road.
                bool hit = Rampora.Engine.Physics.Physics.Raycast(p.Position + p.Up * 1.5f, -p.Up, out var ray, 3f, mask, QueryTriggerInteraction.Ignore);
                Assert.True(hit, $"no road under the path {d:0} m along ({p.PieceKind})");
                // The solid slab is coarser than the path, so it may stray from it on curves, but
                // by less than 4 cm.
                Assert.True(Vector3.Distance(ray.point, p.Position) < 0.04f, $"the road is {Vector3.Distance(ray.point, p.Position):0.000} m from the path {d:0} m along ({p.PieceKind})");
            }

            // Solid grass under the whole track, however far it runs from the middle.
            foreach (float at in new[] { 0f, path.Length })
            {
                var p = path.Sample(at);
                // 200 m to the side is far off the 14 m road. The track is 80 m up at its start
                // and about 20 m at its end, so a 500 m ray reaches ground at height 0 from both.
                var beside = p.Position + p.Right * 200f;
                Assert.True(Rampora.Engine.Physics.Physics.Raycast(beside, -Vector3.UnitY, out var ground, 500f), $"no ground beside the track {at:0} m along");
                Assert.Equal(0f, ground.point.Y, 2);
            }
        }
    }

    [Fact]
    public void OnlyTheStretchesWithinACamerasFogAreDrawnAndTheRestComeBackAsItGoesThere()
    {
        var (engine, level) = LevelFixtures.BuildText(Long);
        using (engine)
        {
            level.ApplyEnvironment();
            var camera = new GameObject("Camera").AddComponent<Camera>();
            var path = level.Path;
            camera.transform.position = path.Sample(0f).Position + Vector3.UnitY * 3f;
            engine.AdvanceFrame();

            // Compares the centres of the bounds and looks at disabled renderers too, which is how
            // the undrawn far end can be found. The level must have at least one surface.
            Renderer Nearest(float along)
            {
                var at = path.Sample(along).Position;
                Renderer? best = null;
                foreach (var s in level.Surfaces)
                {
                    var r = s.GetComponent<MeshRenderer>()!;
                    if (best == null || Vector3.Distance(r.bounds.center, at) < Vector3.Distance(best.bounds.center, at)) best = r;
                }
                return best!;
            }
            var start = Nearest(0f);
            var end = Nearest(path.Length);
            Assert.True(start.enabled, "the road under the camera is not drawn");
            Assert.False(end.enabled, "the road 9 km away is still drawn");

            // The same two renderers are checked again, so this proves they are switched over, not
            // merely set once. The flags are read only after a frame has run at the new place.
            camera.transform.position = path.Sample(path.Length).Position + Vector3.UnitY * 3f;
            engine.AdvanceFrame();
            Assert.True(end.enabled, "the road under the camera's new place is not drawn");
            Assert.False(start.enabled, "the road left 9 km behind is still drawn");
            // The colliders stay: a car far from the camera still has its road.
            Assert.True(start.GetComponent<MeshCollider>()!.enabled);
        }
    }
}
