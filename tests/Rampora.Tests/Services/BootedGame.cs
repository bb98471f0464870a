using Rampora.Engine;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Platform;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Game.Menu.DailyReward;
using Rampora.Game.Services.Ads;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Services;

/// <summary>
/// A headless run started the way the program starts: the boot scene (consent given before, the day's
/// reward already claimed) and on to the menu, with the run's ad manager alive. Script lines drive it.
/// </summary>
internal sealed class BootedGame : IDisposable
{
    public readonly GameEngine Engine;
    public readonly MemoryLogSink Log = new();

    public BootedGame(DeviceInfo? device = null, Action? beforeBoot = null)
    {
        Engine = new GameEngine(new EngineOptions { RethrowComponentExceptions = true, Device = device });
        SceneCatalog.RegisterAll(Engine.Scenes);
        Rampora.Engine.Diagnostics.Log.AddSink(Log);
        Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);
        Prefs.SetInt(PrefKeys.DailyRewardCounter, 1);
        Prefs.SetString(PrefKeys.DailyRewardTime, RewardTime.Write(((Rampora.Engine.Timing.ManualClock)Engine.Clock).Now.AddDays(1)));
        beforeBoot?.Invoke();
        Engine.Scenes.LoadNow("Splash");
        Assert.True(Engine.RunUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 10), "the boot reaches the menu");
        Engine.AdvanceFrames(3);
    }

    public AdsManager Ads => AdsManager.Instance ?? throw new InvalidOperationException("the run has no ad manager");

    /// <summary>Runs script lines as the program's --script does; fails the test on a script error.</summary>
    public void Script(string lines)
    {
        var harness = new ScriptHarness(Engine);
        int code = harness.Run(lines);
        Assert.True(code == 0, "the script should run cleanly: " + harness.Printed);
    }

    /// <summary>Single-player level 1 from the menu, driven by the autopilot until the player is in the car and playing.</summary>
    public Rampora.Game.Level.GameManager PlayLevelOne()
    {
        Engine.Physics.Repeatable = true;
        Script("mode SinglePlayer\nset pref level_number 0\nscene \"GamePlay Mode 1\"\nwait 0.1");
        var level = Rampora.Game.Level.GameManager.instance!;
        var autopilot = level.GetComponent<Rampora.Game.Autopilot.LevelAutopilot>()!;
        autopilot.Switch(true);
        Assert.True(Engine.RunUntil(() => level.IsLevelStart && level.GamePlayPanel!.activeInHierarchy, 40), "the autopilot boards the car");
        autopilot.Switch(false);
        return level;
    }

    public void Dispose()
    {
        Rampora.Engine.Diagnostics.Log.RemoveSink(Log);
        Engine.Dispose();
    }
}
