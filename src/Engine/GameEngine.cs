using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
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
/// UI, animation, audio and the preference store. There is one current engine per process; game code
/// reaches it through the static facades (Time, Input, SceneManager, Prefs, Platform, Physics).
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    [ThreadStatic] private static GameEngine? threadCurrent;
    private static GameEngine? processCurrent;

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

        processCurrent = this;
        threadCurrent = this;
        Prefs.Store = Store;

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
        => threadCurrent ?? processCurrent ?? throw new InvalidOperationException("No game engine is running: create a GameEngine first.");

    public static GameEngine? Current => threadCurrent ?? processCurrent;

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

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try { Store.Flush(); } catch (Exception ex) { Log.Error($"Saving on exit failed: {ex.Message}"); }
        Physics.Dispose();
        if (ownsStore) Store.Dispose();
        if (processCurrent == this) processCurrent = null;
        if (threadCurrent == this) threadCurrent = null;
    }
}
