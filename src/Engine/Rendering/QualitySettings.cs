/*
 * Forwards to the running engine's QualityState and keeps no copy of the settings, so clamping and
 * version counting happen there.
 */
namespace Rampora.Engine.Rendering;

/// <summary>The running engine's graphics quality for game code (levels "Low", "Medium", "High").</summary>
public static class QualitySettings
{
    /// <summary>
    /// Looked up on each access, so the settings follow whichever engine is running.
    /// </summary>
    private static QualityState S => GameEngine.Require().Rendering.Quality;

    public static string[] names => new[] { "Low", "Medium", "High" };
    public static int GetQualityLevel() => S.GetQualityLevel();
    /// <summary>
    /// Passing false leaves anti-aliasing as it was while the other settings load.
    /// </summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) => S.SetQualityLevel(index, applyExpensiveChanges);
    public static void IncreaseLevel(bool applyExpensiveChanges = true) => S.IncreaseLevel(applyExpensiveChanges);
    public static void DecreaseLevel(bool applyExpensiveChanges = true) => S.DecreaseLevel(applyExpensiveChanges);
    public static ShadowQuality shadows { get => S.shadows; set => S.shadows = value; }
    public static ShadowResolution shadowResolution { get => S.shadowResolution; set => S.shadowResolution = value; }
    public static float shadowDistance { get => S.shadowDistance; set => S.shadowDistance = value; }
    /// <summary>
    /// May read back differently from what was set: 3 becomes 4, and negatives become 0.
    /// </summary>
    public static int antiAliasing { get => S.antiAliasing; set => S.antiAliasing = value; }
    public static int pixelLightCount { get => S.pixelLightCount; set => S.pixelLightCount = value; }
}
