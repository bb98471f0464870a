namespace Rampora.Game.Tracks;

/// <summary>What is under a point of the path.</summary>
public enum PathSurface
{
    /// <summary>Built road (including ramps, landings, loops, beams and tubes).</summary>
    Road,
    /// <summary>Nothing: the car is in the air here (platforms placed over a gap are props).</summary>
    Gap,
    /// <summary>A lift's platform carries the car here.</summary>
    Lift,
}
