namespace Rampora.Engine.Rendering;

/// <summary>The settings one named quality level starts from.</summary>
public sealed record QualityLevel(
    string Name,
    ShadowQuality Shadows,
    ShadowResolution ShadowResolution,
    float ShadowDistance,
    int AntiAliasing,
    int PixelLightCount,
    float ParticleBudget,
    int WorldPixelBudget = 0)
{
    /// <summary>Low's cap on the pixels of the 3D picture: a window larger than 1280x720 gets the world drawn at that many pixels and scaled up (the UI stays sharp).</summary>
    public const int LowWorldPixels = 1280 * 720;

    public static int ShadowMapSize(ShadowResolution r) => r switch
    {
        ShadowResolution.Low => 512,
        ShadowResolution.Medium => 1024,
        ShadowResolution.High => 2048,
        _ => 4096,
    };
}
