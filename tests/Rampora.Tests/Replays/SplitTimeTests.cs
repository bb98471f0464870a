/*
 * Drives level 1 twice in one session, so that the first run becomes the best and the second has
 * something to be compared with. The splits of the first run are kept aside, the scene is loaded
 * again, and the display, the delta and the final list are checked in the order a player sees
 * them.
 */
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.Replays;
using Rampora.Game.State;
using Rampora.Tests.Scenes.GamePlay;

namespace Rampora.Tests.Replays;

/// <summary>Split times at the save points, against the best run's, on the HUD for two seconds and listed at the end.</summary>
public class SplitTimeTests
{
    [Fact]
    public void TheSecondRunShowsEachSavePointsTimeAgainstTheBestForTwoSecondsAndListsThemAtTheEnd()
    {
        using var session = new GamePlaySession(0, () => Prefs.SetInt(PrefKeys.ShowTutorial, 1));
        session.Autopilot.Switch(true);
        Assert.True(session.RunUntil(() => session.Level.IsLevelComplete, 300) >= 0);
        // Copied to an array because the scene load below replaces the component that holds the
        // list.
        var firstSplits = session.Level.GetComponent<SplitTimes>()!.Splits.ToArray();
        Assert.True(firstSplits.Length >= 3, "level 1 has three save points");
        session.Engine.AdvanceSeconds(2);

        session.Engine.Scenes.LoadNow("GamePlay Mode 1");
        session.Engine.AdvanceFrames(2);
        session.Autopilot.Switch(true);
        // Both components are fetched after the reload, since they belong to the new level.
        var display = session.Level.GetComponent<SplitDisplay>()!;
        var splits = session.Level.GetComponent<SplitTimes>()!;
        Assert.True(session.Engine.FramesUntil(() => display.Showing != null, 120) >= 0, "a split shows at the first save point");
        Assert.NotNull(splits.LastDelta);
        Assert.InRange(splits.LastDelta!.Value, -1f, 1f);
        Assert.Contains(SplitTimes.Delta(splits.LastDelta.Value), display.Showing);
        // Delta is this run's split minus the best's, so subtracting it recovers the best: a split
        // of 10.2 with a delta of +0.2 gives 10.0.
        Assert.Equal(firstSplits[0], splits.LastSplit - splits.LastDelta.Value, 3);

        Assert.True(session.Engine.FramesUntil(() => display.Showing == null, 3) >= 0, "it goes after two seconds");
        Assert.True(session.RunUntil(() => session.Level.IsLevelComplete, 300) >= 0);
        // The result panel follows the fireworks.
        Assert.True(session.Engine.FramesUntil(() => session.Engine.Find("Splits", includeInactive: false) != null, 20) >= 0, "the result panel lists the splits");
        var listed = session.Engine.Find("Splits", includeInactive: false);
        Assert.StartsWith("SPLITS", listed!.GetComponent<Rampora.Engine.UI.Text>()!.text);
    }
}
