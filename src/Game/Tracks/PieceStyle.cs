using Rampora.Engine.Core;

namespace Rampora.Game.Tracks;

/// <summary>How one piece's slab is painted and fitted: colours, kerbs, rails and which ends are open to the air.</summary>
internal sealed record PieceStyle
{
    public Color Road { get; init; }
    public Color KerbA { get; init; }
    public Color KerbB { get; init; }
    public Color Side { get; init; }
    public Color Rail { get; init; }
    public Color Line { get; init; } = new(0.97f, 0.92f, 0.55f);
    public float KerbWidth { get; init; } = 1f;
    public bool CentreLine { get; init; } = true;
    public bool Rails { get; init; }
    public bool CapStart { get; init; }
    public bool CapEnd { get; init; }
}
