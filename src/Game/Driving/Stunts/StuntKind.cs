namespace Rampora.Game.Driving.Stunts;

/// <summary>What earns stunt points.</summary>
public enum StuntKind
{
    Air,
    Flip,
    Roll,
    Drift,
    NearMiss,
}
