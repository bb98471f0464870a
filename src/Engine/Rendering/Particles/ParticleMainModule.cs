using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>The core settings of an emitter: how long it runs and what each new particle starts with.</summary>
public sealed class ParticleMainModule
{
    private int max = 1000;

    /// <summary>Seconds of one cycle.</summary>
    public float duration { get; set { field = float.IsFinite(value) ? MathF.Max(0.05f, value) : 5f; } } = 5f;
    public bool loop { get; set; } = true;
    public ParticleRange startDelay { get; set; } = 0f;
    public ParticleRange startLifetime { get; set; } = 5f;
    public ParticleRange startSpeed { get; set; } = 5f;
    public ParticleRange startSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public ParticleRange startRotation { get; set; } = 0f;
    public ParticleColorRange startColor { get; set; } = Color.white;

    /// <summary>Multiple of world gravity (9.81 m/s² down) pulling on particles.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Air drag per second: each frame speed is divided by (1 + drag · dt).</summary>
    public float drag { get; set; }

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public bool playOnAwake { get; set; } = true;

    /// <summary>Simulate in real time, not game time (effects on a paused menu).</summary>
    public bool useUnscaledTime { get; set; }
    public float simulationSpeed { get; set { field = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f; } } = 1f;
    public ParticleStopAction stopAction { get; set; }

    /// <summary>The most particles alive at once (the buffer is sized to it once, not per frame).</summary>
    public int maxParticles
    {
        get => max;
        set => max = Math.Clamp(value, 0, 100_000);
    }
}
