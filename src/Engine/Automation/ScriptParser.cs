/*
 * Turns one script line into a ScriptCommand without running anything. Script.Parse strips the
 * comment and surrounding space, calls TryParseLine for each line that is left and gives up at the
 * first false. TryParseLine splits off the first word, packs the rest with the line's text and
 * number into a LineParts, and hands it to the parse method for that word. A good line ends in
 * LineParts.Make; a bad one returns false with a null command and a message. Keys, operators and
 * number ranges are checked here, but scenes, objects, types and fields are not looked up. No
 * state is kept between lines.
 */
using System.Globalization;
using System.Numerics;
using Rampora.Engine.Inputs;

namespace Rampora.Engine.Automation;

/// <summary>
/// Reads one script line into a command. The commands:
/// <code>
/// scene NAME                       load a scene (at the end of the frame; the next line runs after it)
/// frames N | wait S                let N frames, or S seconds of real time, pass
/// press KEY | release KEY | hold KEY S
/// click PATH                       press and release the UI element at that object path
/// pointer X Y down|up|move         the mouse, in window pixels from the top left
/// type TEXT                        text for the focused input field
/// invoke TYPE.METHOD [ARG]         call a method on the first active component of that type
/// set pref KEY VALUE | delete pref KEY
/// expect pref KEY OP VALUE | expect scene NAME | expect active NAME | expect inactive NAME
/// expect field TYPE.FIELD OP VALUE OP is one of == != &lt; &lt;= &gt; &gt;=
/// dump FILE | screenshot FILE | window W H | quit
/// mode NAME                        the current mode, as the menu's mode buttons set it (names as the game spells them)
/// </code>
/// </summary>
internal static class ScriptParser
{
    /// <summary>
    /// Shown only in the unknown-command message. It is kept by hand beside the switch in
    /// TryParseLine, so a new command needs an entry in both.
    /// </summary>
    private const string CommandList = "scene, frames, wait, press, release, hold, click, pointer, type, invoke, set pref, delete pref, expect, dump, screenshot, window, autopilot, mode, quit";

    /// <summary>
    /// Expects a trimmed, non-empty line without its comment. On success the error is empty; on
    /// failure the command is null and the error says what was wrong, without the line number,
    /// which Script.Parse adds.
    /// </summary>
    public static bool TryParseLine(string body, int lineNumber, out ScriptCommand? command, out string error)
    {
        command = null;
        error = "";
        string word = ScriptText.SplitFirst(body, out string rest);
        var p = new LineParts(body, lineNumber, rest);

        // Only the command word is matched without regard to case. Arguments go on as typed, and
        // the unknown-command message quotes the word as it was written.
        switch (word.ToLowerInvariant())
        {
            case "mode": return ParseMode(p, out command, out error);
            // These one-argument commands take the whole rest of the line as their argument
            // instead of cutting it into words. NeedRest has to come first: when it fails, &&
            // skips Make, so the command stays null.
            case "scene": return p.NeedRest("scene NAME", out error) && p.Make(ScriptCommandKind.Scene, out command, name: ScriptText.Unquote(rest));
            case "click": return p.NeedRest("click PATH", out error) && p.Make(ScriptCommandKind.Click, out command, name: ScriptText.Unquote(rest));
            case "type": return p.NeedRest("type TEXT", out error) && p.Make(ScriptCommandKind.Type, out command, name: ScriptText.Unquote(rest));
            case "dump": return p.NeedRest("dump FILE", out error) && p.Make(ScriptCommandKind.Dump, out command, name: ScriptText.Unquote(rest));
            case "screenshot": return p.NeedRest("screenshot FILE", out error) && p.Make(ScriptCommandKind.Screenshot, out command, name: ScriptText.Unquote(rest));
            case "quit":
                // Trailing text is an error, so a line such as quit now is reported and not taken
                // as a plain quit.
                if (rest.Length > 0) { error = "quit takes nothing after it"; return false; }
                return p.Make(ScriptCommandKind.Quit, out command);
            case "frames": return ParseFrames(p, out command, out error);
            case "window": return ParseWindow(p, out command, out error);
            case "wait": return ParseWait(p, out command, out error);
            case "autopilot": return ParseAutopilot(p, out command, out error);
            case "press": return ParseKey(p, ScriptCommandKind.Press, out command, out error);
            case "release": return ParseKey(p, ScriptCommandKind.Release, out command, out error);
            case "hold": return ParseHold(p, out command, out error);
            case "pointer": return ParsePointer(p, out command, out error);
            case "invoke": return ParseInvoke(p, out command, out error);
            case "set": return ParseSet(p, out command, out error);
            case "delete": return ParseDelete(p, out command, out error);
            case "expect": return ParseExpect(p, out command, out error);
            default:
                error = $"unknown command '{word}' (commands: {CommandList})";
                return false;
        }
    }

