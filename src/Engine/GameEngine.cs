using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Engine.Platform;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Engine;

/// <summary>
/// One running game: the objects of the loaded scene, their clocks, input, physics, rendering model,
/// UI, animation, audio and the preference store. Game code reaches the current engine through the static
/// facades (Time, Input, SceneManager, Prefs, Platform, Physics). The current engine belongs to the flow of
/// control that made it or last ran its frame, never to the whole process, so several run side by side.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    // Flows into timers and tasks started from the engine's own code; a parallel test never sees another's.
    private static readonly AsyncLocal<GameEngine?> current = new();

    private readonly bool ownsStore;
    private readonly double startSeconds;
    private double lastClockSeconds;
    private bool disposed;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Clock = options.Clock ?? new ManualClock();
        Store = options.Store ?? PreferenceStore.OpenInMemory();
        ownsStore = options.OwnsStore;
        IsHeadless = options.Headless;
        Device = options.Device ?? new DeviceInfo();
        PlatformServices = options.PlatformServices ?? new HeadlessPlatformServices();
        RethrowComponentExceptions = options.RethrowComponentExceptions;
        startSeconds = Clock.Seconds;
        lastClockSeconds = startSeconds;

        MakeCurrent();

        Time = new TimeState();
        Input = new InputState();
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneLoader(this);
        Physics = new PhysicsWorld(this);
        Rendering = new RenderSystem(this);
        UI = new UiSystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
    }

    /// <summary>The engine game code talks to. Throws with a clear message when there is none.</summary>
    public static GameEngine Require()
        => current.Value ?? throw new InvalidOperationException("No game engine is running: create a GameEngine first.");

    public static GameEngine? Current => current.Value;

    /// <summary>Makes this the engine the static facades reach from the calling code (its frames do this too).</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(current.Value, this)) current.Value = this;
    }

    internal EngineLocalTable Locals { get; } = new();

    public IClock Clock { get; }
    public PreferenceStore Store { get; }
    public bool IsHeadless { get; }
    public DeviceInfo Device { get; }
    public IPlatformServices PlatformServices { get; set; }
    public bool RethrowComponentExceptions { get; set; }

    public TimeState Time { get; }
    public InputState Input { get; }
    internal CoroutineScheduler Coroutines { get; }
    public SceneLoader Scenes { get; }
    public PhysicsWorld Physics { get; }
    public RenderSystem Rendering { get; }
    public UiSystem UI { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }

    /// <summary>The window's drawing (null headless).</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Raised at the very end of every frame, after the store's commit (automation reads state here).</summary>
    public event Action<GameEngine>? FrameEnded;

    /// <summary>Raised once when the engine is disposed, before the store is saved and closed (services close here).</summary>
    public event Action<GameEngine>? Disposing;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try { Disposing?.Invoke(this); } catch (Exception ex) { Log.Error($"Closing a service on exit failed: {ex.Message}"); }
        try { Store.Flush(); } catch (Exception ex) { Log.Error($"Saving on exit failed: {ex.Message}"); }
        Locals.DisposeAll();
        Physics.Dispose();
        if (ownsStore) Store.Dispose();
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }
}
