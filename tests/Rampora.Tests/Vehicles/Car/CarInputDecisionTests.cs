using Rampora.Vehicles.Car;

namespace Rampora.Tests.Vehicles.Car;

public class CarInputDecisionTests
{
    /// <summary>Writes down what it saw and what it wrote, in the order the car asked.</summary>
    private sealed class Recorder(List<string> calls, string name, int order, float throttle) : IVehicleDriver, IVehicleInputOverride
    {
        public bool active = true;
        public bool endsItself;
        public int Order => order;
        public bool IsComputer => true;

        public void Drive(VehicleController c, float dt) => Apply(c, dt);
        public bool IsActive(VehicleController c) => active;

        public void Apply(VehicleController c, float dt)
        {
            calls.Add($"{name} saw {c.throttleInput:0.0}");
            c.throttleInput = throttle;
            if (endsItself) c.inputOverrides.Remove(this);
        }
    }

    [Fact]
    public void EachStepAsksTheDriverThenTheActiveOverridesInTheirOrderAndDrivesOnTheResult()
    {
        using var track = new CarTestTrack();
        var car = track.Car();
        var calls = new List<string>();
        car.driver = new Recorder(calls, "driver", 0, 0.9f);
        var late = new Recorder(calls, "late", 20, 0.3f);
        var early = new Recorder(calls, "early", 10, 0.6f) { endsItself = true };
        var idle = new Recorder(calls, "idle", 15, 0f) { active = false };
        car.inputOverrides.Add(late);
        car.inputOverrides.Add(idle);
        car.inputOverrides.Add(early);
        car.inputOverrides.Add(late); // once, however often added

        double start = track.Engine.Time.fixedTimeAsDouble;
        while (track.Engine.Time.fixedTimeAsDouble == start) track.Engine.AdvanceFrame();

        Assert.Equal(["driver saw 0.0", "early saw 0.9", "late saw 0.6"], calls);
        Assert.Equal(0.3f, car.throttleInput);
        Assert.Equal(0.3f, car.appliedThrottle);
        Assert.True(car.externalController);
        // The early one ended itself during the step: the next step has only the late one.
        Assert.Equal(2, car.inputOverrides.Count);
        calls.Clear();
        start = track.Engine.Time.fixedTimeAsDouble;
        while (track.Engine.Time.fixedTimeAsDouble == start) track.Engine.AdvanceFrame();
        Assert.Equal(["driver saw 0.3", "late saw 0.9"], calls);

        // A car that may not be driven holds its brakes whatever the driver and the overrides say.
        car.canControl = false;
        track.Engine.AdvanceFrames(2);
        Assert.Equal((0f, 1f), (car.throttleInput, car.handbrakeInput));
    }
}