    /// <summary>The longest wait a line may ask for: a day of game time, in seconds and in sixtieths.</summary>
    public const double MaxWaitSeconds = 24 * 60 * 60;
    /// <summary>
    /// 86,400 seconds at 60 frames each gives 5,184,000, well within an int.
    /// </summary>
    public const int MaxFrames = (int)MaxWaitSeconds * 60;

    private static bool ParseFrames(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        string[] w = ScriptText.Words(p.Rest);
        // The word count is tested first, so w[0] is read only when it exists. NumberStyles.None
        // allows digits alone, which rules out signs and fractions. That leaves only the upper
        // limit to test, and 0 is accepted.
        if (w.Length != 1 || !int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > MaxFrames)
        {
            error = $"frames needs a whole number of frames, 0 to {MaxFrames} (a day): frames N";
            return false;
        }
        error = "";
        return p.Make(ScriptCommandKind.Frames, out command, count: n);
    }

    /// <summary>Smallest and largest window side a script may ask for, in pixels.</summary>
    public const int MinWindowSide = 320, MaxWindowSide = 7680;

    private static bool ParseWindow(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        string[] w = ScriptText.Words(p.Rest);
        // Both limits are inclusive, so 320 and 7680 pass. The size travels in Point: window 1024
        // 600 gives the point (1024, 600), and whole numbers of this size are exact in a float.
        if (w.Length != 2
            || !int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width < MinWindowSide || height < MinWindowSide || width > MaxWindowSide || height > MaxWindowSide)
        {
            error = $"window needs a width and a height in pixels, each {MinWindowSide} to {MaxWindowSide}: window 1024 600";
            return false;
        }
        error = "";
        return p.Make(ScriptCommandKind.WindowSize, out command, point: new Vector2(width, height));
    }

    // The name is checked against the game's modes before the script starts (the engine does not know them).
    private static bool ParseMode(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        string name = ScriptText.Unquote(p.Rest);
        // Tested after unquoting, so quotes don't get a name with a space inside past the check.
        if (name.Length == 0 || name.Contains(' '))
        {
            error = "mode needs one mode name: mode NAME (for example mode MultiPlayer)";
            return false;
        }
        error = "";
        return p.Make(ScriptCommandKind.Mode, out command, name: name);
    }

    private static bool ParseAutopilot(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        string word = p.Rest.Trim().ToLowerInvariant();
        if (word != "on" && word != "off")
        {
            error = "autopilot needs on or off: autopilot on";
            return false;
        }
        error = "";
        // The state is carried in Count, 1 for on and 0 for off, so whoever runs the command must
        // read it from there.
        return p.Make(ScriptCommandKind.Autopilot, out command, count: word == "on" ? 1 : 0);
    }

