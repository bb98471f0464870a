using Rampora.Engine.Core;

namespace Rampora.Game.Race;

/// <summary>The colour of each place, 1st to 5th.</summary>
public static class PlaceColours
{
    public static Color[] Build() =>
    [
        Color.FromBytes(91, 240, 0, 255),
        Color.FromBytes(0, 169, 240, 255),
        Color.FromBytes(240, 212, 0, 255),
        Color.FromBytes(150, 0, 240, 255),
        Color.FromBytes(240, 0, 37, 255),
    ];

    /// <summary>The colour of <paramref name="place"/> (clamped to 1-5) from <paramref name="colours"/>; white when there are none.</summary>
    public static Color Of(Color[] colours, int place)
        => colours.Length == 0 ? Color.white : colours[Math.Clamp(place, 1, colours.Length) - 1];
}
