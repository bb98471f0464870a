using Rampora.Engine.UI;
using EngineColor = Rampora.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Rampora.Desktop.UI;

internal static class UiColors
{
    public static RlColor ToRaylib(EngineColor c, float alpha = 1f)
        => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    /// <summary>A graphic's colour with its control's state tint and the canvas groups' alpha.</summary>
    public static EngineColor Effective(Graphic g, float groupAlpha)
    {
        var c = g.color * g.stateTint;
        return c with { a = c.a * groupAlpha };
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f + 0.5f);
}
