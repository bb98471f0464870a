using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Scenes;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Scenes;

/// <summary>A headless engine with the Test Track loaded; its singletons go with its engine.</summary>
public abstract class TestTrackSession : IDisposable
{
    protected readonly GameEngine engine;

    protected TestTrackSession()
    {
        engine = TestEngine.Create();
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow(TestTrackScene.Name);
    }

    public virtual void Dispose()
    {
        engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
