using Rampora.Engine.Inputs;
using Rampora.Game.Driving.Controls;
using Rampora.Tests.Automation;
using Rampora.Tests.Scenes;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Driving.Controls;

/// <summary>The test track's car at rest, and W pressed the way a player presses it: how soon the wheels feel it.</summary>
public class KeyToTorqueTests : TestTrackSession
{
    private VehicleController Car => VehicleSceneRegistry.instance!.playerVehicle!;

    /// <summary>
    /// Settles the car, then stops on a frame that ran no physics step: at 60 frames a second and 50 steps,
    /// each of the next five frames runs exactly one.
    /// </summary>
    private void SettleBeforeFiveSteppedFrames()
    {
        engine.AdvanceSeconds(1.5);
        double before;
        do
        {
            before = engine.Time.fixedTimeAsDouble;
            engine.AdvanceFrame();
        }
        while (engine.Time.fixedTimeAsDouble != before);
    }

    [Fact]
    public void AKeyThatGoesDownIsInThatFramesPhysicsStepAndTheCarIsFasterTheFrameAfter()
    {
        SettleBeforeFiveSteppedFrames();
        var gas = FindObjectOfType<MobileButtons>().gasButton!;
        float rest = Car.speedKmh;

        engine.Input.SetKey(Key.W, true);
        // The pedal climbs a sixth of the way each frame; the car drives on this frame's reading in this frame's step.
        float[] speeds = new float[3];
        for (int frame = 1; frame <= 3; frame++)
        {
            engine.AdvanceFrame();
            float pedal = frame / 6f;
            Assert.Equal(pedal, gas.input, 3);
            Assert.Equal(pedal, Car.throttleInput, 3);
            Assert.Equal(pedal, Car.appliedThrottle, 3);
            speeds[frame - 1] = Car.speedKmh;
        }
        // A step measures the speed before its own torque: frame 2 shows frame 1's, and it keeps climbing.
        Assert.Equal(rest, speeds[0], 3);
        Assert.True(speeds[1] > rest + 0.03f, $"frame 2: {speeds[1]:0.000} km/h against {rest:0.000} at rest");
        Assert.True(speeds[2] > speeds[1]);
    }

    [Theory]
    [InlineData("press W\n", 0)]
    [InlineData("", 1)]
    public void AScriptThatPressesWSeesTheCarMovingTwoFramesLater(string press, int exit)
    {
        SettleBeforeFiveSteppedFrames();
        var run = new ScriptHarness(engine);
        Assert.Equal(exit, run.Run(press + "frames 2\nexpect field VehicleController.speedKmh > 0.05\n"));
    }

    private static T FindObjectOfType<T>() where T : Rampora.Engine.Core.Component
        => Rampora.Engine.Core.Component.FindObjectOfType<T>() ?? throw new InvalidOperationException($"the test track has no {typeof(T).Name}");
}
