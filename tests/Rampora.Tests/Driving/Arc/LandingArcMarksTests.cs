using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Game.Driving.Arc;
using Rampora.Scenes;
using Rampora.Tests.Scenes;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Driving.Arc;

public class LandingArcMarksTests : TestTrackSession
{
    /// <summary>
    /// On the way to the test track's ramp the landing ring lies flat on whatever the car will come down on,
    /// in the landing's colour, and the arc's shadow runs along the road under it.
    /// </summary>
    [Theory]
    [InlineData(115f, true)]   // onto the landing ramp
    [InlineData(60f, true)]    // short: into the landing ramp's front
    public void TheRingLiesOnTheLandingInTheLandingsColour(float kmh, bool onRoad)
    {
        engine.Physics.Repeatable = true;
        engine.AdvanceSeconds(1.5f);
        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        var preview = Component.FindObjectOfType<LandingArcPreview>()!;
        Component.FindObjectOfType<TestTrackPlayerProbe>()!.PlaceBeforeJump(30f, kmh);
        engine.Input.SetKey(Key.W, true);

        engine.RunUntil(() => car.IsGrounded && preview.IsShowing && preview.Marks.RingShowing, 4);
        var marks = preview.Marks;
        Assert.True(marks.RingShowing, "the ring shows on the approach");
        Assert.True(onRoad == preview.PredictsRoad, $"landing at {preview.PredictedLanding}, on road: {preview.PredictsRoad}, {car.speedKmh:0} km/h");
        var expected = onRoad ? LandingArcPreview.RoadColour : LandingArcPreview.MissColour;
        Assert.Equal((expected.r, expected.g, expected.b), (marks.RingColour.r, marks.RingColour.g, marks.RingColour.b));

        // Flat on the surface it lies on (the ramp's face, when the car would fly into it), at the predicted landing.
        var ring = marks.RingPosition;
        Assert.True(Rampora.Engine.Physics.Physics.Raycast(ring + marks.RingUp, -marks.RingUp, out var hit, 3f, LandingArcSolver.LandingMask, QueryTriggerInteraction.Ignore));
        Assert.True(Vector3.Distance(hit.point, ring) < 0.2f, $"ring at {ring}, the surface under it at {hit.point}");
        Assert.True(Vector3.Dot(marks.RingUp, hit.normal) > 0.99f, $"ring turned to {marks.RingUp}, the surface faces {hit.normal}");
        Assert.True(Vector3.Distance(preview.PredictedLanding, ring) < 0.2f);

        // The shadow starts under the car's line on the road and runs on under the arc.
        Assert.True(marks.ShadowPoints > LandingArcMarks.ApproachSamples, $"{marks.ShadowPoints} shadow points");
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void AMarkLaidOnASurfaceFacesItsNormal()
    {
        var cases = new[] { Vector3.UnitY, Vector3.Normalize(new Vector3(0f, 1f, 0.3f)), Vector3.Normalize(new Vector3(-0.5f, 1f, 0.2f)), Vector3.UnitX, -Vector3.UnitY };
        foreach (var up in cases)
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, LandingArcMarks.Lying(up)), up) > 0.9999f, $"up {up}");
    }
}
