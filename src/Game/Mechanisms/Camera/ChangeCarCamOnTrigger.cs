using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Vehicles.Camera;

namespace Rampora.Game.Mechanisms.Cameras;

/// <summary>
/// A slow-motion widening zone: while the player's car is inside, time runs at 0.3 and the chase view pulls
/// back, turns to the side, tilts and widens by this zone's amounts. Only the chase view widens; a car that
/// comes in under another view passes through at normal speed.
/// </summary>
public sealed class ChangeCarCamOnTrigger : Component
{
    /// <summary>The time scale inside the zone.</summary>
    public const float SlowMotion = 0.3f;

    public float distance;
    public float TPSSideAngle;
    public float TPSPitchAngle;
    public float FieldOfView;

    private VehicleCamera? vehicleCamera;
    private readonly CarsInside inside = new();
    // Only what this zone added is taken away again: a flip ramp may hold the widening flag too.
    private bool widened;

    protected override void Start() => vehicleCamera = VehiclePackage.Camera();

    protected override void OnTriggerEnter(Collider other)
    {
        if (inside.PlayerCarEntering(other) == null) return;
        var cam = Camera();
        if (cam == null || cam.IsChangeTPSDistance || cam.cameraMode != CameraMode.TPS) return;
        Time.timeScale = SlowMotion;
        cam.IsChangeTPSDistance = true;
        cam.FixedTPSDistance += distance;
        cam.TPSSideAngle += TPSSideAngle;
        cam.FixedTPSPitchAngle += TPSPitchAngle;
        cam.targetFieldOfView += FieldOfView;
        widened = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inside.PlayerCarLeaving(other) == null) return;
        Restore();
    }

    /// <summary>A zone switched off with the car inside (a restart, a scene change) must not leave the game slow.</summary>
    protected override void OnDisable() => Restore();

    private void Restore()
    {
        if (!widened) return;
        widened = false;
        Time.timeScale = 1f;
        var cam = Camera();
        if (cam == null) return;
        cam.IsChangeTPSDistance = false;
        cam.FixedTPSDistance -= distance;
        cam.TPSSideAngle = 0f;
        cam.FixedTPSPitchAngle -= TPSPitchAngle;
        cam.targetFieldOfView -= FieldOfView;
    }

    private VehicleCamera? Camera()
    {
        if (vehicleCamera == null || vehicleCamera.IsDestroyed) vehicleCamera = VehiclePackage.Camera();
        return vehicleCamera;
    }
}
