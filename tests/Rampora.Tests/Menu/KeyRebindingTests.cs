/*
 * Changes the throttle key in the settings dialog, restarts the game and drives with the new key.
 * The restart is a second engine opened on the same preference folder, so only what reached the
 * store carries over. Start has to come before any helper, since they all work on the engine
 * field, and the first engine is disposed before the second is started. The stored text's damaged
 * forms are checked apart from this, on KeyBindings alone with no engine.
 */
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Autopilot;
using Rampora.Game.Driving.Controls.Bindings;
using Rampora.Game.Level;
using Rampora.Game.Menu.DailyReward;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Tests.Host;

namespace Rampora.Tests.Menu;

/// <summary>The driving keys changed in the settings, as a player changes them, in effect at once and after a restart.</summary>
public sealed class KeyRebindingTests : IDisposable
{
    /// <summary>
    /// Holds the stored preferences and outlives both engines; xUnit disposes the test class, and
    /// the folder with it, after each test.
    /// </summary>
    private readonly HostTestFolder folder = new();
    private GameEngine engine = null!;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The engine is made owner of the store, so the previous one has to be disposed before this
    /// opens the folder again.
    /// </summary>
    private void Start()
    {
        engine = new GameEngine(new EngineOptions { RethrowComponentExceptions = true, Store = PreferenceStore.Open(folder.Path), OwnsStore = true });
        SceneCatalog.RegisterAll(engine.Scenes);
    }

    [Fact]
    public void ThrottleMovedToIThroughTheSettingsDrivesWithIAndNotWAndSurvivesARestart()
    {
        Start();
        // These four settings keep the consent, reward and tutorial steps out of the way of the
        // clicks that follow.
        Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);
        Prefs.SetInt(PrefKeys.DailyRewardCounter, 1);
        Prefs.SetString(PrefKeys.DailyRewardTime, RewardTime.Write(((Rampora.Engine.Timing.ManualClock)engine.Clock).Now.AddDays(1)));
        Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        engine.Scenes.LoadNow("MainMenu");
        engine.AdvanceFrames(2);
        Click("SettingsBtn");
        Click("KeysBtn");
        Assert.Equal("W", Caption("ThrottleKey0"));

        // A key another action has is refused, and says which.
        Click("ThrottleKey0");
        Assert.Equal(Rampora.Game.Menu.Controls.KeyBindingPanel.Waiting, Caption("ThrottleKey0"));
        // S belongs to the brake, so the waiting button goes back to W and the message names the
        // action that has it.
        Tap(Key.S);
        Assert.Equal("W", Caption("ThrottleKey0"));
        Assert.Contains("S already does Brake and reverse", Text("Canvas/KeysPanel/Card/Message"));
        // Escape keeps the key and leaves the dialog open.
        Click("ThrottleKey0");
        Tap(Key.Escape);
        // The same Escape might also close the dialog; two frames pass so that this would show.
        engine.AdvanceFrames(2);
        Assert.True(Find("KeysPanel").activeInHierarchy);
        Assert.Equal("W", Caption("ThrottleKey0"));

        Click("ThrottleKey0");
        Tap(Key.I);
        Assert.Equal("I", Caption("ThrottleKey0"));
        engine.Dispose();

        Start();
        Prefs.SetInt("level_number", 0);
        engine.Scenes.LoadNow("GamePlay Mode 1");
        engine.AdvanceSeconds(0.5);
        Tap(Key.Space);
        Tap(Key.Enter);
        var level = GameManager.instance!;
        // The autopilot only brings the level to its start and is then switched off, so that the
        // keys alone move the car.
        level.GetComponent<LevelAutopilot>()!.Switch(true);
        engine.FramesUntil(() => level.IsLevelStart, 40, framesPerCheck: 30);
        level.GetComponent<LevelAutopilot>()!.Switch(false);
        engine.Input.SetKey(Key.Space, true);   // handbrake: the car stands
        engine.AdvanceSeconds(3);
        engine.Input.SetKey(Key.Space, false);
        var car = level.PlyScript!;
        // Nearly standing, which both speed checks below rely on.
        Assert.True(car.speedKmh < 3f);

        Hold(Key.W, 2);
        Assert.True(car.speedKmh < 5f, $"W no longer drives ({car.speedKmh:0} km/h)");
        Hold(Key.I, 2);
        Assert.True(car.speedKmh > 15f, $"I drives ({car.speedKmh:0} km/h)");
        engine.Dispose();
    }

    [Theory]
    [InlineData("Throttle=W,Up,DpadUp;Brake=W,Down,DpadDown", "share a key")]
    [InlineData("Throttle=Escape,Up,DpadUp", "takes a key the game keeps")]
    [InlineData("Throttle=Warp,Up,DpadUp", "does not know")]
    [InlineData("Throttle=W,Up", "two keys and a pad button")]
    [InlineData("Throttle=None,Up,DpadUp", "does not know")]
    public void ADamagedStoredTextIsRefusedAndTheDefaultsStay(string stored, string problem)
    {
        // TryRead writes into this object. In the first row the throttle part is valid by itself
        // and only the brake part clashes, so the last check shows that a refused text leaves
        // nothing half applied.
        var into = KeyBindings.Defaults();
        Assert.False(KeyBindings.TryRead(stored, into, out string said));
        Assert.Contains(problem, said);
        Assert.Equal(KeyBindings.Defaults(), into);
    }

    /// <summary>
    /// Keeps the key down for the whole simulated time and then lets go, so that it does not run on
    /// into the next step.
    /// </summary>
    private void Hold(Key key, double seconds)
    {
        engine.Input.SetKey(key, true);
        engine.AdvanceSeconds(seconds);
        engine.Input.SetKey(key, false);
    }

    /// <summary>
    /// Finds hidden objects too, so a test can ask whether one is active; a wrong name throws here
    /// with the name in the message.
    /// </summary>
    private GameObject Find(string path) => engine.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"'{path}' is not in the scene");

    private string Text(string path) => Find(path).GetComponent<Text>()!.text;

    /// <summary>
    /// The label is a child of the button, and the argument true finds it even while it is
    /// inactive.
    /// </summary>
    private string Caption(string button) => Find(button).GetComponentInChildren<Text>(true)!.text;

    private void Click(string name) => PlayerHands.Click(engine, Find(name), name);

    private void Tap(Key key) => PlayerHands.Tap(engine, key);
}
