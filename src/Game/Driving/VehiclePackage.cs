using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;

namespace Rampora.Game.Driving;

/// <summary>The car and camera parts the stunt rules reach into, beyond the car's driving numbers.</summary>
internal static class VehiclePackage
{
    /// <summary>The package's automatic reset is on (orientation triggers only act then).</summary>
    public static bool AutomaticResetOn => VehicleSettings.Instance.autoReset;

    /// <summary>The steering the car adds by itself to catch a slide (last step's).</summary>
    public static float CounterSteer(VehicleController car) => car.counterSteerInput;

    /// <summary>−1 in reverse, else the forward gear (0 = first).</summary>
    public static int GearIndex(VehicleController car) => car.gearDirection < 0 ? -1 : car.currentGear;

    /// <summary>Where the tyres push the body, on all four wheels.</summary>
    public static void SetWheelForcePointDistance(VehicleController car, float distance)
    {
        var wheels = car.Wheels;
        for (int i = 0; i < wheels.Length; i++) wheels[i].forceAppPointDistance = distance;
    }

    public static void RearWheelSmoke(VehicleController car, bool on)
    {
        SetEmission(car.RearLeftWheel, on);
        SetEmission(car.RearRightWheel, on);
    }

    /// <summary>The tyre smoke of all four wheels.</summary>
    public static void SkidParticles(VehicleController car, bool on)
    {
        var wheels = car.Wheels;
        for (int i = 0; i < wheels.Length; i++) SetEmission(wheels[i], on);
    }

    private static void SetEmission(VehicleWheel? wheel, bool on)
    {
        ParticleSystem? smoke = wheel != null && !wheel.IsDestroyed ? wheel.smokeParticles : null;
        if (smoke != null && !smoke.IsDestroyed) smoke.emission.enabled = on;
    }

    public static void PlayNitroSound(VehicleController car)
    {
        var sound = car.nitroSound;
        if (sound != null && !sound.IsDestroyed && sound.clip != null && !sound.isPlaying) sound.Play();
    }

    /// <summary>Stops the nitro hiss; true when it was playing (the blow-off follows).</summary>
    public static bool StopNitroSound(VehicleController car)
    {
        var sound = car.nitroSound;
        if (sound == null || sound.IsDestroyed || !sound.isPlaying) return false;
        sound.Stop();
        return true;
    }

    /// <summary>The scene's player camera, or null on a track without one.</summary>
    public static VehicleCamera? Camera()
    {
        // Looked up in the running scene (not through a static that may outlive it); trigger-time only.
        var registry = Component.FindObjectOfType<VehicleSceneRegistry>();
        var cam = registry?.playerCamera as VehicleCamera;
        if (cam == null || cam.IsDestroyed) cam = Component.FindObjectOfType<VehicleCamera>();
        return cam != null && !cam.IsDestroyed ? cam : null;
    }
}
