namespace Rampora.Engine.UI;

/// <summary>One entry of a dropdown: its label and an optional picture (a flag beside a country name).</summary>
public sealed record DropdownOption(string text, Sprite? image = null);