    // wait until active NAME S: until the object is active, for at most S seconds.
    private static bool ParseWaitUntil(LineParts p, string args, out ScriptCommand? command, out string error)
    {
        command = null;
        const string usage = "wait until active NAME S (for example wait until active CompletePanel 300)";
        string what = ScriptText.SplitFirst(args, out string rest);
        // The time limit is whatever follows the last space, which lets the object's name hold
        // spaces: Complete Panel 300 is cut at index 14 into Complete Panel and 300. Trailing
        // space is trimmed first, or the cut would leave an empty limit. With a single word there
        // is no space, cut is -1 and the line is refused.
        int cut = rest.TrimEnd().LastIndexOf(' ');
        if (!what.Equals("active", StringComparison.OrdinalIgnoreCase) || cut <= 0)
        {
            error = $"wait until needs an object and a time limit: {usage}";
            return false;
        }
        string name = ScriptText.Unquote(rest[..cut].Trim());
        if (name.Length == 0 || !TryReadSeconds(rest[(cut + 1)..].Trim(), out double limit))
        {
            error = $"wait until needs an object and a time limit in seconds, 0 to {MaxWaitSeconds} (a day): {usage}";
            return false;
        }
        error = "";
        return p.Make(ScriptCommandKind.WaitUntilActive, out command, name: name, seconds: limit);
    }

    private static bool ParseWait(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        string first = ScriptText.SplitFirst(p.Rest, out string untilArgs);
        // Checked before the plain form, which would reject until as a bad number. The arguments
        // after until are passed separately, because p.Rest still begins with that word.
        if (first.Equals("until", StringComparison.OrdinalIgnoreCase)) return ParseWaitUntil(p, untilArgs, out command, out error);
        string[] w = ScriptText.Words(p.Rest);
        if (w.Length != 1 || !TryReadSeconds(w[0], out double s))
        {
            error = $"wait needs a number of seconds, 0 to {MaxWaitSeconds} (a day): wait S (for example wait 2.5)";
            return false;
        }
        error = "";
        return p.Make(ScriptCommandKind.Wait, out command, seconds: s);
    }

    /// <summary>
    /// Serves press and release only. The kind also picks the verb in the message, where anything
    /// other than Press is worded as release.
    /// </summary>
    private static bool ParseKey(LineParts p, ScriptCommandKind kind, out ScriptCommand? command, out string error)
    {
        command = null;
        string verb = kind == ScriptCommandKind.Press ? "press" : "release";
        string[] w = ScriptText.Words(p.Rest);
        if (w.Length != 1) { error = $"{verb} needs one key: {verb} KEY (for example {verb} SPACE)"; return false; }
        if (!TryReadKey(w[0], out Key key, out error)) return false;
        return p.Make(kind, out command, key: key);
    }

    private static bool ParseHold(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        string[] w = ScriptText.Words(p.Rest);
        if (w.Length != 2) { error = "hold needs a key and seconds: hold KEY S (for example hold W 0.5)"; return false; }
        // The key is checked before the time, so a line with both wrong reports the key. A hold of
        // 0 seconds is accepted.
        if (!TryReadKey(w[0], out Key key, out error)) return false;
        if (!TryReadSeconds(w[1], out double s)) { error = $"hold needs a number of seconds, 0 to {MaxWaitSeconds} (a day), not '{w[1]}'"; return false; }
        return p.Make(ScriptCommandKind.Hold, out command, key: key, seconds: s);
    }

    private static bool ParsePointer(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        // Set in advance because the early return below covers several failures with this one
        // message. An unknown action replaces it, and it must be cleared before Make, since
        // success goes with an empty error.
        error = "pointer needs a position and an action: pointer X Y down|up|move";
        string[] w = ScriptText.Words(p.Rest);
        // Only finiteness is checked, so negative positions and ones beyond the window's edge
        // parse too.
        if (w.Length != 3 || !TryReadFloat(w[0], out float x) || !TryReadFloat(w[1], out float y)) return false;
        PointerAction action;
        switch (w[2].ToLowerInvariant())
        {
            case "down": action = PointerAction.Down; break;
            case "up": action = PointerAction.Up; break;
            case "move": action = PointerAction.Move; break;
            default: error = $"pointer action must be down, up or move, not '{w[2]}'"; return false;
        }
        error = "";
        return p.Make(ScriptCommandKind.Pointer, out command, point: new Vector2(x, y), pointer: action);
    }

