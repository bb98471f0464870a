namespace Rampora.Game.Tracks;

/// <summary>Which driver races a level's AI cars.</summary>
public enum RaceDrivers
{
    /// <summary>The waypoint driver (cars tagged "AI car"); it cannot take loops.</summary>
    Waypoint,
    /// <summary>The racing opponent (cars tagged "Opponent"): loops, overtaking, nitro.</summary>
    Opponent,
    /// <summary>Opponents in the front row (slots 1 and 2), waypoint drivers behind them.</summary>
    Mixed,
}
