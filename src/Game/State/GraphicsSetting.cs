using Rampora.Engine.Diagnostics;
using Rampora.Engine.Platform;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;
using Rampora.Game.State.Boot;

namespace Rampora.Game.State;

/// <summary>
/// The player's one graphics setting, stored under "G_quality": 0 Low, 1 Medium, 2 High, which are the
/// engine's own quality levels. The menu's settings and the pause panel both show and change this value, and
/// a change is applied at once. Until the player chooses, the device's preset is the setting.
/// </summary>
public static class GraphicsSetting
{
    public static readonly string[] Names = ["Low", "Medium", "High"];

    public static int Count => Names.Length;

    /// <summary>The stored level; nothing stored, or a value that is no level, reads as the device's preset.</summary>
    public static int Stored
    {
        get
        {
            int stored = Prefs.GetInt(PrefKeys.GraphicsQuality, -1);
            return stored >= 0 && stored < Count ? stored : DevicePreset;
        }
    }

    public static int DevicePreset => GraphicsPreset.For(Platform.systemMemorySize, Platform.deviceModel);

    public static string Name(int level) => Names[Math.Clamp(level, 0, Count - 1)];

    /// <summary>Writes the device's preset when the store holds no usable level (first start, a damaged value).</summary>
    public static void EnsureStored()
    {
        int stored = Prefs.GetInt(PrefKeys.GraphicsQuality, -1);
        if (stored >= 0 && stored < Count) return;
        int preset = DevicePreset;
        if (Prefs.HasKey(PrefKeys.GraphicsQuality)) Log.Warn($"The stored graphics setting {stored} is not a level; {Name(preset)} is used.");
        else Log.Info($"Graphics preset {Name(preset)} for '{Platform.deviceModel}' with {Platform.systemMemorySize} MB.");
        Prefs.SetInt(PrefKeys.GraphicsQuality, preset);
    }

    /// <summary>Puts the engine on the stored level; returns it.</summary>
    public static int Apply()
    {
        int level = Stored;
        if (QualitySettings.GetQualityLevel() != level) QualitySettings.SetQualityLevel(level);
        return level;
    }

    /// <summary>The settings button: the next level (High wraps to Low), stored and applied; returns it.</summary>
    public static int ChooseNext()
    {
        int level = (Stored + 1) % Count;
        Prefs.SetInt(PrefKeys.GraphicsQuality, level);
        QualitySettings.SetQualityLevel(level);
        return level;
    }
}
