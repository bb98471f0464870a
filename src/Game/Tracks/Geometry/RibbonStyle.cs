using Rampora.Engine.Core;

namespace Rampora.Game.Tracks;

/// <summary>How a piece of road looks: widths, the colours of its asphalt, kerbs, centre line and sides.</summary>
public sealed record RibbonStyle
{
    public float width { get; init; } = 16f;
    public float kerbWidth { get; init; } = 1.2f;
    public float stripeLength { get; init; } = 3f;
    public float centreLineWidth { get; init; } = 0.35f;
    public float dashLength { get; init; } = 4f;
    public Color asphalt { get; init; } = new(0.28f, 0.29f, 0.32f);
    public Color kerbA { get; init; } = new(0.86f, 0.12f, 0.1f);
    public Color kerbB { get; init; } = new(0.96f, 0.96f, 0.94f);
    public Color line { get; init; } = new(0.97f, 0.92f, 0.55f);
    public Color side { get; init; } = new(0.52f, 0.53f, 0.56f);
    /// <summary>Where the side walls end below the road (the ground).</summary>
    public float groundY { get; init; }
    public bool capStart { get; init; }
    public bool capEnd { get; init; }
}
