/*
 * Drives the player's car over the test track's ramp and checks what StuntTracker makes of real
 * physics: air time, a flip, a clean landing and a reset in mid-air. JumpTheRamp gives the tests
 * the same approach, and each then runs the engine to the moment it cares about and reads the
 * tracker's combo.
 */
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Game.Driving.Arc;
using Rampora.Game.Driving.Stunts;
using Rampora.Scenes;
using Rampora.Tests.Scenes;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Driving.Stunts;

public class StuntScoreDrivingTests : TestTrackSession
{
    private StuntTracker Tracker => Component.FindObjectOfType<StuntTracker>()!;

    /// <summary>
    /// Lets the scene settle, then places the car short of the ramp with speed already on it. The W
    /// key stays down on return, so a test that wants a quiet spell has to release it.
    /// </summary>
    private void JumpTheRamp()
    {
        engine.Physics.Repeatable = true;
        engine.AdvanceSeconds(1.5f);
        Component.FindObjectOfType<TestTrackPlayerProbe>()!.PlaceBeforeJump(40f, 100f);
        engine.Input.SetKey(Key.W, true);
        engine.AdvanceFrames(2);
    }

    [Fact]
    public void TheJumpScoresAirTimeWhichBanksAfterACleanLanding()
    {
        JumpTheRamp();
        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        // The car travels towards falling Z, so smaller than the landing's start means it has
        // passed that line. Waiting for this first keeps the grounded check from succeeding on the
        // approach.
        engine.RunUntil(() => car.transform.position.Z < TestTrackLayout.LandingStartZ, 5);
        engine.RunUntil(() => car.IsGrounded, 5);
        var combo = Tracker.Combo;
        Assert.True(combo.Chain >= 1 && combo.ComboValue > 0, $"the jump should be in the combo (chain {combo.Chain}, value {combo.ComboValue}, crashes {Tracker.Crashes}, broken {combo.CombosBroken}, banked {combo.RunScore})");
        Assert.Equal(StuntKind.Air, combo.LastKind);
        // Kept before banking clears the combo. The later check is "at least" because the combo
        // may still grow.
        int value = combo.ComboValue;

        engine.Input.SetKey(Key.W, false);
        engine.AdvanceSeconds(StuntCombo.BankSeconds + 0.5f);
        Assert.Equal(0, Tracker.Crashes);
        Assert.Equal(0, combo.Chain);
        Assert.True(combo.RunScore >= value, $"the combo should be banked: run score {combo.RunScore}, combo was {value}");
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void ASpinOffTheRampCountsAsAFlipInTheSameCombo()
    {
        JumpTheRamp();
        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        engine.RunUntil(() => car.transform.position.Z < TestTrackLayout.TakeOffEndZ && !car.IsGrounded, 5);
        Assert.False(car.IsGrounded);
        // What a flip ramp's kick does: a fast turn end over end about the car's own sideways axis.
        car.physicsBody.angularVelocity = car.transform.right * 14f;
        // Landing also ends the wait, so a missed flip fails at the assert below.
        engine.RunUntil(() => Tracker.Combo.LastKind == StuntKind.Flip || car.IsGrounded, 3);
        var combo = Tracker.Combo;
        Assert.Equal(StuntKind.Flip, combo.LastKind);
        // Two stunts double the sum, so the bound asks for the flip's points plus at least 60 from
        // air time.
        Assert.True(combo.Chain >= 2 && combo.ComboValue >= 2 * (StuntCombo.FlipPoints + 60), $"air and the flip in one combo (chain {combo.Chain}, value {combo.ComboValue})");
    }

    [Fact]
    public void PuttingTheCarBackMidJumpBreaksTheComboAndBanksNothing()
    {
        JumpTheRamp();
        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        // The placing in JumpTheRamp may itself count as a reset, so only the increase is checked.
        int resetsBefore = Tracker.Resets;
        engine.RunUntil(() => Tracker.Combo.Chain > 0, 5);
        Assert.False(car.IsGrounded);

        // What a reset does: the car is put back somewhere else at once.
        Component.FindObjectOfType<TestTrackPlayerProbe>()!.PlaceBeforeJump(80f, 0f);
        engine.AdvanceFrames(3);
        Assert.Equal((0, 1, resetsBefore + 1), (Tracker.Combo.Chain, Tracker.Combo.CombosBroken, Tracker.Resets));
        engine.AdvanceSeconds(StuntCombo.BankSeconds + 0.5f);
        Assert.Equal(0, Tracker.Combo.RunScore);
    }

    [Fact]
    public void TheApproachAndTheJumpAllocateNothingPerFrame()
    {
        JumpTheRamp();
        var preview = Component.FindObjectOfType<LandingArcPreview>()!;
        // Measuring starts once the arc is visible, so its per-frame work is included; the check
        // afterwards confirms it was still showing.
        engine.RunUntil(() => preview.IsShowing, 3);
        // The arc is worked out every frame on the approach; the combo's first change comes at take-off.
        Assert.Equal(0, AllocationProbe.FewestBytes(() => engine.AdvanceFrames(3), rounds: 2));
        Assert.True(preview.IsShowing);
    }
}
