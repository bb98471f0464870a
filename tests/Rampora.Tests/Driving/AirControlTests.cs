/*
 * Drives a simulated car through ramps, triggers and volumes and checks what each does to its
 * motion in the air or on the way there. Each test builds a StuntTrack, places a zone in the car's
 * path, sets the speed with Roll, then advances steps or frames and reads the body, the car's
 * inputs and the stunt state. Tests that need a level or a camera add one before the car moves.
 * The last two tests call the flip axis functions directly, without a track.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Driving.Air;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Driving;

public class AirControlTests
{
    /// <summary>
    /// Builds a ramp that flips about up. The curve rises from 0 to 360 degrees and counts for two
    /// rounds, so a full flip is 720 degrees, spread over RotateTime. Tests override single fields
    /// afterwards, before the car rolls.
    /// </summary>
    private static AutoRotatePlayerCar Ramp(StuntTrack t, float z, bool finish = false)
    {
        var ramp = t.Zone<AutoRotatePlayerCar>(z);
        ramp.direction = Direction.Up;
        ramp.TotalRound = 2;
        ramp.curveAngle = AnimationCurve.Linear(0f, 0f, 1f, 360f);
        ramp.RotateTime = 1f;
        ramp.forceToAddY = 10;
        ramp.forceToAddZ = 30;
        ramp.isForEndAnimation = finish;
        return ramp;
    }

    [Fact]
    public void AFastCarIsLaunchedAndItsBodyTurnsTheCurveTimesTheRoundsThenSettlesLevel()
    {
        using var t = StuntTrack.Create();
        var level = TestLevel.Add(t);
        var cam = new GameObject("Camera").AddComponent<VehicleCamera>();
        float restDistance = cam.FixedTPSDistance;
        Ramp(t, z: 8f);
        t.Roll(100f);
        t.Car.throttleInput = 1f;

        Assert.True(t.RunUntil(() => t.Body.velocity.Y > 5f, 1f), "the ramp launches the car");
        // 100 km/h is about 27.8 m/s, so this range lies above the roll-in speed and around the
        // ramp's forward value of 30.
        Assert.InRange(t.Body.velocity.Z, 28f, 31f);
        Assert.True(t.RunUntil(() => t.Stunts.IsAutoRotate, 0.2f));
        Assert.False(level.PanelShown);
        Assert.True(cam.IsChangeTPSDistance);
        Assert.Equal(restDistance + 2f, cam.FixedTPSDistance);

        // The body's yaw follows the curve times two rounds, sampled over the whole flip.
        float mostTurned = 0f;
        // Compares the body with the flip's own angle on each frame: an AngleToRotate of 90 must
        // show as a yaw of 180. The time check inside the loop turns a flip that never ends into a
        // failure instead of a hang.
        while (t.Stunts.IsAutoRotate)
        {
            float a = t.Stunts.AngleToRotate * 2f;
            mostTurned = MathF.Max(mostTurned, a);
            Assert.True(VectorMath.Angle(t.CarBody.localRotation, Euler.ToQuaternion(0f, a, 0f)) < 0.5f);
            t.Engine.AdvanceFrame();
            Assert.True(t.Engine.Time.time < 5f, "the flip ends");
        }
        // Sampling is once per frame. 720 degrees in one second is 12 degrees a frame, so the last
        // sample may fall short of 720 but should still pass 700.
        Assert.InRange(mostTurned, 700f, 720f);
        Assert.True(level.PanelShown);
        Assert.False(cam.IsChangeTPSDistance);
        Assert.Equal(restDistance, cam.FixedTPSDistance);

        // A body left part-way round eases back to level, quickly.
        t.CarBody.localRotation = Euler.ToQuaternion(0f, 90f, 0f);
        t.Engine.AdvanceSeconds(0.3f);
        // The comparison is exact, so the easing has to finish on zero and not merely come close
        // to it.
        Assert.Equal(Vector3.Zero, t.CarBody.localEulerAngles);
    }

    [Theory]
    [InlineData(100f, false, true)]
    [InlineData(70f, false, false)]   // not above the 80 km/h limit: braked a little after the ramp instead
    [InlineData(100f, true, false)]   // inside view: a normal ramp ignores the car
    public void OnlyAFastCarOutsideTheInsideViewIsLaunched(float kmh, bool innerView, bool launched)
    {
        using var t = StuntTrack.Create();
        var level = TestLevel.Add(t);
        level.InnerView = innerView;
        Ramp(t, z: 8f);
        t.Roll(kmh);

        // Watch the forward speed step by step: the slow-down shows as one sudden drop of a tenth.
        float sharpestDrop = 1f, highestRise = 0f, previous = t.ForwardSpeed;
        for (int i = 0; i < 120; i++)
        {
            t.Engine.AdvanceFrame();
            float now = t.ForwardSpeed;
            // The ratio is taken between neighbouring frames, so a fall from 20 to 18 gives 0.9
            // while gradual drag stays near 1. Speeds of 1 or less are skipped, because tiny
            // changes there would look like large drops.
            if (previous > 1f) sharpestDrop = MathF.Min(sharpestDrop, now / previous);
            previous = now;
            highestRise = MathF.Max(highestRise, t.Body.velocity.Y);
        }

        Assert.Equal(launched, highestRise > 5f);
        bool slowed = sharpestDrop < 0.93f;
        // Only the slow car seen from outside is braked. The launched car must not be, and in the
        // inside view the ramp does nothing at all, so that car is neither launched nor slowed.
        Assert.Equal(!launched && !innerView, slowed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFinishFlipNeedsRoadAheadThenEndsTheLevelInAHandbrakeSpin(bool roadAhead)
    {
        using var t = StuntTrack.Create();
        var level = TestLevel.Add(t);
        // A low kerb of the finish platform ahead (low enough for the launched car to clear).
        var kerb = new GameObject("Finish kerb") { layer = Layers.Track };
        // The kerb is 2 m high and centred at 1 m, so it stands on the ground with its top at 2 m,
        // and its near face is at z = 29.5.
        kerb.transform.position = new Vector3(0f, 1f, 30f);
        kerb.AddComponent<BoxCollider>().size = new Vector3(30f, 2f, 1f);
        if (!roadAhead)
        {
            // A trigger volume is the first thing ahead: that is not road.
            var volume = new GameObject("Camera zone");
            // Spans z = 24 to 26, in front of the kerb, so a check looking forward meets this
            // volume first.
            volume.transform.position = new Vector3(0f, 1f, 25f);
            var box = volume.AddComponent<BoxCollider>();
            box.size = new Vector3(30f, 10f, 2f);
            box.isTrigger = true;
        }
        var ramp = Ramp(t, z: 8f, finish: true);
        ramp.RotateTime = 0.5f;
        // As a scene has it: the ramp's own trigger is not something the road check can see.
        ramp.gameObject.layer = Layers.IgnoreRaycast;
        ramp.obstacleLayers = Rampora.Engine.Physics.Physics.DefaultRaycastLayers;
        t.Roll(100f);

        bool launched = t.RunUntil(() => t.Body.velocity.Y > 5f, 1f);
        Assert.Equal(roadAhead, launched);
        // Without a launch there is no flip, so nothing after this point would happen.
        if (!roadAhead) return;

        Assert.True(t.RunUntil(() => level.Complete, 2f), "the level is complete when the flip ends");
        Assert.False(level.PanelShown);
        // The finish runs in a fixed order: the flip ends and completes the level, the take-over
        // starts within half a second, and the result panel comes last.
        Assert.True(t.RunUntil(() => t.Stunts.IsTakeControl, 0.5f));
        t.Step();                                  // the take-over drives from the car's next step
        Assert.Equal(1f, t.Car.steerInput);       // flipped about up: spin to the right
        Assert.Equal(0.8f, t.Car.handbrakeInput, 3);
        Assert.True(t.RunUntil(() => level.WinPanelCalls == 1, 3.5f), "the result panel follows");
    }

    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(180f, true, false)]  // against the trigger's heading
    [InlineData(0f, false, false)]   // the package's automatic reset is off
    public void AnOrientationTriggerTurnsACarPassingItTheRightWayForHalfASecond(float carYaw, bool autoReset, bool turned)
    {
        using var t = StuntTrack.Create();
        VehicleSettings.Instance.autoReset = autoReset;
        t.Face(carYaw);
        t.Engine.AdvanceFrame();
        // A car facing 180 degrees drives toward negative z, so the trigger goes on that side. At
        // 40 km/h, about 11.1 m/s, 6 m takes roughly 0.54 s, which leaves just over half a second
        // of the 1.1 s for the turn.
        float ahead = carYaw == 0f ? 6f : -6f;
        t.Zone<PlayerRoationHelper>(ahead, yaw: 20f);
        t.Roll(40f);

        t.Engine.AdvanceSeconds(1.1f);

        float yaw = t.Car.transform.eulerAngles.Y;
        if (turned)
        {
            // The trigger's yaw is 20. The turn lasts a limited time and may stop short of it, but
            // it must cover at least half the way and not overshoot by more than half a degree.
            Assert.InRange(yaw, 10f, 20.5f);
            Assert.False(t.Stunts.SetCarOrientation);
            Assert.Equal(RigidbodyConstraints.None, t.Body.constraints);
        }
        else
        {
            Assert.InRange(MathF.Abs(Mathf.DeltaAngle(yaw, carYaw)), 0f, 2f);
            // Constraints must be clear here too, so a trigger that ignores the car leaves no axis
            // locked.
            Assert.Equal(RigidbodyConstraints.None, t.Body.constraints);
        }
    }

    [Theory]
    [InlineData(0f, 0, 2)]      // placed 60 degrees from the pose: the car is set on the first frame inside
    [InlineData(90f, 60, 600)]  // placed far from it: the car is eased there, then set
    public void TheResetTriggerPutsTheCarInTheTrackPose(float triggerYaw, int minFrames, int maxFrames)
    {
        using var t = StuntTrack.Airborne();
        t.Body.useGravity = false;
        var reset = t.Zone<TriggerCarToResetRotation>(z: 6f, yaw: triggerYaw, y: 40f);
        t.Roll(30f);

        Vector3 pose = TriggerCarToResetRotation.DefaultAngles;
        // Either condition counts as arrival: a car close to the pose is set at once, and rotating
        // may never be seen as true between frames.
        Assert.True(t.RunUntil(() => reset.rotating || Vector3.Distance(pose, t.Car.transform.eulerAngles) < 0.01f, 1f), "the car reaches the trigger");
        int frames = 0;
        // The cap ends the loop when easing never finishes, and the next assertion then reports
        // it. In the close case the loop may not run at all, hence the minimum of 0.
        while (reset.rotating && frames < 900) { t.Engine.AdvanceFrame(); frames++; }

        Assert.False(reset.rotating);
        Assert.InRange(frames, minFrames, maxFrames);
        Assert.True(Vector3.Distance(pose, t.Car.transform.eulerAngles) < 0.01f, $"pose {t.Car.transform.eulerAngles}");
    }

    [Theory]
    [InlineData(60f, 1f, true)]
    [InlineData(60f, -1f, true)]
    [InlineData(60f, 0.4f, false)]  // inside the dead band
    [InlineData(30f, 1f, false)]    // too slow to steer in the air
    public void TheCarSteersInTheAirOnlyFastAndPastTheDeadBand(float kmh, float steer, bool steers)
    {
        using var t = StuntTrack.Airborne();
        t.Roll(kmh);
        t.Car.steerInput = steer;
        t.Engine.AdvanceSeconds(0.5f);

        // On the ground the tyres could turn the car, so the result only counts if it is still in
        // the air after the half second.
        Assert.False(t.Car.IsGrounded);
        Vector3 v = t.Body.velocity;
        if (steers)
        {
            // Multiplying by the steer sign lets one check serve both directions: a sideways speed
            // of -2 with steer -1 gives 2, and a drift the wrong way comes out negative.
            Assert.True(v.X * steer > 1.5f, $"sideways {v.X}");
            Assert.True(t.Body.angularVelocity.Y * steer > 0.05f, $"yaw rate {t.Body.angularVelocity.Y}");
        }
        else
        {
            Assert.InRange(v.X, -0.1f, 0.1f);
            Assert.InRange(t.Body.angularVelocity.Y, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void AnAirborneCarLevelsItselfTowardWorldUpOrTheTrackUpItIsGiven()
    {
        using var t = StuntTrack.Airborne();
        t.Body.rotation = Euler.ToQuaternion(0f, 0f, 40f);
        t.Engine.AdvanceSeconds(1.2f);
        Assert.True(VectorMath.Angle(t.Car.transform.up, Vector3.UnitY) < 10f, $"tilt {VectorMath.Angle(t.Car.transform.up, Vector3.UnitY)}");

        var trackUp = new GameObject("Banked track").transform;
        trackUp.rotation = Euler.ToQuaternion(0f, 0f, -30f);
        t.Stunts.OnDemandAngle = trackUp;
        t.Stunts.isOnDemandAngle = true;
        t.Engine.AdvanceSeconds(1.2f);
        // The car starts this part close to world up, about 30 degrees from the track's up. Coming
        // within 10 degrees shows that it now follows the given transform; staying level would
        // fail.
        Assert.True(VectorMath.Angle(t.Car.transform.up, trackUp.up) < 10f, $"off the track's up by {VectorMath.Angle(t.Car.transform.up, trackUp.up)}");
    }

    [Fact]
    public void ARotationVolumeTurnsTheCarAboutItsAxisWhileTheCameraHoldsStill()
    {
        using var t = StuntTrack.Airborne();
        t.Body.useGravity = false;
        var cam = new GameObject("Camera").AddComponent<VehicleCamera>();
        var volume = t.Zone<RotatePlayerCar>(z: 0f, y: 40f);
        volume.Angle = 2;    // about world up
        volume.Speed = 50;   // 50 x 0.02 = 1 degree every sixtieth of a second
        // One step first, so the overlap with the volume is registered before the starting yaw is
        // read.
        t.Step();
        float before = t.Car.transform.eulerAngles.Y;
        t.Engine.AdvanceSeconds(0.5f);

        Assert.True(cam.IsStunt);
        // Half a second is 30 steps of 1 degree, so about 30 degrees, with room for a few steps
        // either way. DeltaAngle keeps the difference right if the yaw wraps past 360.
        Assert.InRange(Mathf.DeltaAngle(before, t.Car.transform.eulerAngles.Y), 27f, 32f);

        // Moving the volume 100 m up ends the overlap, so the next step has to hand the camera
        // back and stop the turning.
        volume.transform.position += new Vector3(0f, 100f, 0f);
        t.Step();
        Assert.False(cam.IsStunt);
        float after = t.Car.transform.eulerAngles.Y;
        t.Engine.AdvanceSeconds(0.3f);
        Assert.Equal(after, t.Car.transform.eulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(ZoneCar.PlayerTag)]
    [InlineData(ZoneCar.OpponentTag)]
    public void TheSteeringAssistIsOffInsideALoop(string tag)
    {
        using var t = StuntTrack.Create();
        t.Car.gameObject.tag = tag;
        var loop = t.Zone<LoopStunt>(z: 0f);
        t.Step();
        Assert.False(t.Car.steeringHelper);
        // Lifting the loop away makes the car leave it; the assist must come back on, for the
        // player's tag and the opponent's alike.
        loop.transform.position += new Vector3(0f, 100f, 0f);
        t.Step();
        Assert.True(t.Car.steeringHelper);
    }

    [Fact]
    public void FlipAxesFollowTheRampsDirection()
    {
        Assert.Equal(Vector3.UnitY, FlipAxis.For(Direction.Up, 0, 0f));
        Assert.Equal(-Vector3.UnitZ, FlipAxis.For(Direction.Back, 0, 0f));
        Vector3[] inOrder = { Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };
        // The index selects an axis only for Random. The other directions here are given index 0,
        // and the last argument decides between up and down.
        for (int i = 0; i < 6; i++) Assert.Equal(inOrder[i], FlipAxis.For(Direction.Random, i, 0f));
        Assert.Equal(-Vector3.UnitY, FlipAxis.For(Direction.Up_or_Down, 0, 0.5f));  // exactly a half is down
        Assert.Equal(Vector3.UnitY, FlipAxis.For(Direction.Up_or_Down, 0, 0.51f));
        // A value outside the enum falls back to up.
        Assert.Equal(Vector3.UnitY, FlipAxis.For((Direction)42, 0, 0f));

        // For a single axis the result is the axis times the angle, so minus z at 90 gives -90
        // about z. An axis with two components set gives a vector of ones instead.
        Assert.Equal(new Vector3(0f, 0f, -90f), CarStunts.FlipEuler(-Vector3.UnitZ, 90f));
        Assert.Equal(new Vector3(-90f, 0f, 0f), CarStunts.FlipEuler(-Vector3.UnitX, 90f));
        Assert.Equal(Vector3.One, CarStunts.FlipEuler(new Vector3(1f, 1f, 0f), 90f));
    }

    [Fact]
    public void ARandomFlipPicksEachOfTheSixAxes()
    {
        var seen = new HashSet<Vector3>();
        // The fixed seed makes the draws repeatable. A count of exactly six also rules out any
        // value beyond the six axes.
        var random = new Random(7);
        for (int i = 0; i < 200; i++) seen.Add(FlipAxis.Draw(Direction.Random, random));
        Assert.Equal(6, seen.Count);
    }
}
