namespace Rampora.Engine.Rendering;

/// <summary>A number of particles emitted at once at <see cref="time"/> into the system's cycle, optionally repeated.</summary>
public struct ParticleBurst
{
    public float time;
    public ParticleRange count;

    /// <summary>How many times the burst fires per cycle (at least 1).</summary>
    public int cycleCount;

    /// <summary>Seconds between repeats.</summary>
    public float repeatInterval;

    /// <summary>Chance (0-1) that each firing happens.</summary>
    public float probability;

    public ParticleBurst(float time, float count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = time;
        this.count = count;
        this.cycleCount = cycleCount;
        this.repeatInterval = repeatInterval;
        probability = 1f;
    }
}
