namespace Rampora.Engine.Rendering;

/// <summary>Colour (with alpha) over each particle's life, multiplied with its start colour.</summary>
public sealed class ParticleColorOverLifetime
{
    public bool enabled { get; set; }
    public Gradient color { get; set; } = new();
}

/// <summary>Size multiplier over each particle's life, from <see cref="startMultiplier"/> to <see cref="endMultiplier"/>.</summary>
public sealed class ParticleSizeOverLifetime
{
    public bool enabled { get; set; }
    public float startMultiplier { get; set; } = 1f;
    public float endMultiplier { get; set; } = 0f;

    /// <summary>1 is linear; above 1 the change comes late, below 1 early.</summary>
    public float exponent { get; set; } = 1f;

    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float k = exponent == 1f ? t : MathF.Pow(t, MathF.Max(0.01f, exponent));
        return startMultiplier + (endMultiplier - startMultiplier) * k;
    }
}

/// <summary>How the particles are drawn.</summary>
public sealed class ParticleRendererSettings
{
    public ParticleRenderMode renderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Colour, texture (a soft disc when none) and blending; an Emissive or additive material glows.</summary>
    public Material? material { get; set; }

    /// <summary>Stretched billboards: length as a multiple of size, plus this much per metre per second.</summary>
    public float lengthScale { get; set; } = 2f;
    public float velocityScale { get; set; } = 0.05f;
}
