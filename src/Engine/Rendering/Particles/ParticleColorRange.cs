using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>A start colour picked between two colours for each particle (equal for a constant).</summary>
public struct ParticleColorRange
{
    public Color colorMin;
    public Color colorMax;

    public ParticleColorRange(Color constant) { colorMin = colorMax = constant; }
    public ParticleColorRange(Color min, Color max) { colorMin = min; colorMax = max; }

    public Color color
    {
        readonly get => colorMax;
        set => colorMin = colorMax = value;
    }

    public readonly Color Evaluate(float random01) => Color.Lerp(colorMin, colorMax, random01);

    public static implicit operator ParticleColorRange(Color constant) => new(constant);
}
