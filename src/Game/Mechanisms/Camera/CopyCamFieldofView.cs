using Rampora.Engine.Core;
using ViewCamera = Rampora.Engine.Rendering.Camera;

namespace Rampora.Game.Mechanisms.Cameras;

/// <summary>A second lens (an overlay, a mirror of the view) that keeps the player's lens's field of view.</summary>
public sealed class CopyCamFieldofView : Component
{
    public ViewCamera? vehicleViewCamera;
    public ViewCamera? SelfCam;

    protected override void Awake() => SelfCam ??= GetComponent<ViewCamera>();

    // After the chase rig has set this frame's lens.
    protected override void LateUpdate()
    {
        var from = vehicleViewCamera;
        var to = SelfCam;
        if (from == null || to == null || from.IsDestroyed || to.IsDestroyed) return;
        to.fieldOfView = from.fieldOfView;
    }
}
