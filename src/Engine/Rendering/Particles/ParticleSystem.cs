using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Rendering;

/// <summary>
/// A particle emitter simulated on the CPU after LateUpdate each frame, in game time (nothing moves at time
/// scale 0 unless <see cref="ParticleMainModule.useUnscaledTime"/>), so tests can count and inspect particles.
/// Its particles live in a buffer sized once to <see cref="ParticleMainModule.maxParticles"/>.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private Particle[] buffer = Array.Empty<Particle>();
    private int count;
    private uint rng;
    private bool playing;
    private bool emitting;
    private bool paused;
    private float cycleTime;
    private float delayLeft;
    private float rateCarry;
    private float distanceCarry;
    private Vector3 lastEmitterPosition;
    private bool hasLastPosition;
    private int[] burstFired = Array.Empty<int>();

    public ParticleSystem()
    {
        rng = GameEngine.Current?.Rendering.NextParticleSeed() ?? 0x2545F49u;
    }

    public ParticleMainModule main { get; } = new();
    public ParticleEmissionModule emission { get; } = new();
    public ParticleShapeModule shape { get; } = new();
    public ParticleColorOverLifetime colorOverLifetime { get; } = new();
    public ParticleSizeOverLifetime sizeOverLifetime { get; } = new();
    public ParticleRendererSettings renderer { get; } = new();

    /// <summary>Fixes the random sequence (same seed, same particles).</summary>
    public uint randomSeed { set => rng = value | 1u; }

    public bool isPlaying => playing && !paused;
    public bool isEmitting => playing && emitting && !paused;
    public bool isPaused => paused;
    public bool isStopped => !playing && !paused;
    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => buffer.AsSpan(0, count);

    /// <summary>Copies live particles into <paramref name="destination"/>; returns how many.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        int n = Math.Min(count, destination.Length);
        buffer.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>Starts (or resumes) emitting; with children, every emitter below does too.</summary>
    public void Play(bool withChildren = true)
    {
        if (paused) paused = false;
        else if (!playing || !emitting)
        {
            playing = true;
            emitting = true;
            RestartCycle();
        }
        if (withChildren) ForChildren(static (p) => p.Play(false));
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        emitting = false;
        paused = false;
        if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear) { count = 0; playing = false; }
        else if (count == 0) playing = false;
        if (withChildren)
        {
            if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear) ForChildren(static (p) => p.Stop(false, ParticleStopBehavior.StopEmittingAndClear));
            else ForChildren(static (p) => p.Stop(false));
        }
    }

    public void Pause(bool withChildren = true)
    {
        if (playing) paused = true;
        if (withChildren) ForChildren(static (p) => p.Pause(false));
    }

    /// <summary>Removes every live particle (the emitter keeps its state).</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(static (p) => p.Clear(false));
    }

    /// <summary>Makes <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) EmitOne();
    }

    /// <summary>The colour to draw a particle with now (start colour × colour over lifetime).</summary>
    public Color GetCurrentColor(in Particle p)
        => colorOverLifetime.enabled ? p.startColor * colorOverLifetime.color.Evaluate(p.NormalizedAge) : p.startColor;

    /// <summary>The size to draw a particle with now (start size × size over lifetime).</summary>
    public float GetCurrentSize(in Particle p)
        => sizeOverLifetime.enabled ? p.startSize * sizeOverLifetime.Evaluate(p.NormalizedAge) : p.startSize;

    protected override void OnEnable()
    {
        gameObject.Engine.Rendering.Add(this);
        hasLastPosition = false;
        if (main.playOnAwake) { playing = false; paused = false; Play(false); }
    }

    protected override void OnDisable()
    {
        gameObject.Engine.Rendering.Remove(this);
        // Switched off means gone: a re-enabled effect starts over.
        count = 0;
        playing = emitting = paused = false;
    }

    private void RestartCycle()
    {
        cycleTime = 0f;
        delayLeft = main.startDelay.Evaluate(Random01());
        rateCarry = 0f;
        distanceCarry = 0f;
        hasLastPosition = false;
        ResetBursts();
    }

    private void ResetBursts()
    {
        var bursts = emission.Bursts;
        if (burstFired.Length != bursts.Length) burstFired = new int[bursts.Length];
        else Array.Clear(burstFired);
    }

    /// <summary>Visits the particle systems on the children of this object (all levels), without allocating.</summary>
    private void ForChildren(Action<ParticleSystem> action) => VisitChildren(transform, action);

    private static void VisitChildren(Transform parent, Action<ParticleSystem> action)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var ps = child.gameObject.GetComponent<ParticleSystem>();
            if (ps != null && ps.isActiveAndEnabled) action(ps);
            VisitChildren(child, action);
        }
    }

    private float Random01()
    {
        // xorshift32: cheap and good enough for scattering particles.
        uint x = rng;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private float RandomSigned() => Random01() * 2f - 1f;

    private Vector3 RandomUnitVector()
    {
        float z = RandomSigned();
        float a = Random01() * MathF.PI * 2f;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private static Quaternion ShapeRotation(Vector3 euler) => euler == Vector3.Zero ? Quaternion.Identity : Euler.ToQuaternion(euler);
}
