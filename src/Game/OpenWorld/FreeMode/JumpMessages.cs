using System.Globalization;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>The praise a jump earns by its length, and how the length is written.</summary>
public static class JumpMessages
{
    private static readonly (float Above, string Text)[] Praise =
    {
        (10f, "GOOD JUMP!"),
        (20f, "AWESOME JUMP!"),
        (50f, "AMAZING JUMP!"),
        (100f, "INSANE JUMP!"),
        (200f, "OUTRAGEOUS JUMP!"),
        (500f, "YOU ARE FLYING!"),
    };

    public const string ShortJump = "JUMP";

    /// <summary>
    /// The text for a jump of <paramref name="metres"/>; null for exactly 10 m, which keeps whatever the label
    /// showed before (neither short nor good).
    /// </summary>
    public static string? For(float metres)
    {
        if (metres < 10f) return ShortJump;
        string? text = null;
        for (int i = 0; i < Praise.Length; i++)
            if (metres > Praise[i].Above) text = Praise[i].Text;
        return text;
    }

    /// <summary>"1,234 m": thousands separators, no decimals.</summary>
    public static string Length(int metres) => metres.ToString("N0", CultureInfo.InvariantCulture) + " m";
}
