using Rampora.Engine.Scenes;

namespace Rampora.Scenes;

/// <summary>Every scene the game has, by name, and the one it starts in.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";
    public const string Demo = "Demo";

    public static void RegisterAll(SceneLoader loader)
    {
        loader.Register(Demo, DemoScene.Build);
        loader.Register(GamePlay.GamePlayMode1Scene.Name, GamePlay.GamePlayMode1Scene.Build);
        loader.Register(TestTrackScene.Name, TestTrackScene.Build);
        loader.Register(RaceTest.RaceTestScene.Name, RaceTest.RaceTestScene.Build);
        Race.RaceLevelScene.RegisterAll(loader);
        loader.Register(Race.CrazyStuntScene.Name, Race.CrazyStuntScene.Build);
        Race.GtStuntScene.Register(loader);
        loader.Register(ObstaclesTestScene.Name, ObstaclesTestScene.Build);
        loader.Register(OnFootTestScene.Name, OnFootTestScene.Build);
        loader.Register(Splash, Scenes.Splash.SplashScene.Build);
        loader.Register(Menu.MainMenuScene.Name, Menu.MainMenuScene.Build);
        loader.Register(Menu.Garage.GaragePreviewScene.Name, Menu.Garage.GaragePreviewScene.Build);
        loader.Register(Menu.Profile.ProfilePreviewScene.Name, Menu.Profile.ProfilePreviewScene.Build);
        GamePlay.Ui.GamePlayUiPreviewScene.RegisterAll(loader);
        loader.Register(LevelPreviewScene.Name, LevelPreviewScene.Build);
        loader.Register(OpenWorld.OpenWorldScene.Name, OpenWorld.OpenWorldScene.Build);
        // A scene that throws while it is built shows why, with the way back, instead of an empty screen.
        loader.BuildFailed = GamePlay.LevelLoadFailedScreen.BuildForFailedScene;
        // A script's "mode" line picks modes as the menu does.
        Rampora.Game.Menu.ScriptModes.Install();
        // The developer's frame-time key works in every scene.
        loader.SceneLoaded -= EnsureDeveloperKeys;
        loader.SceneLoaded += EnsureDeveloperKeys;
    }

    private static void EnsureDeveloperKeys(Scene scene) => Rampora.Game.Presentation.FrameTimeToggle.Ensure();

    /// <summary>The boot scene once it exists; until then the engine demo.</summary>
    public static string StartScene(SceneLoader loader) => loader.IsRegistered(Splash) ? Splash : Demo;
}
