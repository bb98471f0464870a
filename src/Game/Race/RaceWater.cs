using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Platform;
using Rampora.Game.Level.Setup;

namespace Rampora.Game.Race;

/// <summary>
/// The GT levels' water: only on a device strong enough for it, and only in the levels that have it up to level 10.
/// With the water on, the water camera draws the sky and the sea first and the main camera draws the rest over
/// it (clearing depth only, leaving the sea out); with it off the main camera draws everything over its sky.
/// </summary>
public static class RaceWater
{
    public const int MinSystemMemoryMB = 3072;
    public const int MinGraphicsMemoryMB = 1500;
    public const int LastLevelWithWater = 9;
    public const string WeakModel = "J610F";

    /// <summary>Whether this device and level get the water surface and the water camera.</summary>
    public static bool HasWater(int levelNumber)
    {
        bool weak = Platform.systemMemorySize < MinSystemMemoryMB || Platform.deviceModel.Contains(WeakModel, StringComparison.Ordinal);
        return !weak && Platform.graphicsMemorySize > MinGraphicsMemoryMB && levelNumber <= LastLevelWithWater;
    }

    public static void Apply(LevelsInfo? record, int levelNumber)
    {
        bool water = HasWater(levelNumber);
        var levelWater = record?.LevelWater;
        if (levelWater != null && !levelWater.IsDestroyed) levelWater.SetActive(water);
        var setup = ChangePlayerInGamePlayTest._instance;
        var waterCamera = setup?.WaterCamera;
        bool hasWaterCamera = waterCamera != null && !waterCamera.IsDestroyed;
        if (hasWaterCamera) waterCamera!.SetActive(water);
        var main = setup?.MainCamera?.GetComponentInChildren<Camera>(includeInactive: true) ?? Camera.main;
        if (main == null) return;
        // Clearing depth only over nothing would leave the last frame showing: without a water camera the
        // main camera keeps its sky. The sea is the water camera's to draw; twice would be a second full-screen pass.
        bool under = water && hasWaterCamera;
        main.clearFlags = under ? CameraClearFlags.Depth : CameraClearFlags.Skybox;
        int sea = 1 << Layers.Water;
        main.cullingMask = under ? main.cullingMask & ~sea : main.cullingMask | sea;
    }
}
