using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using PhysicsApi = Rampora.Engine.Physics.Physics;

namespace Rampora.Tests.Physics;

public class SweepReachTests
{
    // A 20 m road at y = 0 that tips up into a 30° slope beyond x = 10, with a 1 m rail standing at z = 4.
    private static void BuildTrack()
    {
        var v = new[]
        {
            new Vector3(-10, 0, -4), new Vector3(10, 0, -4), new Vector3(10, 0, 4), new Vector3(-10, 0, 4),
            new Vector3(20, 5.77f, -4), new Vector3(20, 5.77f, 4),
            new Vector3(-10, 1, 4), new Vector3(10, 1, 4),
        };
        // Wound to face up (the road, the slope) and towards the road (the rail).
        int[] indices = [0, 2, 1, 0, 3, 2, 1, 5, 4, 1, 2, 5, 3, 6, 7, 3, 7, 2];
        var track = new GameObject("track") { layer = Layers.Track };
        track.AddComponent<MeshCollider>().SetTriangles(v, indices);
    }

    [Fact]
    public void The_reach_check_never_misses_what_the_sweep_hits_and_leaves_out_the_road_a_sweep_runs_along()
    {
        using var engine = TestEngine.Create();
        BuildTrack();
        const float radius = 0.25f;
        int hits = 0;
        for (float x = -8f; x <= 18f; x += 1.3f)
            for (float y = -0.5f; y <= 2f; y += 0.35f)
                for (float z = -3f; z <= 3.9f; z += 0.9f)
                    for (int d = 0; d < 8; d++)
                    {
                        float angle = d * MathF.PI / 4f;
                        var dir = Vector3.Normalize(new Vector3(MathF.Cos(angle), d % 3 - 1f, MathF.Sin(angle)));
                        var from = new Vector3(x, y, z);
                        bool hit = PhysicsApi.SphereCast(from, radius, dir, out _, 3f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore);
                        bool reach = PhysicsApi.CheckSphereCastReach(from, radius, dir, 3f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore);
                        if (hit) hits++;
                        Assert.True(reach || !hit, $"a sweep from {from} along {dir} hits, but its reach check says it cannot");
                    }
        Assert.True(hits > 100, "the sweeps meet the track often enough to show something");

        // Along the road and half a metre above it: the road fills the sweep's box, but it cannot be hit.
        Assert.False(PhysicsApi.CheckSphereCastReach(new Vector3(-5, 0.5f, 0), radius, Vector3.UnitX, 6f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore));
        // Towards the rail, and up into the slope, it can.
        Assert.True(PhysicsApi.CheckSphereCastReach(new Vector3(0, 0.5f, 2), radius, Vector3.UnitZ, 3f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.True(PhysicsApi.CheckSphereCastReach(new Vector3(8, 0.5f, 0), radius, Vector3.UnitX, 6f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore));
    }
}
