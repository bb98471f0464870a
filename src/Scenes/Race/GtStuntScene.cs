using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Game.Garage;
using Rampora.Game.Level.Setup;
using Rampora.Game.Menu.Profile;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;

namespace Rampora.Scenes.Race;

/// <summary>
/// "GamePlay Mode 6": the GT stunt race on the stored level of the mode, a stunt race over the sea with the
/// mode's own touches: the car set-up (handling, the level's sky, shadows on, the gift cars), the sea's water
/// surface and the water camera, both only where the device and the level allow.
/// </summary>
public static class GtStuntScene
{
    public const string Name = "GamePlay Mode 6";
    private const PlayerType Mode = PlayerType.Mode6;

    public static void Register(SceneLoader loader) => loader.Register(Name, Build);

    private static void Build(Scene scene)
    {
        GamePlayKeys.EnsureMode(Mode);
        int count = ModeTable.LevelCount(Mode);
        int levelIndex = GamePlayKeys.LevelIndex(count);
        if (RaceLevelLoad.OrShowFailure(Mode, levelIndex) is not { } level) return;
        var parts = RaceScene.Build(level, level.Race!, $"GT Level {levelIndex + 1}");
        var camera = parts.Camera.GetComponentInChildren<Camera>(includeInactive: true);
        var waterCamera = camera != null ? GtWater.Build(parts.Built, parts.Record, camera) : null;
        RaceCarSetup.Build(parts, levelIndex, count, !level.Race!.OnFoot, waterCamera);
    }
}
