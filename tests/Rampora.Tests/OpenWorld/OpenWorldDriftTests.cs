/*
 * Drives the car into a drift pad and follows the drift from take-over to the score going off the
 * screen. The phases come in a fixed order: the stunt takes control, the popup counts, control
 * returns, the slide ends, and the best score is shown for a set time. The test waits for them in
 * that order.
 */
using Rampora.Engine.Inputs;
using Rampora.Game.Driving;
using Rampora.Game.OpenWorld.FreeMode;

namespace Rampora.Tests.OpenWorld;

public sealed class OpenWorldDriftTests : OpenWorldSession
{
    [Fact]
    public void Driving_into_the_drift_pad_spins_the_car_round_scores_the_drift_and_gives_the_controls_back()
    {
        Play();
        var pad = World.DriftPads[0];
        // Starts 10 m outside the pad's edge, heading along +z through its centre.
        PutCar(pad.Centre.X, pad.Centre.Z - pad.Radius - 10f, 0f, 40f);
        engine.Input.SetKey(Key.W, true);
        var stunts = CarStunts.For(Car);
        Assert.True(engine.RunUntil(() => stunts.IsTakeControl, 4), "the pad's middle takes the car into a circle drift");
        // The gas is let go at the take-over, so the car is not driven on once control returns.
        engine.Input.SetKey(Key.W, false);

        float most = 0f;
        string? shownWhileDrifting = null;
        Assert.True(engine.RunUntil(() =>
        {
            if (Manager.DriftScorePopup!.activeSelf && Manager.DriftTitleText!.text == FreeModeGameManager.DriftingTitle)
            {
                shownWhileDrifting = Manager.DriftPointsText!.text;
                most = MathF.Max(most, pad.Score.Points);
            }
            return !stunts.IsTakeControl;
        }, 8), "the car is given back after the doughnut");
        Assert.NotNull(shownWhileDrifting);

        // Control comes back before the drift is over, so the final score is read only after this
        // wait.
        Assert.True(engine.RunUntil(() => !pad.Score.Drifting, 3), "the slide runs out");
        Assert.True(Manager.BestDriftScore > 1000f, $"a six-second doughnut scores well, got {Manager.BestDriftScore:0}");
        Assert.True(Manager.DriftScorePopup!.activeSelf);
        Assert.Equal(FreeModeGameManager.BestDriftTitle, Manager.DriftTitleText!.text);
        // The popup shows the score cut down to a whole ten: 2347.8 becomes 234 after the cast,
        // then 2340.
        Assert.Equal(FreeModeGameManager.DriftPoints((int)(Manager.BestDriftScore / 10f) * 10), Manager.DriftPointsText!.text);
        Assert.False(CarStunts.For(Car).IsAnyTakeControl);
        engine.AdvanceSeconds(FreeModeGameManager.DriftResultSeconds + 0.2);
        Assert.False(Manager.DriftScorePopup!.activeSelf, "the result goes after a moment");
        Assert.Equal(0, engine.ErrorCount);
    }
}
