/*
 * Checks how a level gets from scene load to running play: reset flags, the tutorial gate, a
 * restored save point, the car exit button and the car numbers the driving rules read. A test
 * builds a FlowRig for one mode, acts on its GameManager as the scene or a button would, lets
 * frames pass and then reads back the level, the panels and the clock scale. Prefs and the static
 * fields of ChangePlayerInGamePlayTest carry state between the test and the level. Values the
 * start-up has to see must therefore be stored in beforeLoad, not after the rig is built.
 */
using System.Numerics;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Level;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;

namespace Rampora.Tests.Level.Flow;

public class PlayStartTests
{
    [Fact]
    public void TheFirstSceneLoadResetsTheFlagsAndShowsTheRevivalPrice()
    {
        using var rig = new FlowRig(PlayerType.MultiPlayer);
        var gm = rig.Level;
        Assert.True(gm.IsMultiPlayer);
        Assert.Equal(-1, gm.PreviousColliderNumber);
        Assert.False(gm.IsLevelStart);
        Assert.Equal("200 Diamonds", gm.RevivalDiamondLimitText!.text);
        // A missing key also reads as 0, so the HasKey check that follows is what proves the flag
        // was really written.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ShowTutorial));
        Assert.True(Prefs.HasKey(PrefKeys.ShowTutorial));
    }

    [Theory]
    [InlineData(PlayerType.SinglePlayer, 1f)]
    [InlineData(PlayerType.MultiPlayer, 0f)]
    [InlineData(PlayerType.Mode6, 0f)]
    public void TheTutorialShowsOnlyInTheFirstLevelEverStarted(PlayerType firstMode, float scaleDuringTutorial)
    {
        using var rig = new FlowRig(firstMode, withCar: true);
        var gm = rig.Level;
        StartPlay(gm, firstMode);
        Assert.True(FlowRig.Shown(gm.TutorialPanel));
        Assert.False(FlowRig.Shown(gm.GamePlayPanel));
        Assert.False(gm.IsLevelStart);
        // The single-player tutorial leaves the clock running at 1, while the other modes stop it
        // at 0.
        Assert.Equal(scaleDuringTutorial, Time.timeScale);
        rig.Seconds(1);
        // In the single-player row the clock was running for that second, so a timer still at 0
        // shows it waits for IsLevelStart and not just for the clock.
        Assert.Equal(0f, gm.HiddenTimer);

        gm.OnButtonLetsPlay();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(gm.IsLevelStart);
        Assert.False(FlowRig.Shown(gm.TutorialPanel));

        // Any later level, in either kind of mode, starts straight away.
        gm.OnButtonRestart();
        // Waits out the scene reload. After it gm belongs to the old scene, so the level has to be
        // read from the rig again.
        rig.Seconds(0.6);
        foreach (var start in new[] { PlayerType.SinglePlayer, PlayerType.MultiPlayer })
        {
            var next = rig.Level;
            // Cleared on each pass, or the flag left by the pass before would satisfy the check
            // without StartPlay doing anything.
            next.IsLevelStart = false;
            StartPlay(next, start);
            Assert.True(next.IsLevelStart);
            Assert.False(FlowRig.Shown(next.TutorialPanel));
            Assert.Equal(1f, Time.timeScale);
        }
    }

    /// <summary>
    /// Only single-player enters play through Mode1ExitAnimation; the other modes tested here use
    /// the gameplay panel call.
    /// </summary>
    private static void StartPlay(GameManager gm, PlayerType mode)
    {
        if (mode == PlayerType.SinglePlayer) gm.Mode1ExitAnimation();
        else gm.ShowGameplayPanelForMultiPlayer();
    }

