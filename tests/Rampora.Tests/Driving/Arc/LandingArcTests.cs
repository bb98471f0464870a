/*
 * Compares the landing predicted at take-off with the place where the simulated car really comes
 * down. The inherited session supplies the test track; the probe puts the car before the jump at a
 * set speed and the throttle key stays held. The test then waits for take-off, reads the stored
 * prediction, and waits for the wheels to touch again.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Game.Driving.Arc;
using Rampora.Scenes;
using Rampora.Tests.Scenes;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Driving.Arc;

public class LandingArcTests : TestTrackSession
{
    [Theory]
    [InlineData(90f)]
    [InlineData(115f)]
    public void TheArcAtTakeOffPredictsWhereTheCarLandsOnTheTestTrackRamp(float kmh)
    {
        engine.Physics.Repeatable = true;
        engine.AdvanceSeconds(1.5f);
        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        var preview = Component.FindObjectOfType<LandingArcPreview>()!;
        Component.FindObjectOfType<TestTrackPlayerProbe>()!.PlaceBeforeJump(40f, kmh);
        engine.Input.SetKey(Key.W, true);

        bool shownBefore = false, greenBefore = false;
        engine.RunUntil(() =>
        {
            // Overwritten on each grounded frame that shows the arc, so greenBefore ends up as the
            // last verdict before take-off.
            if (car.IsGrounded && preview.IsShowing) { shownBefore = true; greenBefore = preview.PredictsRoad; }
            return preview.TakeOffs > 0;
        }, 6);
        Assert.True(shownBefore, "the arc should show on the way to the ramp");
        Assert.True(greenBefore, "a straight run at the ramp lands on the landing ramp: green");
        Assert.Equal(1, preview.TakeOffs);
        Assert.True(preview.TakeOffOnRoad);
        var predicted = preview.TakeOffLanding;

        engine.RunUntil(() => car.IsGrounded, 6);
        var landed = car.transform.position;
        // Only x and z are compared; height plays no part in the miss.
        float miss = Vector2.Distance(new Vector2(predicted.X, predicted.Z), new Vector2(landed.X, landed.Z));
        Assert.True(miss < 2f, $"predicted landing {predicted}, the car came down at {landed}: {miss:0.00} m apart");
        // The car travels toward negative z here, so past the lip means a smaller z.
        Assert.True(predicted.Z < TestTrackLayout.TakeOffEndZ, "the landing lies past the lip");
        Assert.Equal(0, engine.ErrorCount);

        // Once in the air the arc fades out.
        engine.AdvanceSeconds(LandingArcPreview.FadeSeconds + 0.5f);
        Assert.False(preview.IsShowing);
    }
}
