using System.Numerics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.State;

namespace Rampora.Tests.Scenes.GamePlay;

/// <summary>The keys a desktop player reaches for in a level: the instant restart, and the pause when the window loses the focus.</summary>
public class PlayerKeysTests
{
    [Fact]
    public void BackspacePutsTheCarAtTheStartInTheCarWithTheClockAtZeroWithinThirtyFramesAndKeepsTheSavePoint()
    {
        using var session = new GamePlaySession(0, () => Prefs.SetInt(PrefKeys.ShowTutorial, 1));
        session.Autopilot.Switch(true);
        session.RunUntil(() => session.Level.SavePointCounter >= 1, 90);
        session.Autopilot.Switch(false);
        var before = session.Level;
        Assert.True(before.HiddenTimer > 5f, "the level has been driven for a while");
        Assert.True(SavePointStore.Has(0), "a save point has been passed");

        session.Engine.Input.SetKey(Key.Backspace, true);
        session.Engine.AdvanceFrame();
        session.Engine.Input.SetKey(Key.Backspace, false);
        int frames = 1;
        while (frames < 30 && (ReferenceEquals(GameManager.instance, before) || GameManager.instance is not { IsLevelStart: true }))
        {
            session.Engine.AdvanceFrame();
            frames++;
        }

        var level = session.Level;
        Assert.False(ReferenceEquals(level, before), $"the level started again within {frames} frames");
        Assert.True(level.IsLevelStart, "play has begun: no intro, no walk to the car");
        Assert.True(level.HiddenTimer < 0.2f, $"the clock starts again ({level.HiddenTimer} s)");
        Assert.InRange(Vector3.Distance(level.PlayerTransform!.position, level.LevelStartPoint!.position), 0f, 1.5f);
        Assert.True(level.GamePlayPanel!.activeInHierarchy, "the driving HUD shows");
        Assert.False(GameSession.Current.QuickRestart, "the word to skip the opening is taken once");
        Assert.True(SavePointStore.Has(0), "a restart does not throw the save point away");

        // Driving again from there works at once.
        session.Engine.Input.SetKey(Key.W, true);
        session.Engine.AdvanceSeconds(2);
        session.Engine.Input.SetKey(Key.W, false);
        Assert.True(level.PlyScript!.speedKmh > 15f, $"the car drives off ({level.PlyScript.speedKmh:0} km/h)");
    }

    [Fact]
    public void SwitchingToAnotherWindowPausesTheLevelAndComingBackLeavesThePausePanelUp()
    {
        using var session = new GamePlaySession(0, () => Prefs.SetInt(PrefKeys.ShowTutorial, 1));
        session.Autopilot.Switch(true);
        session.RunUntil(() => session.Level.IsLevelStart, 40);
        session.Autopilot.Switch(false);
        var level = session.Level;

        session.Engine.Device.HasFocus = false;
        session.Engine.AdvanceFrames(2);
        Assert.True(level.IsGamePause);
        Assert.Equal(0f, session.Engine.Time.timeScale);
        Assert.True(level.PausePanel!.activeInHierarchy);

        session.Engine.Device.HasFocus = true;
        session.Engine.AdvanceFrames(2);
        Assert.True(level.IsGamePause, "the player resumes when ready");
        session.Tap(Key.Escape);
        Assert.False(level.IsGamePause);
        Assert.Equal(1f, session.Engine.Time.timeScale);
    }
}
