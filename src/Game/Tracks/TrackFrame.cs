using System.Numerics;

namespace Rampora.Game.Tracks;

/// <summary>
/// One cross-section of a piece: the centre of the driving surface, its axes (right includes the bank, up is
/// the surface's normal), the road width, how deep the slab is under the surface, and how far along the piece.
/// </summary>
internal struct TrackFrame
{
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Right;
    public Vector3 Up;
    public float Width;
    /// <summary>From the surface down to the underside, metres (ramps are solid wedges, so deeper at the lip).</summary>
    public float Depth;
    /// <summary>Metres along the piece as the file measures it (0 at its start).</summary>
    public float PieceDistance;
}
