using Rampora.Engine.Core;

namespace Rampora.Game.Tracks;

/// <summary>
/// One piece of the track chain, continuing from where the last one ended. Which numbers matter depends on
/// the kind (see content/levels/README.md); the rest stay 0. Angles are degrees, lengths metres.
/// </summary>
public sealed record PieceDefinition
{
    public PieceKind Kind { get; init; }
    public float Length { get; init; }
    /// <summary>Curves: degrees turned, positive to the right.</summary>
    public float Angle { get; init; }
    public float Radius { get; init; }
    /// <summary>Ramps, slopes and lifts: height gained over the piece.</summary>
    public float Rise { get; init; }
    /// <summary>Gaps and landings: height lost over the piece.</summary>
    public float Drop { get; init; }
    /// <summary>Banked turns: the most the road leans into the turn, degrees.</summary>
    public float Bank { get; init; }
    /// <summary>Loops: how far the exit lane sits to the right of the entry lane.</summary>
    public float SideShift { get; init; }

    /// <summary>Road width for this piece; null keeps the level's.</summary>
    public float? Width { get; init; }
    /// <summary>Road colour for this piece; null keeps the level's.</summary>
    public Color? Colour { get; init; }
    /// <summary>Side rails on this piece; null keeps the level's choice (never on ramps, loops, beams).</summary>
    public bool? Rails { get; init; }
    /// <summary>The speed a driver should hold here, km/h; null lets the builder work it out.</summary>
    public float? SpeedKmh { get; init; }
}
