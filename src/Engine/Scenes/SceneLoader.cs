using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.Scenes;

/// <summary>
/// Holds the registered scene builders and performs loads. A load requested during a frame
/// happens at the end of that frame: every object not kept alive is destroyed, then the builder runs.
/// </summary>
public sealed class SceneLoader
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingName;
    private AsyncOperation? pendingAsync;

    internal SceneLoader(GameEngine engine)
    {
        this.engine = engine;
        ActiveScene = new Scene("Untitled");
        LongLived = new Scene("LongLived", longLived: true);
    }

    public Scene ActiveScene { get; private set; }
    internal Scene LongLived { get; }
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder that makes the scene called <paramref name="name"/>.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>True while a requested load has not happened yet.</summary>
    public bool IsLoadPending => pendingName != null || pendingAsync != null;

    public void RequestLoad(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' does not exist; staying in '{ActiveScene.name}'.");
            return;
        }
        pendingName = name;
    }

    public AsyncOperation RequestLoadAsync(string name)
    {
        var op = new AsyncOperation(name);
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' does not exist; staying in '{ActiveScene.name}'.");
            op.isDone = true;
            op.progress = 0f;
            return op;
        }
        pendingAsync = op;
        return op;
    }

    /// <summary>End of frame: performs the load that is due, if any.</summary>
    internal void ProcessEndOfFrame()
    {
        if (pendingName != null)
        {
            string name = pendingName;
            pendingName = null;
            if (pendingAsync?.SceneName == name) pendingAsync = null;
            LoadNow(name);
            return;
        }
        if (pendingAsync == null) return;
        var op = pendingAsync;
        // A frame to start the load, then the wait for activation (progress 0.9), then the switch.
        op.FramesPrepared++;
        op.progress = op.FramesPrepared == 1 ? 0.5f : 0.9f;
        if (op.FramesPrepared < 2 || !op.allowSceneActivation) return;
        pendingAsync = null;
        LoadNow(op.SceneName);
        op.Complete();
    }

    /// <summary>Replaces the active scene now (tests and the start-up call this between frames).</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Scene '{name}' does not exist; staying in '{ActiveScene.name}'.");
            return;
        }
        engine.UnloadScene(ActiveScene);
        // Each scene brings its own sky, fog and ambient light: start its builder from the defaults.
        engine.Rendering.Settings.Reset();
        var scene = new Scene(name);
        ActiveScene = scene;
        using (engine.DeferAwake())
        {
            try
            {
                builder(scene);
            }
            catch (Exception ex)
            {
                Log.Error($"Scene '{name}' failed to build: {ex.Message}");
                engine.ReportException(null, $"building scene '{name}'", ex);
                ShowBuildFailure(scene, ex);
            }
        }
        // The new scene's colliders join the physics world as part of the load (indexing a level's track mesh takes
        // a tenth of a second or more), not in the first physics step of its play.
        engine.Physics.Flush();
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>
    /// Builds what the player sees when a scene's builder throws (the game's way back to its menu). Without one, a
    /// failed scene is left empty.
    /// </summary>
    public Action<Scene, Exception>? BuildFailed { get; set; }

    // Whatever the builder made before it threw is half a scene (and, after running out of memory, what holds
    // the memory): it goes before anything else is built, and none of it wakes.
    private void ShowBuildFailure(Scene scene, Exception failure)
    {
        engine.UnloadScene(scene);
        engine.Rendering.Settings.Reset();
        if (BuildFailed == null) return;
        try
        {
            BuildFailed(scene, failure);
        }
        catch (Exception ex)
        {
            Log.Error($"The screen for a scene that failed to build could not be built either: {ex.Message}");
            engine.UnloadScene(scene);
        }
    }
}
