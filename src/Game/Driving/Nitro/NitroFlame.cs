using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Nitro;

/// <summary>
/// The nitro flame a car shows while nitro burns: two exhaust jets out of the back of the car, a white-blue
/// core fading to orange, and the source its blow-off puffs play on. Built hidden; the nitro rule shows it.
/// </summary>
public static class NitroFlame
{
    public const string ObjectName = "Nitro Flame";

    /// <summary>Gives the car's stunt rules a flame and blow-off sounds where it has none.</summary>
    public static void Fit(CarStunts stunts, VehicleController car)
    {
        if (stunts.BoostObject == null || stunts.BoostObject.IsDestroyed) stunts.BoostObject = Build(car);
        stunts.nitroBlowOffClips ??= NitroClips.BlowOffs;
        if (stunts.nitroBlowOffSound == null || stunts.nitroBlowOffSound.IsDestroyed)
        {
            var source = car.gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.loop = false;
            source.spatialBlend = 1f;
            source.minDistance = 4f;
            source.maxDistance = 90f;
            source.volume = 0.8f;
            stunts.nitroBlowOffSound = source;
        }
    }

    private static GameObject Build(VehicleController car)
    {
        var (rear, height, halfWidth) = Tail(car);
        var flame = new GameObject(ObjectName, car.transform) { layer = Layers.Vehicle };
        flame.transform.localPosition = new Vector3(0f, height, rear);
        // The jets point out of the back of the car.
        flame.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var core = new Material(new Color(1f, 1f, 1f, 1f), ShaderKind.Transparent) { name = "Nitro flame", additive = true };
        float spread = MathF.Min(0.45f, halfWidth * 0.5f);
        foreach (float side in new[] { -1f, 1f })
            Jet(flame.transform, new Vector3(side * spread, 0f, 0f), core);
        flame.SetActive(false);
        return flame;
    }

    /// <summary>The back of the car's body, a little above its floor, and its half width, in the car's axes.</summary>
    private static (float Rear, float Height, float HalfWidth) Tail(VehicleController car)
    {
        var box = car.bodyCollider;
        if (box == null || box.IsDestroyed) return (-2.1f, 0.35f, 0.9f);
        Vector3 centre = box.center, size = box.size;
        float local = box.transform == car.transform ? 0f : box.transform.localPosition.Z;
        return (centre.Z + local - size.Z * 0.5f - 0.05f, centre.Y - size.Y * 0.25f, size.X * 0.5f);
    }

    private static void Jet(Transform parent, Vector3 at, Material material)
    {
        var go = new GameObject("Jet", parent) { layer = Layers.Vehicle };
        go.transform.localPosition = at;
        go.transform.localRotation = Quaternion.Identity;
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new ParticleRange(0.16f, 0.28f);
        main.startSpeed = new ParticleRange(8f, 12f);
        main.startSize = new ParticleRange(0.5f, 0.7f);
        main.startColor = new ParticleColorRange(new Color(0.35f, 0.6f, 1f, 1f), new Color(0.8f, 0.9f, 1f, 1f));
        main.simulationSpace = ParticleSimulationSpace.Local;
        main.maxParticles = 90;
        ps.emission.rateOverTime = 260f;
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 7f;
        ps.shape.radius = 0.08f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.startMultiplier = 1f;
        ps.sizeOverLifetime.endMultiplier = 0.25f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new Gradient(new Color(0.55f, 0.75f, 1f, 1f), new Color(1f, 0.5f, 0.12f, 0.15f));
        ps.renderer.material = material;
        ps.Play();
    }
}
