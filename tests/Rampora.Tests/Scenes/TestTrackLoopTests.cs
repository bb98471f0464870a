/*
 * Drives the player's car through the test track's loop with W held, from three distances, and
 * checks that it passes the top upside down and leaves upright on the exit lane. The frame loop
 * records the highest point and the car's place relative to the exit lane, and the asserts after
 * it judge the last frame reached.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Scenes;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Scenes;

public class TestTrackLoopTests : TestTrackSession
{
    [Theory]
    [InlineData(60f)]  // through the approach's boost strip
    [InlineData(30f)]
    [InlineData(8f)]
    public void ACarDrivingStraightAtTheAskedSpeedGoesRoundTheLoopAndLeavesOnTheExitLane(float metresBefore)
    {
        engine.AdvanceSeconds(1.5f);
        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        Component.FindObjectOfType<TestTrackPlayerProbe>()!.PlaceBeforeLoop(metresBefore);
        engine.Input.SetKey(Key.W, true);

        // Set once and kept, because the car is upright again by the time the asserts run.
        bool upsideDownAtTop = false;
        float highest = 0f, along = 0f, across = 0f;
        var heading = TestTrackLayout.LoopHeading;
        // Until the car is well down the exit lane after the top (or eight seconds have gone).
        for (int frame = 0; frame < 60 * 8 && !(upsideDownAtTop && along > 25f); frame++)
        {
            engine.AdvanceFrame();
            var t = car.transform;
            // Checked in each frame so that the message names the first bad one. Comparisons with
            // NaN are false, so a bad position would otherwise look like a car that just missed
            // the loop.
            Assert.True(float.IsFinite(t.position.X) && float.IsFinite(t.position.Y) && float.IsFinite(t.position.Z), $"position went bad at frame {frame}");
            Assert.True(float.IsFinite(car.speedKmh) && float.IsFinite(t.up.Y), $"speed or pose went bad at frame {frame}");
            highest = MathF.Max(highest, t.position.Y);
            // An up.Y below -0.8 means within about 37 degrees of fully inverted. The height
            // condition keeps a car that rolled over on the ground from counting.
            if (t.position.Y > TestTrackLayout.LoopRadius * 1.5f && t.up.Y < -0.8f) upsideDownAtTop = true;
            var fromExit = t.position - TestTrackLayout.LoopExitStart;
            // The dot product gives the distance down the lane, and the flat cross product below
            // gives the distance to its side. With heading (0, 0, 1) and an offset of (3, 0, 30),
            // along is 30 and across is 3.
            along = Vector3.Dot(fromExit, heading);
            across = MathF.Abs(fromExit.X * heading.Z - fromExit.Z * heading.X);
        }
        Assert.Equal(0, engine.ErrorCount);
        Assert.True(upsideDownAtTop, $"the car should pass the top upside down; highest it got was {highest:0.0} m");

        var at = car.transform.position;
        // The loop can also end on its time limit, so the lower bound is tested again; the upper
        // one requires the car to be still short of the lane's end.
        Assert.True(along > 25f && along < TestTrackLayout.LoopExitLength, $"the car should be down the exit lane, is {along:0.0} m along it");
        Assert.True(across < TestTrackLayout.LoopWidth * 0.5f, $"the car should be on the exit lane, is {across:0.0} m off its centre");
        Assert.True(at.Y < 2f && car.transform.up.Y > 0.9f, $"the car should be back on the ground upright, at height {at.Y:0.0} with up.y {car.transform.up.Y:0.00}");
        Assert.True(car.groundedWheelCount >= 3);
        Assert.True(car.speedKmh > 40f, $"the car should still be driving, at {car.speedKmh:0.0} km/h");
    }
}
