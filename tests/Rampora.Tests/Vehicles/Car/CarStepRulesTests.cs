using Rampora.Vehicles.Car;

namespace Rampora.Tests.Vehicles.Car;

public class CarStepRulesTests
{
    /// <summary>Game-side rules that write down what they saw, in the order they were called.</summary>
    private sealed class Recorder : IVehicleStepRules
    {
        public readonly List<string> Calls = new();
        public float ThrottleSeen = float.NaN, BoostSeen = float.NaN;

        public void OnInputsRead(VehicleController car, float dt)
        {
            Calls.Add("inputs");
            ThrottleSeen = car.throttleInput;
            BoostSeen = car.boostInput;
            // What the rules write here is what this step drives on.
            car.throttleInput = 0f;
        }

        public void AfterStep(VehicleController car, float dt) => Calls.Add("after");
    }

    [Fact]
    public void TheRulesRunOncePerStepInsideItOnCleanedInputsAndWhatTheyWriteIsDrivenOn()
    {
        using var track = new CarTestTrack();
        var car = track.Car();
        var rules = new Recorder();
        car.stepRules = rules;
        double start = track.Engine.Time.fixedTimeAsDouble;

        track.Drive(1.0, () =>
        {
            car.throttleInput = 5f;        // out of range: the car clamps it before the rules see it
            car.boostInput = float.NaN;    // not a number: the safe value
        });

        int steps = (int)Math.Round((track.Engine.Time.fixedTimeAsDouble - start) / track.Engine.Time.fixedDeltaTime);
        Assert.True(steps > 30);
        Assert.Equal(steps * 2, rules.Calls.Count);
        for (int i = 0; i < rules.Calls.Count; i++) Assert.Equal(i % 2 == 0 ? "inputs" : "after", rules.Calls[i]);
        Assert.Equal(1f, rules.ThrottleSeen);
        Assert.Equal(1f, rules.BoostSeen);
        Assert.True(car.speedKmh < 3f, $"the rules lifted the throttle every step; the car should barely move, did {car.speedKmh:0.0} km/h");
    }
}
