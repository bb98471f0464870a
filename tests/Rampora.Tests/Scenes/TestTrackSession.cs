using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Scenes;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Scenes;

/// <summary>A headless engine with the Test Track loaded; cleans up the statics the scene leaves behind.</summary>
public abstract class TestTrackSession : IDisposable
{
    protected readonly GameEngine engine;

    protected TestTrackSession()
    {
        VehicleSettings.ResetToDefaults();
        engine = TestEngine.Create();
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow(TestTrackScene.Name);
    }

    public virtual void Dispose()
    {
        AutomationHooks.PlayerProbe = null;
        // The registry keeps itself in a static: take it away with this engine's scene.
        if (VehicleSceneRegistry.instance is { } registry) GameObject.DestroyImmediate(registry.gameObject);
        engine.Dispose();
        VehicleSettings.ResetToDefaults();
        GC.SuppressFinalize(this);
    }
}
