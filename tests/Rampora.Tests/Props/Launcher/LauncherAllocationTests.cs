/*
 * Guards the launcher mechanisms against garbage per frame: one level runs cannons, a push zone, a
 * fire drum and a trajectory line together, and the bytes allocated over 60 frames must be zero.
 * The rig is warmed up first, so one-time allocations fall outside the measurement.
 */
using System.Numerics;
using Rampora.Engine.Physics;
using Rampora.Game.Mechanisms.Launcher;

namespace Rampora.Tests.Props.Launcher;

public class LauncherAllocationTests
{
    [Fact]
    public void FiringCannonsAPushZoneBurningDrumsAndADrawnPathAllocateNothingPerFrame()
    {
        using var rig = new LauncherRig("""
            { "kind": "mechanism", "component": "CannonFire", "piece": 0, "distance": 30, "lateral": -14, "parameters": { "startDelay": 0, "FireTime": 0.5 } },
            { "kind": "mechanism", "component": "ApplyForceToVehicle", "piece": 0, "distance": 5, "parameters": { "length": 200 } },
            { "kind": "mechanism", "component": "FireExplodForce", "piece": 0, "distance": 60, "lateral": 5 },
            { "kind": "mechanism", "component": "DragAndShoot", "piece": 0, "distance": 40, "lateral": -12 }
            """);
        var line = DrawTrajectory.Instance!;
        var ball = rig.Engine.FindObjectOfType<DragAndShoot>()!.GetComponent<Rigidbody>()!;
        rig.Car.throttleInput = 0.3f;
        rig.Engine.AdvanceSeconds(2);
        // Confirms the car is inside the push zone, so the zone's work is part of what gets
        // measured.
        Assert.True(rig.Engine.FindObjectOfType<ApplyForceToVehicle>()!.isBoost);
        long bytes = AllocationProbe.FewestBytes(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                // The vector changes with every frame, so the path has to be worked out anew each
                // time.
                line.UpdateTrajectory(new Vector3(0f, 300f + i, 300f), ball, ball.position);
                rig.Engine.AdvanceFrame();
            }
        });
        Assert.Equal(0, bytes);
        // Shows that the cannon really was firing, so the zero does not come from idle mechanisms.
        Assert.True(rig.Engine.FindObjectOfType<CannonFire>()!.shots > 3);
    }
}
