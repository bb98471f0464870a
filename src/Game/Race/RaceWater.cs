using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Platform;
using Rampora.Game.Level.Setup;

namespace Rampora.Game.Race;

/// <summary>The GT levels' water: only on a phone strong enough for it, and only in the levels that have it up to level 10.</summary>
public static class RaceWater
{
    public const int MinSystemMemoryMB = 3072;
    public const int MinGraphicsMemoryMB = 1500;
    public const int LastLevelWithWater = 9;
    public const string WeakModel = "J610F";

    public static void Apply(LevelsInfo? record, int levelNumber)
    {
        bool weak = Platform.systemMemorySize < MinSystemMemoryMB || Platform.deviceModel.Contains(WeakModel, StringComparison.Ordinal);
        bool water = !weak && Platform.graphicsMemorySize > MinGraphicsMemoryMB && levelNumber <= LastLevelWithWater;
        var levelWater = record?.LevelWater;
        if (levelWater != null && !levelWater.IsDestroyed) levelWater.SetActive(water);
        var setup = ChangePlayerInGamePlayTest._instance;
        var waterCamera = setup?.WaterCamera;
        if (waterCamera != null && !waterCamera.IsDestroyed) waterCamera.SetActive(water);
        var main = setup?.MainCamera?.GetComponentInChildren<Camera>() ?? Camera.main;
        if (main != null) main.clearFlags = water ? CameraClearFlags.Depth : CameraClearFlags.Skybox;
    }
}
