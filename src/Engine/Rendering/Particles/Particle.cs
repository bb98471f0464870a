using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>One live particle. Positions are in the emitter's space or the world's, per its simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;
    public float remainingLifetime;
    public float startSize;
    public Color startColor;

    /// <summary>Degrees about the view axis.</summary>
    public float rotation;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}
