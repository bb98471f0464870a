/*
 * Builds the particle systems, ball trail and sound sources of the launchers in code and returns
 * the finished component for the caller to keep or play. Blast joins three Burst calls and one
 * Sound under a single object, which it hands over inactive with a BlastEffect that later shows
 * and plays it. The blast bursts and the muzzle flash are one-shot: they neither loop nor start on
 * awake, and their emission rate is zero, so particles come only from the burst that Play sets
 * off. Flames instead loops on a steady rate. Each call adds new objects or components and new
 * materials; only the colours are shared.
 */
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>The particle effects and sound sources of the launchers and explosions, built in code.</summary>
internal static class LauncherEffects
{
    private static readonly Color FireYellow = new(1f, 0.85f, 0.3f), FireRed = new(0.95f, 0.28f, 0.05f);
    /// <summary>
    /// Smoke alone has alpha below 1, which is why Blast draws it with the transparent shader.
    /// </summary>
    private static readonly Color SmokeGrey = new(0.32f, 0.31f, 0.3f, 0.85f), SmokeDark = new(0.12f, 0.12f, 0.12f, 0.7f);
    private static readonly Color Soot = new(0.18f, 0.14f, 0.1f), Splinter = new(0.55f, 0.35f, 0.18f);

    /// <summary>A hidden explosion (fire, smoke, debris, the bang) under <paramref name="parent"/>; <paramref name="size"/> scales it.</summary>
    public static BlastEffect Blast(Transform parent, string name, float size = 1f)
    {
        var go = new GameObject(name, parent);
        // Size scales speeds, particle sizes and the spawn radius, but not count, lifetime or
        // gravity: at size 2 the fire still has 90 particles, flying at 6 to 18. Negative gravity
        // makes fire and smoke rise.
        var fire = Burst(go.transform, "Fire", 90, size, lifetime: (0.5f, 1.3f), speed: (3f, 9f), particleSize: (1.4f, 3f),
            FireYellow, FireRed, gravity: -0.15f, ShaderKind.Emissive);
        var smoke = Burst(go.transform, "Smoke", 40, size, lifetime: (1.4f, 2.8f), speed: (1.5f, 5f), particleSize: (2f, 4.5f),
            SmokeGrey, SmokeDark, gravity: -0.08f, ShaderKind.Transparent);
        // Puffs swell as they age: one born at size 2 goes from 1.2 to 3.2.
        smoke.sizeOverLifetime.startMultiplier = 0.6f;
        smoke.sizeOverLifetime.endMultiplier = 1.6f;
        var debris = Burst(go.transform, "Debris", 36, size, lifetime: (1.2f, 2.2f), speed: (8f, 18f), particleSize: (0.2f, 0.45f),
            Soot, Splinter, gravity: 1f, ShaderKind.Lit);
        // Burst switches size over lifetime on, so this has to follow it; solid chips keep their
        // size until they vanish.
        debris.sizeOverLifetime.enabled = false;
        var blast = go.AddComponent<BlastEffect>();
        blast.Bursts = new[] { fire, smoke, debris };
        blast.Bang = Sound(go, LauncherClips.Explosion, loudness: 1f);
        // Hidden only once everything is attached; BlastEffect.Play activates the object before it
        // starts the bursts and the bang.
        go.SetActive(false);
        return blast;
    }

    /// <summary>A quick flash and puff at a cannon's muzzle, pointing out along the barrel (its local x).</summary>
    public static ParticleSystem MuzzleFlash(Transform muzzle)
    {
        var go = new GameObject("Muzzle Flash", muzzle);
        go.transform.localPosition = Vector3.Zero;
        // The cone emits along its own z: turn it onto the barrel's x.
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        var flash = go.AddComponent<ParticleSystem>();
        var main = flash.main;
        main.duration = 0.3f;
        main.loop = false;
        main.playOnAwake = false;
        main.startLifetime = new ParticleRange(0.12f, 0.35f);
        main.startSpeed = new ParticleRange(6f, 14f);
        main.startSize = new ParticleRange(0.6f, 1.4f);
        main.startColor = new ParticleColorRange(FireYellow, Color.white);
        // World space leaves the sparks where they were emitted when the barrel moves in recoil.
        main.simulationSpace = ParticleSimulationSpace.World;
        // Room for one burst of 30 and ten particles left from an earlier shot.
        main.maxParticles = 40;
        flash.emission.rateOverTime = 0f;
        flash.emission.SetBursts([new ParticleBurst(0f, 30f)]);
        flash.shape.shapeType = ParticleShapeType.Cone;
        flash.shape.angle = 18f;
        flash.shape.radius = 0.2f;
        flash.sizeOverLifetime.enabled = true;
        flash.renderer.material = new Material(Color.white, ShaderKind.Emissive) { name = "Muzzle Flash", emissionColor = FireYellow };
        return flash;
    }

