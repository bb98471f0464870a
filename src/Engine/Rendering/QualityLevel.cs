/*
 * Holds the defaults that QualityState copies into its live settings when a level is chosen, and
 * maps shadow resolutions to map sizes.
 */
namespace Rampora.Engine.Rendering;

/// <summary>The settings one named quality level starts from.</summary>
public sealed record QualityLevel(
    string Name,
    ShadowQuality Shadows,
    ShadowResolution ShadowResolution,
    float ShadowDistance,
    int AntiAliasing,
    int PixelLightCount,
    float ParticleBudget)
{
    /// <summary>
    /// Values other than the three named give 4096.
    /// </summary>
    public static int ShadowMapSize(ShadowResolution r) => r switch
    {
        ShadowResolution.Low => 512,
        ShadowResolution.Medium => 1024,
        ShadowResolution.High => 2048,
        _ => 4096,
    };
}