    private static bool ParseInvoke(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        string target = ScriptText.SplitFirst(p.Rest, out string arg);
        if (!TrySplitMember(target, out string type, out string method))
        {
            error = "invoke needs a component type and a method: invoke TYPE.METHOD [ARG]";
            return false;
        }
        error = "";
        // Everything after the target is one argument, spaces included. With nothing after it
        // Value is null, which MethodBinder takes as a call to the method without parameters. For
        // example, invoke Car.Jump 3 gives Name Car, Member Jump and a value read from 3.
        return p.Make(ScriptCommandKind.Invoke, out command, name: type, member: method, value: arg.Length > 0 ? ScriptValue.Read(arg) : null);
    }

    private static bool ParseSet(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        error = "set needs a pref key and a value: set pref KEY VALUE";
        string what = ScriptText.SplitFirst(p.Rest, out string afterWhat);
        if (!what.Equals("pref", StringComparison.OrdinalIgnoreCase)) return false;
        // The key is a single word and the value is all that follows it, so a value may hold
        // spaces but a key may not.
        string key = ScriptText.SplitFirst(afterWhat, out string value);
        if (key.Length == 0 || value.Length == 0) return false;
        error = "";
        return p.Make(ScriptCommandKind.SetPref, out command, name: key, value: ScriptValue.Read(value));
    }

    private static bool ParseDelete(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        string[] w = ScriptText.Words(p.Rest);
        // Exactly two words are needed, so a key followed by anything more is refused and nothing
        // is silently ignored.
        if (w.Length != 2 || !w[0].Equals("pref", StringComparison.OrdinalIgnoreCase))
        {
            error = "delete needs a pref key: delete pref KEY";
            return false;
        }
        error = "";
        return p.Make(ScriptCommandKind.DeletePref, out command, name: w[1]);
    }

    /// <summary>
    /// The second word picks the form, without regard to case. Each form has a kind of its own, so
    /// a new one needs a case here, a ScriptCommandKind and a place in the default message.
    /// </summary>
    private static bool ParseExpect(LineParts p, out ScriptCommand? command, out string error)
    {
        command = null;
        error = "";
        string what = ScriptText.SplitFirst(p.Rest, out string args);
        switch (what.ToLowerInvariant())
        {
            case "scene":
                // Tests args and not p.Rest: the rest of the line still holds the word scene, so
                // it is never empty here and a missing name would go unnoticed.
                return p.NeedRest(args, "expect scene NAME", out error) && p.Make(ScriptCommandKind.ExpectScene, out command, name: ScriptText.Unquote(args));
            case "active":
                return p.NeedRest(args, "expect active NAME", out error) && p.Make(ScriptCommandKind.ExpectActive, out command, name: ScriptText.Unquote(args));
            case "inactive":
                return p.NeedRest(args, "expect inactive NAME", out error) && p.Make(ScriptCommandKind.ExpectInactive, out command, name: ScriptText.Unquote(args));
            case "pref":
            {
                const string usage = "expect pref KEY OP VALUE";
                if (!TryReadComparison(args, usage, out string key, out CompareOp op, out ScriptValue value, out error)) return false;
                return p.Make(ScriptCommandKind.ExpectPref, out command, name: key, op: op, value: value);
            }
            case "field":
            {
                const string usage = "expect field TYPE.FIELD OP VALUE";
                if (!TryReadComparison(args, usage, out string target, out CompareOp op, out ScriptValue value, out error)) return false;
                // Runs after the comparison has been read, so a missing operator or value is
                // reported before a badly formed target. With expect field Car.Speed >= 10, the
                // target Car.Speed becomes Name Car and Member Speed.
                if (!TrySplitMember(target, out string type, out string field))
                {
                    error = $"expect field needs a component type and a field: {usage}";
                    return false;
                }
                return p.Make(ScriptCommandKind.ExpectField, out command, name: type, member: field, op: op, value: value);
            }
            default:
                error = "expect needs one of: expect pref KEY OP VALUE, expect scene NAME, expect active NAME, expect inactive NAME, expect field TYPE.FIELD OP VALUE";
                return false;
        }
    }

