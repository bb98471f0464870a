using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Tests.Scenes;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Registry;
using Space = Rampora.Engine.Physics.Physics;

namespace Rampora.Tests.Vehicles.Camera;

/// <summary>The chase view over the test track's take-off ramp: it never ends up inside or behind the ramp.</summary>
public class ChaseViewTrackClearanceTests : TestTrackSession
{
    // The take-off ramp ends at z = 26 with its lip 2.7 m up; the car heads south (−z) over it into the gap.
    [Theory]
    [InlineData(25.0f, 3.0f, -1f, -8f)]   // just past the lip, sinking below it: the view's line grazes the lip
    [InlineData(25.5f, 2.9f, 0f, -4f)]    // slow, dropping close beside the ramp's end face
    [InlineData(24.0f, 2.2f, -2f, -12f)]  // already below the lip and falling fast
    [InlineData(27.0f, 3.2f, 3f, -20f)]   // a proper jump skimming over the lip
    public void TheViewStaysOnTheCarsSideOfTheRampAsTheCarFliesCloseOverItsLip(float z, float y, float up, float forward)
    {
        engine.AdvanceSeconds(0.5f);
        var registry = VehicleSceneRegistry.instance!;
        var car = registry.playerVehicle!;
        var cam = (VehicleCamera)registry.playerCamera!;
        var body = car.physicsBody;
        body.position = new Vector3(97f, y, z);
        body.rotation = Euler.ToQuaternion(0f, 180f, 0f);
        body.velocity = new Vector3(0f, up, forward);
        body.angularVelocity = Vector3.Zero;
        engine.AdvanceFrame();
        cam.ResetCamera();

        int mask = 1 << Layers.Track;
        float near = cam.viewCamera!.nearClipPlane;
        var touching = new Collider[8];
        for (int frame = 0; frame < 45; frame++)
        {
            engine.AdvanceFrame();
            Vector3 from = car.transform.position + car.transform.up * 0.5f;
            Vector3 view = cam.transform.position;
            Vector3 line = view - from;
            float length = line.Length();
            Vector3 dir = line / length;
            string where = $"frame {frame}: car {car.transform.position:0.00}, view {view:0.00}";
            Assert.False(Space.Raycast(from, dir, out var hit, length, mask, QueryTriggerInteraction.Ignore), $"{where}: track between car and view at {hit.point:0.00}");
            Assert.False(Space.Raycast(view, -dir, out hit, length, mask, QueryTriggerInteraction.Ignore), $"{where}: the view is behind track at {hit.point:0.00}");
            Assert.Equal(0, Space.OverlapSphereNonAlloc(view, near, touching, mask, QueryTriggerInteraction.Ignore));
        }
        Assert.Equal(0, engine.ErrorCount);
    }
}
