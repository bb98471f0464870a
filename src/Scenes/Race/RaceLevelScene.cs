using System.Globalization;
using Rampora.Engine.Scenes;
using Rampora.Game.Menu.Profile;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;

namespace Rampora.Scenes.Race;

/// <summary>
/// The stunt-racing scenes: "GamePlay Mode 2" races the stored level of the mode, "GamePlay AI n" races level
/// n - 1 (the one the versus panel sends the player to). Both read the level's file and lay its race over it.
/// </summary>
public static class RaceLevelScene
{
    public const string ModeName = "GamePlay Mode 2";
    public const string VersusPrefix = ModeTable.AiRaceScenePrefix;

    public static string VersusName(int number) => VersusPrefix + number.ToString(CultureInfo.InvariantCulture);

    public static void RegisterAll(SceneLoader loader)
    {
        loader.Register(ModeName, BuildStored);
        int count = ModeTable.LevelCount(PlayerType.MultiPlayer);
        for (int n = 1; n <= count; n++)
        {
            int index = n - 1;
            loader.Register(VersusName(n), _ => BuildLevel(index));
        }
    }

    private static void BuildStored(Scene scene)
    {
        GamePlayKeys.EnsureMode(PlayerType.MultiPlayer, keepsChosenMode7: true);
        BuildLevel(GamePlayKeys.LevelIndex(ModeTable.LevelCount(PlayerType.MultiPlayer)));
    }

    private static void BuildLevel(int levelIndex)
    {
        GamePlayKeys.EnsureMode(PlayerType.MultiPlayer, keepsChosenMode7: true);
        if (RaceLevelLoad.OrShowFailure(PlayerType.MultiPlayer, levelIndex) is not { } level) return;
        RaceScene.Build(level, level.Race!, $"Race Level {levelIndex + 1}");
    }
}
