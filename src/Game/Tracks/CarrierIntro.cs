namespace Rampora.Game.Tracks;

/// <summary>What brings the player's car to the start in a race that opens with a carrier.</summary>
public enum CarrierKind
{
    /// <summary>A cargo plane flies low over the start; the car drives out of its ramp door on wings and drops.</summary>
    Plane,
    /// <summary>A drone carries the car hanging from its hook and lets it go over the start with a shove.</summary>
    Drone,
}

/// <summary>
/// A race level's carrier opening: the carrier flies in over the track with the player's car and lets it go
/// over the start; the car lands on the road and the race goes. Replaces the race's own intro shot.
/// </summary>
public sealed record CarrierIntro
{
    public const float PlaneHeight = 9f, DroneHeight = 3.5f;
    public const float PlaneApproach = 240f, DroneApproach = 120f;

    public CarrierKind Kind { get; init; }
    /// <summary>How high over the road the car is let go, metres.</summary>
    public float Height { get; init; } = PlaneHeight;
    /// <summary>How far the carrier flies in over the track before it lets go, metres.</summary>
    public float Approach { get; init; } = PlaneApproach;
    /// <summary>
    /// The plane's long show: intro cameras that cut between views, the car driven out of the hold with its
    /// tyres spinning, braked down onto the road, and a crowd at the start cheering as the chase view swings in.
    /// </summary>
    public bool DriveOut { get; init; }
}
