/*
 * Checks the progress bar and the memory use of a level that is simply running. AddProgressBar
 * puts a bar and a position counter into the scene while it is being built, and the tests then set
 * IsLevelStart and step frames.
 */
using Rampora.Engine.Core;
using Rampora.Game.Level;
using Rampora.Game.Level.Result;
using Rampora.Game.Level.Setup;
using Rampora.Game.Race;
using Rampora.Game.State;

namespace Rampora.Tests.Level.Flow;

public class SteadyPlayTests
{
    /// <summary>
    /// Set by AddProgressBar, which runs as a scene callback and cannot return the bar to the test.
    /// </summary>
    private static ShowLevelProgress? bar;

    private static void AddProgressBar(GameManager gm)
    {
        var marker = new GameObject("Player marker");
        bar = new GameObject("Progress bar").AddComponent<ShowLevelProgress>();
        bar.levelInfo = [new LevelInfo { LevelPositionColliderLength = 10 }, new LevelInfo { LevelPositionColliderLength = 20 }];
        bar.IconMoveSpeed = 5f;
        bar.BarStatusPlayer = marker.transform;
        gm.playerShowposition = new GameObject("Player progress").AddComponent<ShowPosition>();
    }

    [Fact]
    public void TheBarMarkerSlidesToThePlayersShareOfTheTrackOncePlayHasStarted()
    {
        using var rig = new FlowRig(PlayerType.MultiPlayer, level: 1, inScene: AddProgressBar);
        var gm = rig.Level;
        // Level 1 takes the second entry of levelInfo, hence 20.
        Assert.Equal(20, bar!.TotalNumOfCollder);
        gm.playerShowposition!.PositionCounter = 10;
        rig.Seconds(1);
        Assert.Equal(0f, bar.BarStatusPlayer!.localPosition.X);

        gm.IsLevelStart = true;
        rig.Seconds(3);
        // Counter 10 of 20 is half the track, which puts the marker at 275; it closes in on that
        // point without passing it.
        Assert.InRange(bar.BarStatusPlayer.localPosition.X, 270f, 275.01f);
    }

    [Fact]
    public void ARunningLevelAllocatesNothingFromFrameToFrame()
    {
        using var rig = new FlowRig(PlayerType.Mode3, level: 1, withCar: true, inScene: AddProgressBar);
        rig.Level.IsLevelStart = true;
        // Lets allocations that happen only at the start finish before measuring.
        rig.Engine.AdvanceFrames(120);
        Assert.Equal(0, AllocationProbe.FewestBytes(() => rig.Engine.AdvanceFrames(60)));
        // Proves that play was really running; an idle level would allocate nothing either.
        Assert.True(rig.Level.HiddenTimer > 2f);
    }
}
