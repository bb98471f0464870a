/*
 * Drives a car through small free-mode maps and checks what the manager does with jumps, diamonds,
 * water, pausing, the intro and the nitro overlay. FreeModeWorld places the car on the lane a test
 * names, and the test holds keys or calls the button methods, advances the engine and reads the
 * manager's panels and labels. Leaving by home or restart replaces the manager, so a reference
 * taken before then no longer means the current one. Cash and play time are read from Prefs.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.State;

namespace Rampora.Tests.OpenWorld;

public class FreeModeGameManagerTests
{
    [Fact]
    public void DrivingOffTheRampMeasuresAJumpOfMoreThanTenMetresAndShowsItsPraise()
    {
        using var world = new FreeModeWorld(FreeModeWorld.RampLane);
        var m = world.Manager;
        world.Engine.Input.SetKey(Key.W, true);

        // Filled in by the callback below, since the popup is visible only during the flight and
        // is gone when the run stops.
        bool popupSeen = false, airborne = false;
        string? praiseInFlight = null;
        bool landed = world.Engine.RunUntil(() =>
        {
            // Wheels off the ground count only past the foot of the ramp, so a car still dropping
            // onto its start doesn't pass for a jump.
            if (!world.Car.IsGrounded && world.Car.transform.position.Z > FreeModeWorld.RampFootZ) airborne = true;
            if (m.JumpScorePopupParentMsg!.activeSelf) { popupSeen = true; praiseInFlight = m.ScoreJumpLabelText!.text; }
            return airborne && world.Car.IsGrounded;
        }, 20f);
        world.Engine.Input.SetKey(Key.W, false);

        Assert.True(landed, "the car should leave the ramp and land");
        Assert.Equal(0, world.Engine.ErrorCount);
        Assert.True(m.jumpScore > 10f, $"the jump should measure above 10 m, was {m.jumpScore:0.0}");
        Assert.True(popupSeen, "a jump above 10 m shows the popup in flight");
        Assert.Contains(praiseInFlight, new[] { "GOOD JUMP!", "AWESOME JUMP!", "AMAZING JUMP!", "INSANE JUMP!", "OUTRAGEOUS JUMP!", "YOU ARE FLYING!" });
        // The label shows whole metres with the fraction cut off: 23.7 m reads as 23 m.
        Assert.Equal(JumpMessages.Length((int)m.jumpScore), m.JumpscoreLabelText!.text);
        Assert.False(m.JumpScorePopupParentMsg!.activeSelf, "landing hides the popup");
    }

    /// <summary>
    /// Each limit belongs to the step below it: 20 m is still a good jump, 20.1 m an awesome one.
    /// Exactly 10 m gets no text at all.
    /// </summary>
    [Theory]
    [InlineData(5f, "JUMP")]
    [InlineData(10f, null)]
    [InlineData(10.5f, "GOOD JUMP!")]
    [InlineData(20f, "GOOD JUMP!")]
    [InlineData(20.1f, "AWESOME JUMP!")]
    [InlineData(51f, "AMAZING JUMP!")]
    [InlineData(101f, "INSANE JUMP!")]
    [InlineData(201f, "OUTRAGEOUS JUMP!")]
    [InlineData(1500f, "YOU ARE FLYING!")]
    public void JumpTextsFollowTheirThresholds(float metres, string? expected)
        => Assert.Equal(expected, JumpMessages.For(metres));

    [Fact]
    public void AJumpOfExactlyTenMetresKeepsThePreviousTextAndShowsNoPopup()
    {
        using var world = new FreeModeWorld(FreeModeWorld.RampLane);
        var m = world.Manager;
        // 25 m first puts a known praise on the label, so that the 10 m jump has something to
        // leave in place.
        m.jumpScore = 25f;
        m.JumpedScore();
        m.jumpScore = 10f;
        m.JumpedScore();
        m.StartedScore();
        Assert.Equal("AWESOME JUMP!", m.ScoreJumpLabelText!.text);
        // The length is updated even so; only the praise is kept from the jump before.
        Assert.Equal("10 m", m.JumpscoreLabelText!.text);
        Assert.False(m.JumpScorePopupParentMsg!.activeSelf);
    }

    /// <summary>
    /// Home banks the 150 collected on top of 1000, giving 1150; restart drops them and leaves
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(true, 1150)]
    [InlineData(false, 1000)]
    public void ThreeDiamondsAreBankedOnlyByTheHomeButton(bool home, int expectedCash)
    {
        using var world = new FreeModeWorld(FreeModeWorld.DiamondLane);
        // Sets a known balance, so the expected totals don't depend on what the store held.
        Prefs.SetInt(PrefKeys.TotalCash, 1000);
        float timeBefore = Prefs.GetFloat(PrefKeys.TotalTimePlayed);
        var m = world.Manager;
        world.Engine.Input.SetKey(Key.W, true);
        // Three diamonds at 50 each make 150.
        Assert.True(world.Engine.RunUntil(() => m.DiamondPickupCounter == 150, 10f), $"the car should pick up the three diamonds, has {m.DiamondPickupCounter}");
        world.Engine.Input.SetKey(Key.W, false);
        Assert.Equal("150", m.GamePlayDiamondText!.text);
        Assert.True(m.DiamondCollectedMsg!.activeSelf);

        if (home) m.OnButtonHome(); else m.OnBtnRestart();
        Assert.True(m.LoadingPanel!.activeSelf);
        // Gives the next scene time to load; after that the old manager is no longer the current
        // one.
        world.Engine.AdvanceSeconds(1f);

        Assert.Equal(expectedCash, Prefs.GetInt(PrefKeys.TotalCash));
        // The visit lasted more than a second, so a total that barely moved would mean it wasn't
        // added.
        if (home) Assert.True(Prefs.GetFloat(PrefKeys.TotalTimePlayed) > timeBefore + 1f, "home adds the visit's play time");
        Assert.NotSame(m, FreeModeGameManager.Instance);
        // The new visit starts from zero whichever button was used, so the same diamonds can't be
        // banked twice.
        Assert.Equal(0, FreeModeGameManager.Instance!.DiamondPickupCounter);
        Assert.Equal(0, world.Engine.ErrorCount);
    }

    [Fact]
    public void TheCarThatDrivesIntoTheWaterIsBackAtTheLastResetPoseTwoSecondsLater()
    {
        using var world = new FreeModeWorld(FreeModeWorld.WaterLane);
        var m = world.Manager;
        // Fetched before driving because the callback below polls it every frame.
        var splash = m.WaterSplashes!;
        world.Engine.Input.SetKey(Key.W, true);
        Assert.True(world.Engine.RunUntil(() => splash.activeSelf, 10f), "the car should reach the water and splash");
        world.Engine.Input.SetKey(Key.W, false);

        // The reset pose is where the car crossed the marker, a metre up, facing its way.
        var pose = m.ResetPosition;
        // The pose is stored in the frame the crossing is noticed, when a moving car may be a
        // little past the marker, hence the 2 m either way.
        Assert.InRange(pose.Z, FreeModeWorld.TakePositionZ - 2f, FreeModeWorld.TakePositionZ + 2f);
        Assert.InRange(pose.X, FreeModeWorld.WaterLane - 1f, FreeModeWorld.WaterLane + 1f);
        // The camera lets go of the car while it is in the water and gets it back with the reset,
        // as checked at the end.
        Assert.Null(m.CarCamera!.target);
        Assert.InRange(splash.transform.position.X, FreeModeWorld.WaterLane - 2f, FreeModeWorld.WaterLane + 2f);

        // 1.9 s and then 0.2 s more bracket the two-second wait: not yet reset at the first look,
        // reset at the second.
        world.Engine.AdvanceSeconds(1.9f);
        Assert.True(world.Car.transform.position.Z > FreeModeWorld.WaterStartZ, "the car is still in the water before the two seconds are up");
        world.Engine.AdvanceSeconds(0.2f);
        var at = world.Car.transform.position;
        Assert.True(Vector3.Distance(at, pose) < 0.5f, $"the car should be at the reset pose {pose}, is at {at}");
        Assert.Same(world.Car.transform, m.CarCamera.target);
        Assert.Equal(0, world.Engine.ErrorCount);
    }

    [Fact]
    public void PauseStopsTimeAndAVideoWithoutAnAdLayerShowsTheNotAvailableNotice()
    {
        using var world = new FreeModeWorld(FreeModeWorld.RampLane);
        var m = world.Manager;
        Assert.True(m.IsLevelStart && m.GamePlayPanel!.activeSelf, "the skipped intro starts play");

        // The key is down for a single frame, so the pause is asked for once.
        world.Engine.Input.SetKey(Key.Escape, true);
        world.Engine.AdvanceFrame();
        world.Engine.Input.SetKey(Key.Escape, false);
        Assert.True(m.IsGamePause && m.PausePanel!.activeSelf && !m.GamePlayPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        m.OnBtnWatchVideo(FreeModeGameManager.DiamondReward);
        Assert.True(m.VideoNotAvailableNotify!.activeSelf);
        // Game time stands still here, so the notice can only disappear if its wait runs on real
        // time.
        world.Engine.AdvanceSeconds(2.2f);
        Assert.False(m.VideoNotAvailableNotify.activeSelf, "the notice goes after two seconds of real time, paused or not");

        m.OnButtonResume();
        Assert.False(m.IsGamePause || m.PausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayStartsAfterTheIntroWhetherSkippedOrAMapBringsNone(bool withIntro)
    {
        // By the time the world is ready play has started either way: with an intro because it is
        // skipped, without one because there is none to wait for.
        using var world = new FreeModeWorld(FreeModeWorld.RampLane, withIntro);
        var m = world.Manager;
        Assert.True(m.IsLevelStart && m.GamePlayPanel!.activeSelf);
        Assert.False(Component.FindObjectOfType<FreeModeStartAnimation>() != null, "the intro object is switched off when it ends");
        var start = FreeModeWorld.LaneStart(FreeModeWorld.RampLane);
        // The 1 m margin allows for the car settling on its wheels.
        Assert.True(Vector3.Distance(world.Car.transform.position, start) < 1f, $"the car waits at the start, is at {world.Car.transform.position}");
    }

    [Fact]
    public void TheNitroOverlayFadesInAndOutInTenthsAndStaysInRange()
    {
        using var world = new FreeModeWorld(FreeModeWorld.RampLane);
        var m = world.Manager;
        // Fifteen steps of a tenth would make 1.5 without a limit. The three steps down then tell
        // the cases apart: 0.7 if it stopped at 1, but 1.2 if it hadn't.
        for (int i = 0; i < 15; i++) m.OnNos();
        // Compared to three decimals, because adding 0.1 over and over isn't exact in floating
        // point.
        Assert.Equal(1f, m.BlurImage!.alpha, 3);
        for (int i = 0; i < 3; i++) m.OffNos();
        Assert.Equal(0.7f, m.BlurImage.alpha, 3);
    }
}
