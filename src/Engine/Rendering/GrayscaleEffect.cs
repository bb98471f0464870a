using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// Turns the picture grey while enabled (the wrong-way and bail-out looks). <see cref="amount"/> 1 is fully grey.
/// The window's renderer reads it from any enabled instance in the scene (<see cref="RenderSystem.GrayscaleAmount"/>).
/// </summary>
public sealed class GrayscaleEffect : Component
{
    public float amount { get; set; } = 1f;

    protected override void OnEnable() => gameObject.Engine.Rendering.AddGrayscale(this);
    protected override void OnDisable() => gameObject.Engine.Rendering.RemoveGrayscale(this);
}
