namespace Rampora.Game.Tracks;

/// <summary>
/// Where skipping a race level's intro puts the racers: the player's car (optional) and one spot per AI slot,
/// in slot order. The AI drivers carry on from the first waypoint ahead of their spot.
/// </summary>
public sealed record RaceSkipPoses
{
    public RaceSpot? Player { get; init; }
    public IReadOnlyList<RaceSpot> Ai { get; init; } = [];
}

/// <summary>A spot on the road: metres along the line from the start prop, metres right of the line; facing along it.</summary>
public readonly record struct RaceSpot(float Distance, float Lateral);