    /// <summary>A fire that keeps burning (the top of a burning drum).</summary>
    public static ParticleSystem Flames(Transform parent, Vector3 localPosition, float size)
    {
        var go = new GameObject("Flames", parent);
        go.transform.localPosition = localPosition;
        var flames = go.AddComponent<ParticleSystem>();
        var main = flames.main;
        main.loop = true;
        main.startLifetime = new ParticleRange(0.4f, 0.9f);
        main.startSpeed = new ParticleRange(0.5f, 1.5f);
        main.startSize = new ParticleRange(0.5f * size, 1.1f * size);
        main.startColor = new ParticleColorRange(FireYellow, FireRed);
        main.gravityModifier = -0.35f;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 60;
        // At 45 a second and at most 0.9 s of life, about 41 flames are alive at once, under the
        // cap of 60.
        flames.emission.rateOverTime = 45f;
        flames.shape.shapeType = ParticleShapeType.Sphere;
        flames.shape.radius = 0.35f * size;
        flames.sizeOverLifetime.enabled = true;
        flames.renderer.material = new Material(Color.white, ShaderKind.Emissive) { name = "Flames", emissionColor = FireRed };
        return flames;
    }

    /// <summary>The glowing streak a flying ball leaves.</summary>
    public static TrailRenderer BallTrail(GameObject ball, float radius)
    {
        var trail = ball.AddComponent<TrailRenderer>();
        trail.time = 0.6f;
        // 0.8 of the ball's diameter, tapering to nothing: a radius of 0.5 gives a width of 0.8.
        trail.startWidth = radius * 1.6f;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 0.75f, 0.3f, 0.9f);
        trail.endColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        trail.minVertexDistance = 0.3f;
        trail.sharedMaterial = new Material(Color.white, ShaderKind.Transparent) { name = "Ball Trail" };
        return trail;
    }

    public static AudioSource Sound(GameObject go, AudioClip clip, float loudness)
    {
        var source = go.AddComponent<AudioSource>();
        // Silent until some code calls Play on the source.
        source.playOnAwake = false;
        source.clip = clip;
        source.volume = loudness;
        return source;
    }

    /// <summary>
    /// One ball-shaped burst, all of its particles released at time zero; Blast adjusts the
    /// returned system further.
    /// </summary>
    private static ParticleSystem Burst(Transform parent, string name, int count, float size, (float, float) lifetime,
        (float, float) speed, (float, float) particleSize, Color from, Color to, float gravity, ShaderKind shader)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = Vector3.Zero;
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.duration = 0.5f;
        main.loop = false;
        main.playOnAwake = false;
        main.startLifetime = new ParticleRange(lifetime.Item1, lifetime.Item2);
        main.startSpeed = new ParticleRange(speed.Item1 * size, speed.Item2 * size);
        main.startSize = new ParticleRange(particleSize.Item1 * size, particleSize.Item2 * size);
        main.startColor = new ParticleColorRange(from, to);
        main.gravityModifier = gravity;
        main.drag = 1.2f;
        main.simulationSpace = ParticleSimulationSpace.World;
        // The cap follows the count, so the whole burst fits: 90 fire particles get a cap of 98.
        main.maxParticles = count + 8;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleBurst(0f, count)]);
        ps.shape.shapeType = ParticleShapeType.Sphere;
        ps.shape.radius = 0.8f * size;
        ps.sizeOverLifetime.enabled = true;
        // Only emissive bursts glow, in their first colour; black emission leaves smoke and debris
        // without any.
        ps.renderer.material = new Material(Color.white, shader) { name = name, emissionColor = shader == ShaderKind.Emissive ? from : Color.black };
        return ps;
    }
}
