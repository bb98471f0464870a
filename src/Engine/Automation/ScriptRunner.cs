using Rampora.Engine.Inputs;

namespace Rampora.Engine.Automation;

/// <summary>
/// Plays a script against a running engine, one frame at a time. The loop that drives it:
/// <code>while (runner.BeforeFrame()) { engine.AdvanceFrame(); runner.AfterFrame(); }</code>
/// (the window calls engine.Frame() instead). BeforeFrame runs lines until one needs frames to pass.
/// Waits are measured in real (unscaled) engine time, so a wait lasts as long headless as in the window,
/// and every wait is bounded by what the script says: the runner never waits on anything else.
/// </summary>
public sealed partial class ScriptRunner
{
    public const int ExitOk = 0;
    public const int ExitExpectFailed = 1;
    public const int ExitScriptError = 2;

    // A wait in seconds that sees more frames than this per second has a clock that is not moving
    // (a manual clock driven by Frame()); it ends rather than spin for ever.
    private const double MaxFramesPerSecond = 2000;
    private const double TimeEpsilon = 1e-6;

    private readonly GameEngine engine;
    private readonly Script script;
    private readonly IScriptHost? host;
    private readonly TextWriter output;
    private readonly HashSet<Key> pressedSinceFrame = new();
    private bool checkedScenes;
    private int next;

    // The wait in progress: frames left, or seconds since a start time, and what to do once it is over.
    private bool waiting;
    private int waitFramesLeft;
    private double waitSeconds;
    private double waitStart;
    private int waitFramesSeen;
    private int waitMinFrames;
    private long waitMaxFrames;
    private AfterWait afterWait;
    private Key heldKey;
    private ScriptCommand? waitCommand;
    // Set while a "wait until active" runs: the object whose activation ends the wait.
    private string? waitUntilActive;

    private enum AfterWait { Nothing, ReleaseKey, ReleaseClick }

    public ScriptRunner(GameEngine engine, Script script, IScriptHost? host, TextWriter output)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.script = script ?? throw new ArgumentNullException(nameof(script));
        this.host = host;
        this.output = output ?? TextWriter.Null;
    }

    public bool Finished { get; private set; }

    /// <summary>0 every expect met; 1 an expect failed; 2 a line could not be read or carried out.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Runs lines until one needs frames to pass (true: run a frame) or the script ends (false).</summary>
    public bool BeforeFrame()
    {
        if (Finished) return false;
        if (!checkedScenes && !CheckBeforeStart()) return false;

        if (waiting)
        {
            if (!WaitIsOver()) return true;
            waiting = false;
            if (Finished) return false;
            if (FinishWait()) return true;
        }

        while (next < script.Commands.Count)
        {
            var command = script.Commands[next++];
            bool needsFrames;
            try
            {
                needsFrames = Execute(command);
            }
            catch (Exception ex)
            {
                Error(command, $"{command.Text}: {ex.GetType().Name}: {ex.Message}");
                needsFrames = false;
            }
            if (Finished) return false;
            if (needsFrames) return true;
        }
        End(ExitOk);
        return false;
    }

    /// <summary>Called after each engine frame: counts it towards the wait in progress.</summary>
    public void AfterFrame()
    {
        pressedSinceFrame.Clear();
        if (!waiting) return;
        waitFramesSeen++;
        if (waitFramesLeft > 0) waitFramesLeft--;
    }

    // Everything that can be checked before a line runs: a script that could not be parsed, and scene and
    // mode names, which are all registered by the time a script starts.
    private bool CheckBeforeStart()
    {
        checkedScenes = true;
        if (script.Error != null)
        {
            Print(script.Error.ToString());
            End(ExitScriptError);
            return false;
        }
        foreach (var command in script.Commands)
        {
            if (command.Kind == ScriptCommandKind.Scene && !engine.Scenes.IsRegistered(command.Name))
            {
                Error(command, UnknownScene(command.Name));
                return false;
            }
            if (command.Kind == ScriptCommandKind.Mode && UnknownMode(command.Name) is { } problem)
            {
                Error(command, problem);
                return false;
            }
        }
        return true;
    }

    private string UnknownScene(string name)
    {
        var names = new List<string>(engine.Scenes.RegisteredNames);
        names.Sort(StringComparer.Ordinal);
        return $"there is no scene '{name}' (scenes: {(names.Count == 0 ? "none" : string.Join(", ", names))})";
    }

    private static string? UnknownMode(string name)
    {
        var modes = AutomationHooks.Modes;
        if (modes == null) return "this game has no modes to choose from";
        return modes.Knows(name) ? null : $"there is no mode '{name}' (modes: {modes.Listing})";
    }

    private void WaitFrames(ScriptCommand command, int frames, AfterWait then = AfterWait.Nothing)
    {
        waiting = true;
        waitCommand = command;
        waitFramesLeft = frames;
        waitSeconds = 0;
        waitMinFrames = frames;
        waitMaxFrames = frames;
        waitFramesSeen = 0;
        afterWait = then;
    }

    private void WaitSeconds(ScriptCommand command, double seconds, int minFrames, AfterWait then = AfterWait.Nothing)
    {
        waiting = true;
        waitCommand = command;
        waitFramesLeft = 0;
        waitSeconds = seconds;
        waitStart = engine.Time.realtimeSinceStartupAsDouble;
        waitMinFrames = minFrames;
        waitMaxFrames = Math.Max(minFrames, (long)Math.Min(int.MaxValue, Math.Ceiling(seconds * MaxFramesPerSecond) + 1));
        waitFramesSeen = 0;
        afterWait = then;
    }

    private bool WaitIsOver()
    {
        if (waitFramesSeen < waitMinFrames) return false;
        if (waitFramesLeft > 0) return false;
        double elapsed = engine.Time.realtimeSinceStartupAsDouble - waitStart;
        if (waitUntilActive != null)
        {
            if (engine.Find(waitUntilActive, includeInactive: false) != null) { waitUntilActive = null; return true; }
            if (elapsed < waitSeconds - TimeEpsilon && waitFramesSeen < waitMaxFrames) return false;
            string name = waitUntilActive;
            waitUntilActive = null;
            Fail(waitCommand!, $"{name} was not active after {elapsed:0.#} s");
            return true;
        }
        if (elapsed >= waitSeconds - TimeEpsilon) return true;
        if (waitFramesSeen < waitMaxFrames) return false;
        Print($"line {waitCommand!.LineNumber}: the clock did not move ({elapsed:0.###} s in {waitFramesSeen} frames); the wait ends here");
        return true;
    }

    /// <summary>The second half of a two-part line (a hold's release, a click's button up). True: more frames are needed.</summary>
    private bool FinishWait()
    {
        var then = afterWait;
        afterWait = AfterWait.Nothing;
        switch (then)
        {
            case AfterWait.ReleaseKey:
                engine.Input.SetKey(heldKey, false);
                return false;
            case AfterWait.ReleaseClick:
                engine.Input.SetMouseButton(0, false);
                WaitFrames(waitCommand!, 1);
                return true;
            default:
                return false;
        }
    }

    private void Print(string line)
    {
        output.WriteLine(line);
        output.Flush();
    }

    private void Fail(ScriptCommand command, string actual)
    {
        Print($"expect failed at line {command.LineNumber}: {command.Text} (actual: {actual})");
        End(ExitExpectFailed);
    }

    private void Error(ScriptCommand command, string message)
    {
        Print($"line {command.LineNumber}: {message}");
        End(ExitScriptError);
    }

    private void End(int exitCode)
    {
        if (Finished) return;
        Finished = true;
        ExitCode = exitCode;
        waiting = false;
    }
}
