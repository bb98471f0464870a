using Rampora.Engine.Core;

namespace Rampora.Vehicles.Character;

/// <summary>The colours a character is told apart by: skin, hair, top, trousers and shoes, plus an optional cap.</summary>
public sealed record CharacterLook(string Name, Color Skin, Color Hair, Color Top, Color Trousers, Color Shoes, bool Cap = false)
{
    /// <summary>The three stock looks; characters beyond them reuse the list in order.</summary>
    public static readonly CharacterLook[] Stock =
    [
        new("Ace", new Color(0.96f, 0.78f, 0.64f), new Color(0.36f, 0.2f, 0.1f), new Color(0.86f, 0.14f, 0.12f), new Color(0.16f, 0.22f, 0.38f), new Color(0.95f, 0.95f, 0.95f)),
        new("Blaze", new Color(0.72f, 0.5f, 0.34f), new Color(0.08f, 0.07f, 0.07f), new Color(1f, 0.78f, 0.1f), new Color(0.12f, 0.12f, 0.14f), new Color(0.85f, 0.12f, 0.1f), Cap: true),
        new("Nova", new Color(0.45f, 0.3f, 0.2f), new Color(0.14f, 0.09f, 0.06f), new Color(0.1f, 0.72f, 0.7f), new Color(0.55f, 0.56f, 0.6f), new Color(0.2f, 0.2f, 0.24f)),
    ];

    public static CharacterLook For(int index) => Stock[(index % Stock.Length + Stock.Length) % Stock.Length];
}
