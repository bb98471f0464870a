namespace Rampora.Engine.Physics;

/// <summary>Whether the renderer draws a body between its last two physics poses.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
}
