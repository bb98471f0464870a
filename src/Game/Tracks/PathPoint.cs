using System.Numerics;

namespace Rampora.Game.Tracks;

/// <summary>A point of a level's centreline path, on the driving surface, in driving order.</summary>
public readonly record struct PathPoint
{
    public Vector3 Position { get; init; }
    public Vector3 Forward { get; init; }
    /// <summary>The surface's normal (points to the loop's centre inside a loop).</summary>
    public Vector3 Up { get; init; }
    public Vector3 Right { get; init; }
    /// <summary>Yaw of the direction of travel, degrees in [0, 360), as a transform's Euler y reads.</summary>
    public float Heading { get; init; }
    public float Width { get; init; }
    /// <summary>The speed a driver should hold here, km/h (enough for the jump or loop ahead).</summary>
    public float TargetSpeedKmh { get; init; }
    /// <summary>Metres from the start of the path.</summary>
    public float Distance { get; init; }
    public int PieceIndex { get; init; }
    /// <summary>Metres along its piece, as the level file measures it.</summary>
    public float PieceDistance { get; init; }
    public PieceKind PieceKind { get; init; }
    public PathSurface Surface { get; init; }
}
