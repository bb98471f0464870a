using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Game.Driving;
using Rampora.Vehicles.Camera;

namespace Rampora.Game.Mechanisms.Cameras;

/// <summary>
/// A track animation flies the chase view: its clip keys the four TPS values below, which are written into
/// the view every frame until the clip's <see cref="IsStuntFalse"/> hands the view back; the clip's
/// <see cref="PlayPeopleSound"/> lets the crowd cheer.
/// </summary>
public sealed class ChangeCarCamByAnimation : Component
{
    public float TPS_Distance = 6.5f;
    public float TPS_Height = 1.9f;
    public float TPS_PitchAngle = 8f;
    public float TPS_SideAngle;
    public AudioSource?[]? Peoples;

    private VehicleCamera? vehicleCamera;

    protected override void Start()
    {
        vehicleCamera = VehiclePackage.Camera();
        if (vehicleCamera != null) vehicleCamera.IsAnimation = true;
    }

    protected override void Update()
    {
        var cam = vehicleCamera;
        // Once the clip has handed the view back, the view's own rest rules take it home.
        if (cam == null || cam.IsDestroyed || !cam.IsAnimation) return;
        cam.chaseDistance = TPS_Distance;
        cam.chaseHeight = TPS_Height;
        cam.chasePitch = TPS_PitchAngle;
        cam.TPSSideAngle = TPS_SideAngle;
    }

    // A move cut short (its animation's object switched off, an intro skipped) must not keep the view for good.
    protected override void OnDisable() => IsStuntFalse();

    /// <summary>Keyframe operation: the animated move is over.</summary>
    public void IsStuntFalse()
    {
        if (vehicleCamera != null && !vehicleCamera.IsDestroyed) vehicleCamera.IsAnimation = false;
    }

    /// <summary>Keyframe operation (the clip's second name for the same end).</summary>
    public void IsStuntFalse(int _) => IsStuntFalse();

    /// <summary>Keyframe operation: every crowd around the move cheers.</summary>
    public void PlayPeopleSound()
    {
        var crowd = Peoples;
        if (crowd == null) return;
        for (int i = 0; i < crowd.Length; i++)
        {
            var source = crowd[i];
            if (source == null || source.IsDestroyed) continue;
            source.enabled = true;
            source.Play();
        }
    }
}
