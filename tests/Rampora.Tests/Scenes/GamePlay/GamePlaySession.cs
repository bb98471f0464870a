using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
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
        Log.AddSink(Logs);
        SceneCatalog.RegisterAll(Engine.Scenes);
        Prefs.SetInt("level_number", level);
        beforeLoad?.Invoke();
        Engine.Scenes.LoadNow("GamePlay Mode 1");
        Engine.AdvanceFrames(2);
    }

    public GameManager Level => GameManager.instance ?? throw new InvalidOperationException("no level controller");
    public LevelAutopilot Autopilot => Level.GetComponent<LevelAutopilot>()!;

    /// <summary>Runs whole seconds of game until <paramref name="done"/> holds or the limit passes; the seconds it took.</summary>
    public int RunUntil(Func<bool> done, int limitSeconds)
    {
        for (int s = 0; s < limitSeconds; s++)
        {
            if (done()) return s;
            Engine.AdvanceSeconds(1);
        }
        return done() ? limitSeconds : -1;
    }

    public bool Shown(string name) => Engine.Find(name, includeInactive: false) != null;

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        Rampora.Game.Tracks.LevelFiles.FolderOverride = null;
        Engine.Dispose();
    }
}
