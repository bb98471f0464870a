using System.Text;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;

namespace Rampora.Game.Driving.Controls.Bindings;

/// <summary>
/// The player's driving keys: for every <see cref="DrivingAction"/> one or two keys and a pad button, stored in
/// the preference store under "key_bindings" (e.g. <c>Throttle=W,Up,DpadUp;Brake=S,Down,DpadDown;...</c>) and
/// in effect at once. A key does one thing only: a change that would give a key (or a pad button) to a second
/// action, or take one the game keeps for itself, is refused with a message. A stored text that cannot be read
/// is set aside for the defaults with one log line.
/// </summary>
public sealed class KeyBindings
{
    public const string PrefKey = "key_bindings";

    /// <summary>Keys and buttons the game keeps: pause and back, restart, reset, get in and out, the menus' keys and the F keys.</summary>
    public static readonly Key[] ReservedKeys =
    [
        Key.Escape, Key.Enter, Key.KpEnter, Key.Tab, Key.Backspace, Key.R, Key.E,
        Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9, Key.F10, Key.F11, Key.F12,
    ];

    public static readonly GamepadButton[] ReservedButtons = [GamepadButton.Start, GamepadButton.Guide, GamepadButton.B, GamepadButton.Back];

    public static readonly DrivingAction[] Actions = Enum.GetValues<DrivingAction>();

    private static readonly EngineLocal<KeyBindings> current = new();

    private readonly DrivingBinding[] bindings = Defaults();

    /// <summary>The running game's bindings, read from the store on first use.</summary>
    public static KeyBindings Current
    {
        get
        {
            var engine = GameEngine.Require();
            var b = current.Get(engine);
            if (b == null) current.Set(engine, b = Load());
            return b;
        }
    }

    public DrivingBinding this[DrivingAction action] => bindings[(int)action];

    public static DrivingBinding[] Defaults() =>
    [
        new(Key.W, Key.Up, GamepadButton.DpadUp),
        new(Key.S, Key.Down, GamepadButton.DpadDown),
        new(Key.A, Key.Left, GamepadButton.DpadLeft),
        new(Key.D, Key.Right, GamepadButton.DpadRight),
        new(Key.Space, Key.None, GamepadButton.A),
        new(Key.LeftShift, Key.None, GamepadButton.X),
        new(Key.C, Key.None, GamepadButton.Y),
    ];

    /// <summary>Gives <paramref name="action"/>'s first (slot 0) or second (slot 1) key; <see cref="Key.None"/> clears the second.</summary>
    public bool TrySetKey(DrivingAction action, int slot, Key key, out string message)
    {
        var b = bindings[(int)action];
        if (key == Key.None && slot == 0) { message = "The first key of an action cannot be empty."; return false; }
        if (Array.IndexOf(ReservedKeys, key) >= 0) { message = $"{KeyLabel(key)} is kept by the game."; return false; }
        foreach (var other in Actions)
            if (other != action && bindings[(int)other].Uses(key)) { message = $"{KeyLabel(key)} already does {ActionLabel(other)}."; return false; }
        if (key != Key.None && (slot == 0 ? b.Second : b.First) == key) { message = $"{KeyLabel(key)} is already {ActionLabel(action)}'s other key."; return false; }
        bindings[(int)action] = slot == 0 ? b with { First = key } : b with { Second = key };
        Save();
        message = $"{ActionLabel(action)}: {KeyLabel(key)}.";
        return true;
    }

    public bool TrySetPad(DrivingAction action, GamepadButton button, out string message)
    {
        if (Array.IndexOf(ReservedButtons, button) >= 0) { message = $"{PadLabel(button)} is kept by the game."; return false; }
        foreach (var other in Actions)
            if (other != action && bindings[(int)other].Pad == button) { message = $"{PadLabel(button)} already does {ActionLabel(other)}."; return false; }
        bindings[(int)action] = bindings[(int)action] with { Pad = button };
        Save();
        message = $"{ActionLabel(action)}: {PadLabel(button)}.";
        return true;
    }

    public void ResetToDefaults()
    {
        Defaults().CopyTo(bindings, 0);
        Prefs.DeleteKey(PrefKey);
    }

