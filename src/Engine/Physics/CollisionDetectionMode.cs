namespace Rampora.Engine.Physics;

/// <summary>
/// Discrete tests overlaps once per step; the continuous modes sweep the body so a fast one cannot pass
/// through a thin wall between two steps. They cost more, so only fast bodies (cars, projectiles) use them.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
