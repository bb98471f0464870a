/*
 * Builds two particle systems and a looping sound for one car and hands them over through the
 * car's own fields, which are the handles other code uses to run them. Add is the entry point: it
 * calls one builder for each effect, and length scales the flames' box and places the ice. Both
 * particle objects are children of the car and end up inactive, while the sound sits on the root
 * itself and is only kept from starting by itself. The rendered roar clip is the one thing cars
 * share.
 */
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Vehicles.Car;

/// <summary>
/// The effects the track switches on a car: flames and their roar for a fire road, and the burst of ice chips
/// from an ice wall. Built switched off with the car; the track's props switch them on.
/// </summary>
public static class CarTrackEffects
{
    public const string FireName = "Fire", IceName = "Ice Chips";

    /// <summary>
    /// Rendered when the first car is built, then reused, so later cars skip the synthesis.
    /// </summary>
    private static readonly Lazy<AudioClip> roar = new(() => ToneSynth.Render("Fire roar", new ToneSpec
    {
        Wave = Waveform.Noise, Seconds = 1f, Amplitude = 0.35f, LowPassHz = 900f, Seamless = true, Seed = 23,
    }));

    /// <summary>
    /// Call once per car: each call makes new child objects and another audio source, and the car's
    /// fields keep only the latest.
    /// </summary>
    public static void Add(GameObject root, VehicleController car, float length)
    {
        car.FireParticles = Flames(root.transform, length);
        car.fireSound = Roar(root);
        car.IceBrakeParticles = IceChips(root.transform, length);
    }

    /// <summary>Flames licking up from the whole body, trailing behind it as the car drives (world space).</summary>
    private static ParticleSystem Flames(Transform car, float length)
    {
        var go = new GameObject(FireName, car);
        go.transform.localPosition = new Vector3(0f, 0.7f, 0f);
        // A quarter turn back about x sends local +z up and local +y towards the rear, so the
        // shape's y below runs along the car and its z is height.
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
        var fire = go.AddComponent<ParticleSystem>();
        var main = fire.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new ParticleRange(0.35f, 0.7f);
        main.startSpeed = new ParticleRange(1.5f, 4f);
        main.startSize = new ParticleRange(0.6f, 1.3f);
        main.startColor = new ParticleColorRange(new Color(1f, 0.85f, 0.25f), new Color(1f, 0.35f, 0.05f));
        // Negative gravity makes the flames rise faster as they age.
        main.gravityModifier = -0.3f;
        main.simulationSpace = ParticleSimulationSpace.World;
        // At 220 a second living at most 0.7 s, about 154 are alive at once, so the cap leaves
        // headroom.
        main.maxParticles = 260;
        fire.emission.rateOverTime = 220f;
        fire.shape.shapeType = ParticleShapeType.Box;
        fire.shape.scale = new Vector3(1.6f, length * 0.8f, 0.4f);
        fire.colorOverLifetime.enabled = true;
        fire.colorOverLifetime.color = new Gradient(new Color(1f, 0.9f, 0.4f, 1f), new Color(0.9f, 0.15f, 0.02f, 0f));
        fire.sizeOverLifetime.enabled = true;
        fire.sizeOverLifetime.startMultiplier = 1f;
        fire.sizeOverLifetime.endMultiplier = 0.3f;
        fire.renderer.material = new Material(Color.white, ShaderKind.Transparent) { name = "Car Fire", additive = true };
        go.SetActive(false);
        return fire;
    }

    private static AudioSource Roar(GameObject root)
    {
        var source = root.AddComponent<AudioSource>();
        source.clip = roar.Value;
        source.loop = true;
        source.volume = 0.7f;
        source.spatialBlend = 1f;
        source.minDistance = 4f;
        source.maxDistance = 80f;
        source.playOnAwake = false;
        return source;
    }

    /// <summary>One burst of pale blue chips flung forward and out, falling back under gravity.</summary>
    private static ParticleSystem IceChips(Transform car, float length)
    {
        var go = new GameObject(IceName, car);
        // Near the nose: a length of 4 puts it 1.8 ahead of the car's origin.
        go.transform.localPosition = new Vector3(0f, 0.9f, length * 0.45f);
        var ice = go.AddComponent<ParticleSystem>();
        var main = ice.main;
        main.loop = false;
        main.duration = 0.5f;
        // Activating the object is not enough to throw the chips; the system must also be played.
        main.playOnAwake = false;
        main.startLifetime = new ParticleRange(0.6f, 1.3f);
        main.startSpeed = new ParticleRange(5f, 12f);
        main.startSize = new ParticleRange(0.15f, 0.45f);
        main.startColor = new ParticleColorRange(new Color(0.85f, 0.95f, 1f), new Color(0.55f, 0.8f, 1f));
        main.gravityModifier = 1f;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 120;
        ice.emission.rateOverTime = 0f;
        // With a rate of zero, these 90 chips at time 0 are the whole effect.
        ice.emission.SetBursts([new ParticleBurst(0f, 90f)]);
        ice.shape.shapeType = ParticleShapeType.Hemisphere;
        ice.shape.radius = 1.2f;
        ice.renderer.material = new Material(Color.white, ShaderKind.Transparent) { name = "Ice Chips" };
        go.SetActive(false);
        return ice;
    }
}