    [Fact]
    public void ASavedSinglePlayerLevelStartsAtItsSavePoint()
    {
        // The record must exist before the scene loads because the start-up consumes it, and
        // FromMainMenu reads 0 again afterwards. ShowTutorial is set to 1 so that the tutorial
        // does not hold the start back.
        using var rig = new FlowRig(PlayerType.SinglePlayer, level: 3, withCar: true, beforeLoad: _ =>
        {
            Prefs.SetInt(PrefKeys.FromMainMenu, 1);
            Prefs.SetInt(PrefKeys.ShowTutorial, 1);
            SavePointStore.Write(3, new SaveRecord { _Position = new Vector3(5f, 1f, 40f), CheckPointCounter = 2, LevelTime = 33f }.ToJson());
        }, inScene: _ => new Rampora.Engine.Core.GameObject("Save manager").AddComponent<SaveManager>());
        var gm = rig.Level;
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FromMainMenu));
        Assert.True(gm.IsLevelStart);
        Assert.Equal(2, gm.SavePointCounter);
        // The timer resumes from the stored 33 seconds and may already have counted some frames,
        // hence no exact match.
        Assert.True(gm.HiddenTimer >= 33f);
        Assert.True(Vector3.Distance(new Vector3(5f, 1f, 40f), gm.PlayerTransform!.position) < 0.5f);
        Assert.True(FlowRig.Shown(gm.PositionIndicatorObj));
        rig.Seconds(4.1);
        Assert.False(FlowRig.Shown(gm.PositionIndicatorObj));
        // The restored car does not make a save position for the reset button.
        Assert.Equal(Vector3.Zero, gm.TempPlayerPosition);
    }

    [Fact]
    public void TheCarExitButtonFollowsTheSpeedOnceDrivingHasStarted()
    {
        using var rig = new FlowRig(PlayerType.Mode3, withCar: true);
        var gm = rig.Level;
        Drive(rig, 130f);
        Assert.False(FlowRig.Shown(gm.CarExitBtn));

        gm.IsLevelStart = true;
        Drive(rig, 130f);
        Assert.True(FlowRig.Shown(gm.CarExitBtn));
        // 130 km/h shows the button and 60 hides it, so the limit lies somewhere between; the test
        // does not pin it down.
        Drive(rig, 60f);
        Assert.False(FlowRig.Shown(gm.CarExitBtn));

        // A level played without the walk to the car has no exit button.
        var setup = new Rampora.Engine.Core.GameObject("Setup").AddComponent<ChangePlayerInGamePlayTest>();
        ChangePlayerInGamePlayTest._instance = setup;
        setup.IsSkipLevelForCharacters = true;
        Drive(rig, 130f);
        Assert.False(FlowRig.Shown(gm.CarExitBtn));
    }

    /// <summary>
    /// Writes the speed again before each of ten frames so that drag or contact cannot wear it
    /// down. Body velocity is in metres per second, so 130 km/h becomes about 36.1.
    /// </summary>
    private static void Drive(FlowRig rig, float kmh)
    {
        var body = rig.Car.physicsBody;
        for (int i = 0; i < 10; i++)
        {
            body.velocity = new Vector3(0f, 0f, kmh / 3.6f);
            rig.Engine.AdvanceFrame();
        }
    }

    [Fact]
    public void TheDrivingRulesSeeThePortalCarAndTheChosenCar()
    {
        using var rig = new FlowRig(PlayerType.Mode3, beforeLoad: _ => Prefs.SetInt(PrefKeys.BikeCostume, 4));
        Rampora.Game.Driving.IDrivingLevel level = rig.Level;
        // With no set-up in the scene both numbers fall back to the stored car, 4. Once there is
        // one, the portal car comes from the instance (7) and the player's car from the static
        // field (2).
        Assert.Equal(4, level.PortalCarNumber);
        Assert.Equal(4, level.PlayerNumber);

        var setup = new Rampora.Engine.Core.GameObject("Setup").AddComponent<ChangePlayerInGamePlayTest>();
        ChangePlayerInGamePlayTest._instance = setup;
        ChangePlayerInGamePlayTest.PlayerNumber = 2;
        setup.PortalCarNumber = 7;
        Assert.Equal(7, level.PortalCarNumber);
        Assert.Equal(2, level.PlayerNumber);
        level.SetGamePlayPanel(false);
        Assert.False(FlowRig.Shown(rig.Level.GamePlayPanel));
    }
}
