/*
 * Groups a track's dimensions and colours as init-only values, so a variant comes from an object
 * initializer or a with expression, and two styles with equal values compare equal.
 */
using Rampora.Engine.Core;

namespace Rampora.Game.Tracks;

/// <summary>The road's default width, starting height and paint.</summary>
public sealed record TrackStyle
{
    public float Width { get; init; } = 12f;
    public float StartHeight { get; init; } = 100f;
    /// <summary>
    /// Stays 0 unless set.
    /// </summary>
    public float StartHeading { get; init; }
    public Color Road { get; init; } = new(0.28f, 0.29f, 0.32f);
    public Color KerbA { get; init; } = new(0.9f, 0.12f, 0.1f);
    public Color KerbB { get; init; } = new(0.96f, 0.96f, 0.94f);
    public Color Side { get; init; } = new(0.55f, 0.57f, 0.62f);
    public Color Rail { get; init; } = new(0.95f, 0.75f, 0.1f);
    public bool Rails { get; init; } = true;
}
