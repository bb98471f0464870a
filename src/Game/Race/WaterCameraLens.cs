using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Race;

/// <summary>
/// The water camera rides on the chase camera and draws the sky and the water under what the chase camera
/// draws; it keeps the same lens, so the two pictures meet (the chase camera's field of view moves with speed).
/// </summary>
public sealed class WaterCameraLens : Component
{
    public Camera? Lens;
    public Camera? Follow;

    protected override void LateUpdate()
    {
        if (Lens == null || Follow == null || Follow.IsDestroyed) return;
        Lens.fieldOfView = Follow.fieldOfView;
        Lens.nearClipPlane = Follow.nearClipPlane;
        Lens.farClipPlane = Follow.farClipPlane;
        Lens.depth = Follow.depth - 1f;
    }
}
