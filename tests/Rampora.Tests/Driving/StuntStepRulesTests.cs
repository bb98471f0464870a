/*
 * Checks two things about the stunt rules: they take the car's stepRules slot only when it is
 * free, and nitro burns at the same rate whether they run inside the car's step or beside it. Each
 * test builds a StuntTrack, whose car has settled on its wheels, then toggles the component or
 * occupies the slot and reads the result.
 */
using Rampora.Game.Driving;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.Driving;

public class StuntStepRulesTests
{
    private sealed class OtherRules : IVehicleStepRules
    {
        public void OnInputsRead(VehicleController car, float dt) { }
        public void AfterStep(VehicleController car, float dt) { }
    }

    [Fact]
    public void TheStuntRulesRideInTheCarsStepWhileEnabledAndLeaveOtherRulesInPlace()
    {
        using var t = StuntTrack.Create();
        Assert.Same(t.Stunts, t.Car.stepRules);

        t.Stunts.enabled = false;
        Assert.Null(t.Car.stepRules);
        t.Stunts.enabled = true;
        Assert.Same(t.Stunts, t.Car.stepRules);

        // A car already carrying other rules keeps them; the stunt rules then run beside the step, still once.
        var other = new OtherRules();
        t.Stunts.enabled = false;
        t.Car.stepRules = other;
        t.Stunts.enabled = true;
        Assert.Same(other, t.Car.stepRules);
        t.Stunts.enabled = false;
        Assert.Same(other, t.Car.stepRules);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NitroBurnsOncePerStepWhereverTheRulesRun(bool inTheCarsStep)
    {
        using var t = StuntTrack.Create();
        // Taking the slot while the stunts stay enabled forces them onto their other route.
        if (!inTheCarsStep) t.Car.stepRules = new OtherRules();
        t.Car.nitroAmount = 100f;
        t.Car.throttleInput = 1f;
        t.Car.boostInput = 2.5f;
        // The expected burn uses the physics time that really passed, because frames and fixed
        // steps need not line up.
        double start = t.Engine.Time.fixedTimeAsDouble;
        t.Engine.AdvanceSeconds(2);
        double seconds = t.Engine.Time.fixedTimeAsDouble - start;
        // Half the tank's rate in single player.
        Assert.Equal(100f - t.Stunts.nitroConsumption * 0.5f * (float)seconds, t.Car.nitroAmount, 1.5f);
    }
}
