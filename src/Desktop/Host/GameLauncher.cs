/*
 * Turns the command-line arguments into an exit status in two stages. Run settles what needs no
 * log (parsing, help, the levels folder, the data path), then adds the log sinks and calls
 * RunLogged inside a catch that turns an escaped exception into a status. RunLogged takes its
 * resources in order (script, store, signals, engine), checks the scene and mode names, and passes
 * a RunPlan to one of the two loops. Release runs the other way: engine with its store, then
 * signals, then the sinks back in Run, so lines logged while the engine shuts down still reach the
 * log.
 */
using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Platform;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Services.Analytics;
using Rampora.Game.Services.Remote;
using Rampora.Scenes;

namespace Rampora.Desktop.Host;

/// <summary>
/// One run of the program, from the command line to the exit status: read the flags, start this run's log,
/// open the save (refusing a folder another copy holds), build the engine and the scenes, then hand over to the
/// window or the headless loop. Every way out of the loop goes through the engine's dispose, which saves.
/// </summary>
public static class GameLauncher
{
    /// <summary>Printed after the flags in --help.</summary>
    public const string HelpNotes = """

        Without --headless the game opens a 1280x720 window and runs until it is closed (or --frames, or the
        script, ends). --headless runs as fast as the machine allows with no window and no sound; with neither
        --script nor --frames it runs 600 frames (ten seconds of game time). A scripted window run reads its
        input from the script only. --screenshot saves the last frame shown before the program ends.
        F12 in the window saves a screenshot to <data dir>/screenshots; each run's log is <data dir>/logs
        (the last ten runs are kept). --levels DIR (or the environment variable RAMPORA_LEVELS=DIR) reads
        the single-player levels from DIR, for trying out level files and for the long-level bench.

        Exit status: 0 done, 1 a script check failed, 2 bad command line, script line or scene name,
        3 another running copy holds the data folder, 4 the program could not do its job (no window, a
        screenshot not saved, an unexpected failure), 130/143 stopped by a signal.

        """;

