/*
 * Checks that the script command mode sets the game session's player type and refuses bad names.
 * Game registers the real scene catalogue, so a mode can be followed through an actual scene load.
 * A wrong number of words fails in Script.Parse, while an unknown name parses and is refused by
 * the runner before the first line runs.
 */
using Rampora.Engine.Automation;
using Rampora.Game.State;
using Rampora.Scenes;

namespace Rampora.Tests.Automation;

public class ScriptModeTests
{
    private static Rampora.Engine.GameEngine Game()
    {
        var engine = TestEngine.Create();
        SceneCatalog.RegisterAll(engine.Scenes);
        return engine;
    }

    [Theory]
    [InlineData("MultiPlayer", PlayerType.MultiPlayer)]
    [InlineData("SinglePlayer", PlayerType.SinglePlayer)]
    [InlineData("Mode6", PlayerType.Mode6)]
    public void ModeSetsTheSessionsModeAndItOutlivesASceneLoad(string name, PlayerType mode)
    {
        using var engine = Game();
        var run = new ScriptHarness(engine);
        Assert.Equal((0, ""), (run.Run($"mode {name}\nscene MainMenu\nframes 2"), run.Printed));
        // Read after MainMenu has loaded and run two frames, so a load that reset the mode would
        // fail here.
        Assert.Equal(mode, GameSession.Current.PlayerType);
    }

    /// <summary>
    /// Names are case-sensitive, and "1" is refused although Enum.TryParse would accept a number.
    /// </summary>
    [Theory]
    [InlineData("mode multiplayer", "there is no mode 'multiplayer' (modes: SinglePlayer, MultiPlayer, Mode3, Mode4, Mode5, Mode6, Mode7)")]
    [InlineData("mode 1", "there is no mode '1'")]
    public void AnUnknownModeStopsTheScriptBeforeAnyLineRuns(string line, string reason)
    {
        using var engine = Game();
        var run = new ScriptHarness(engine);
        Assert.Equal(ScriptRunner.ExitScriptError, run.Run($"set pref Before 1\n{line}"));
        Assert.Contains($"line 2: {reason}", run.Printed);
        Assert.False(engine.Store.HasKey("Before"));
        // The refused script leaves the session at the mode a fresh game has here.
        Assert.Equal(PlayerType.Mode7, GameSession.Current.PlayerType);
    }

    [Theory]
    [InlineData("mode")]
    [InlineData("mode Multi Player")]
    public void ModeNeedsExactlyOneName(string line)
    {
        Script.Parse(line, out var error);
        Assert.NotNull(error);
        Assert.Contains("mode needs one mode name", error!.ToString());
    }
}
