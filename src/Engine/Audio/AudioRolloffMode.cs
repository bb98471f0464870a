namespace Rampora.Engine.Audio;

/// <summary>How a 3D source fades with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume up to minDistance, then minDistance / distance, held from maxDistance on.</summary>
    Logarithmic,

    /// <summary>Full volume up to minDistance, then a straight fade to silence at maxDistance.</summary>
    Linear,
}
