namespace Rampora.Vehicles.AI;

/// <summary>
/// What the game's track zones set on a racing opponent's driver: the loop-track push (its force factor, the
/// speed below which it pushes, and whether the car is on the loop now) and the end of the race.
/// </summary>
public interface IOpponentDriverHooks
{
    /// <summary>The forward push on a loop track, in newtons per kilogram of the car.</summary>
    float ForceFactor { get; set; }

    /// <summary>The loop push acts only while the car is slower than this, km/h.</summary>
    float SpeedLimit { get; set; }

    /// <summary>The car is inside a loop-track zone: below <see cref="SpeedLimit"/> it is pushed along and onto the loop.</summary>
    bool IsOnLoopTrack { get; set; }

    /// <summary>The race is over for this car: the driver only brakes and holds it.</summary>
    bool IsTrackEnd { get; set; }
}
