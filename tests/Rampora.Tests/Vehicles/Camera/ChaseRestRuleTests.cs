/*
 * Checks how the chase view leaves its rest distance, pitch and field of view under nitro and
 * comes back, and who may change them. CarOnGround supplies a real car and a camera that follows
 * it as a vehicle, because the rule reads the car's boost and tank. Tests set values on the
 * camera, call Drive with a chosen boost and tank level, then compare the chase values with the
 * FixedTPS rest values.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Vehicles.Camera;

public class ChaseRestRuleTests
{
    private sealed class CarOnGround : IDisposable
    {
        public CarOnGround()
        {
            Engine = TestEngine.Create();
            var ground = new GameObject("Ground") { layer = Layers.Track };
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
            var root = new GameObject("Player Car") { tag = "Player" };
            root.transform.position = new Vector3(0f, 0.7f, 0f);
            Car = CarFactory.Build(root, new CarTuning());
            Car.StartEngine(true);
            Camera = new GameObject("Vehicle Camera").AddComponent<VehicleCamera>();
            Camera.SetTarget(Car);
        }

        public Rampora.Engine.GameEngine Engine { get; }
        public VehicleController Car { get; }
        public VehicleCamera Camera { get; }

        /// <summary>
        /// The inputs are written again before every frame, so whatever the car does to its boost
        /// or tank during a frame cannot build up. The time is cut down to whole frames at 60 a
        /// second: 0.5 s is 30.
        /// </summary>
        public void Drive(float seconds, float boost, float nitro)
        {
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                Car.throttleInput = 1f;
                Car.boostInput = boost;
                Car.nitroAmount = nitro;
                Engine.AdvanceFrame();
            }
        }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void NitroZoomsOutAndWidensThenReturnsToTheRestPose()
    {
        using var rig = new CarOnGround();
        var cam = rig.Camera;
        float restDistance = cam.FixedTPSDistance, restFov = cam.FixedTPSMaximumFOV;
        Assert.Equal(cam.chaseDistance, restDistance);
        Assert.Same(rig.Car, cam.targetVehicle);

        // A full tank alone must not widen the view; the boost input has to rise as well.
        rig.Drive(1f, boost: 1f, nitro: 100f);
        Assert.False(cam.isNos);

        rig.Drive(1f, boost: 2.5f, nitro: 50f);
        Assert.True(cam.isNos);
        Assert.Equal(restFov + 20f, cam.chaseMaxFieldOfView);
        Assert.Equal(restDistance + 4f, cam.chaseDistance, 2);   // 8 m/s: there within half a second
        // Projecting this offset on the car's forward axis gives the distance behind the car and
        // leaves out the camera's height.
        Vector3 behind = rig.Car.transform.position - cam.transform.position;
        Assert.True(Vector3.Dot(behind, rig.Car.transform.forward) > restDistance + 2f, "the view pulled back");

        // Let go: the widening goes at once, the distance eases back at 3 m/s.
        rig.Drive(0.5f, boost: 1f, nitro: 50f);
        Assert.False(cam.isNos);
        Assert.Equal(restFov, cam.chaseMaxFieldOfView);
        // From 4 m of extra distance, 0.5 s at 3 m/s takes off 1.5 m and leaves about 2.5 m, the
        // middle of this range.
        Assert.InRange(cam.chaseDistance, restDistance + 2f, restDistance + 3f);
        // The remaining 2.5 m or so needs about 0.8 s, so 1.5 s is ample.
        rig.Drive(1.5f, boost: 1f, nitro: 50f);
        Assert.Equal(restDistance, cam.chaseDistance, 3);

        // An almost empty tank does not widen the view.
        rig.Drive(0.5f, boost: 2.5f, nitro: 10f);
        Assert.False(cam.isNos);
        Assert.Equal(restFov, cam.chaseMaxFieldOfView);
    }

    [Fact]
    public void AnimationOwnsTheChaseValuesWhileSet()
    {
        using var rig = new CarOnGround();
        var cam = rig.Camera;
        cam.IsAnimation = true;
        cam.chaseDistance = 15f;
        cam.chasePitch = 30f;
        // The same boost and tank level widen the view in the nitro test, so here only the
        // animation flag can hold it back.
        rig.Drive(1f, boost: 2.5f, nitro: 50f);
        // No easing back and no nitro zoom while an animation drives the camera.
        Assert.Equal(15f, cam.chaseDistance);
        Assert.Equal(30f, cam.chasePitch);
        Assert.False(cam.isNos);
        Vector3 behind = rig.Car.transform.position - cam.transform.position;
        // The bound is below 15 because the view is pitched: at 30 degrees an arm of 15 m reaches
        // only about 13 m back.
        Assert.True(Vector3.Dot(behind, rig.Car.transform.forward) > 12f);
    }

    [Fact]
    public void ChaseValuesSetWhileBuildingTheSceneBecomeTheRestPose()
    {
        using var rig = new CarOnGround();
        // Changed after SetTarget but before any frame has run, so the rest pose must still follow
        // values set up to that point.
        rig.Camera.chaseDistance = 9f;
        rig.Camera.chasePitch = 12f;
        rig.Drive(1f, boost: 1f, nitro: 100f);
        Assert.Equal(9f, rig.Camera.FixedTPSDistance);
        Assert.Equal(12f, rig.Camera.FixedTPSPitchAngle);
        // After a second of driving the distance is still 9, so the easing pulls towards the new
        // rest value and not the default.
        Assert.Equal(9f, rig.Camera.chaseDistance);
    }
}
