/*
 * Covers the engine's on, off and starting states, the copying of tuning into the controller's
 * live fields, and the nitro tank. The tests move time forward in stages and check the state
 * between them, so the order of the stages matters. The nitro test runs a boosted and a plain car
 * side by side, then follows the boosted one through burning, running dry, refilling and lifting
 * its speed limit.
 */
using System.Numerics;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.Vehicles.Car;

public class CarEngineAndNitroTests
{
    [Fact]
    public void TheEngineDrivesOnlyOnceStartedAndAStartTakesItsDelay()
    {
        using var track = new CarTestTrack();
        var car = track.Car(settle: false);
        car.KillEngine();
        track.Seconds(1);
        car.throttleInput = 1f;
        track.Drive(1, () => car.throttleInput = 1f);
        Assert.True(car.speedKmh < 1f, "no drive with the engine off");

        car.StartEngine();
        // Half a second in, the engine must still be starting. It must be running after one more
        // second, so the delay has to lie between 0.5 and 1.5 s.
        track.Drive(0.5, () => car.throttleInput = 1f);
        Assert.False(car.engineRunning);
        Assert.True(car.engineStarting);
        track.Drive(1, () => car.throttleInput = 1f);
        Assert.True(car.engineRunning);
        Assert.True(car.speedKmh > 5f);

        car.KillEngine();
        // Passing true skips the delay: no time passes between this call and the check.
        car.StartEngine(true);
        Assert.True(car.engineRunning);
    }

    [Fact]
    public void CreationCopiesTheTuningIntoTheLiveNumbersAndTheirOriginals()
    {
        using var track = new CarTestTrack();
        // The live fields can change during play while the originals keep the starting values, so
        // both must match the tuning at creation.
        var tuning = new Rampora.Vehicles.Tuning.CarTuning { TopSpeedKmh = 230f, EngineMaxTorqueNm = 410f };
        var car = track.Car(tuning: tuning);
        Assert.Equal(230f, car.maxSpeedKmh);
        Assert.Equal(230f, car.OrignalSpeed);
        Assert.Equal(410f, car.engineTorque);
        Assert.Equal(410f, car.OrignalEngineTorque);
        Assert.Equal(car.centerOfMass.localPosition, car.OrignalCOMValue);

        // Moving the marker moves the body's centre of mass at the next step.
        car.centerOfMass.localPosition = car.OrignalCOMValue + new Vector3(0f, 0f, 0.4f);
        track.Seconds(0.1);
        Assert.Equal(car.centerOfMass.localPosition, car.physicsBody.centerOfMass);
    }

    [Fact]
    public void NitroPullsHarderAndPastTheTopSpeedWhileItBurnsThenRefills()
    {
        using var track = new CarTestTrack();
        var plain = track.Car(new Vector3(0f, 0.7f, 0f));
        var boosted = track.Car(new Vector3(8f, 0.7f, 0f));
        plain.throttleInput = boosted.throttleInput = 1f;
        // A boost of 2.5 asks for full nitro and 1 asks for none. The plain car is left alone, so
        // its tank must still be exactly full.
        boosted.boostInput = 2.5f;
        track.Seconds(2);
        Assert.True(boosted.speedKmh > plain.speedKmh + 5f, $"nitro {boosted.speedKmh} vs {plain.speedKmh}");
        Assert.True(boosted.nitroActive);
        Assert.InRange(boosted.nitroAmount, 1f, 99f);
        Assert.Equal(100f, plain.nitroAmount);

        // A tank runs dry; with no nitro left the car falls back to its plain pull.
        track.Seconds(8);
        // Boost is still held at 2.5 here, so nitroActive reports nitro actually burning, not just
        // the request for it.
        Assert.False(boosted.nitroActive);
        Assert.True(boosted.nitroAmount < 1f);
        boosted.boostInput = 1f;
        track.Seconds(3);
        Assert.True(boosted.nitroAmount > 5f, "refills once nitro is let go");

        // Held at the limiter, full nitro lifts the limit a little, and letting go brings it back down.
        track.Seconds(20);
        float top = boosted.speedKmh;
        // The tank is filled by hand so that the 3 s burn does not depend on how far it has
        // refilled.
        boosted.nitroAmount = 100f;
        boosted.boostInput = 2.5f;
        track.Seconds(3);
        // The bonus is a fraction of the top speed. With a limit of 200 km/h and a bonus of 0.05,
        // the upper bound is 210 plus the 1.5 margin.
        Assert.InRange(boosted.speedKmh, top + 3f, boosted.maxSpeedKmh * (1f + boosted.nitroTopSpeedBonus) + 1.5f);
        boosted.boostInput = 1f;
        track.Seconds(6);
        Assert.True(boosted.speedKmh < boosted.maxSpeedKmh + 3.5f);
    }
}
