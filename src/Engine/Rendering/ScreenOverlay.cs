using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// A colour laid over everything a camera on the same object drew (an underwater tint, a flash, a fade).
/// Its alpha is how strongly it covers; at alpha 0 or when disabled nothing is drawn.
/// </summary>
public sealed class ScreenOverlay : Component
{
    public Color color { get; set; } = new(0.1f, 0.35f, 0.5f, 0f);
}
