using Rampora.Engine;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Game.State;

namespace Rampora.Desktop.Host;

/// <summary>
/// Keeps a graphics setting that brings the game down from doing it again. A run started the way a player
/// starts the game (at the start scene) is marked open in the store ("graphics_run_open") until it ends
/// cleanly; it marks when it has run its first menu frame ("graphics_run_menu") and when it ends by a crash
/// ("graphics_run_crashed"). The next start that finds an open run that never reached the menu, or that
/// crashed, plays one quality level lower and says so once; the lower level is stored, so a clean run keeps
/// it, and the settings can raise it again. Runs started at another scene (a developer's or a script's
/// --scene) leave the marks alone.
/// </summary>
internal sealed class GraphicsCrashGuard
{
    public const string OpenKey = "graphics_run_open", MenuKey = "graphics_run_menu", CrashKey = "graphics_run_crashed";

    private readonly PreferenceStore store;
    private bool menuReached, ended;

    private GraphicsCrashGuard(PreferenceStore store) => this.store = store;

    /// <summary>The notice to show once, when this start lowered the quality; null otherwise.</summary>
    public string? Notice { get; private set; }

    /// <summary>Looks at how the last run ended, then marks this one open. Call with the engine current.</summary>
    public static GraphicsCrashGuard Begin(GameEngine engine)
    {
        var guard = new GraphicsCrashGuard(engine.Store);
        guard.LowerAfterBadRun();
        var s = engine.Store;
        s.SetInt(OpenKey, 1);
        s.SetInt(MenuKey, 0);
        s.SetInt(CrashKey, 0);
        // On disk now: a run that dies before the first autosave must still be noticed.
        s.Flush();
        Log.Info($"Graphics check: this start plays at {GraphicsSetting.Name(GraphicsSetting.Stored)} and is watched until its first menu frame.");
        return guard;
    }

    private void LowerAfterBadRun()
    {
        if (store.GetInt(OpenKey) != 1) return;
        bool reachedMenu = store.GetInt(MenuKey) == 1, crashed = store.GetInt(CrashKey) == 1;
        if (reachedMenu && !crashed) return;
        int quality = GraphicsSetting.Stored;
        string why = crashed ? "the last run ended in a crash" : "the last start did not reach the menu";
        if (quality <= 0)
        {
            Log.Warn($"Graphics: {why}; the quality is already {GraphicsSetting.Name(0)}.");
            return;
        }
        store.SetInt(PrefKeys.GraphicsQuality, quality - 1);
        Notice = $"Graphics set to {GraphicsSetting.Name(quality - 1)} because {why}. You can raise them again in the settings.";
        Log.Warn(Notice);
    }

    /// <summary>After every frame: the first one that ran the menu proves the start good.</summary>
    public void AfterFrame()
    {
        if (menuReached || SceneManager.GetActiveScene().name != Rampora.Scenes.Menu.MainMenuScene.Name) return;
        menuReached = true;
        store.SetInt(MenuKey, 1);
        store.Flush();
    }

    /// <summary>The run stopped by an error nobody caught.</summary>
    public void Crashed()
    {
        if (ended) return;
        ended = true;
        try
        {
            store.SetInt(CrashKey, 1);
            store.Flush();
        }
        catch (Exception ex) { Log.Error($"Could not note the crash for the graphics check: {ex.Message}"); }
    }

    /// <summary>The run ended the way runs should (closed, quit, script or frames done, a signal).</summary>
    public void EndedCleanly()
    {
        if (ended) return;
        ended = true;
        store.SetInt(OpenKey, 0);
    }
}
