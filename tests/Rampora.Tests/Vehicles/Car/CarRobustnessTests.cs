/*
 * Puts cars through a long fall, fast wall impacts, a rollover, garbage inputs and sustained
 * driving, and checks that their pose, contacts, logging and memory use stay within bounds. Each
 * scenario builds its own CarTestTrack, so no car or wall carries over between runs.
 * CarTestTrack.Drive calls its callback after each frame: measurements made there see the finished
 * frame, while inputs written there take effect from the next one.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Vehicles.Car;

public class CarRobustnessTests
{
    [Fact]
    public void DroppedFromFiftyMetresItLandsAndSettlesUpright()
    {
        using var track = new CarTestTrack();
        var tilted = Quaternion.CreateFromYawPitchRoll(0.3f, 0.25f, 0.2f);
        var car = track.Car(new Vector3(0f, 50f, 0f), tilted, settle: false);
        bool finite = true;
        // Starting at the largest float lets the first frame's height replace it; the callback
        // then keeps the lowest point of the whole fall, so a brief dip through the ground counts
        // even if the car comes back up.
        float lowest = float.MaxValue;
        track.Drive(6, () =>
        {
            finite &= CarTestTrack.PoseIsFinite(car);
            lowest = MathF.Min(lowest, car.transform.position.Y);
        });

        Assert.True(finite);
        Assert.True(lowest > -0.1f, $"sank through the ground to {lowest}");
        Assert.True(car.transform.up.Y > 0.98f, $"settled upright, up = {car.transform.up}");
        Assert.True(car.speedKmh < 0.5f && car.physicsBody.angularVelocity.Length() < 0.05f, "at rest, not bouncing");
        // The drop starts at 50 m, so a resting height within 5 cm of rideHeight shows that the
        // suspension has returned to its normal length.
        Assert.InRange(car.transform.position.Y, car.rideHeight - 0.05f, car.rideHeight + 0.05f);
        Assert.Equal(4, car.groundedWheelCount);
    }

    /// <summary>A car fired at a 0.3 m wall at 300 km/h, at an angle, from a start offset: returns how far past the wall's near face it got.</summary>
    private static float Crash(float headingDeg, float offset, bool guarded, float approachDeg = 0f)
    {
        using var track = new CarTestTrack();
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0f, 2f, 60f);
        wall.AddComponent<BoxCollider>().size = new Vector3(300f, 4f, 0.3f);
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDeg * MathF.PI / 180f);
        // The offset shifts where the car stands relative to the wall when a step ends. At 300
        // km/h it covers about 1.39 m in a sixtieth of a second, so one start alone could hit or
        // miss the thin wall by luck.
        var car = track.Car(new Vector3(0f, 0.7f, 35f - offset), heading, settle: false);
        track.Seconds(0.3);
        if (!guarded)
        {
            // All three settings have to go together, as any one left on could still stop the car
            // and spoil the comparison run.
            car.adaptiveContinuousCollision = false;
            car.wallGlance = false; // its look-ahead would meet the wall too
            car.physicsBody.collisionDetectionMode = CollisionDetectionMode.Discrete;
        }
        float approach = approachDeg * MathF.PI / 180f;
        // The velocity is set apart from the rotation, so a car can hit the wall side-on or
        // backwards: heading 90 with approach 0 slides sideways straight along +Z. Dividing by 3.6
        // turns 300 km/h into 83.3 m/s.
        car.physicsBody.velocity = new Vector3(MathF.Sin(approach), 0f, MathF.Cos(approach)) * (300f / 3.6f);
        float deepest = float.MinValue;
        track.Drive(1.5, () =>
        {
            Assert.True(CarTestTrack.PoseIsFinite(car));
            deepest = MathF.Max(deepest, car.transform.position.Z);
        });
        // The wall is centred at z = 60 and 0.3 m thick, so its near face is at 59.85. An origin
        // that got to z = 58 returns -1.85; a positive result means it crossed the face.
        return MathF.Max(deepest, car.transform.position.Z) - 59.85f;
    }

    [Fact]
    public void At300KmhIntoAThinWallItNeverPassesThrough()
    {
        int through = 0;
        foreach (float heading in new[] { 0f, 30f, 90f, 180f })
            foreach (float offset in new[] { 0f, 0.41f, 0.83f })
                foreach (float approach in new[] { 0f, 35f })
                {
                    float past = Crash(heading, offset, guarded: true, approach);
                    // The car's origin stays on this side of the wall.
                    Assert.True(past < 0f, $"heading {heading}, offset {offset}, approach {approach}: the car's origin got {past} m past the wall");
                }
        // Without the guard (discrete detection only) some of the same shots do tunnel, so the scene tests what it says.
        foreach (float offset in new[] { 0f, 0.13f, 0.41f, 0.6f, 0.83f, 1.1f })
            if (Crash(90f, offset, guarded: false) > 0.3f) through++;
        // A shot is counted when the origin got more than 0.3 m past the near face, which is the
        // wall's full thickness and so beyond its far side.
        Assert.True(through > 0);
    }

    [Fact]
    public void ACarOnItsRoofCanBePutBackOnItsWheels()
    {
        using var track = new CarTestTrack();
        // The half turn about Z points the car's up axis straight down, and the 0.7 rad yaw gives
        // it a heading off the world axes, so a reset that simply zeroed the rotation would fail
        // the heading check.
        var roof = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var car = track.Car(new Vector3(5f, 2f, 5f), roof, settle: false);
        // Switched off before any time runs, so that only the explicit ResetToUpright call below
        // can right the car.
        Rampora.Vehicles.Settings.VehicleSettings.Instance.autoReset = false;
        track.Seconds(6);
        Assert.True(car.transform.up.Y < -0.9f, "lies on its roof with the automatic reset off");
        Assert.True(car.overturnedTime > 3f);
        Vector3 forwardBefore = car.transform.forward;

        car.ResetToUpright();
        track.Seconds(1.5);
        Assert.True(car.transform.up.Y > 0.98f);
        Assert.Equal(4, car.groundedWheelCount);
        // Both directions are flattened and normalised, so the dot product is the cosine of the
        // heading change; 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(forwardBefore with { Y = 0 }), Vector3.Normalize(car.transform.forward with { Y = 0 })) > 0.99f,
            "keeps its heading");
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 5f), car.transform.position with { Y = 0 }) < 1.5f, "stays where it was");

        // With the switch on it rights itself after the delay.
        Rampora.Vehicles.Settings.VehicleSettings.Instance.autoReset = true;
        car.physicsBody.rotation = roof;
        car.physicsBody.position = new Vector3(5f, 2f, 5f);
        // The two waits bracket the delay: still on its roof after 2 s, upright by 5 s.
        track.Seconds(2);
        Assert.True(car.transform.up.Y < -0.9f, "not before its delay");
        track.Seconds(3);
        Assert.True(car.transform.up.Y > 0.98f);
    }

    [Fact]
    public void BadInputsAndBadTuningAreClampedWithALogLineAndNeverReachThePose()
    {
        var log = new MemoryLogSink();
        // The sink has to be in place before the car is built, because the tuning is clamped and
        // logged during the build. Log is static, so the finally block takes the sink out again
        // even when an assertion fails.
        Log.AddSink(log);
        try
        {
            using var track = new CarTestTrack();
            var wild = new CarTuning { MassKg = float.NaN, SuspensionSpring = 5e9f, TopSpeedKmh = -20f, GearRatios = Array.Empty<float>() };
            var car = track.Car(tuning: wild);
            Assert.True(log.Contains("clamped"), string.Join("\n", log.Lines));
            Assert.Equal(new CarTuning().MassKg, car.physicsBody.mass);
            Assert.InRange(car.maxSpeedKmh, CarTuningLimits.Find("topSpeedKmh")!.Min, 450f);

            // Counted after the build, so the tuning's own log line is left out and the final
            // check sees only what the bad inputs wrote: one line for 240 frames of them.
            int before = log.Lines.Count;
            float[] garbage = { float.NaN, float.PositiveInfinity, float.NegativeInfinity, 7f, -7f };
            int i = 0;
            track.Drive(4, () =>
            {
                float g = garbage[i++ % garbage.Length];
                car.throttleInput = g; car.brakeInput = g; car.steerInput = g; car.boostInput = g; car.verticalAngle = g; car.handbrakeInput = g;
                Assert.True(CarTestTrack.PoseIsFinite(car));
            });
            // The callback wrote garbage after the last frame, and nothing has cleaned it yet.
            // Frame 240 uses index 239 % 5 = 4, which is -7, so one more step is needed before the
            // ranges can hold.
            Rampora.Tests.Physics.PhysicsScene.StepOnce(track.Engine);
            Assert.InRange(car.steerInput, -1f, 1f);
            Assert.InRange(car.boostInput, 1f, 2.5f);
            Assert.Equal(1, log.Lines.Count - before);
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void DrivingAllocatesNothingPerStep()
    {
        using var track = new CarTestTrack();
        var cars = new[] { track.Car(new Vector3(0f, 0.7f, 0f)), track.Car(new Vector3(10f, 0.7f, 0f)) };
        int frame = 0;
        void Drive()
        {
            frame++;
            foreach (var car in cars)
            {
                car.throttleInput = 1f;
                car.steerInput = (frame / 90) % 2 == 0 ? 1f : -0.6f;
                car.handbrakeInput = (frame / 45) % 3 == 0 ? 1f : 0f;
                car.boostInput = (frame / 60) % 2 == 0 ? 2.5f : 1f;
            }
        }
        // The delegate is created once here; passing the local function directly would create
        // another inside the measured stretch.
        Action drive = Drive;
        // These 240 frames let first-use allocations happen before the counter is read.
        track.Drive(4, drive);
        long before = GC.GetAllocatedBytesForCurrentThread();
        track.Drive(500 / 60.0, drive);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Proves that the measured run reached the skid mark code, so the zero below covers
        // sliding as well as plain driving.
        Assert.True(cars[0].skidMarks!.segmentCount > 0, "the run did slide and mark the road");
        Assert.Equal(0, allocated);
    }
}
