/*
 * Holds one tint for each control state and picks the one to apply, scaled by a shared multiplier.
 */
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>The tints a control multiplies into its target graphic's colour for each state (above 1 brightens).</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color selectedColor, Color disabledColor, float colorMultiplier = 1f)
{
    public static readonly ColorBlock defaultColorBlock = new(
        Color.white,
        new Color(1.1f, 1.1f, 1.1f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(1.05f, 1.05f, 1.05f),
        new Color(0.62f, 0.62f, 0.62f, 0.7f));

    /// <summary>
    /// A state without a case of its own gets the normal tint. The multiplier scales alpha too and
    /// nothing is clamped: at 0.5, the default disabled tint's alpha of 0.7 becomes 0.35.
    /// </summary>
    public Color For(SelectionState state)
    {
        Color c = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Selected => selectedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        return new Color(c.r * colorMultiplier, c.g * colorMultiplier, c.b * colorMultiplier, c.a * colorMultiplier);
    }
}
