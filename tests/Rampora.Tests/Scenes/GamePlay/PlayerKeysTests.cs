/*
 * Drives a real level with the autopilot, switches it off, and then checks what single keys and a
 * lost window focus do to the level. The restart test depends on its order: pass a save point,
 * drive on, return to it with R, start over with BACKSPACE, then drive off by key. The restart
 * replaces the level controller, so the reference taken before it goes stale and session.Level has
 * to be read again. The focus test only needs a level whose play has begun.
 */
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
    public void BackspacePutsTheCarAtTheStartInTheCarWithTheClockAtZeroWithinThirtyFramesAndKeepsTheSavePointAndRGoesBackToIt()
    {
        using var session = new GamePlaySession(0, () => Prefs.SetInt(PrefKeys.ShowTutorial, 1));
        session.Autopilot.Switch(true);
        // The result is not looked at: a run that hits the 90 second limit is caught by the save
        // point assert below.
        session.RunUntil(() => session.Level.SavePointCounter >= 1, 90);
        session.Autopilot.Switch(false);
        var before = session.Level;
        Assert.True(before.HiddenTimer > 5f, "the level has been driven for a while");
        Assert.True(SavePointStore.Has(0), "a save point has been passed");

        // R: back to the save point just passed.
        session.Engine.AdvanceSeconds(3);
        var savePose = before.TempPlayerPosition;
        // Without this distance the check after R could pass with the key doing nothing, since the
        // car would still be within 1.5 of the saved position.
        Assert.True(Vector3.Distance(before.PlayerTransform!.position, savePose) > 5f, "the car has driven on from the save point");
        var run = new Rampora.Tests.Automation.ScriptHarness(session.Engine);
        Assert.Equal(0, run.Run("press R\nframes 1\nrelease R\nframes 12"));
        Assert.InRange(Vector3.Distance(before.PlayerTransform.position, savePose), 0f, 1.5f);

        // BACKSPACE, as a script presses it: the level block of the dump says the clock is back at 0.
        string dump = Path.Combine(Path.GetTempPath(), $"rampora-restart-{Guid.NewGuid():N}.json");
        // One frame held and 29 released make up the 30 of the limit, about half a second at 60
        // frames a second, hence the upper bound of 0.5 on the dumped time.
        Assert.Equal(0, run.Run($"press BACKSPACE\nframes 1\nrelease BACKSPACE\nframes 29\ndump {dump}"));
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)))
        {
            var block = doc.RootElement.GetProperty("level");
            Assert.InRange(block.GetProperty("time").GetDouble(), 0.0, 0.5);
            Assert.Equal(0, block.GetProperty("savePoint").GetInt32());
        }
        File.Delete(dump);

        var level = session.Level;
        Assert.False(ReferenceEquals(level, before), "the level started again within 30 frames");
        Assert.True(level.IsLevelStart, "play has begun: no intro, no walk to the car");
        Assert.True(level.HiddenTimer < 0.6f, $"the clock started again from 0 ({level.HiddenTimer} s, 30 frames on)");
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
        // These frames give a returning focus the chance to resume the level, which it must not
        // do.
        session.Engine.AdvanceFrames(2);
        Assert.True(level.IsGamePause, "the player resumes when ready");
        // Escape works both ways: it opens the pause panel during play and, with the level already
        // paused, resumes it.
        session.Tap(Key.Escape);
        Assert.False(level.IsGamePause);
        Assert.Equal(1f, session.Engine.Time.timeScale);
    }
}
