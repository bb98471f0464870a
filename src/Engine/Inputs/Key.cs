namespace Rampora.Engine.Inputs;

/// <summary>Keyboard keys. The values are the desktop keyboard codes, so the window maps them one to one.</summary>
public enum Key
{
    None = 0,
    Space = 32, Apostrophe = 39, Comma = 44, Minus = 45, Period = 46, Slash = 47,
    Zero = 48, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    Semicolon = 59, Equal = 61,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    LeftBracket = 91, Backslash = 92, RightBracket = 93, Grave = 96,
    Escape = 256, Enter = 257, Tab = 258, Backspace = 259, Insert = 260, Delete = 261,
    Right = 262, Left = 263, Down = 264, Up = 265, PageUp = 266, PageDown = 267, Home = 268, End = 269,
    CapsLock = 280, ScrollLock = 281, NumLock = 282, PrintScreen = 283, Pause = 284,
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Kp0 = 320, Kp1, Kp2, Kp3, Kp4, Kp5, Kp6, Kp7, Kp8, Kp9,
    KpDecimal = 330, KpDivide = 331, KpMultiply = 332, KpSubtract = 333, KpAdd = 334, KpEnter = 335, KpEqual = 336,
    LeftShift = 340, LeftControl = 341, LeftAlt = 342, LeftSuper = 343,
    RightShift = 344, RightControl = 345, RightAlt = 346, RightSuper = 347, KbMenu = 348,
}

public static class KeyNames
{
    /// <summary>
    /// Reads a key by its keyboard name without prefix ("W", "SPACE", "LEFT_SHIFT", "F12", "UP", "ONE");
    /// case and underscores do not matter.
    /// </summary>
    public static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string compact = text.Trim().Replace("_", "", StringComparison.Ordinal);
        if (compact.StartsWith("KEY", StringComparison.OrdinalIgnoreCase) && compact.Length > 3) compact = compact[3..];
        if (compact.Length == 1 && char.IsDigit(compact[0])) { key = Key.Zero + (compact[0] - '0'); return true; }
        foreach (Key k in Enum.GetValues<Key>())
        {
            if (k != Key.None && string.Equals(k.ToString(), compact, StringComparison.OrdinalIgnoreCase)) { key = k; return true; }
        }
        return false;
    }

    public const int MaxKeyCode = 512;
}
