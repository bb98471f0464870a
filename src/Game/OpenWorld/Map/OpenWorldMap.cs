using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Game.OpenWorld.Map;

/// <summary>
/// The open world as read from its map file: a square of hilly ground and everything placed on it. Positions
/// are metres on the ground plane (x east, z north, the map's centre at 0, 0); heights are metres above the
/// ground under the thing unless a field says otherwise.
/// </summary>
public sealed record OpenWorldMap
{
    public string Title { get; init; } = "";
    /// <summary>The side of the square, metres.</summary>
    public float Size { get; init; }
    /// <summary>The side of one ground chunk (drawn and solid on its own, so the camera drops what it cannot see).</summary>
    public float ChunkSize { get; init; }
    /// <summary>Spacing of the ground's height samples inside a chunk.</summary>
    public float CellSize { get; init; }
    public Color GroundColour { get; init; }
    public IReadOnlyList<MapHill> Hills { get; init; } = [];
    public IReadOnlyList<MapRoad> Roads { get; init; } = [];
    public IReadOnlyList<MapBlock> Buildings { get; init; } = [];
    public IReadOnlyList<MapRamp> Ramps { get; init; } = [];
    public IReadOnlyList<MapLoop> Loops { get; init; } = [];
    public IReadOnlyList<MapHalfPipe> HalfPipes { get; init; } = [];
    public IReadOnlyList<MapElevated> Elevated { get; init; } = [];
    public IReadOnlyList<MapWater> Water { get; init; } = [];
    public IReadOnlyList<MapDriftPad> DriftPads { get; init; } = [];
    public IReadOnlyList<Vector3> Diamonds { get; init; } = [];
    public IReadOnlyList<MapPropSpot> PropSpots { get; init; } = [];
    public IReadOnlyList<MapPortal> Portals { get; init; } = [];
    public MapPose Start { get; init; }
    /// <summary>The name of the stunt park's biggest ramp, the one the probe puts the car before.</summary>
    public string BigRamp { get; init; } = "";

    public float Half => Size * 0.5f;
}

/// <summary>A round hill (or, with a negative height, a hollow) that eases to nothing at its radius.</summary>
public readonly record struct MapHill(float X, float Z, float Radius, float Height);

/// <summary>A road through the given points, following the ground; <c>MarkerSpacing</c> places reset markers along it.</summary>
public sealed record MapRoad(string Name, float Width, IReadOnlyList<Vector2> Points, float MarkerSpacing);

/// <summary>A plain boxy building standing on the ground.</summary>
public readonly record struct MapBlock(float X, float Z, float Width, float Depth, float Height, float Yaw, Color Colour);

/// <summary>A take-off ramp: its foot at (X, Z), rising <c>Rise</c> over <c>Length</c> towards <c>Yaw</c>, steepest at its lip.</summary>
public sealed record MapRamp(string Name, float X, float Z, float Yaw, float Width, float Length, float Rise);

public readonly record struct MapLoop(float X, float Z, float Yaw, float Radius, float Width, float SideShift);

/// <summary>A half-pipe channel <c>Length</c> long along <c>Yaw</c>, its walls a quarter circle of <c>Radius</c>.</summary>
public readonly record struct MapHalfPipe(float X, float Z, float Yaw, float Length, float Radius, float Width);

/// <summary>A raised road through points whose third number is the deck's height above the water line (0).</summary>
public sealed record MapElevated(string Name, float Width, IReadOnlyList<Vector3> Points);

/// <summary>A lake or harbour basin: a rectangle whose surface lies at <c>Level</c> (metres, absolute).</summary>
public readonly record struct MapWater(string Name, float X, float Z, float Width, float Depth, float Level);

public readonly record struct MapDriftPad(float X, float Z, float Radius);

public enum MapPropKind { Football, Pin, Box, Dice, Barrier }

public readonly record struct MapPropSpot(MapPropKind Kind, float X, float Z, int Count);

/// <summary>A gate at (X, Z) facing <c>Yaw</c>; a car driving through comes out at the exit pose.</summary>
public readonly record struct MapPortal(float X, float Z, float Yaw, MapPose Exit);

public readonly record struct MapPose(float X, float Z, float Yaw);
