/*
 * Turns the argument array into a filled set of fields, or into one message saying why it can't.
 * TryParse goes over the arguments twice: first for a help flag alone, then from left to right,
 * one switch case per flag. TakeValue fetches a flag's value and moves the loop index past it when
 * the value was a separate argument. The first problem ends the parse with false, and the fields
 * read before it keep their values. Nothing here opens a path, looks up a scene or starts the
 * game.
 */
using System.Globalization;

namespace Rampora.Engine.Automation;

/// <summary>
/// The program's command line. Everything is optional: with no flags the game opens its window on the menu.
/// Flags take their value as the next argument or after '=' (<c>--scene Garage</c>, <c>--scene=Garage</c>);
/// a flag given twice keeps the last value.
/// </summary>
public sealed class CommandLineOptions
{
    public bool Headless;
    /// <summary>
    /// The text fields stay null when their flag is absent. Once set they are not blank, because
    /// TakeValue refuses empty and white-space values, but whether the path or name exists is not
    /// checked here.
    /// </summary>
    public string? DataDir;
    public string? Scene;
    public string? Mode;
    public string? ScriptPath;
    /// <summary>
    /// Null means the flag was not given, which differs from 0, a valid request for no frames.
    /// </summary>
    public int? Frames;
    public string? ScreenshotPath;
    public string? LevelsDir;
    public string? ExportEventsPath;
    public string? RemoteConfigAddress;
    public bool ShowHelp;

    /// <summary>
    /// Written by hand, apart from the switch in TryParse and the commands in ScriptParser, so a
    /// flag or script line added there has to be added here as well.
    /// </summary>
    public static string HelpText { get; } = string.Join(Environment.NewLine,
        "Usage: Rampora [options]",
        "",
        "Options:",
        "  --headless          run without a window (a manual clock, 1/60 s per frame; no screenshots)",
        "  --data-dir DIR      keep the saved game in DIR instead of the user's data folder",
        "  --scene NAME        start in scene NAME instead of the menu",
        "  --mode NAME         start with game mode NAME current (as the menu's mode buttons set it)",
        "  --script FILE       run the automation script FILE, then exit with its result",
        "                      (0 every expect met, 1 an expect failed, 2 the script could not run)",
        "  --frames N          run N frames, then exit",
        "  --screenshot FILE   save a picture of the last frame to FILE (window only)",
        "  --levels DIR        read the single-player level files (sp_01.json ...) from DIR",
        "  --export-events FILE  write the analytics events kept in the data folder to FILE as JSON lines,",
        "                      then exit without starting the game",
        "  --remote-config URL read the remote values from URL (http or https) at start-up",
        "  --help              show this text",
        "",
        "A flag's value may also follow '=' (--scene=Garage).",
        "",
        "Script lines (one a line, '#' starts a comment):",
        "  scene NAME | frames N | wait S | press KEY | release KEY | hold KEY S",
        "  click PATH | pointer X Y down|up|move | type TEXT | invoke TYPE.METHOD [ARG]",
        "  set pref KEY VALUE | delete pref KEY | dump FILE | screenshot FILE | window W H | quit",
        "  autopilot on|off | wait until active NAME S | mode NAME (a game mode, e.g. MultiPlayer)",
        "  expect pref KEY OP VALUE | expect field TYPE.FIELD OP VALUE   (OP: == != < <= > >=)",
        "  expect scene NAME | expect active NAME | expect inactive NAME",
        "");

    /// <summary>Reads the arguments. An unknown flag or a missing or bad value gives false and says why.</summary>
    public static bool TryParse(string[] args, out CommandLineOptions options, out string error)
    {
        options = new CommandLineOptions();
        error = "";
        // A null array counts as an empty command line: success with every field at its default.
        if (args == null) return true;

        // Asking for help always works, whatever else is on the line.
        foreach (string arg in args)
        {
            // This pass compares whole arguments before any flag is read, so a bad flag earlier on
            // the line can't hide the help, and -h counts even where it stands as another flag's
            // value. The other fields keep their defaults.
            if (arg is "--help" or "-h" or "-?")
            {
                options.ShowHelp = true;
                return true;
            }
        }

        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i] ?? "";
            string flag = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so --scene=a=b gives the value a=b. With eq > 2 the flag
            // must have a name after its dashes: --=x stays whole and ends up as an unknown
            // option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            switch (flag)
            {
                case "--headless":
                    // A switch has no value to read, so --headless=false is refused instead of
                    // turning headless mode on.
                    if (inlineValue != null) return Fail(out error, "--headless takes no value.");
                    options.Headless = true;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, flag, "DIR", inlineValue, out var dir, out error)) return false;
                    options.DataDir = dir;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, flag, "NAME", inlineValue, out var scene, out error)) return false;
                    options.Scene = scene;
                    break;
                case "--mode":
                    if (!TakeValue(args, ref i, flag, "NAME", inlineValue, out var mode, out error)) return false;
                    options.Mode = mode;
                    break;
                case "--script":
                    if (!TakeValue(args, ref i, flag, "FILE", inlineValue, out var script, out error)) return false;
                    options.ScriptPath = script;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, flag, "FILE", inlineValue, out var shot, out error)) return false;
                    options.ScreenshotPath = shot;
                    break;
                case "--levels":
                    if (!TakeValue(args, ref i, flag, "DIR", inlineValue, out var levels, out error)) return false;
                    options.LevelsDir = levels;
                    break;
                case "--export-events":
                    if (!TakeValue(args, ref i, flag, "FILE", inlineValue, out var export, out error)) return false;
                    options.ExportEventsPath = export;
                    break;
                case "--remote-config":
                    if (!TakeValue(args, ref i, flag, "URL", inlineValue, out var address, out error)) return false;
                    options.RemoteConfigAddress = address;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, flag, "N", inlineValue, out var text, out error)) return false;
                    // NumberStyles.None takes digits only: 0 and 60 pass, while -5, +5, 1.5 and a
                    // number too large for an int all fail.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
                        return Fail(out error, $"--frames needs a whole number of frames (0 or more), not '{text}'.");
                    options.Frames = frames;
                    break;
                default:
                    // The leading dash only picks the wording: a mistyped flag is named without
                    // its inline value, a stray word is quoted whole.
                    return Fail(out error, arg.StartsWith('-')
                        ? $"Unknown option '{flag}'. Run with --help to see the options."
                        : $"Unexpected argument '{arg}'. Run with --help to see the options.");
            }
        }
        return true;
    }

    /// <summary>
    /// Uses the inline value if there is one, otherwise the next argument, and steps i onto it so
    /// the caller's loop doesn't read it again as a flag. A next argument that starts with two
    /// dashes is left alone: --scene --headless fails for want of a NAME. Written as --scene=--x,
    /// such a value is accepted.
    /// </summary>
    private static bool TakeValue(string[] args, ref int i, string flag, string what, string? inlineValue, out string value, out string error)
    {
        error = "";
        if (inlineValue != null) value = inlineValue;
        else if (i + 1 < args.Length && !(args[i + 1] ?? "").StartsWith("--", StringComparison.Ordinal)) value = args[++i] ?? "";
        else value = "";

        // Catches all the empty cases together: no argument left, another flag next, --scene= with
        // nothing after it, or a blank argument.
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{flag} needs a value: {flag} {what}.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns false in every case, so a caller can set the message and leave in one statement.
    /// </summary>
    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
