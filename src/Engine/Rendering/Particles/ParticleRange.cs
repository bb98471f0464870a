namespace Rampora.Engine.Rendering;

/// <summary>A value picked between <see cref="min"/> and <see cref="max"/> for each particle (equal for a constant).</summary>
public struct ParticleRange
{
    public float min;
    public float max;

    public ParticleRange(float constant) { min = max = constant; }
    public ParticleRange(float min, float max) { this.min = min; this.max = max; }

    public float constant
    {
        readonly get => (min + max) * 0.5f;
        set => min = max = value;
    }

    public readonly float Evaluate(float random01) => min + (max - min) * random01;

    public static implicit operator ParticleRange(float constant) => new(constant);

    public override readonly string ToString() => min == max ? $"{min}" : $"{min}..{max}";
}
