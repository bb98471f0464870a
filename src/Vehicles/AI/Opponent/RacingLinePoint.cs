using Rampora.Engine.Core;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>
/// What the track asks of a racer at one waypoint, for the stretch up to the next one. A waypoint without one
/// is plain road: the opponent plans its speed from the path's bends alone.
/// </summary>
public sealed class RacingLinePoint : Component
{
    /// <summary>The speed this stretch asks for, km/h; 0: none (the bends decide).</summary>
    public float targetSpeedKmh;
    /// <summary>A jump or a loop: the car must arrive at <see cref="targetSpeedKmh"/>, neither faster nor slower.</summary>
    public bool exactSpeed;
    /// <summary>The road's width here, metres; 0: the driver's default.</summary>
    public float roadWidth;
    /// <summary>Round a loop the line climbs and turns over: the car goes dead straight.</summary>
    public bool goStraight;
    /// <summary>A take-off ramp: braking here spoils the jump.</summary>
    public bool noBrake;
    /// <summary>No road under this stretch: the car flies it.</summary>
    public bool airborne;
    /// <summary>A lift carries the car here: it drives on only when the platform is there and waits on it until it is level with the road on.</summary>
    public bool lift;
}
