using Rampora.Engine;
using Rampora.Engine.Automation;

namespace Rampora.Tests.Automation;

/// <summary>Runs a script headless exactly as the program does, and keeps what it printed.</summary>
internal sealed class ScriptHarness
{
    public ScriptHarness(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }
    public StringWriter Output { get; } = new();
    public int Frames { get; private set; }

    /// <summary>Called after every frame, for tests that watch the game frame by frame.</summary>
    public Action<int>? EachFrame { get; set; }

    public int Run(string text, IScriptHost? host = null)
    {
        var script = Script.Parse(text, out var error);
        Assert.True(error == null, $"the test's script should parse: {error}");
        return Run(script, host);
    }

    public int Run(Script script, IScriptHost? host = null)
    {
        var runner = new ScriptRunner(Engine, script, host, Output);
        int guard = 0;
        while (runner.BeforeFrame())
        {
            Engine.AdvanceFrame();
            runner.AfterFrame();
            Frames++;
            EachFrame?.Invoke(Frames);
            Assert.True(++guard < 100_000, "the script should end");
        }
        Assert.True(runner.Finished);
        return runner.ExitCode;
    }

    public string Printed => Output.ToString().TrimEnd();
}
