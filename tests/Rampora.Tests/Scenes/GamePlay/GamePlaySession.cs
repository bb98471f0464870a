using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Driving;
using Rampora.Game.Driving.Air;
using Rampora.Game.Driving.Drift;
using Rampora.Game.Level;
using Rampora.Game.OpenWorld;
using Rampora.Scenes;
using Rampora.Tests.Level.Flow;

namespace Rampora.Tests.Scenes.GamePlay;

/// <summary>The real single-player scene, headless, on a fresh store; keys can be set before it loads.</summary>
internal sealed class GamePlaySession : IDisposable
{
    public readonly GameEngine Engine;
    public readonly MemoryLogSink Logs = new();

    public GamePlaySession(int level, Action? beforeLoad = null)
    {
        Engine = TestEngine.Create();
        Engine.Physics.Repeatable = true;
        Log.AddSink(Logs);
        SceneCatalog.RegisterAll(Engine.Scenes);
        Prefs.SetInt("level_number", level);
        beforeLoad?.Invoke();
        Engine.Scenes.LoadNow("GamePlay Mode 1");
        Engine.AdvanceFrames(2);
        SeedDraws(level);
    }

    /// <summary>
    /// The game draws a drift zone's side, a flip's axis and the result's bonus at random; seeded here (and the
    /// physics solving in a fixed order), a level plays the same way every run.
    /// </summary>
    private void SeedDraws(int level)
    {
        int seed = 1000 + level;
        // A level file that cannot be read builds no level at all.
        if (GameManager.instance is { } manager) manager.random = new Random(seed++);
        // Every car of the garage is in the scene; the one picked drives.
        foreach (var car in Engine.FindObjectsOfType<CarStunts>(includeInactive: true)) car.Random = new Random(seed++);
        foreach (var zone in Engine.FindObjectsOfType<AutoDriftArea>(includeInactive: true)) zone.Random = new Random(seed++);
        foreach (var ramp in Engine.FindObjectsOfType<AutoRotatePlayerCar>(includeInactive: true)) ramp.Random = new Random(seed++);
    }

    /// <summary>
    /// The level started again from the menu with a stored save point, as the level panel leaves the store when
    /// the player presses the garage's start; a few frames in.
    /// </summary>
    public static GamePlaySession FromMenuWithSavePoint(int level, string record, Action? beforeLoad = null)
    {
        var session = new GamePlaySession(level, () =>
        {
            Prefs.SetInt(Rampora.Game.State.PrefKeys.FromMainMenu, 1);
            Rampora.Game.State.SavePointStore.Write(level, record);
            beforeLoad?.Invoke();
        });
        session.Engine.AdvanceFrames(3);
        return session;
    }

    public GameManager Level => GameManager.instance ?? throw new InvalidOperationException("no level controller");
    public LevelAutopilot Autopilot => Level.GetComponent<LevelAutopilot>()!;

    /// <summary>Runs whole seconds of game until <paramref name="done"/> holds or the limit passes; the seconds it took.</summary>
    public int RunUntil(Func<bool> done, int limitSeconds)
    {
        int frames = Engine.FramesUntil(done, limitSeconds, framesPerCheck: 60);
        return frames < 0 ? -1 : frames / 60;
    }

    public bool Shown(string name) => Engine.Find(name, includeInactive: false) != null;

    /// <summary>A key pressed for one frame and let go the next, as a player taps it.</summary>
    public void Tap(Rampora.Engine.Inputs.Key key)
    {
        Engine.Input.SetKey(key, true);
        Engine.AdvanceFrame();
        Engine.Input.SetKey(key, false);
        Engine.AdvanceFrame();
    }

    /// <summary>The mouse pressed and let go over the object's centre; the UI's own hit test decides what it presses.</summary>
    public void Click(Rampora.Engine.Core.GameObject target)
    {
        Assert.True(target.activeInHierarchy, $"'{target.name}' is not showing");
        Assert.True(Rampora.Engine.UI.UiHitTest.TryGetScreenCenter(target, out var centre), $"'{target.name}' is not on screen");
        Engine.Input.mousePosition = centre;
        Engine.Input.SetMouseButton(0, true);
        Engine.AdvanceFrame();
        Engine.Input.SetMouseButton(0, false);
        Engine.AdvanceFrame();
    }

    /// <summary>Past the intro (its skip key) to the driver picker, and the first driver picked: the walk begins.</summary>
    public void PickFirstDriver()
    {
        Engine.AdvanceSeconds(0.5);
        Tap(Rampora.Engine.Inputs.Key.Space);
        Engine.AdvanceSeconds(0.5);
        Tap(Rampora.Engine.Inputs.Key.Enter);
        Engine.AdvanceSeconds(0.3);
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        Rampora.Game.Tracks.LevelFiles.FolderOverride = null;
        Engine.Dispose();
    }
}
