/*
 * Puts the car of a StuntTrack into drift, corner, slow and circle zones and checks what each
 * takes over and what it hands back. Most tests place a zone in the car's path, roll the car in,
 * read the flags on CarStunts and the inputs and limits on the car, then end the effect and
 * compare with the car's stored Orignal values. The handbrake and heading tests use no zone: they
 * set the state on CarStunts themselves to check the control rule alone. Flags and inputs may
 * change on different frames, so the extra Step and AdvanceFrame calls before the asserts are
 * needed.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Game.Driving;
using Rampora.Game.Driving.Drift;
using Rampora.Game.State;
using Rampora.Vehicles.Camera;

namespace Rampora.Tests.Driving;

public class DriftAssistTests
{
    /// <summary>
    /// Handed to TempCOMValue and looked for on the car during a drift; a drift that ends by
    /// slowing down must put OrignalCOMValue back in its place.
    /// </summary>
    private static readonly Vector3 DriftCom = new(0f, -0.3f, -0.6f);

    [Theory]
    [InlineData(25f, true)]
    [InlineData(-25f, false)]  // reversing into the zone
    public void ADriftZoneSlidesACarDrivingForwardToTheDrawnSideThenGivesItsHandlingBack(float kmh, bool drifts)
    {
        using var t = StuntTrack.Create();
        t.Stunts.TempCOMValue = DriftCom;
        t.Car.maxSpeedKmh = 150f;
        // The zone lies on the side the car rolls towards, at z 5 or -5, so the reversing car
        // heads for it too and is refused for its direction, not for missing it.
        t.Zone<ManualPlayerDrift>(z: kmh > 0f ? 5f : -5f);
        t.Roll(kmh);
        t.Engine.AdvanceSeconds(0.4f);

        Assert.Equal(drifts, t.Stunts.IsAutoDrift);
        if (!drifts)
        {
            Assert.Equal(t.Car.OrignalCOMValue, t.Car.centerOfMass.localPosition);
            return;
        }
        Assert.True(t.Stunts.IsTurnRightOrLeft);
        // The drawn value becomes full lock one way or the other: 0.7 gives 1, while 0.5 or less
        // gives -1.
        Assert.Equal(t.Stunts.TurnRightOrLeftValue > 0.5f ? 1f : -1f, t.Car.steerInput);
        Assert.Equal(1f, t.Car.handbrakeInput);
        Assert.Equal(0f, t.Car.throttleInput);
        Assert.Equal(DriftCom, t.Car.centerOfMass.localPosition);

        // Down to walking pace inside the three seconds: the car's own handling comes back.
        Assert.True(t.RunUntil(() => !t.Stunts.IsAutoDrift, 2.5f));
        Assert.True(t.Car.speedKmh <= CarStunts.DriftEndKmh + 0.5f, $"speed {t.Car.speedKmh}");
        Assert.False(t.Stunts.IsTurnRightOrLeft);
        Assert.Equal(t.Car.OrignalCOMValue, t.Car.centerOfMass.localPosition);
        Assert.Equal(t.Car.OrignalSpeed, t.Car.maxSpeedKmh);
        Assert.Equal(0f, t.Car.verticalAngle);
    }

    [Fact]
    public void AFastDriftIsReleasedThreeSecondsAfterTheFirstZoneAndTheNextDriftSlidesTheSameWay()
    {
        using var t = StuntTrack.Create();
        t.Stunts.TempCOMValue = DriftCom;
        var first = t.Zone<ManualPlayerDrift>(z: 5f);
        var second = t.Zone<ManualPlayerDrift>(z: 0f, x: 60f);
        var third = t.Zone<ManualPlayerDrift>(z: 0f, x: -60f);
        t.Roll(100f);
        Assert.True(t.RunUntil(() => t.Stunts.IsAutoDrift, 0.5f));
        float entered = t.Engine.Time.time;
        t.Step();
        float side = t.Car.steerInput;

        // The slide would stop the car within the three seconds: keep it going, as a long fast slide does.
        bool released = false;
        bool movedOn = false;
        while (!released && t.Engine.Time.time - entered < 4f)
        {
            // The jump comes halfway through the three seconds. A timer started again here would
            // end at about 4.5 s, past the loop's limit of 4 s, and the range check below would
            // fail.
            if (!movedOn && t.Engine.Time.time - entered > 1.5f)
            {
                // Mid-drift the car lands in a second zone: that starts no second timer.
                Teleport(t, new Vector3(60f, 0.6f, 0f), 80f);
                movedOn = true;
            }
            t.Roll(60f);
            t.Engine.AdvanceFrame();
            released = !t.Stunts.IsAutoDrift;
        }
        // Proves that the jump landed in the second zone; without this the timing below could pass
        // with only one zone ever entered.
        Assert.True(second.isPlayerIn);
        Assert.InRange(t.Engine.Time.time - entered, 2.9f, 3.2f);
        Assert.False(first.isPlayerIn);

        // Released by the timer: the slide's side and centre of mass stay for the next drift.
        Assert.True(t.Stunts.IsTurnRightOrLeft);
        Assert.Equal(DriftCom, t.Car.centerOfMass.localPosition);
        Teleport(t, new Vector3(-60f, 0.6f, 0f), 80f);
        Assert.True(t.RunUntil(() => third.isPlayerIn, 0.5f));
        t.Step();
        Assert.Equal(side, t.Car.steerInput);
    }

    /// <summary>
    /// Sets the car down facing along z and rolling. The spin left from the slide is cleared, as it
    /// would otherwise turn the car off its line after the move.
    /// </summary>
    private static void Teleport(StuntTrack t, Vector3 at, float kmh)
    {
        t.Body.position = at;
        t.Face(0f);
        t.Body.angularVelocity = Vector3.Zero;
        t.Roll(kmh);
    }

    [Theory]
    [InlineData(PlayerType.SinglePlayer, 0f, false, 60f)]
    [InlineData(PlayerType.MultiPlayer, 0f, false, 90f)]
    [InlineData(PlayerType.SinglePlayer, 65f, false, 60f)]
    [InlineData(PlayerType.SinglePlayer, 75f, false, -1f)]  // beyond the corner zone's 70 degrees
    [InlineData(PlayerType.SinglePlayer, 0f, true, -1f)]    // in reverse gear
    public void ACornerZoneTakesACarInForwardGearAlongItsHeadingAndGivesItBack(PlayerType mode, float offset, bool reverse, float cappedAt)
    {
        using var t = StuntTrack.Create(mode);
        // A cappedAt of -1 marks the rows where the zone must leave the car alone; a positive one
        // is the top speed in km/h expected inside it.
        bool taken = cappedAt > 0f;
        float zoneYaw = 30f;
        t.Face(zoneYaw + offset);
        if (reverse)
        {
            // Holding the brake until gearDirection reads -1 selects reverse. The pedal is
            // released before the roll, so the zone meets a car in reverse gear with no brake on.
            t.Car.brakeInput = 1f;
            Assert.True(t.RunUntil(() => t.Car.gearDirection == -1, 1f));
            t.Car.brakeInput = 0f;
        }
        t.Engine.AdvanceFrame();
        Vector3 forward = t.Car.transform.forward * (reverse ? -1f : 1f);
        // The zone goes 6 m ahead in the direction of travel, whatever the heading. At 30 degrees
        // that is about 3 m in x and 5.2 m in z.
        Vector3 at = t.Body.position + forward * 6f;
        var zone = t.Zone<AdjutSpeedAndTorqueForDrift>(at.Z, zoneYaw, x: at.X);
        t.Roll(reverse ? -30f : 30f);

        bool tookOver = t.RunUntil(() => t.Stunts.IsTakeControlFromUser, 1f);
        Assert.Equal(taken, tookOver);
        if (taken)
        {
            Assert.Equal(AdjutSpeedAndTorqueForDrift.CornerTorque, t.Car.engineTorque);
            Assert.Equal(cappedAt, t.Car.maxSpeedKmh);
            Assert.True(t.Stunts.IsNitroDisable);
            // The angle stored is the zone's, not the car's: with an offset of 65 the car enters
            // at 95 degrees and 30 is still expected.
            Assert.Equal(zoneYaw, t.Stunts.ColliderAngle, 2);
            Assert.Equal(1f, t.Car.boostInput);
        }

        // Out of the zone: everything as it was.
        zone.transform.position += new Vector3(0f, 100f, 0f);
        // Lifting the zone away ends the overlap without driving out of it; the short wait gives
        // the physics time to notice.
        t.Engine.AdvanceSeconds(0.05f);
        Assert.False(t.Stunts.IsTakeControlFromUser);
        Assert.False(t.Stunts.IsNitroDisable);
        Assert.Equal(t.Car.OrignalEngineTorque, t.Car.engineTorque);
        Assert.Equal(t.Car.OrignalSpeed, t.Car.maxSpeedKmh);
        Assert.Equal(0f, t.Car.verticalAngle);
    }

    [Theory]
    [InlineData(PlayerType.SinglePlayer, 70f, 1f, 0.3f)]  // holds the handbrake, keeps its last throttle
    [InlineData(PlayerType.SinglePlayer, 50f, 0f, 1f)]
    [InlineData(PlayerType.MultiPlayer, 110f, 1f, 0f)]
    [InlineData(PlayerType.MultiPlayer, 80f, 0f, 1f)]
    public void TheCornerZoneHoldsItsSpeedWithHandbrakeStabs(PlayerType mode, float kmh, float handbrake, float throttle)
    {
        using var t = StuntTrack.Create(mode);
        t.Roll(kmh);
        t.Step();
        // Set by hand, with no zone in the scene, so only the speed holding acts on the car in the
        // next frame.
        t.Stunts.IsTakeControlFromUser = true;
        // The starting inputs differ from the results they might be given, so an untouched one
        // shows: at 70 km/h in single player 0.3 must survive, while a steer of 0.7 must become 0.
        t.Car.throttleInput = 0.3f;
        // (A brake held in single player would pull the handbrake through the brake assist.)
        t.Car.brakeInput = mode == PlayerType.MultiPlayer ? 0.5f : 0f;
        t.Car.steerInput = 0.7f;
        t.Engine.AdvanceFrame();

        Assert.Equal(handbrake, t.Car.handbrakeInput);
        Assert.Equal(throttle, t.Car.throttleInput);
        Assert.Equal(0f, t.Car.steerInput);
        if (mode == PlayerType.MultiPlayer && handbrake == 0f) Assert.Equal(0f, t.Car.brakeInput);
    }

    [Theory]
    [InlineData(0f, 340f, 0.8f)]    // pointing left of the heading: steer right
    [InlineData(0f, 20f, -0.8f)]
    [InlineData(350f, 10f, -0.8f)]  // across north, the short way round
    [InlineData(10f, 350f, 0.8f)]
    [InlineData(0f, 90f, -2f)]      // never more than 2
    [InlineData(45f, 45f, 0f)]
    public void HeadingSteeringTurnsTheCarBackOntoTheZone(float zoneYaw, float carYaw, float expected)
    {
        // High in the air, the wheels have no ground to turn the car away from the heading under
        // test.
        using var t = StuntTrack.Create(start: new Vector3(0f, 30f, 0f));
        t.Face(carYaw);
        t.Engine.AdvanceFrame();
        // Faced again because the frame just run may have moved the heading, and HRVariables is
        // called directly on what it finds.
        t.Face(carYaw);
        t.Stunts.ColliderAngle = zoneYaw;
        t.Stunts.HRVariables();
        // The rows fit 0.04 of steer per degree, against the error. From 350 to 10 the short way
        // is 20 degrees, giving -0.8; 90 degrees would give -3.6 and is held at -2.
        Assert.Equal(expected, t.Car.verticalAngle, 1);
    }

    [Fact]
    public void ASlowZoneHoldsALowSteadySpeedAndGivesTheTopSpeedBack()
    {
        using var t = StuntTrack.Create(PlayerType.MultiPlayer);
        var level = TestLevel.Add(t);
        level.MultiPlayer = true;
        // Deep enough for the car to stay inside while it coasts from 90 to below 60 km/h; leaving
        // early would give the throttle back before the check.
        var zone = t.Zone<AdjutSpeed4Animation>(z: 50f, depth: 110f);
        t.Roll(90f);

        Assert.True(t.RunUntil(() => t.Stunts.IsTakeControlFromUserForAnimation, 0.5f));
        Assert.Equal(60f, t.Car.maxSpeedKmh);
        t.Engine.AdvanceFrame();
        Assert.Equal(0f, t.Car.throttleInput);  // above 62 km/h it coasts
        Assert.True(t.RunUntil(() => t.Car.speedKmh < 60f, 3f));
        // The throttle is set from the speed frame by frame, so one more frame is run after the
        // speed has dropped.
        t.Engine.AdvanceFrame();
        Assert.Equal(1f, t.Car.throttleInput);
        Assert.Equal(0f, t.Car.handbrakeInput);

        zone.transform.position += new Vector3(0f, 100f, 0f);
        t.Engine.AdvanceSeconds(0.05f);
        Assert.False(t.Stunts.IsTakeControlFromUserForAnimation);
        Assert.Equal(t.Car.OrignalSpeed, t.Car.maxSpeedKmh);
        Assert.Equal(0f, t.Car.verticalAngle);
        Assert.Equal(0f, t.Stunts.ColliderAngle);
    }

    [Fact]
    public void TheCircleDriftDrivesANitroDoughnutForSixSecondsThenGivesTheCarBack()
    {
        using var t = StuntTrack.Create(PlayerType.Mode5);
        // Gives the drift a chase camera to act on: its rotation damping must go to 0 during the
        // doughnut and be 3 afterwards.
        var cam = new GameObject("Camera").AddComponent<VehicleCamera>();
        var area = t.Zone<AutoDriftArea>(z: 3f);
        t.Step();

        Assert.True(area.PlayerIn);
        Assert.True(t.Stunts.IsTakeControl);
        // The first step lets the area take control; the boost and throttle it asks for are read
        // after this second one.
        t.Step();
        Assert.Equal(2.5f, t.Car.boostInput);
        Assert.Equal(1f, t.Car.throttleInput);
        Assert.Equal(0f, cam.chaseRotationDamping);
        t.Engine.AdvanceSeconds(0.3f);
        // The doughnut may turn to either side, so only full lock is checked and not its sign.
        Assert.Equal(1f, MathF.Abs(t.Car.steerInput));

        // With the 0.3 s above this makes 6.8 s, enough to outlast the six seconds.
        t.Engine.AdvanceSeconds(6.5f);
        Assert.False(t.Stunts.IsTakeControl);
        Assert.False(area.PlayerIn);
        Assert.Equal(1f, t.Car.boostInput);
        Assert.Equal(0f, t.Car.throttleInput);
        Assert.Equal(0f, t.Car.steerInput);
        Assert.Equal(3f, cam.chaseRotationDamping);
    }
}
