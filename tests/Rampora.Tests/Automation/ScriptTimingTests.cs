/*
 * Checks when script lines take effect, measured in frames. EngineWithScenes gives an engine with
 * two tiny scenes, and ScriptHarness advances it frame by frame until the script ends. KeyWatcher,
 * placed in the scene, logs what the game sees of one key per frame, which shows how scripted
 * input lands on frames. Its log is static, so a test must clear it before running.
 */
using System.Numerics;
using Rampora.Engine.UI;
using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;

namespace Rampora.Tests.Automation;

public class ScriptTimingTests
{
    /// <summary>Writes down, every frame, what the game sees of one key.</summary>
    private sealed class KeyWatcher : Component
    {
        public static readonly List<string> Seen = new();
        protected override void Update()
        {
            // The parts are joined in a fixed order, so a press and release within one frame reads
            // "down held up", and an idle frame gives an empty string.
            string state = (Input.GetKeyDown(Key.W) ? "down " : "") + (Input.GetKey(Key.W) ? "held" : "") + (Input.GetKeyUp(Key.W) ? " up" : "");
            Seen.Add(state.Trim());
        }
    }

    private static GameEngine EngineWithScenes()
    {
        var engine = TestEngine.Create();
        engine.Scenes.Register("Menu", _ => new GameObject("MenuPanel"));
        engine.Scenes.Register("Track", _ => new GameObject("Car"));
        engine.Scenes.LoadNow("Menu");
        return engine;
    }

    [Fact]
    public void SceneLoadsAtTheEndOfItsFrameAndTheNextLineRunsAfter()
    {
        using var engine = EngineWithScenes();
        var run = new ScriptHarness(engine);
        var sceneAfterFrame = new List<string>();
        // The harness calls this after the runner's AfterFrame, so it records the scene as the
        // frame left it.
        run.EachFrame = _ => sceneAfterFrame.Add(engine.Scenes.ActiveScene.name);
        Assert.Equal((0, ""), (run.Run("expect scene Menu\nscene Track\nexpect scene Track\nexpect active Car\nexpect inactive MenuPanel"), run.Printed));
        // One entry means one frame for the whole script: the scene line takes it, the expect
        // lines take none, and Track is already active at its end.
        Assert.Equal(new[] { "Track" }, sceneAfterFrame);
    }

    [Fact]
    public void AnUnknownSceneStopsTheScriptBeforeAnythingRuns()
    {
        using var engine = EngineWithScenes();
        var run = new ScriptHarness(engine);
        Assert.Equal(2, run.Run("set pref Started 1\nframes 5\nscene Moon"));
        Assert.Equal("line 3: there is no scene 'Moon' (scenes: Menu, Track)", run.Printed);
        Assert.Equal(0, run.Frames);
        Assert.False(engine.Store.HasKey("Started"));
    }

    /// <summary>
    /// At 60 frames per second 2.5 s is 150 frames, and 2 + 30 + 1 makes 33. Any wait above zero
    /// takes at least one frame, while zero takes none.
    /// </summary>
    [Theory]
    [InlineData("wait 2.5", 150)]
    [InlineData("frames 7", 7)]
    [InlineData("wait 0\nframes 0", 0)]
    [InlineData("wait 0.001", 1)]
    [InlineData("frames 2\nwait 0.5\nframes 1", 33)]
    public void WaitsLastExactlyAsLongAsTheScriptSays(string text, int frames)
    {
        using var engine = EngineWithScenes();
        var run = new ScriptHarness(engine);
        Assert.Equal(0, run.Run(text));
        Assert.Equal(frames, run.Frames);
    }

    [Fact]
    public void AWaitRunsOnRealTimeEvenWhenTheGameIsPaused()
    {
        using var engine = EngineWithScenes();
        // A scale of 0 stops game time, so a wait measured by it would never end; one real second
        // still takes 60 frames.
        engine.Time.timeScale = 0f;
        var run = new ScriptHarness(engine);
        Assert.Equal(0, run.Run("wait 1"));
        Assert.Equal(60, run.Frames);
    }

    [Fact]
    public void AWaitEndsEvenWhenTheClockStandsStill()
    {
        // Frame() on a manual clock never moves real time on; the wait must still end.
        using var engine = EngineWithScenes();
        var output = new StringWriter();
        // The runner is driven by hand because the harness calls AdvanceFrame, which moves the
        // clock on, and this case needs it to stand still.
        var runner = new ScriptRunner(engine, Script.Parse("wait 0.01\nset pref After 1", out _), null, output);
        int frames = 0;
        // The cap turns an endless wait into a failed assertion instead of a hung test run.
        while (runner.BeforeFrame() && frames < 10_000) { engine.Frame(); runner.AfterFrame(); frames++; }
        Assert.True(runner.Finished);
        Assert.Equal(0, runner.ExitCode);
        Assert.True(frames <= 21, $"{frames} frames");
        Assert.True(engine.Store.HasKey("After"));
        // The stuck clock is reported as a printed note, while the script carries on to its next
        // line and ends with 0.
        Assert.StartsWith("line 1: the clock did not move", output.ToString());
    }

    [Fact]
    public void HoldKeepsTheKeyDownForItsTimeThenReleases()
    {
        KeyWatcher.Seen.Clear();
        using var engine = EngineWithScenes();
        new GameObject("watcher").AddComponent<KeyWatcher>();
        var run = new ScriptHarness(engine);
        // Half a second is 30 frames, with "down" seen in the first. The release shows up in the
        // frame after them, which "frames 1" provides, hence 31 entries.
        Assert.Equal(0, run.Run("hold W 0.5\nframes 1"));

        var seen = KeyWatcher.Seen;
        Assert.Equal(31, seen.Count);
        Assert.Equal("down held", seen[0]);
        for (int i = 1; i < 30; i++) Assert.Equal("held", seen[i]);
        Assert.Equal("up", seen[30]);
    }

    [Fact]
    public void PressThenReleaseWithNoFrameBetweenStillCountsAsOnePress()
    {
        KeyWatcher.Seen.Clear();
        using var engine = EngineWithScenes();
        new GameObject("watcher").AddComponent<KeyWatcher>();
        var run = new ScriptHarness(engine);
        Assert.Equal(0, run.Run("press W\nrelease W\nframes 2\npress W\nframes 2\nrelease W\nframes 1"));
        // Frame 1 holds the whole tap and frame 2 is idle. The second press goes down in frame 3,
        // is held in frame 4 and comes up in frame 5.
        Assert.Equal(new[] { "down held up", "", "down held", "held", "up" }, KeyWatcher.Seen);
    }

    [Fact]
    public void PointerDownThenUpBeforeAFrameIsATapInThatFrame()
    {
        using var engine = EngineWithScenes();
        var canvas = UiFactory.CreateCanvas("Canvas", 0);
        int clicks = 0;
        UiFactory.CreateButton(canvas.transform, "Play", "Play", Vector2.Zero, new Vector2(200f, 80f), () => clicks++);
        var run = new ScriptHarness(engine);
        // Pointer lines take no frame themselves, so down and up both reach the frame that
        // follows. Doing it twice shows that the first tap leaves nothing pressed that would block
        // the second.
        Assert.Equal(0, run.Run("pointer 640 360 down\npointer 640 360 up\nframes 1\npointer 640 360 down\npointer 640 360 up\nframes 1"));
        Assert.Equal(2, clicks);
        Assert.False(engine.Input.GetMouseButton(0));
    }
}
