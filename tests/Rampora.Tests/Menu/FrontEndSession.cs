using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Platform;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Menu;
using Rampora.Game.Menu.DailyReward;
using Rampora.Scenes;
using Rampora.Game.State;
using Rampora.Game.State.Links;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Menu;

/// <summary>
/// A headless engine with every scene registered and a fresh session (the menu's values at their start). The
/// player's hands: clicks go through the UI's own hit test, keys through the input state.
/// </summary>
public abstract class FrontEndSession : IDisposable
{
    protected readonly GameEngine engine;
    protected readonly MemoryLogSink log = new();

    protected FrontEndSession(DeviceInfo? device = null)
    {
        engine = new GameEngine(new EngineOptions { RethrowComponentExceptions = true, Device = device });
        SceneCatalog.RegisterAll(engine.Scenes);
        GameLinks.Load(ShippedLinksPath);
        Log.AddSink(log);
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(log);
        engine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>content/links.json of the source tree (tests run from the build folder).</summary>
    protected static string ShippedLinksPath
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content", "links.json");
                if (File.Exists(candidate)) return candidate;
            }
            throw new FileNotFoundException("content/links.json not found above " + AppContext.BaseDirectory);
        }
    }

    protected ManualClock Clock => (ManualClock)engine.Clock;
    protected HeadlessPlatformServices PlatformServices => (HeadlessPlatformServices)engine.PlatformServices;
    protected mainSceneHandler Menu => mainSceneHandler.instance ?? throw new InvalidOperationException("no menu loaded");

    protected void Load(string scene)
    {
        engine.Scenes.LoadNow(scene);
        engine.AdvanceFrames(2);
    }

    protected GameObject Find(string path)
        => engine.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"'{path}' is not in the scene");

    protected bool Showing(string path) => Find(path).activeInHierarchy;

    /// <summary>Presses and releases the mouse over the object's centre; the UI's hit test decides what is hit.</summary>
    protected void Click(string path) => PlayerHands.Click(engine, Find(path), path);

    protected void Tap(Key key) => PlayerHands.Tap(engine, key);

    protected void Back() => Tap(Key.Escape);

    protected static bool IsSelfOrChild(GameObject ancestor, GameObject of)
    {
        for (var t = of.transform; t != null; t = t.parent)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    /// <summary>Starts the menu as a returning player would: consent given, the daily reward already claimed today.</summary>
    protected void LoadMenuWithoutRewardPopUp()
    {
        Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);
        Prefs.SetInt(PrefKeys.DailyRewardCounter, 1);
        Prefs.SetString(PrefKeys.DailyRewardTime, RewardTime.Write(Clock.Now.AddDays(1)));
        Load("MainMenu");
    }
}
