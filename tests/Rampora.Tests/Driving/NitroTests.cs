/*
 * Checks the driving rules of CarStunts and the trigger zones (nitro, top speed, drag, braking,
 * finish and stop) on a simulated car. The track tests build a StuntTrack, set inputs or place a
 * zone, advance the engine, and then read back the car, its rigid body and the stunt flags. An
 * input or flag takes effect only once the engine has run, so the order is set, advance, assert.
 * Where a rule reports to the level, a TestLevel counts the calls. The glow test needs just a bare
 * engine, and the last theory calls a pure function.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Driving;
using Rampora.Game.Driving.Nitro;
using Rampora.Game.State;
using Rampora.Engine.UI;

namespace Rampora.Tests.Driving;

public class NitroTests
{
    /// <summary>
    /// Writes inputs only, so the nitro rule does not see them until the next step. Full throttle
    /// goes with the raised boost input; LetGo puts the boost input back to 1, its resting value
    /// here, not 0.
    /// </summary>
    private static void HoldNitro(StuntTrack t)
    {
        t.Car.throttleInput = 1f;
        t.Car.boostInput = 2.5f;
    }

    private static void LetGo(StuntTrack t)
    {
        t.Car.throttleInput = 0f;
        t.Car.boostInput = 1f;
    }

    /// <summary>
    /// The tank starts at 100, so the amount burnt is 100 minus what is left: 12.5 per second for
    /// two seconds is 25. The free rows must still light the flame and notify the level; only the
    /// burning is waived.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.SinglePlayer, false, false, 25f)]  // half the 25/s rate, for two seconds
    [InlineData(PlayerType.Mode5, false, false, 0f)]
    [InlineData(PlayerType.Mode6, false, false, 0f)]
    [InlineData(PlayerType.MultiPlayer, true, false, 0f)]     // a multiplayer level
    [InlineData(PlayerType.SinglePlayer, false, true, 0f)]    // an auto-nitro zone
    public void NitroBurnsAtHalfTheRateExceptWhereItIsFree(PlayerType mode, bool multiplayerLevel, bool autoBoost, float burnt)
    {
        using var t = StuntTrack.Create(mode);
        var level = TestLevel.Add(t);
        level.MultiPlayer = multiplayerLevel;
        var flame = new GameObject("Nitro flame");
        // Starts dark, so finding it lit later proves that the nitro rule switched it on.
        flame.SetActive(false);
        t.Stunts.BoostObject = flame;
        t.Stunts.IsAutoBoost = autoBoost;
        t.Step();
        HoldNitro(t);
        t.Engine.AdvanceSeconds(2f);

        // The margin of 0.6 is roughly three 60 Hz frames of burning (12.5 / 60 is about 0.21),
        // which absorbs where the steps happen to fall.
        Assert.InRange(100f - t.Car.nitroAmount, burnt - 0.6f, burnt + 0.6f);
        Assert.True(flame.activeSelf);
        // The level is told again and again while nitro is held, not once at the press.
        Assert.True(level.NitroOnCalls > 50);

        LetGo(t);
        // Together with the next advance this brackets the flame's afterglow: still lit 0.4 s
        // after release, out by 0.6 s.
        t.Engine.AdvanceSeconds(0.4f);
        Assert.True(flame.activeSelf, "the flame outlasts a short lift");
        t.Engine.AdvanceSeconds(0.2f);
        Assert.False(flame.activeSelf);
        Assert.True(level.NitroOffCalls > 0);
    }

    /// <summary>
    /// Refilling runs at 50 per second, four times the 12.5 that nitro burns.
    /// </summary>
    [Fact]
    public void TheTankRefillsOnlyAfterOneAndAHalfSecondsAtFourTimesTheBurnRate()
    {
        using var t = StuntTrack.Create();
        t.Car.nitroAmount = 20f;
        HoldNitro(t);
        t.Step();
        LetGo(t);

        // Read after the burning step, so it lies slightly under 20. The exact comparison below
        // then shows that nothing trickles in during the delay.
        float left = t.Car.nitroAmount;
        t.Engine.AdvanceSeconds(1.4f);
        Assert.Equal(left, t.Car.nitroAmount);
        t.Engine.AdvanceSeconds(1.1f);
        // 2.5 s after release, 1 s of refilling has passed, which gives about 20 + 50 = 70. The
        // bounds work out at 65.5 and 77.
        Assert.InRange(t.Car.nitroAmount, 20f + 50f * 0.95f - 2f, 20f + 50f * 1.1f + 2f);
        t.Engine.AdvanceSeconds(2f);
        // Two more seconds would add 100 to about 70, so an exact 100 shows that the tank is
        // capped.
        Assert.Equal(100f, t.Car.nitroAmount);
    }

    /// <summary>
    /// IsBoostUp is a latch: true means the raise is armed, false means it has been applied and is
    /// still to be taken back. Rows that do not raise the speed must therefore leave it true.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.SinglePlayer, 100f, false, true)]
    [InlineData(PlayerType.SinglePlayer, 5f, false, false)]   // the last 5 do not burn and do not raise it
    [InlineData(PlayerType.SinglePlayer, 100f, true, false)]  // a corner zone holds the top speed
    [InlineData(PlayerType.Mode3, 100f, false, false)]
    [InlineData(PlayerType.Mode4, 100f, false, false)]
    public void HeldNitroRaisesTheTopSpeedOnceAndReleasingLowersItOnce(PlayerType mode, float nitro, bool nitroDisabled, bool raised)
    {
        using var t = StuntTrack.Create(mode);
        float top = t.Car.OrignalSpeed;
        t.Car.nitroAmount = nitro;
        // Settling the track has already taken one second, and the run below adds half a second,
        // which together reach the 1.5 s refill delay. Zeroing the timer keeps the tank of 5 from
        // refilling past the reserve mid-test.
        t.Stunts.nitroIdleTimer = 0f;  // as if it had just burnt down to this
        t.Stunts.IsNitroDisable = nitroDisabled;
        HoldNitro(t);
        t.Engine.AdvanceSeconds(0.5f);

        // Nitro is held over many steps, so equality with a single raise shows that the latch
        // stops it from piling up.
        Assert.Equal(raised ? top + CarStunts.NitroTopSpeedRaise : top, t.Car.maxSpeedKmh);
        Assert.Equal(!raised, t.Stunts.IsBoostUp);
        if (nitro <= CarStunts.NitroReserve) Assert.True(t.Car.nitroAmount >= nitro);

        LetGo(t);
        t.Engine.AdvanceSeconds(0.1f);
        // Lowering it on each step after release would leave the speed below the car's own.
        Assert.Equal(top, t.Car.maxSpeedKmh);
        Assert.True(t.Stunts.IsBoostUp);
    }

    /// <summary>
    /// Releasing nitro normally takes the raise off again. Here that would push the car below its
    /// own top speed, so the subtraction must be skipped while the latch is still re-armed.
    /// </summary>
    [Fact]
    public void ReleasingNitroWhenTheTopSpeedIsAlreadyTheCarsOwnOnlyReArmsTheLatch()
    {
        using var t = StuntTrack.Create();
        HoldNitro(t);
        t.Engine.AdvanceSeconds(0.2f);
        t.Car.maxSpeedKmh = t.Car.OrignalSpeed;  // a speed zone set it meanwhile
        LetGo(t);
        t.Engine.AdvanceSeconds(0.1f);

        Assert.Equal(t.Car.OrignalSpeed, t.Car.maxSpeedKmh);
        Assert.True(t.Stunts.IsBoostUp);
    }

    /// <summary>
    /// Coast means neither throttle nor handbrake on the ground; CoastInTheAir is the same on a
    /// track whose car starts 40 m up.
    /// </summary>
    public enum DragCase { Throttle, Coast, HandbrakeStraight, CoastInTheAir }

    [Theory]
    [InlineData(PlayerType.SinglePlayer, DragCase.Throttle, false, 0.1f)]
    [InlineData(PlayerType.SinglePlayer, DragCase.Coast, false, 0.7f)]
    [InlineData(PlayerType.MultiPlayer, DragCase.Coast, false, 0.05f)]
    [InlineData(PlayerType.SinglePlayer, DragCase.HandbrakeStraight, false, 3f)]
    [InlineData(PlayerType.SinglePlayer, DragCase.CoastInTheAir, false, 0.1f)]
    [InlineData(PlayerType.Mode5, DragCase.CoastInTheAir, false, 0.3f)]
    // A drag zone's value holds in every case but the open world's air.
    [InlineData(PlayerType.SinglePlayer, DragCase.Throttle, true, 2f)]
    [InlineData(PlayerType.SinglePlayer, DragCase.HandbrakeStraight, true, 2f)]
    [InlineData(PlayerType.MultiPlayer, DragCase.CoastInTheAir, true, 2f)]
    [InlineData(PlayerType.Mode5, DragCase.CoastInTheAir, true, 0.3f)]
    public void TheDragFollowsWhatTheDriverDoes(PlayerType mode, DragCase what, bool dragZone, float drag)
    {
        using var t = what == DragCase.CoastInTheAir ? StuntTrack.Airborne(mode) : StuntTrack.Create(mode);
        if (dragZone)
        {
            // Set by hand, with no zone in the scene, so that only the choice of drag is tested
            // and not entering or leaving a trigger.
            t.Stunts.isExternalDrag = true;
            t.Stunts.ExternalDrageValue = 2f;
        }
        t.Roll(50f);
        if (what == DragCase.Throttle) t.Car.throttleInput = 1f;
        if (what == DragCase.HandbrakeStraight) t.Car.handbrakeInput = 1f;
        t.Engine.AdvanceSeconds(0.1f);

        // Guards the setup: a car that had landed, or a grounded one that had hopped, would be
        // measured against the wrong drag rule.
        Assert.Equal(what == DragCase.CoastInTheAir, !t.Car.IsGrounded);
        Assert.Equal(drag, t.Body.drag, 3);
        // The rules may read the zone's value but must not overwrite it.
        if (dragZone && mode != PlayerType.Mode5) Assert.Equal(2f, t.Stunts.ExternalDrageValue);
    }

    [Fact]
    public void ALandingDampsTheSpinForAMomentThenLeavesALightAngularDrag()
    {
        // Passing a start skips the settling second, so the car is still falling from 3 m when the
        // loop begins.
        using var t = StuntTrack.Create(start: new Vector3(0f, 3f, 0f));
        var seen = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            t.Step();
            // Records a value only when it differs from the last one. The list is thus the
            // sequence of phases (air, touchdown, afterwards), and slipping back to an earlier
            // value would add an entry and fail.
            if (seen.Count == 0 || seen[^1] != t.Body.angularDrag) seen.Add(t.Body.angularDrag);
        }
        Assert.Equal(new[] { 1f, 100f, 0.3f }, seen.ToArray());
    }

    /// <summary>
    /// The rule rewrites the car's own inputs, so the asserts read back what it made of them.
    /// Speeds are in km/h: 25 is about 6.9 m/s and 8 about 2.2 m/s, either side of the point where
    /// full braking returns.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 1f, 0f, 0.4f)]   // the brake at speed works at its share, no handbrake
    [InlineData(25f, 0f, 1f, 0f, 0.64f)]  // easing back to the full brakes ...
    [InlineData(8f, 0f, 1f, 0f, 1f)]      // ... which it has below about 4 m/s
    [InlineData(-5f, 1f, 0f, 1f, 0f)]     // gas while rolling back pulls the handbrake
    public void BrakingTheArcadeWay(float kmh, float throttle, float brake, float handbrake, float brakeUsed)
    {
        using var t = StuntTrack.Create();
        t.Roll(kmh);
        t.Car.throttleInput = throttle;
        t.Car.brakeInput = brake;
        t.Car.handbrakeInput = 0f;
        t.Step();
        Assert.Equal(handbrake, t.Car.handbrakeInput);
        // Compared to one decimal, so the 0.64 row accepts what rounds to 0.6.
        Assert.Equal(brakeUsed, t.Car.brakeInput, 1);
    }

    public enum ZoneKind { Torque, TopSpeed, SetSpeed, Drag }

    [Theory]
    [InlineData(ZoneKind.Torque)]
    [InlineData(ZoneKind.TopSpeed)]
    [InlineData(ZoneKind.SetSpeed)]
    [InlineData(ZoneKind.Drag)]
    public void SpeedZonesChangeTheCarWhileInsideAndRestoreItAfter(ZoneKind kind)
    {
        using var t = StuntTrack.Create();
        // Taken before the car reaches the zone, as the baseline for both the change and the
        // restoring.
        float torque = t.Car.engineTorque, top = t.Car.maxSpeedKmh;
        switch (kind)
        {
            case ZoneKind.Torque: t.Zone<BoostCarSpeed>(z: 8f).EngineTorqueIncrementValue = 500f; break;
            case ZoneKind.TopSpeed: t.Zone<SpeedCheckPoint>(z: 8f).SpeedIncrement = 30f; break;
            case ZoneKind.SetSpeed: t.Zone<ControlSpeed>(z: 8f).TargetSpeed = 120f; break;
            case ZoneKind.Drag: t.Zone<ControlPlayerCarDrag>(z: 8f).ExternalDragValue = 1.5f; break;
        }
        t.Roll(40f);
        t.Car.throttleInput = 0.6f;

        // The box is 4 m deep around z = 8, so it spans 6 to 10 and the car is in its middle here.
        Assert.True(t.RunUntil(() => t.Body.position.Z > 8f, 2f));
        switch (kind)
        {
            case ZoneKind.Torque: Assert.Equal(torque + 500f, t.Car.engineTorque); break;
            case ZoneKind.TopSpeed: Assert.Equal(top + 30f, t.Car.maxSpeedKmh); break;
            case ZoneKind.SetSpeed: Assert.Equal(120f, t.Car.maxSpeedKmh); break;
            case ZoneKind.Drag:
                Assert.True(t.Stunts.isExternalDrag);
                Assert.Equal(1.5f, t.Body.drag);
                break;
        }

        // 20 is 10 m beyond the far edge, enough for the whole car to have left the trigger.
        Assert.True(t.RunUntil(() => t.Body.position.Z > 20f, 2f));
        t.Step();
        Assert.Equal(torque, t.Car.engineTorque);
        Assert.Equal(kind == ZoneKind.SetSpeed ? 120f : top, t.Car.maxSpeedKmh);  // a set speed stays
        Assert.False(t.Stunts.isExternalDrag);
        Assert.Equal(0.1f, t.Body.drag, 3);  // the driver's drag again (on the throttle)
    }

    [Fact]
    public void AnAiCarInADragZoneGetsHalfTheDrag()
    {
        using var t = StuntTrack.Create();
        // Tagged before the zone exists, so the first contact already counts as an AI car's. The
        // car stands inside the box and need not drive; 1.5 halved gives 0.75.
        t.Car.gameObject.tag = ZoneCar.AiCarTag;
        t.Zone<ControlPlayerCarDrag>(z: 0f).ExternalDragValue = 1.5f;
        t.Step();
        t.Step();
        Assert.True(t.Stunts.isExternalDrag);
        Assert.Equal(0.75f, t.Body.drag);
    }

    [Fact]
    public void TheFinishBoostDrivesTheCarHardStraightAheadAndHandsItBack()
    {
        using var t = StuntTrack.Create();
        var level = TestLevel.Add(t);
        // Spans z = 0 to 80, so the car is in it from the start.
        var zone = t.Zone<BoostSpeedForEnding>(z: 40f, depth: 80f);
        t.Roll(30f);
        // A steering input for the boost to override; it must read 0 below.
        t.Car.steerInput = 0.5f;
        t.Step();

        Assert.True(zone.isBoost);
        Assert.True(t.Stunts.IsTakeControl);
        // TestLevel starts with the panel shown, so false means the zone hid it.
        Assert.False(level.PanelShown);
        t.Engine.AdvanceSeconds(1f);
        Assert.Equal(1f, t.Car.throttleInput);
        Assert.Equal(0f, t.Car.steerInput);
        Assert.True(t.Car.speedKmh > 80f, $"speed {t.Car.speedKmh}");

        Assert.True(t.RunUntil(() => !zone.isBoost, 4f));
        Assert.False(t.Stunts.IsTakeControl);
        Assert.True(level.PanelShown);
    }

    [Fact]
    public void TheStopZoneSwitchesThePlayersCarOffAndDragsItToAHalt()
    {
        using var t = StuntTrack.Create();
        var level = TestLevel.Add(t);
        t.Zone<StopPlayerCar>(z: 8f);
        t.Roll(60f);
        t.Car.throttleInput = 1f;

        int offBefore = 0;
        // The check runs before each frame and notes the count while the car is still enabled.
        // offBefore thus ends as the count one frame before the switch-off, and a higher offAtStop
        // shows that nitro was turned off in that very frame.
        Assert.True(t.RunUntil(() => { if (t.Car.enabled) offBefore = level.NitroOffCalls; return !t.Car.enabled; }, 1f));
        int offAtStop = level.NitroOffCalls;
        Assert.True(offAtStop > offBefore);
        t.Engine.AdvanceSeconds(3f);
        Assert.Equal(offAtStop, level.NitroOffCalls);  // the switched-off car runs no nitro rule
        Assert.Equal(4f, t.Body.drag);
        Assert.Equal(0.5f, t.Body.angularDrag);
        Assert.True(t.Body.velocity.Length() < 1.5f, $"speed {t.Body.velocity.Length()} m/s");
    }

    /// <summary>
    /// Unlike the player's car, an AI car stays enabled: it loses control and engine, and its
    /// driver is told that the track has ended.
    /// </summary>
    [Fact]
    public void TheStopZoneEndsAnAiCarsRace()
    {
        using var t = StuntTrack.Create();
        t.Car.gameObject.tag = ZoneCar.AiCarTag;
        var driver = t.Car.gameObject.AddComponent<Rampora.Vehicles.AI.AIVehicleDriver>();
        t.Zone<StopPlayerCar>(z: 0f);
        t.Step();
        t.Step();

        Assert.True(t.Car.enabled);
        Assert.False(t.Car.canControl);
        Assert.False(t.Car.engineRunning);
        Assert.True(driver.isTrackEnd);
    }

    [Fact]
    public void AnAutoNitroZoneGivesFreeNitroWhileInsideAndAnAiCarItsOwn()
    {
        using var t = StuntTrack.Create();
        var zone = t.Zone<ApplyNosToPlsyerCar>(z: 0f);
        t.Engine.AdvanceSeconds(0.1f);
        Assert.True(zone.isPlayerIn);
        Assert.True(t.Stunts.IsAutoBoost);

        // Lifting the box 100 m makes the car leave it without driving, and lowering it again
        // makes a fresh entry.
        zone.transform.position += new Vector3(0f, 100f, 0f);
        t.Engine.AdvanceSeconds(0.1f);
        Assert.False(t.Stunts.IsAutoBoost);

        // Retagged while the zone is away, so the next entry is judged as an AI car's and sets the
        // driver's flag.
        t.Car.gameObject.tag = ZoneCar.AiCarTag;
        var driver = t.Car.gameObject.AddComponent<Rampora.Vehicles.AI.AIVehicleDriver>();
        zone.transform.position -= new Vector3(0f, 100f, 0f);
        t.Engine.AdvanceSeconds(0.1f);
        Assert.True(driver.isAutoNos);
        zone.transform.position += new Vector3(0f, 100f, 0f);
        t.Engine.AdvanceSeconds(0.1f);
        Assert.False(driver.isAutoNos);
    }

    [Fact]
    public void TheAccelerationGlowFadesInAndOutAndSwitchesOffWhenGone()
    {
        using var engine = TestEngine.Create();
        var image = new GameObject("Glow").AddComponent<Image>();
        image.enabled = false;
        var glow = new GameObject("Glow Control").AddComponent<accelGlow>();
        glow.accelGlowImg = image;
        engine.AdvanceFrame();
        Assert.Same(glow, accelGlow.instance);

        glow.glowOn();
        Assert.True(image.enabled);
        engine.AdvanceSeconds(0.2f);
        // 0.2 s is 12 sixtieths, so about 0.6; the range allows for a few frames either way.
        Assert.InRange(image.color.a, 0.45f, 0.7f);   // 0.05 per sixtieth of a second
        engine.AdvanceSeconds(0.3f);
        // 30 sixtieths would add up to 1.5, so the exact 1 shows the clamp. The fade out below
        // likewise has more time than it needs.
        Assert.Equal(1f, image.color.a);

        glow.glowOff();
        engine.AdvanceSeconds(0.5f);
        Assert.Equal(0f, image.color.a);
        Assert.False(image.enabled);
    }

    /// <summary>
    /// Headings are compared the short way round: 350 against 20 is 30 degrees apart, not 330, and
    /// 185 against 0 is 175.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, true)]
    [InlineData(0f, 185f, 0f, false)]   // driving through it backwards
    [InlineData(180f, 10f, 0f, false)]  // upside down
    [InlineData(60f, 0f, 0f, true)]     // rolled exactly 60: still counts
    [InlineData(0f, 350f, 20f, true)]   // across north
    public void AutoNitroIsForACarTheRightWayUpAndRound(float roll, float carYaw, float zoneYaw, bool given)
        => Assert.Equal(given, ApplyNosToPlsyerCar.RightWayRound(roll, carYaw, zoneYaw));
}
