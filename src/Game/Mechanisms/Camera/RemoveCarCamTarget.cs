using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Cameras;

/// <summary>
/// A fly-out zone: the chase view stops following and stays where it is while the player's car flies on out
/// of sight, and the driving controls hide. A reset to a save point brings both back.
/// </summary>
public sealed class RemoveCarCamTarget : Component
{
    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (inside.PlayerCarEntering(other) == null) return;
        var cam = VehiclePackage.Camera();
        if (cam == null) return;
        var level = DrivingLevel.Current;
        // From the driver's seat a still camera would show nothing: leave the inside view first.
        if (level != null && level.IsInnerView) cam.ChangeCamera();
        cam.RemoveTarget();
        level?.SetGamePlayPanel(false);
    }

    protected override void OnTriggerExit(Collider other) => inside.PlayerCarLeaving(other);
}
