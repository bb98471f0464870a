using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// Turns the picture grey while enabled (the wrong-way and bail-out looks). <see cref="amount"/> 1 is fully grey.
/// The window's renderer reads it from any enabled instance in the scene.
/// </summary>
public sealed class GrayscaleEffect : Component
{
    public float amount { get; set; } = 1f;
}
