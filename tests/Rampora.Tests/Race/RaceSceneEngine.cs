using Rampora.Engine;
using Rampora.Engine.Storage;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Scenes.Race;

namespace Rampora.Tests.Race;

/// <summary>A race scene loaded headless for a test: repeatable physics, the tutorial already seen, two frames run.</summary>
internal static class RaceSceneEngine
{
    public static GameEngine Load(int levelNumber, string scene = RaceLevelScene.ModeName, Action<GameEngine>? beforeLoad = null)
    {
        var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        Prefs.SetInt(PrefKeys.LevelNumber, levelNumber);
        beforeLoad?.Invoke(engine);
        engine.Scenes.LoadNow(scene);
        engine.AdvanceFrames(2);
        return engine;
    }
}
