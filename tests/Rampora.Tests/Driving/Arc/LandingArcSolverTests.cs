using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving.Arc;

namespace Rampora.Tests.Driving.Arc;

public class LandingArcSolverTests
{
    /// <summary>
    /// A road that ends at z = 0 and starts again at z = 20 (both on the track layer, 10 m up) over open ground
    /// (default layer): a launch off the edge lands on the far road when fast enough and in the field when not.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, true)]    // clears the gap
    [InlineData(8f, 0f, false)]    // drops into it
    [InlineData(30f, 60f, false)]  // fast but turned off the road's line
    public void AFlightOffTheEdgeLandsOnTheFarRoadOnlyWhenItReachesIt(float speed, float yawDegrees, bool onRoad)
    {
        using var engine = TestEngine.Create();
        Slab("Near Road", new Vector3(0f, 9.5f, -50f), new Vector3(10f, 1f, 100f), Layers.Track);
        Slab("Far Road", new Vector3(0f, 9.5f, 70f), new Vector3(10f, 1f, 100f), Layers.Track);
        Slab("Field", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), Layers.Default);
        engine.AdvanceFrames(2);

        var solver = new LandingArcSolver();
        float yaw = yawDegrees * MathF.PI / 180f;
        var velocity = new Vector3(MathF.Sin(yaw), 0.1f, MathF.Cos(yaw)) * speed;
        solver.Solve(new Vector3(0f, 10.6f, 0f), velocity, new Vector3(0f, -9.81f, 0f), 0.1f, 0.0003f, 0.6f);

        Assert.True(solver.Landed);
        Assert.Equal(onRoad, solver.OnRoad);
        Assert.Equal(onRoad ? 10f : 0f, solver.Landing.Y, 0.2f);
        // Allocation-free: the points live in the solver's own array.
        Assert.Equal(0, AllocationProbe.FewestBytes(() => solver.Solve(new Vector3(0f, 10.6f, 0f), velocity, new Vector3(0f, -9.81f, 0f), 0.1f, 0.0003f, 0.6f)));
    }

    [Fact]
    public void ANonFiniteLaunchGivesNoArcRatherThanAThrow()
    {
        using var engine = TestEngine.Create();
        var solver = new LandingArcSolver();
        solver.Solve(new Vector3(float.NaN, 0f, 0f), Vector3.UnitZ, new Vector3(0f, -9.81f, 0f), -1f, float.NaN, -2f);
        Assert.Equal((0, false), (solver.PointCount, solver.Landed));
    }

    private static void Slab(string name, Vector3 at, Vector3 size, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
    }
}
