/*
 * Converts between float colours and bytes, rounding to the nearest step instead of truncating.
 */
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>A colour as four bytes (texture pixels).</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public static Color32 From(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public Color ToColor() => Color.FromBytes(r, g, b, a);

    public static Color32 Lerp(Color32 x, Color32 y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(L(x.r, y.r, t), L(x.g, y.g, t), L(x.b, y.b, t), L(x.a, y.a, t));
    }

    /// <summary>
    /// The byte difference is an int, so it can go negative: 200 to 100 at 0.25 gives 175.
    /// </summary>
    private static byte L(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);

    /// <summary>
    /// NaN and both infinities become 0, not 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f);
}
