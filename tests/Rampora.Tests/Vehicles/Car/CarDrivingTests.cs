/*
 * Drives a car on a CarTestTrack through simulated time and checks how it behaves: acceleration,
 * braking and reverse, steering, steady cornering, parking and the handling presets. Tests write
 * the driver's inputs, let the track run for some seconds, then read speed, pose and yaw rate.
 * Where a value must be watched or held during the run, the callback given to Drive does it. The
 * limits are ranges rather than exact figures, so modest tuning changes can pass.
 */
using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Vehicles.Car;

public class CarDrivingTests
{
    [Fact]
    public void FullThrottlePassesAHundredQuicklyAndHoldsTheTopSpeed()
    {
        using var track = new CarTestTrack();
        var car = track.Car();
        car.throttleInput = 1f;
        // Minus one means 100 km/h has not been reached. If it never is, the value stays there and
        // fails the range check below.
        double toHundred = -1, elapsed = 0;
        float fastest = 0f;
        track.Drive(25, () =>
        {
            // Time is counted as a sixtieth of a second per callback, so this figure is only right
            // while Drive calls back at that rate.
            elapsed += 1.0 / 60.0;
            if (toHundred < 0 && car.speedKmh >= 100f) toHundred = elapsed;
            // The peak is kept apart from the final speed, so a brief overshoot that the limiter
            // later corrects still fails the test.
            fastest = MathF.Max(fastest, car.speedKmh);
        });

        Assert.InRange(toHundred, 2.0, 6.0);
        // Held at the limiter: within 5 % below it, never more than a whisker above.
        Assert.InRange(car.speedKmh, car.maxSpeedKmh * 0.95f, car.maxSpeedKmh + 1f);
        Assert.True(fastest <= car.maxSpeedKmh + 2f, $"overshot to {fastest}");
        Assert.True(MathF.Abs(car.transform.position.X) < 1f, $"a straight run stays straight, drifted to x = {car.transform.position.X}");
    }

