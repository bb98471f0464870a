/*
 * Finishes level 1 with the autopilot, opens the replay from the result panel, and then works the
 * viewer by key: SPACE pauses, C changes the view, RIGHT steps and ESC closes. Each step relies on
 * the state the previous one left, so the order cannot be shuffled.
 */
using System.Numerics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Game.Replays;
using Rampora.Game.State;
using Rampora.Tests.Scenes.GamePlay;

namespace Rampora.Tests.Replays;

/// <summary>"Watch replay" on the result panel, used with the mouse and keys as a player uses it.</summary>
public class ReplayViewerTests
{
    [Fact]
    public void TheBestRunPlaysBackPausesSwitchesViewAndGoesBackToTheResultPanel()
    {
        using var session = new GamePlaySession(0, () => Prefs.SetInt(PrefKeys.ShowTutorial, 1));
        session.Autopilot.Switch(true);
        Assert.True(session.RunUntil(() => session.Level.IsLevelComplete, 300) >= 0);
        var engine = session.Engine;
        // The button is not there at the moment of completion, so the frames have to run on until
        // it is active.
        Assert.True(engine.FramesUntil(() => engine.Find("Watch Replay", includeInactive: false) != null, 20) >= 0, "the result panel offers the replay");
        var viewer = session.Level.GetComponent<ReplayViewer>()!;

        session.Click(engine.Find("Watch Replay", includeInactive: false)!);
        Assert.True(viewer.IsOpen && viewer.IsPlaying);
        Assert.False(session.Level.CompletePanel!.activeInHierarchy);
        var start = viewer.CarPosition;
        engine.AdvanceSeconds(3);
        var moved = viewer.CarPosition;
        Assert.True(Vector3.Distance(start, moved) > 10f, "the replayed car drives");

        session.Tap(Key.Space);
        Assert.False(viewer.IsPlaying);
        engine.AdvanceSeconds(1);
        // Precision 0 compares whole units, so the paused car may differ by a fraction but not
        // drive on.
        Assert.Equal(moved.X, viewer.CarPosition.X, 0);
        Assert.True(viewer.Time01 is > 0.02f and < 0.2f, $"the time bar stands at {viewer.Time01:0.00}");

        session.Tap(Key.C);
        Assert.Equal(ReplayCameraRig.View.Cinematic, viewer.View);
        session.Tap(Key.Right);
        Assert.True(viewer.Time01 > 0.1f, "RIGHT steps on");

        session.Tap(Key.Escape);
        Assert.False(viewer.IsOpen);
        Assert.True(session.Level.CompletePanel.activeInHierarchy, "back on the result panel");
        // Inactive objects are searched too, so a replay car that was merely hidden would fail
        // here.
        Assert.Null(engine.Find("Replay Car", includeInactive: true));
    }
}
