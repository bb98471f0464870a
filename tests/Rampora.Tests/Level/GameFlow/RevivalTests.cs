/*
 * Follows a crash through the fade, the revival offer and its two outcomes. CrashedRig brings a
 * level to the moment the offer opens; each test then lets the countdown run out, pays with
 * diamonds or finishes a "life" video. The stored cash decides whether the diamond button can be
 * used, and the car stays frozen until the offer ends either way.
 */
using System.Numerics;
using Rampora.Engine.Physics;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Game.State;

namespace Rampora.Tests.Level.Flow;

public class RevivalTests
{
    /// <summary>
    /// Returns with the offer open and its countdown just begun, so the times in each test count
    /// from there. The caller must dispose the rig.
    /// </summary>
    private static FlowRig CrashedRig(int cash)
    {
        var rig = new FlowRig(PlayerType.SinglePlayer, withCar: true);
        // Written after the level has loaded, so the offer has to read the balance when it opens,
        // not at level start.
        Prefs.SetInt(PrefKeys.TotalCash, cash);
        var gm = rig.Level;
        gm.IsLevelStart = true;
        // The save point lies 30 units from the car's start at the origin, so a car that was not
        // moved back fails the position check.
        gm.TempPlayerPosition = new Vector3(0f, 0.7f, 30f);
        gm.TempPlayerRotation = new Vector3(0f, 90f, 0f);
        // Any number other than -1 would do; revival has to set it to -1.
        gm.PreviousColliderNumber = 6;
        gm.OnButtonFade();
        Assert.True(FlowRig.Shown(gm.FadePanel));
        Assert.False(FlowRig.Shown(gm.GamePlayPanel));
        // Half a second's wait, then about a second of fading in.
        rig.Engine.RunUntil(() => gm.IsRevivalOfferOpen, 4);
        // Half a second and about one second make roughly 1.5, so 1.4 proves that neither the wait
        // nor the fade was skipped.
        Assert.True(rig.Engine.Time.time > 1.4f);
        return rig;
    }

    [Fact]
    public void TheOfferPutsTheCarBackAndFailsTheLevelAfterFiveSeconds()
    {
        using var rig = CrashedRig(cash: 50);
        var gm = rig.Level;
        Assert.True(gm.IsRevivalOfferOpen);
        Assert.True(FlowRig.Shown(gm.RevivalPanel));
        Assert.Equal(RigidbodyConstraints.FreezeAll, gm.Car().physicsBody.constraints);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.7f, 30f), gm.PlayerTransform!.position) < 0.01f);
        Assert.Equal(1f, gm.FadePanel!.GetComponent<Image>()!.color.a);
        // Too poor to pay: the diamond button is off and its icon hidden.
        Assert.False(gm.RevivalOnDiamondBtn!.interactable);
        Assert.False(FlowRig.Shown(gm.RevialDiamondImg));
        Assert.Equal("50", gm.RevivalDiamondText!.text);

        // The two steps enclose the five-second limit: no fail yet at 4.8 seconds, failed by 5.1.
        rig.Seconds(4.8);
        Assert.False(gm.IsLevelFail);
        rig.Seconds(0.3);
        Assert.True(gm.IsLevelFail);
        Assert.False(FlowRig.Shown(gm.RevivalPanel));
        Assert.True(FlowRig.Shown(gm.CompletePanel));
        Assert.Equal(RigidbodyConstraints.None, gm.Car().physicsBody.constraints);

        // The fail fade clears the screen but leaves the fade image up.
        rig.Seconds(3);
        Assert.Equal(0f, gm.FadePanel.GetComponent<Image>()!.color.a);
        Assert.True(FlowRig.Shown(gm.FadePanel));

        // A "life" video finishing now revives nothing.
        gm.VideoStr = GameManager.VideoLife;
        gm.AfterVideoCompleteFtn();
        Assert.True(gm.IsLevelFail);
        Assert.False(FlowRig.Shown(gm.GamePlayPanel));
    }

    /// <summary>
    /// The price is 200. With 500, 300 is left; exactly 200 is enough and leaves 0; 150 is below
    /// the price and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(500, 300)]
    [InlineData(200, 0)]
    [InlineData(150, 150)] // pressed although it could not be afforded: revived without payment
    public void PayingWithDiamondsRevivesAndPlayGoesOn(int cash, int after)
    {
        using var rig = CrashedRig(cash);
        var gm = rig.Level;
        // Both are switched on by hand so that the revival has something to clear.
        gm.WrongWayObject!.SetActive(true);
        gm._GrayscaleEffect!.enabled = true;
        Assert.Equal(cash >= 200, gm.RevivalOnDiamondBtn!.interactable);

        gm.OnButtonRevivalOnDiamond();
        Assert.Equal(after, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.False(FlowRig.Shown(gm.RevivalPanel));
        Assert.Equal(-1, gm.PreviousColliderNumber);
        Assert.False(gm.WrongWayObject.activeSelf);
        Assert.False(gm._GrayscaleEffect.enabled);

        // Seven seconds outlast the five-second countdown, so one that was still running would
        // have failed the level by now.
        rig.Seconds(7);
        Assert.False(gm.IsLevelFail);
        Assert.False(FlowRig.Shown(gm.FadePanel));
        Assert.True(FlowRig.Shown(gm.GamePlayPanel));
        Assert.Equal(RigidbodyConstraints.None, gm.Car().physicsBody.constraints);
        Assert.False(gm.Car().engineSound!.mute);
    }

    [Fact]
    public void ALifeVideoRevivesLikeThePayment()
    {
        // With no cash at all, the revival can come only from the video, and the balance must
        // still be 0 at the end.
        using var rig = CrashedRig(cash: 0);
        var gm = rig.Level;
        gm.VideoStr = GameManager.VideoLife;
        gm.AfterVideoCompleteFtn();
        // The tag is cleared once used, so the same video does not count twice.
        Assert.Null(gm.VideoStr);
        rig.Seconds(7);
        Assert.False(gm.IsLevelFail);
        Assert.True(FlowRig.Shown(gm.GamePlayPanel));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TotalCash));
    }
}
