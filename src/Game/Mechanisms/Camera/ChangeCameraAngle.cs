using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Vehicles.Camera;

namespace Rampora.Game.Mechanisms.Cameras;

/// <summary>
/// A distance zone: the player's car entering pushes the chase view out by <see cref="Distance"/> and up by
/// <see cref="Height"/>; leaving takes both back. Zones that overlap add up and come off one by one.
/// The distance goes on the view's rest distance, which the chase view eases to: added to the live distance
/// it would jump out, drift back in and jump in again on the way out.
/// </summary>
public sealed class ChangeCameraAngle : Component
{
    public float Distance;
    public float Height;
    /// <summary>Kept with the zone's values; the view does not use it.</summary>
    public float Rotation;

    public bool isTrigger;
    public float tempDis, tempHeight, tempRotation;

    private readonly CarsInside inside = new();
    private VehicleCamera? changed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (inside.PlayerCarEntering(other) == null || isTrigger) return;
        var cam = VehiclePackage.Camera();
        if (cam == null) return;
        isTrigger = true;
        changed = cam;
        cam.FixedTPSDistance += Distance;
        cam.chaseHeight += Height;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inside.PlayerCarLeaving(other) == null) return;
        TakeBack();
    }

    protected override void OnDisable() => TakeBack();

    private void TakeBack()
    {
        if (!isTrigger) return;
        isTrigger = false;
        var cam = changed;
        changed = null;
        if (cam == null || cam.IsDestroyed) return;
        cam.FixedTPSDistance -= Distance;
        cam.chaseHeight -= Height;
    }
}
