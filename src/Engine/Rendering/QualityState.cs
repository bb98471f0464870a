using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.Rendering;

/// <summary>
/// One engine's graphics quality: the chosen level and its live settings. Choosing a level loads that
/// level's settings; changing a setting afterwards (say shadows off for one mode) lasts until the next choice.
/// Game code reaches it through <see cref="QualitySettings"/>.
/// </summary>
public sealed class QualityState
{
    private static readonly QualityLevel[] levels =
    {
        new("Low", ShadowQuality.Disable, ShadowResolution.Low, 40f, 0, 0, 0.35f, QualityLevel.LowWorldPixels),
        new("Medium", ShadowQuality.HardOnly, ShadowResolution.Medium, 50f, 0, 2, 0.7f),
        new("High", ShadowQuality.All, ShadowResolution.High, 80f, 4, 4, 1f),
    };

    private static readonly string[] levelNames = { "Low", "Medium", "High" };

    private int current = -1;
    private float shadowDistanceValue;
    private int pixelLights;
    private int aa;

    public QualityState() => SetQualityLevel(1);

    public IReadOnlyList<string> names => levelNames;
    public IReadOnlyList<QualityLevel> Levels => levels;
    public int levelCount => levels.Length;

    /// <summary>Bumped on every change, so the window can notice (anti-aliasing needs a new window).</summary>
    public int Version { get; private set; }

    public int GetQualityLevel() => current;

    /// <summary>Loads level <paramref name="index"/>; indices past the table pick the nearest level.</summary>
    public void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        int clamped = Math.Clamp(index, 0, levels.Length - 1);
        if (clamped != index) Log.Info($"Quality level {index} does not exist; using {clamped} ({levels[clamped].Name}).");
        current = clamped;
        var l = levels[clamped];
        shadows = l.Shadows;
        shadowResolution = l.ShadowResolution;
        shadowDistanceValue = l.ShadowDistance;
        pixelLights = l.PixelLightCount;
        particleBudget = l.ParticleBudget;
        worldPixelBudget = l.WorldPixelBudget;
        if (applyExpensiveChanges) aa = l.AntiAliasing;
        Version++;
    }

    public void IncreaseLevel(bool applyExpensiveChanges = true) => SetQualityLevel(Math.Min(current + 1, levels.Length - 1), applyExpensiveChanges);
    public void DecreaseLevel(bool applyExpensiveChanges = true) => SetQualityLevel(Math.Max(current - 1, 0), applyExpensiveChanges);

    public ShadowQuality shadows { get; set { field = value; Version++; } }
    public ShadowResolution shadowResolution { get; set { field = value; Version++; } }

    /// <summary>How far from the camera shadows are drawn, metres.</summary>
    public float shadowDistance
    {
        get => shadowDistanceValue;
        set { shadowDistanceValue = float.IsFinite(value) ? Math.Clamp(value, 1f, 2000f) : 70f; Version++; }
    }

    /// <summary>Multisample count wanted for the window (0 = off).</summary>
    public int antiAliasing
    {
        get => aa;
        set { aa = value is 0 or 2 or 4 or 8 ? value : value > 0 ? 4 : 0; Version++; }
    }

    /// <summary>Point and spot lights lit per pixel, 0-4.</summary>
    public int pixelLightCount
    {
        get => pixelLights;
        set { pixelLights = Math.Clamp(value, 0, 4); Version++; }
    }

    /// <summary>At most this many pixels in the 3D picture (0 = the window's own); more are made by scaling it up.</summary>
    public int worldPixelBudget { get; set { field = Math.Max(0, value); Version++; } }

    /// <summary>Fraction (0-1) of each emitter's particles the renderer draws at this level.</summary>
    public float particleBudget { get; private set; } = 1f;

    public int shadowMapSize => QualityLevel.ShadowMapSize(shadowResolution);
}