    public static string ActionLabel(DrivingAction action) => action switch
    {
        DrivingAction.Throttle => "Throttle",
        DrivingAction.Brake => "Brake and reverse",
        DrivingAction.SteerLeft => "Steer left",
        DrivingAction.SteerRight => "Steer right",
        DrivingAction.Handbrake => "Handbrake",
        DrivingAction.Nitro => "Nitro",
        _ => "Next camera",
    };

    /// <summary>A key as a player reads it: "W", "Left Shift", "Up", "-" for none.</summary>
    public static string KeyLabel(Key key)
    {
        if (key == Key.None) return "-";
        if (key is >= Key.Zero and <= Key.Nine) return ((char)('0' + (key - Key.Zero))).ToString();
        return Spaced(key.ToString());
    }

    /// <summary>A pad button as a player reads it: "A", "D-pad Up", "Left Bumper", "-" for none.</summary>
    public static string PadLabel(GamepadButton? button)
        => button is { } b ? Spaced(b.ToString()).Replace("Dpad", "D-pad", StringComparison.Ordinal) : "-";

    private static string Spaced(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }

    public string ToStoredText()
    {
        var text = new StringBuilder();
        foreach (var action in Actions)
        {
            var b = bindings[(int)action];
            if (text.Length > 0) text.Append(';');
            text.Append(action).Append('=').Append(b.First).Append(',').Append(b.Second).Append(',').Append(b.Pad?.ToString() ?? "None");
        }
        return text.ToString();
    }

    private void Save() => Prefs.SetString(PrefKey, ToStoredText());

    private static KeyBindings Load()
    {
        var b = new KeyBindings();
        if (!Prefs.HasKey(PrefKey)) return b;
        string text = Prefs.GetString(PrefKey);
        if (TryRead(text, b.bindings, out string problem)) return b;
        Log.Warn($"The stored driving keys could not be read ({problem}); the default keys are used.");
        Defaults().CopyTo(b.bindings, 0);
        return b;
    }

    /// <summary>Reads a stored text into <paramref name="into"/>; every action must be there once, with usable keys that no two actions share.</summary>
    public static bool TryRead(string text, DrivingBinding[] into, out string problem)
    {
        var read = Defaults();
        var seen = new bool[Actions.Length];
        foreach (string part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            string[] fields = eq < 0 ? [] : part[(eq + 1)..].Split(',');
            if (eq < 0 || fields.Length != 3 || !Enum.TryParse<DrivingAction>(part[..eq], out var action) || !Enum.IsDefined(action))
            { problem = $"'{part}' is not an action with two keys and a pad button"; return false; }
            if (seen[(int)action]) { problem = $"{action} is given twice"; return false; }
            seen[(int)action] = true;
            if (!ReadKey(fields[0], out var first) || first == Key.None || !ReadKey(fields[1], out var second) || !ReadPad(fields[2], out var pad))
            { problem = $"'{part}' names a key or button the game does not know"; return false; }
            if (Array.IndexOf(ReservedKeys, first) >= 0 || Array.IndexOf(ReservedKeys, second) >= 0 || (pad is { } p && Array.IndexOf(ReservedButtons, p) >= 0))
            { problem = $"'{part}' takes a key the game keeps"; return false; }
            read[(int)action] = new DrivingBinding(first, second, pad);
        }
        for (int i = 0; i < read.Length; i++)
        for (int j = i + 1; j < read.Length; j++)
        {
            var (a, c) = (read[i], read[j]);
            if (c.Uses(a.First) || c.Uses(a.Second) || (a.Pad != null && a.Pad == c.Pad)) { problem = $"{Actions[i]} and {Actions[j]} share a key"; return false; }
        }
        read.CopyTo(into, 0);
        problem = "";
        return true;
    }

    private static bool ReadKey(string text, out Key key)
    {
        if (text == "None") { key = Key.None; return true; }
        return Enum.TryParse(text, out key) && Enum.IsDefined(key) && (int)key < KeyNames.MaxKeyCode;
    }

    private static bool ReadPad(string text, out GamepadButton? pad)
    {
        pad = null;
        if (text == "None") return true;
        if (!Enum.TryParse<GamepadButton>(text, out var b) || !Enum.IsDefined(b)) return false;
        pad = b;
        return true;
    }
}