    [Fact]
    public void BrakesStopTheCarThenHoldingThemReversesAndThrottleGoesForwardAgain()
    {
        using var track = new CarTestTrack();
        var car = track.Car();
        track.SpeedUpTo(car, 100f);
        Vector3 from = car.transform.position;
        car.brakeInput = 1f;
        track.Drive(2.5, () => { });
        // Distance is taken after a fixed 2.5 s, not at the moment of standstill. From 100 km/h
        // (27.8 m/s), braking at 1.5 g takes about 1.9 s and 26 m, which fits the window.
        float stopping = Vector3.Distance(from, car.transform.position);

        // From 100 km/h the car stops in 15-40 m (about 1-2.5 g: grippy, not instant).
        Assert.InRange(stopping, 15f, 40f);

        // Still holding the brake: reverse goes in and the car backs up.
        track.Drive(2, () => { });
        Assert.Equal(-1, car.gearDirection);
        Assert.Equal(-1, car.currentGear);
        Assert.True(car.forwardSpeed < -2f, $"backs up, forward speed {car.forwardSpeed}");
        // The run goes along +Z, so backing up must bring Z at least 1 m below the point where the
        // braking distance was measured.
        Assert.True(car.transform.position.Z < from.Z + stopping - 1f);

        // The throttle brakes the reverse, then drives forward again.
        car.brakeInput = 0f;
        car.throttleInput = 1f;
        track.Drive(3, () => { });
        Assert.Equal(1, car.gearDirection);
        Assert.True(car.forwardSpeed > 5f, $"forward speed {car.forwardSpeed}");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    // The game's drift rules steer through the offset without touching the driver's input.
    [InlineData(0f, 1f)]
    [InlineData(0f, -2f)]
    public void SteeringTurnsTheWayItIsAsked(float steerInput, float verticalAngle)
    {
        // One of the two values is zero in each case, so the sign of the sum is the direction
        // asked for: 0 and -2 give -1. Multiplying the turn by it lets a single check serve left
        // and right.
        float steer = MathF.Sign(steerInput + verticalAngle);
        using var track = new CarTestTrack();
        var car = track.Car();
        track.SpeedUpTo(car, 40f);
        float before = CarTestTrack.Yaw(car);
        car.steerInput = steerInput;
        car.verticalAngle = verticalAngle;
        car.throttleInput = 0.3f;
        track.Drive(0.8, () => { });
        // DeltaAngle gives the signed short way round, so a heading that crosses the wrap still
        // counts properly: 350 to 10 degrees is +20.
        float turned = Mathf.DeltaAngle(before, CarTestTrack.Yaw(car));
        // + steer is right, which is the yaw increasing.
        Assert.True(turned * steer > 15f, $"steer {steerInput} + {verticalAngle} turned the heading by {turned}");
        Assert.True(MathF.Sign(car.physicsBody.angularVelocity.Y) == MathF.Sign(steer));
    }

    [Fact]
    public void FullSteerAtFortyHoldsASteadyCircleWithoutTipping()
    {
        using var track = new CarTestTrack();
        var car = track.Car();
        track.SpeedUpTo(car, 40f);
        car.steerInput = 1f;
        float minUp = 1f, minYaw = float.MaxValue, maxYaw = float.MinValue;
        double t = 0;
        track.Drive(8, () =>
        {
            t += 1.0 / 60.0;
            // Switching between more and less throttle around 40 km/h keeps the speed nearly
            // constant, without which the yaw rate could not be expected to stay level.
            car.throttleInput = car.speedKmh < 40f ? 0.7f : 0.2f;
            minUp = MathF.Min(minUp, car.transform.up.Y);
            // Yaw rate is sampled only after 3 s, so the turn-in does not widen the spread. Lean
            // is watched from the start, because turning in is part of what could tip the car.
            if (t > 3) { minYaw = MathF.Min(minYaw, car.physicsBody.angularVelocity.Y); maxYaw = MathF.Max(maxYaw, car.physicsBody.angularVelocity.Y); }
        });
        Assert.True(minUp > 0.97f, $"leaned to up.y = {minUp}");
        Assert.InRange(car.speedKmh, 30f, 45f);
        Assert.True(minYaw > 0.6f, $"kept turning, slowest yaw rate {minYaw}");
        Assert.True(maxYaw - minYaw < 0.3f, $"a steady circle, yaw rate {minYaw}..{maxYaw}");
    }

    [Fact]
    public void WithoutControlTheCarHoldsStillWhateverIsWritten()
    {
        using var track = new CarTestTrack();
        var car = track.Car();
        Vector3 start = car.transform.position;
        car.canControl = false;
        // The inputs are written again in every callback, so the controller has to override them
        // repeatedly and not just once when control is taken away.
        track.Drive(3, () => { car.throttleInput = 1f; car.brakeInput = 1f; car.boostInput = 2.5f; car.handbrakeInput = 0f; });
        // One more step runs without the callback, so the values read below are those the
        // controller left: pedals at 0, handbrake at 1 and boost at 1, its resting value.
        Rampora.Tests.Physics.PhysicsScene.StepOnce(track.Engine);

        Assert.True(Vector3.Distance(start, car.transform.position) < 0.05f, $"moved {Vector3.Distance(start, car.transform.position)} m");
        Assert.Equal(0f, car.throttleInput);
        Assert.Equal(0f, car.brakeInput);
        Assert.Equal(1f, car.handbrakeInput);
        Assert.Equal(1f, car.boostInput);

        car.canControl = true;
        car.throttleInput = 1f;
        track.Drive(1, () => { });
        Assert.True(car.speedKmh > 10f);
    }

    [Fact]
    public void AParkedCarWithTheHandbrakeStaysPutOnATenDegreeSlope()
    {
        using var track = new CarTestTrack();
        var slope = new Rampora.Engine.Core.GameObject("slope") { layer = Rampora.Engine.Core.Layers.Track };
        // Turning by -10 degrees about X lifts the +Z end, so the car, which shares this rotation,
        // is parked facing uphill.
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathF.PI / 180f);
        slope.transform.SetPositionAndRotation(new Vector3(100f, 2f, 0f), tilt);
        slope.AddComponent<Rampora.Engine.Physics.BoxCollider>().size = new Vector3(20f, 1f, 40f);
        // The slab is 1 m thick, so its surface lies 0.5 m from its centre. A further 0.6 m leaves
        // room for the car, and the offset is tilted so that it follows the slope's normal.
        Vector3 top = new Vector3(100f, 2f, 0f) + Vector3.Transform(new Vector3(0f, 0.5f + 0.6f, 0f), tilt);
        var car = track.Car(top, tilt, settle: false);
        car.handbrakeInput = 1f;
        // The first 2 s let the car drop and settle on its springs. Only movement after that
        // counts as creeping.
        track.Seconds(2);
        Vector3 parked = car.transform.position;
        track.Seconds(10);
        Assert.True(Vector3.Distance(parked, car.transform.position) < 0.01f, $"crept {Vector3.Distance(parked, car.transform.position)} m");
    }

    [Fact]
    public void FunHandlingGripsHarderThanTheCarsOwnNumbers()
    {
        // Runs the same 80 km/h corner on a fresh track for the given handling, so the two results
        // differ only by that setting. The yaw rate is the mean over the 3 s, turn-in included.
        static (float yawRate, float lateralG) Corner(HandlingBehaviour handling)
        {
            using var track = new CarTestTrack(handling);
            var car = track.Car();
            track.SpeedUpTo(car, 80f);
            car.steerInput = 1f;
            float yaw = 0f;
            int n = 0;
            track.Drive(3, () =>
            {
                car.throttleInput = car.speedKmh < 75f ? 0.8f : 0.3f;
                yaw += car.physicsBody.angularVelocity.Y;
                n++;
            });
            float rate = yaw / n;
            // Sideways acceleration is yaw rate times speed. At 0.5 rad/s and 72 km/h that is 0.5
            // x 20 m/s = 10 m/s², or about 1.02 g.
            return (rate, rate * car.speedKmh / 3.6f / 9.81f);
        }

        var custom = Corner(HandlingBehaviour.Custom);
        var fun = Corner(HandlingBehaviour.Fun);
        Assert.True(fun.yawRate > custom.yawRate * 1.15f, $"fun {fun.yawRate:0.00} rad/s vs custom {custom.yawRate:0.00}");
        Assert.True(custom.lateralG > 0.9f, $"even custom is grippy: {custom.lateralG:0.00} g");
    }
}
