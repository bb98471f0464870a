/*
 * Covers the reset button, the wrong-way warning, reward videos and the two timed panels that lead
 * to the end of a level. Most tests put the GameManager into a state by hand, call the method a
 * button or callback would call, and step the rig's clock to just before and just after the
 * expected moment. The video tests depend on VideoStr, which names the reward that
 * AfterVideoCompleteFtn pays. Cash and stars are read from Prefs, where the level stores them.
 */
using System.Numerics;
using Rampora.Engine.Physics;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Level;
using Rampora.Game.State;

namespace Rampora.Tests.Level.Flow;

public class ResetAndVideoTests
{
    [Fact]
    public void TheResetButtonPutsTheCarBackOnlyOnceThereIsASavePosition()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer, withCar: true);
        var gm = rig.Level;
        rig.Car.transform.position = new Vector3(3f, 0.7f, 12f);
        // No save position has been stored yet, so this press must leave the car where it stands.
        gm.OnButtonReset();
        rig.Seconds(0.2);
        Assert.True(Vector3.Distance(new Vector3(3f, 0.7f, 12f), gm.PlayerTransform!.position) < 0.5f);

        // Everything the reset has to undo is first put in the wrong state, so none of the checks
        // below can pass on a default value.
        gm.TempPlayerPosition = new Vector3(0f, 0.7f, 50f);
        gm.TempPlayerRotation = new Vector3(0f, 180f, 0f);
        gm.PreviousColliderNumber = 9;
        gm.IsWrongWay = true;
        gm.ShowWrongWay();
        Assert.True(gm._GrayscaleEffect!.enabled);
        gm.GamePlayPanel!.SetActive(false);
        rig.Car.physicsBody.velocity = new Vector3(0f, 0f, 20f);

        gm.OnButtonReset();
        // The press freezes the body at once and lets it go within 0.1 s. The car comes out of
        // this nearly at rest although it was doing 20 before.
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Car.physicsBody.constraints);
        Assert.False(gm.IsWrongWay);
        Assert.False(gm._GrayscaleEffect.enabled);
        Assert.Equal(-1, gm.PreviousColliderNumber);
        rig.Seconds(0.1);
        Assert.Equal(RigidbodyConstraints.None, rig.Car.physicsBody.constraints);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.7f, 50f), gm.PlayerTransform!.position) < 0.5f);
        Assert.True(rig.Car.physicsBody.velocity.Length() < 1f);
        Assert.True(FlowRig.Shown(gm.GamePlayPanel));

        // After the finish the button does nothing.
        gm.IsLevelComplete = true;
        // The save position is at Z 50 and the car is put at Z 80, so a Z above 70 afterwards
        // means it was not moved.
        rig.Car.transform.position = new Vector3(0f, 0.7f, 80f);
        gm.OnButtonReset();
        rig.Seconds(0.1);
        Assert.True(gm.PlayerTransform.position.Z > 70f);
    }

    [Fact]
    public void ASecondWrongWayWarningDoesNotGreyThePictureAgainWhileTheFirstIsUp()
    {
        using var rig = new FlowRig(PlayerType.MultiPlayer);
        var gm = rig.Level;
        gm.ShowWrongWay();
        gm.IsWrongWay = true;
        // Hiding clears the grey but leaves the warning object active. The second call therefore
        // meets a warning that is still up and must not switch the grey on again.
        gm.HideWrongWay();
        Assert.False(gm._GrayscaleEffect!.enabled);
        Assert.True(gm.WrongWayObject!.activeSelf);
        gm.ShowWrongWay();
        Assert.False(gm._GrayscaleEffect.enabled);
    }

    [Fact]
    public void WithoutAnAdvertisingLayerAVideoSaysItIsNotAvailableAndPaysNothing()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer);
        rig.Level.OnButtonWatchVideo(GameManager.VideoDiamond);
        // The request is remembered although no video plays. The reward belongs to
        // AfterVideoCompleteFtn, which this test does not call, so the balance stays at 0.
        Assert.Equal(GameManager.VideoDiamond, rig.Level.VideoStr);
        Assert.True(FlowRig.Shown(rig.Level.VideoNotAvailableNotify));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void ADiamondVideoPaysThreeHundredAndSaysSoOnThePausePanel()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer, withAudio: true);
        var gm = rig.Level;
        Prefs.SetInt(PrefKeys.TotalCash, 900);
        gm.OnButtonPause();
        // Setting the reward name and calling the completion directly plays the part of a finished
        // video: 900 + 300 = 1200. The name is null afterwards.
        gm.VideoStr = GameManager.VideoDiamond;
        gm.AfterVideoCompleteFtn();
        Assert.Equal(1200, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal("1,200", gm.DiamondText!.text);
        Assert.True(FlowRig.Shown(gm.AfterVideoRewardPanel));
        Assert.Null(gm.VideoStr);
        gm.OnBtnAfterVideoRewardContinue();
        Assert.False(FlowRig.Shown(gm.AfterVideoRewardPanel));
    }

    [Fact]
    public void TheNoVideoNoticeRunsInRealTimeAndRestartsInsteadOfStacking()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer);
        var gm = rig.Level;
        // With the clock stopped, a notice timed in scaled seconds would never go away.
        Time.timeScale = 0f;
        gm.VideoNotAvailableFtn();
        Assert.True(FlowRig.Shown(gm.VideoNotAvailableNotify));
        rig.Seconds(1.5);
        // The second call comes at 1.5 s. At 3.0 s the notice is still up, and at 3.7 s, which is
        // 2.2 s after that call, it is gone. Had the first countdown kept running, it would have
        // hidden the notice before 3.0 s.
        gm.VideoNotAvailableFtn();
        rig.Seconds(1.5);
        Assert.True(FlowRig.Shown(gm.VideoNotAvailableNotify));
        rig.Seconds(0.7);
        Assert.False(FlowRig.Shown(gm.VideoNotAvailableNotify));
    }

    [Fact]
    public void FireworksCompleteTheLevelAfterSevenSecondsOrWhenSkipped()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer);
        var gm = rig.Level;
        var fireworks = new Rampora.Engine.Core.GameObject("Fireworks");
        gm.ShowFireWorksPanel(fireworks);
        Assert.True(FlowRig.Shown(gm.FireworksPanel));
        Assert.False(FlowRig.Shown(gm.PlayerCamera));
        // 6.9 s and then 7.1 s bracket the seven-second wait from both sides.
        rig.Seconds(6.9);
        Assert.False(FlowRig.Shown(gm.CompletePanel));
        rig.Seconds(0.2);
        Assert.True(FlowRig.Shown(gm.CompletePanel));
        Assert.False(fireworks.activeSelf);
        Assert.True(FlowRig.Shown(gm.PlayerCamera));
        Assert.Equal(10, Prefs.GetInt(PrefKeys.Stars));

        using var skipped = new FlowRig(PlayerType.SinglePlayer);
        skipped.Level.ShowFireWorksPanel(new Rampora.Engine.Core.GameObject("Fireworks"));
        skipped.Seconds(1);
        skipped.Level.OnButtonSkipFireWorks();
        Assert.True(FlowRig.Shown(skipped.Level.CompletePanel));
        // The skip came after 1 s, so by now the seven-second wait would have run out as well.
        // Stars still at 10 show that the skipped timer did not complete the level a second time.
        skipped.Seconds(7);
        Assert.Equal(10, Prefs.GetInt(PrefKeys.Stars));
    }

    [Fact]
    public void TheRacePositionPanelShowsForFourAndAHalfSecondsThenTheLevelCompletes()
    {
        using var rig = new FlowRig(PlayerType.MultiPlayer);
        var gm = rig.Level;
        // Stands for a rival car; the level finds it by its tag and switches it off when the race
        // completes.
        var ai = new Rampora.Engine.Core.GameObject("AI 1") { tag = GameManager.AiCarTag };
        gm.ShowWinPositionPanel();
        Assert.True(FlowRig.Shown(gm.WinFailPositionPanel));
        // 4.4 s and then 4.6 s bracket the four and a half seconds.
        rig.Seconds(4.4);
        Assert.False(FlowRig.Shown(gm.CompletePanel));
        rig.Seconds(0.2);
        Assert.False(FlowRig.Shown(gm.WinFailPositionPanel));
        Assert.True(FlowRig.Shown(gm.CompletePanel));
        Assert.False(ai.activeSelf);
    }
}