    /// <param name="output">Where --help and a script's output go (standard output).</param>
    /// <param name="console">Where log lines and error messages go (standard error).</param>
    public static int Run(string[] args, TextWriter output, TextWriter console)
    {
        if (!CommandLineOptions.TryParse(args, out var options, out var error))
        {
            console.WriteLine(error);
            // The hint is added only when the parser's own message does not already mention
            // --help, so the user never reads the same advice twice.
            if (!error.Contains("--help", StringComparison.Ordinal)) console.WriteLine("Run with --help to see the options.");
            return ExitCodes.BadUsage;
        }
        if (options.ShowHelp)
        {
            output.Write(CommandLineOptions.HelpText);
            output.Write(HelpNotes);
            output.Flush();
            return ExitCodes.Ok;
        }

        // The flag wins over the environment variable; a blank flag counts as not given. When both
        // are blank, UseFolder is not called and the levels come from wherever LevelFiles reads by
        // default.
        string? levels = string.IsNullOrWhiteSpace(options.LevelsDir) ? Environment.GetEnvironmentVariable("RAMPORA_LEVELS") : options.LevelsDir;
        if (!string.IsNullOrWhiteSpace(levels))
        {
            if (!Directory.Exists(levels))
            {
                console.WriteLine($"--levels: '{levels}' is not a folder.");
                return ExitCodes.BadUsage;
            }
            Rampora.Game.Tracks.LevelFiles.UseFolder(levels);
        }

        string dataDirectory;
        // Made absolute once, here, because the log, the store, the analytics and the run plan all
        // receive this same string. A malformed path throws and becomes a usage error before any
        // log file is started.
        try { dataDirectory = Path.GetFullPath(string.IsNullOrWhiteSpace(options.DataDir) ? PreferenceStore.DefaultDirectory() : options.DataDir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            console.WriteLine($"--data-dir: '{options.DataDir}' is not a usable folder ({e.Message}).");
            return ExitCodes.BadUsage;
        }

        var consoleSink = new ConsoleLogSink(console);
        // The result can be null, in which case the run goes on with the console as its only sink;
        // that is why each later use of fileSink is guarded.
        var fileSink = RunLog.Start(dataDirectory, console);
        Log.AddSink(consoleSink);
        if (fileSink != null) Log.AddSink(fileSink);
        try
        {
            return RunLogged(options, dataDirectory, output);
        }
        catch (Exception ex)
        {
            // By the time an exception from RunLogged arrives here, its finally block has already
            // disposed the engine. The sinks are still attached, so the full stack trace reaches
            // the console and the run's log.
            Log.Error($"Rampora stopped unexpectedly: {ex}");
            return ExitCodes.Failed;
        }
        finally
        {
            output.Flush();
            // Both sinks come off the shared Log before the file sink is disposed; the other order
            // would let a late log line write to a closed file.
            Log.RemoveSink(consoleSink);
            if (fileSink != null)
            {
                Log.RemoveSink(fileSink);
                fileSink.Dispose();
            }
        }
    }

    private static int RunLogged(CommandLineOptions options, string dataDirectory, TextWriter output)
    {
        // The export returns before the script is read and before this method opens the store or
        // builds an engine, so the other run options have no effect on it.
        if (options.ExportEventsPath != null) return ExportEvents(dataDirectory, options.ExportEventsPath);

        bool headless = options.Headless;
        Log.Info($"Rampora {typeof(GameLauncher).Assembly.GetName().Version} starting {(headless ? "headless" : "in a window")}; data folder {dataDirectory}");

        // The script is read before the save is opened: a bad script line leaves everything untouched.
        Script? script = null;
        if (!string.IsNullOrEmpty(options.ScriptPath))
        {
            script = Script.Load(options.ScriptPath, out var scriptError);
            if (scriptError != null)
            {
                Log.Error($"Script {options.ScriptPath}, {scriptError}");
                return ExitCodes.BadUsage;
            }
        }

        PreferenceStore store;
        try
        {
            store = PreferenceStore.Open(dataDirectory);
        }
        catch (StoreInUseException e)
        {
            // The folder's owner is another running copy, so nothing is retried or forced here;
            // the run ends with status 3 before signals or an engine exist.
            Log.Error($"{e.Message}. Close the other copy first, or choose another folder with --data-dir.");
            return ExitCodes.SaveFolderInUse;
        }
        if (store.OpenNotice != null) Log.Warn(store.OpenNotice);

        // Declared outside the try block below, so it is disposed after the engine: the signal
        // handling stays in place while the engine saves.
        using var signals = new ShutdownSignals();
        GameEngine engine;
        try
        {
            // OwnsStore hands the store to the engine, whose Dispose then releases it. The clock
            // decides the pace: a manual one moves only when frames are advanced, a system one
            // follows real time.
            engine = new GameEngine(new EngineOptions
            {
                Clock = headless ? new ManualClock() : new SystemClock(),
                Store = store,
                OwnsStore = true,
                Headless = headless,
                PlatformServices = new HeadlessPlatformServices(),
            });
        }
        catch
        {
            // When the constructor throws there is no engine to dispose, so the store must be
            // released here or the save folder would stay held. The rethrow leads to status 4 in
            // Run.
            store.Dispose();
            throw;
        }

        try
        {
            AnalyticsLog.Attach(engine, dataDirectory);
            var remoteFetch = RemoteValues.StartUp(options.RemoteConfigAddress);
            // A headless run's clock races ahead of the network; waiting here (the fetch gives up within its own
            // timeout) makes what the run sees the same every time.
            if (headless && !remoteFetch.Wait(RemoteFetch.Timeout + TimeSpan.FromSeconds(2))) Log.Warn("Remote values: the fetch did not end in time; the run goes on with the defaults.");
            // Registration comes before both StartScene and the IsRegistered check, as each looks
            // names up in this catalog. An unknown --scene lists the names in ordinal order, which
            // does not vary with the machine's language.
            SceneCatalog.RegisterAll(engine.Scenes);
            string scene = string.IsNullOrEmpty(options.Scene) ? SceneCatalog.StartScene(engine.Scenes) : options.Scene;
            if (!engine.Scenes.IsRegistered(scene))
            {
                var known = new List<string>(engine.Scenes.RegisteredNames);
                known.Sort(StringComparer.Ordinal);
                Log.Error($"There is no scene called '{scene}'. The scenes are: {string.Join(", ", known.ConvertAll(n => $"'{n}'"))}.");
                return ExitCodes.BadUsage;
            }

            if (options.Mode != null)
            {
                var modes = AutomationHooks.Modes;
                // Modes may be null when nothing has supplied them; any --mode is then refused and
                // the message lists "none". The selection is made before the loop loads the first
                // scene.
                if (modes == null || !modes.Knows(options.Mode))
                {
                    Log.Error($"There is no mode called '{options.Mode}'. The modes are: {modes?.Listing ?? "none"}.");
                    return ExitCodes.BadUsage;
                }
                modes.Select(options.Mode);
            }

            var plan = new RunPlan
            {
                DataDirectory = dataDirectory,
                SceneName = scene,
                Script = script,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                StoreNotice = store.OpenNotice,
                Output = output,
                Signals = signals,
            };
            // Both loops return the exit status rather than ending the process, so the finally
            // block below still runs.
            int code = headless ? HeadlessLoop.Run(engine, plan) : WindowLauncher.Run(engine, plan);
            // Component errors are reported but leave the status alone: a run with 3 errors whose
            // loop returned 0 still exits with 0.
            if (engine.ErrorCount > 0) Log.Warn($"{engine.ErrorCount} component error(s) in this run; see above.");
            Log.Info($"Rampora finished at frame {engine.Time.frameCount} with exit status {code}.");
            return code;
        }
        finally
        {
            // Saves whatever is pending and frees the save folder, however the run ended.
            engine.Dispose();
        }
    }

    private static int ExportEvents(string dataDirectory, string target)
    {
        var outcome = AnalyticsExport.Run(dataDirectory, target, out string message, out _);
        if (outcome == AnalyticsExport.Outcome.Written)
        {
            Log.Info(message);
            return ExitCodes.Ok;
        }
        Log.Error(message);
        // Only a bad target is the caller's mistake (status 2); each other outcome apart from
        // Written gives status 4.
        return outcome == AnalyticsExport.Outcome.BadTarget ? ExitCodes.BadUsage : ExitCodes.Failed;
    }
}