    /// <summary>
    /// Takes one word as the subject, the next as the operator and all the rest as the value. The
    /// operator therefore needs spaces around it: Coins &gt;= 100 reads as three parts, while
    /// Coins&gt;=100 is a lone subject and fails. When it returns false, value is still the default
    /// and must not be used.
    /// </summary>
    private static bool TryReadComparison(string args, string usage, out string subject, out CompareOp op, out ScriptValue value, out string error)
    {
        value = default;
        op = CompareOp.Equal;
        subject = ScriptText.SplitFirst(args, out string afterSubject);
        string opText = ScriptText.SplitFirst(afterSubject, out string valueText);
        if (subject.Length == 0 || opText.Length == 0 || valueText.Length == 0)
        {
            error = $"expect needs what to compare, an operator and a value: {usage}";
            return false;
        }
        if (!CompareOps.TryParse(opText, out op))
        {
            error = $"'{opText}' is not a comparison (use one of {CompareOps.Listing})";
            return false;
        }
        value = ScriptValue.Read(valueText);
        error = "";
        return true;
    }

    /// <summary>
    /// Names are resolved while parsing, so a misspelt key stops the script before its first
    /// command runs.
    /// </summary>
    private static bool TryReadKey(string text, out Key key, out string error)
    {
        if (KeyNames.TryParse(text, out key)) { error = ""; return true; }
        error = $"unknown key '{text}' (keys go by their keyboard names: W, A, S, D, SPACE, LEFT_SHIFT, ESCAPE, ENTER, F12, UP, ...)";
        return false;
    }

    /// <summary>
    /// The range test also turns away what double.TryParse lets through: NaN fails every comparison
    /// and infinity is over the limit. The invariant culture makes the decimal sign a point on
    /// every machine, so 2.5 passes and 2,5 does not.
    /// </summary>
    private static bool TryReadSeconds(string text, out double seconds)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && seconds <= MaxWaitSeconds;

    /// <summary>
    /// float.TryParse accepts words such as NaN and Infinity, so IsFinite is needed to keep them
    /// out of a position.
    /// </summary>
    private static bool TryReadFloat(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Wants exactly one dot with text on both sides. Car.Speed splits into Car and Speed; Speed,
    /// .Speed and Car. each leave a part empty, and A.B.C fails because B.C still holds a dot. A
    /// type name with its namespace in front therefore can't be used.
    /// </summary>
    private static bool TrySplitMember(string text, out string type, out string member)
    {
        int dot = text.IndexOf('.');
        type = dot > 0 ? text[..dot] : "";
        member = dot > 0 ? text[(dot + 1)..] : "";
        return type.Length > 0 && member.Length > 0 && member.IndexOf('.') < 0;
    }

    /// <summary>What every parse of a line shares: its text, its number and its arguments.</summary>
    private readonly struct LineParts
    {
        private readonly string body;
        private readonly int lineNumber;
        public readonly string Rest;

        public LineParts(string body, int lineNumber, string rest)
        {
            this.body = body;
            this.lineNumber = lineNumber;
            Rest = rest;
        }

        public bool NeedRest(string usage, out string error) => NeedRest(Rest, usage, out error);

        /// <summary>
        /// Takes the text to test as a parameter so that expect can pass what follows its second
        /// word; the shorter overload tests the whole rest of the line.
        /// </summary>
        public bool NeedRest(string text, string usage, out string error)
        {
            if (text.Length > 0) { error = ""; return true; }
            error = $"missing argument: {usage}";
            return false;
        }

        /// <summary>
        /// Returns true in every case, so a parse method can end with it or chain it after
        /// &amp;&amp;. A caller names only the arguments its kind uses and the others keep their
        /// defaults. Those defaults carry no meaning: Pointer is Move and Op is Equal on a scene
        /// command too, so read a field only after checking Kind.
        /// </summary>
        public bool Make(ScriptCommandKind kind, out ScriptCommand? command, string name = "", string member = "", Key key = Key.None,
            int count = 0, double seconds = 0, Vector2 point = default, PointerAction pointer = PointerAction.Move,
            CompareOp op = CompareOp.Equal, ScriptValue? value = null)
        {
            command = new ScriptCommand
            {
                Kind = kind, LineNumber = lineNumber, Text = body, Name = name, Member = member, Key = key,
                Count = count, Seconds = seconds, Point = point, Pointer = pointer, Op = op, Value = value,
            };
            return true;
        }
    }
}
