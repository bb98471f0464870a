namespace Rampora.Engine.Rendering;

/// <summary>How many particles are made: per second, per metre the emitter moves, and in bursts.</summary>
public sealed class ParticleEmissionModule
{
    private ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public bool enabled { get; set; } = true;
    public ParticleRange rateOverTime { get; set; } = 10f;
    public ParticleRange rateOverDistance { get; set; } = 0f;

    public int burstCount => bursts.Length;
    public ParticleBurst GetBurst(int index) => bursts[index];
    public void SetBursts(ParticleBurst[] value) => bursts = value is null ? Array.Empty<ParticleBurst>() : (ParticleBurst[])value.Clone();
    internal ParticleBurst[] Bursts => bursts;
}
