namespace Rampora.Vehicles.AI;

/// <summary>
/// What the race rules set on a racing opponent's driver (cars tagged "Opponent"): the loop zones' push, and the
/// stop at the end of the track. The driver sits on the car's object.
/// </summary>
public interface IOpponentDriverHooks
{
    /// <summary>Forward push on a loop, newtons per kilogram of the car.</summary>
    float ForceFactor { get; set; }

    /// <summary>Below this speed (km/h) the loop push acts.</summary>
    float SpeedLimit { get; set; }

    /// <summary>The car is inside a loop zone.</summary>
    bool IsOnLoopTrack { get; set; }

    /// <summary>The race is over for this car: it only holds.</summary>
    bool IsTrackEnd { get; set; }

    /// <summary>Switches off the driver, its race statistics and its progress tracker.</summary>
    void DisableRacing();
}
