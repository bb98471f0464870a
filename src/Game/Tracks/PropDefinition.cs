namespace Rampora.Game.Tracks;

/// <summary>
/// Something placed along the track: on piece <see cref="Piece"/>, <see cref="Distance"/> metres along it,
/// <see cref="Lateral"/> metres to the right of the centreline and <see cref="Height"/> metres above the road.
/// </summary>
public sealed record PropDefinition
{
    public PropKind Kind { get; init; }
    /// <summary>Obstacles: the mover's name; zones: the zone kind; otherwise empty.</summary>
    public string Variant { get; init; } = "";
    public int Piece { get; init; }
    public float Distance { get; init; }
    public float Lateral { get; init; }
    public float Height { get; init; }
    /// <summary>Turn about the vertical, degrees, on top of the track's heading.</summary>
    public float Yaw { get; init; }
    public PropParameters Parameters { get; init; } = new();
    /// <summary>Where in the file it came from ("props[3]", "props[3] #2" for a repeated one), for messages.</summary>
    public string Source { get; init; } = "";
}
