/*
 * Runs scripts that hand control to an autopilot and then wait for an object to become active. In
 * the main case the hook switches a feeder on, the feeder holds W through the engine's input, and
 * a watcher component opens the panel that ends the wait. The hook is static, so a test that sets
 * it must clear it again. The other cases cover a missing hook, a wait that times out and lines
 * that do not parse.
 */
using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;

namespace Rampora.Tests.Automation;

public class ScriptAutopilotTests
{
    /// <summary>Holds W from the feeder while on: the game sees it like a key a person holds.</summary>
    private sealed class HoldW : IInputFeeder
    {
        public bool on;
        public void Feed(InputState input) => input.SetKey(Key.W, on);
    }

    private sealed class ShowsPanelAfterW : Component
    {
        public int heldFrames;
        public GameObject? panel;
        protected override void Update()
        {
            // The count rises only on frames where W is held, and the equality opens the panel
            // once, on the 30th.
            if (Input.GetKey(Key.W) && ++heldFrames == 30) panel!.SetActive(true);
        }
    }

    [Fact]
    public void AutopilotFeedsInputUntilThePanelShowsAndWaitUntilEnds()
    {
        using var engine = TestEngine.Create();
        var feeder = new HoldW();
        engine.Input.AddFeeder(feeder);
        var panel = new GameObject("ResultPanel");
        // Hidden first, or the wait would be met at once.
        panel.SetActive(false);
        var watcher = new GameObject("Watcher").AddComponent<ShowsPanelAfterW>();
        watcher.panel = panel;
        AutomationHooks.Autopilot = on => { feeder.on = on; return true; };
        try
        {
            var run = new ScriptHarness(engine);
            Assert.Equal((0, ""), (run.Run("autopilot on\nwait until active ResultPanel 5\nautopilot off\nframes 2"), run.Printed));
            // Thirty held frames plus the final "frames 2" make about 32; the range allows small
            // shifts in when input arrives.
            Assert.InRange(run.Frames, 30, 34);
            Assert.False(engine.Input.GetKey(Key.W));
        }
        finally { AutomationHooks.Autopilot = null; }
    }

    [Theory]
    [InlineData("autopilot on\n", true, 2, "this scene has no autopilot")]
    [InlineData("wait until active Nowhere 1\nset pref After 1\n", true, 1, "Nowhere was not active after 1 s")]
    public void WithoutAnAutopilotOrAPanelTheScriptStopsWithAReason(string script, bool noHook, int exit, string reason)
    {
        using var engine = TestEngine.Create();
        if (noHook) AutomationHooks.Autopilot = null;
        var run = new ScriptHarness(engine);
        Assert.Equal(exit, run.Run(script));
        Assert.Contains(reason, run.Printed);
        // Only the line after the failed wait writes this key, so its absence shows the script
        // stopped.
        Assert.False(engine.Store.HasKey("After"));
    }

    [Theory]
    [InlineData("autopilot maybe", "autopilot needs on or off")]
    [InlineData("wait until active", "wait until needs an object and a time limit")]
    [InlineData("wait until active Panel soon", "time limit in seconds")]
    public void BadLinesAreReported(string line, string message)
    {
        Script.Parse(line, out var error);
        Assert.NotNull(error);
        Assert.Contains(message, error!.ToString());
    }
}
