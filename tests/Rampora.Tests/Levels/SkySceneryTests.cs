using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Tests.Levels;

public sealed class SkySceneryTests
{
    /// <summary>
    /// One mesh for all the clouds round a level holds every spot the camera can be, so it is drawn whole
    /// every frame; in patches, the ones out of view can be left out.
    /// </summary>
    [Fact]
    public void Clouds_and_rocks_come_in_patches_that_the_track_is_never_inside()
    {
        var (engine, level) = LevelFixtures.Build(0);
        using var _ = engine;
        var path = level.Path;
        foreach (string name in new[] { "Clouds", "Floating Rocks" })
        {
            var patches = new List<MeshRenderer>();
            foreach (var r in level.Root.GetComponentsInChildren<MeshRenderer>())
                if (r.gameObject.name == name) patches.Add(r);
            Assert.True(patches.Count > 1, $"{name}: {patches.Count} mesh(es)");
            foreach (var patch in patches)
            {
                var box = patch.mesh!.bounds;
                for (float d = 0f; d < path.Length; d += 5f)
                {
                    var eye = path.Sample(d).Position + Vector3.UnitY * 3f;
                    Assert.False(box.Contains(eye), $"{name} patch at {box.center} holds the track at {d:0} m");
                }
            }
        }
    }
}
