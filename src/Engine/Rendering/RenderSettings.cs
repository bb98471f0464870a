/*
 * Forwards static reads and writes to the Settings object of the engine's render system, so game
 * code needs no engine reference. Nothing is stored here: defaults, clamping and the replacement
 * of non-finite numbers happen in RenderSettingsState.
 */
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>The running engine's ambient light, fog and sky, for game code (see <see cref="RenderSettingsState"/>).</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access instead of being cached, so calls follow whichever engine Require
    /// returns at that moment.
    /// </summary>
    private static RenderSettingsState S => GameEngine.Require().Rendering.Settings;

    public static AmbientMode ambientMode { get => S.ambientMode; set => S.ambientMode = value; }
    /// <summary>
    /// Shares storage with ambientSkyColor, so writing either one changes both.
    /// </summary>
    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    public static Color ambientSkyColor { get => S.ambientSkyColor; set => S.ambientSkyColor = value; }
    public static Color ambientEquatorColor { get => S.ambientEquatorColor; set => S.ambientEquatorColor = value; }
    public static Color ambientGroundColor { get => S.ambientGroundColor; set => S.ambientGroundColor = value; }
    /// <summary>
    /// Clamped to 0-8 when stored, so writing 12 reads back as 8; NaN or infinity becomes 1.
    /// </summary>
    public static float ambientIntensity { get => S.ambientIntensity; set => S.ambientIntensity = value; }
    public static bool fog { get => S.fog; set => S.fog = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static FogMode fogMode { get => S.fogMode; set => S.fogMode = value; }
    public static float fogDensity { get => S.fogDensity; set => S.fogDensity = value; }
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }
    public static Skybox? skybox { get => S.skybox; set => S.skybox = value; }
    public static Light? sun { get => S.sun; set => S.sun = value; }
    public static void Reset() => S.Reset();
}
