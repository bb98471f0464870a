/*
 * Checks the scene queries: rays, sphere casts and sphere overlaps, with their layer masks,
 * trigger handling, ordering and allocation. Most tests stand on BuildColumn, whose trigger, crate
 * and floor lie one below the other on the y axis, so each expected distance is the ray's start
 * height minus the height of a top face. The mesh test uses a floor of triangles instead, and the
 * allocation test combines both.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using PhysicsApi = Rampora.Engine.Physics.Physics;

namespace Rampora.Tests.Physics;

public class RaycastTests
{
    // A column straight down from y = 10: a trigger (top at 3.5), a crate on the default layer (top at 1.5),
    // then the floor on the track layer (top at 0).
    private static void BuildColumn()
    {
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), Layers.Track);
        PhysicsScene.StaticBox("crate", new Vector3(0, 1, 0), Vector3.One);
        PhysicsScene.Trigger("zone", new Vector3(0, 3, 0), Vector3.One);
    }

    /// <summary>
    /// From y = 10 the distances are 10 - 3.5 = 6.5, 10 - 1.5 = 8.5 and 10 - 0 = 10. The first row
    /// also shows that the global setting lets rays hit triggers. Nothing in the column is on the
    /// water layer, so the last row expects a miss and its distance is not used.
    /// </summary>
    [Theory]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.UseGlobal, "zone", 6.5f)]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, "crate", 8.5f)]
    [InlineData(1 << Layers.Track, QueryTriggerInteraction.Collide, "floor", 10f)]
    [InlineData(1 << Layers.Water, QueryTriggerInteraction.Collide, null, 0f)]
    public void RaysRespectLayerMasksAndTriggers(int mask, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var engine = TestEngine.Create();
        BuildColumn();

        bool hit = PhysicsApi.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var info, 100f, mask, triggers);

        Assert.Equal(expected != null, hit);
        // After a miss there is no collider in info to read.
        if (expected == null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(distance, info.distance, 3);
        Assert.Equal(new Vector3(0, 10 - distance, 0), info.point);
        Assert.Equal(Vector3.UnitY, info.normal);
    }

    [Fact]
    public void RaysIgnoreWhatTheyStartInsideStopAtMaxDistanceAndListEveryColliderNearestFirst()
    {
        using var engine = TestEngine.Create();
        BuildColumn();

        // The ray starts at the crate's centre, so the crate is passed over and the floor below it
        // is the first hit.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, out var fromInside));
        Assert.Equal("floor", fromInside.collider.name);
        // The nearest surface, the trigger's top, is 6.5 away, just beyond the limit of 6.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 6f));

        var hits = new RaycastHit[8];
        int count = PhysicsApi.RaycastNonAlloc(new Vector3(0, 10, 0), -Vector3.UnitY, hits);
        // The buffer is larger than the number of hits, so just the first count entries carry a
        // result.
        Assert.Equal(new[] { "zone", "crate", "floor" }, hits.Take(count).Select(h => h.collider.name));
        Assert.Equal(3, PhysicsApi.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY).Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MeshesAreHitFromEitherSideWhicheverWayTheyAreWound(bool clockwise)
    {
        using var engine = TestEngine.Create();
        // Four cells over a width of 10 put a grid vertex at x = 0, z = 0, so the last ray below
        // runs through a point where several triangles meet. The offset of 0.3 and 0.2 keeps the
        // other two rays inside one triangle.
        PhysicsScene.MeshFloor("road", 5f, 4, clockwise, y: 1f);

        Assert.True(PhysicsApi.Raycast(new Vector3(0.3f, 5, 0.2f), -Vector3.UnitY, out var fromAbove));
        Assert.True(PhysicsApi.Raycast(new Vector3(0.3f, -5, 0.2f), Vector3.UnitY, out var fromBelow));
        // Down a shared edge between two triangles too.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var onEdge));

        Assert.Equal(4f, fromAbove.distance, 3);
        Assert.Equal(Vector3.UnitY, fromAbove.normal);
        Assert.Equal(6f, fromBelow.distance, 3);
        // The normal turns towards the side the ray came from, so it points down here for both
        // windings.
        Assert.Equal(-Vector3.UnitY, fromBelow.normal);
        Assert.Equal(4f, onEdge.distance, 3);
    }

    [Fact]
    public void SphereCastsAndOverlapsFindBodiesAndScenery()
    {
        using var engine = TestEngine.Create();
        BuildColumn();
        var ball = PhysicsScene.Sphere("ball", new Vector3(3, 1, 0), 0.5f);
        ball.useGravity = false;

        Assert.True(PhysicsApi.SphereCast(new Vector3(-5, 1, 0), 0.25f, Vector3.UnitX, out var swept, 20f));
        Assert.Equal("crate", swept.collider.name);
        // The distance is that of the sphere's centre: it touches the crate's face at x = -0.5
        // when the centre is at -0.75, and from -5 that is 4.25. The ball farther along the same
        // line is not reported, since the crate is nearer.
        Assert.Equal(4.25f, swept.distance, 2);
        Assert.Equal(-Vector3.UnitX, swept.normal);

        var found = new Collider[8];
        // The crate's face at x = 0.5 and the ball's surface at x = 2.5 are both 1.0 from the
        // centre, within the radius of 1.2. The floor's top is also 1.0 away, so the mask has to
        // leave it out.
        int count = PhysicsApi.OverlapSphereNonAlloc(new Vector3(1.5f, 1, 0), 1.2f, found, ~(1 << Layers.Track), QueryTriggerInteraction.Ignore);
        // Sorted by name, so the test does not depend on the order in which overlaps are reported.
        Assert.Equal(new[] { "ball", "crate" }, found.Take(count).Select(c => c.name).OrderBy(n => n));
        Assert.Same(ball, found.Take(count).Single(c => c.name == "ball").attachedRigidbody);
    }

    [Fact]
    public void RaycastsDoNotAllocate()
    {
        using var engine = TestEngine.Create();
        BuildColumn();
        // Lies below the column, so the ray that gathers hits also meets triangles and not just
        // boxes.
        PhysicsScene.MeshFloor("road", 5f, 4, false, y: -2f);
        // Both buffers are created once, outside the measured code, and reused by each query.
        var hits = new RaycastHit[8];
        var found = new Collider[8];
        void Query()
        {
            PhysicsApi.Raycast(new Vector3(0.1f, 10, 0.1f), -Vector3.UnitY, out _, 50f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore);
            PhysicsApi.RaycastNonAlloc(new Vector3(0.1f, 10, 0.1f), -Vector3.UnitY, hits);
            PhysicsApi.SphereCast(new Vector3(-5, 1, 0), 0.25f, Vector3.UnitX, out _, 20f);
            PhysicsApi.OverlapSphereNonAlloc(new Vector3(0, 1, 0), 1f, found);
        }
        // A warm-up, so that one-time costs such as compiling the methods are not counted as
        // allocations of the queries.
        for (int i = 0; i < 50; i++) Query();

        Assert.Equal(0, AllocationProbe.FewestBytes(() => { for (int i = 0; i < 1000; i++) Query(); }));
    }
}
