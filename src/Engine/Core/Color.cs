/*
 * Holds an immutable colour as four floats. Lerp, WithAlpha and the operators return new values
 * and leave the channels unclamped, so results can lie outside 0-1. Hex text is read into one
 * integer whose bytes go through FromBytes, and ToHex clamps and rounds back to bytes.
 */
using System.Globalization;

namespace Rampora.Engine.Core;

/// <summary>A linear RGBA colour, each channel 0-1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color cyan = new(0, 1, 1);
    public static readonly Color magenta = new(1, 0, 1);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>From bytes 0-255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Set before any check, so a caller that ignores a false result still gets opaque white.
        color = white;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they move up one byte and 0xFF fills the gap: "ff8000"
        // becomes 0xFF8000FF. The casts below then read r, g, b and a from the top byte down.
        if (text.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Alpha is left out, so reading the text back gives an opaque colour. A channel of 0.5 becomes
    /// 127.5, rounds to 128 and prints as "80".
    /// </summary>
    public string ToHex() => $"#{(int)Math.Round(Math.Clamp(r, 0, 1) * 255):x2}{(int)Math.Round(Math.Clamp(g, 0, 1) * 255):x2}{(int)Math.Round(Math.Clamp(b, 0, 1) * 255):x2}";
}
