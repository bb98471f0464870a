/*
 * Holds the colours and sizes that UiFactory reads while it builds a control, with Default
 * standing in when a caller passes no theme.
 */
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>The game's UI colours and sizes, used by <see cref="UiFactory"/> for the controls it makes.</summary>
public sealed record UiTheme
{
    public Color panel { get; init; } = new(0.07f, 0.09f, 0.13f, 0.92f);
    public Color button { get; init; } = new(0.99f, 0.63f, 0.09f);
    public Color buttonText { get; init; } = new(0.08f, 0.08f, 0.1f);
    public Color secondaryButton { get; init; } = new(0.2f, 0.24f, 0.32f);
    public Color secondaryButtonText { get; init; } = Color.white;
    public Color text { get; init; } = Color.white;
    public Color mutedText { get; init; } = new(0.7f, 0.74f, 0.82f);
    public Color accent { get; init; } = new(0.16f, 0.78f, 0.96f);
    public Color field { get; init; } = new(0.13f, 0.16f, 0.22f);
    public Color fieldText { get; init; } = Color.white;
    public Color placeholder { get; init; } = new(0.55f, 0.6f, 0.68f);
    public Color track { get; init; } = new(0.16f, 0.19f, 0.26f);
    /// <summary>
    /// Buttons use the full radius; input fields and dropdowns use 0.7 of it, which is 9.8 here.
    /// </summary>
    public float cornerRadius { get; init; } = 14f;
    public int fontSize { get; init; } = 26;

    /// <summary>
    /// One shared instance. A variant such as Default with { fontSize = 20 } is a new object and
    /// leaves this one unchanged.
    /// </summary>
    public static UiTheme Default { get; } = new();
}
