/*
 * Proves that the autopilot can finish the crazy stunt levels, one theory case per level. The
 * abstract base holds the whole run: it plays a script to the completion panel, watches for a race
 * result on the way, then checks the time and the saved keys. The sealed classes below only pick a
 * band of four levels, and being separate classes lets the test runner work on them in parallel. A
 * level added past the last band needs a further class to be covered.
 */
using Rampora.Engine;
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;
using Xunit.Abstractions;

namespace Rampora.Tests.Modes;

/// <summary>
/// Every shipped crazy-stunt level from a fresh store, played with the script lines a person would use: the
/// autopilot drives it to the line within five minutes of game time, the finish completes the level with no race
/// result on the way, and the next level is reached with a best time kept. Bands of levels run side by side.
/// </summary>
public abstract class CrazyStuntTableBand(ITestOutputHelper output)
{
    /// <summary>
    /// Used twice: as the limit of the script's wait, and as the bound on the level's own timer.
    /// </summary>
    public const double LimitSeconds = 300;

    /// <summary>
    /// Gives four zero-based level indexes from the first one: Band(4) yields 4, 5, 6 and 7, shown
    /// to players as levels 5 to 8.
    /// </summary>
    public static TheoryData<int> Band(int first) => new() { first, first + 1, first + 2, first + 3 };

    protected void AutopilotFinishes(int level)
    {
        using var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        var run = new ScriptHarness(engine);
        bool resultPanelShown = false;
        // The script runs to its end in one call, so a panel that opens only briefly can be seen
        // only from this per-frame hook. It must be set before Run. The manager may not exist in
        // early frames, hence the null check.
        run.EachFrame = _ =>
        {
            if (GameManager.instance?.WinFailPositionPanel is { activeSelf: true }) resultPanelShown = true;
        };
        int exit = run.Run($"""
            mode Mode3
            set pref level_number {level}
            scene "{CrazyStuntScene.Name}"
            autopilot on
            wait until active CompletePanel {LimitSeconds}
            frames 3
            expect pref {PrefKeys.Reached(PlayerType.Mode3, level + 1)} == 1
            expect pref {PrefKeys.BestTime(PlayerType.Mode3, level)} > 0
            """);
        // The harness output is put in the message, so a failure shows what the script printed.
        Assert.True(exit == 0, $"crazy stunt level {level + 1}: {run.Printed}");

        var game = GameManager.instance!;
        var file = LevelLoader.LoadRace(PlayerType.Mode3, level).Level!;
        output.WriteLine($"{level + 1}\t{file.Title}\tpar {file.ParTimeSeconds:0}\tautopilot {game.HiddenTimer:0.0} s");
        Assert.True(game.HiddenTimer < LimitSeconds, $"crazy stunt level {level + 1} took {game.HiddenTimer:0.0} s");
        // The stored best time must match the level timer to three decimals, as a fresh store has
        // no earlier time to beat.
        Assert.Equal(game.HiddenTimer, Prefs.GetFloat(PrefKeys.BestTime(PlayerType.Mode3, level)), 3);
        Assert.False(resultPanelShown, $"crazy stunt level {level + 1} showed the race result");
        // Nothing of the other modes was touched.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Reached(PlayerType.MultiPlayer, level + 1)));
        // The three modes share level numbers, so a write under the wrong mode's prefix would show
        // up here.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Reached(PlayerType.Mode4, level + 1)));
    }
}

public sealed class CrazyStuntTableLevels01To04(ITestOutputHelper output) : CrazyStuntTableBand(output)
{
    [Theory, MemberData(nameof(Band), 0, MemberType = typeof(CrazyStuntTableBand))]
    public void The_autopilot_finishes_the_level(int level) => AutopilotFinishes(level);
}

public sealed class CrazyStuntTableLevels05To08(ITestOutputHelper output) : CrazyStuntTableBand(output)
{
    [Theory, MemberData(nameof(Band), 4, MemberType = typeof(CrazyStuntTableBand))]
    public void The_autopilot_finishes_the_level(int level) => AutopilotFinishes(level);
}

public sealed class CrazyStuntTableLevels09To12(ITestOutputHelper output) : CrazyStuntTableBand(output)
{
    [Theory, MemberData(nameof(Band), 8, MemberType = typeof(CrazyStuntTableBand))]
    public void The_autopilot_finishes_the_level(int level) => AutopilotFinishes(level);
}

public sealed class CrazyStuntTableLevels13To16(ITestOutputHelper output) : CrazyStuntTableBand(output)
{
    [Theory, MemberData(nameof(Band), 12, MemberType = typeof(CrazyStuntTableBand))]
    public void The_autopilot_finishes_the_level(int level) => AutopilotFinishes(level);
}

public sealed class CrazyStuntTableLevels17To20(ITestOutputHelper output) : CrazyStuntTableBand(output)
{
    /// <summary>
    /// The band starts at index 16 and ends at 19, which is level 20.
    /// </summary>
    [Theory, MemberData(nameof(Band), 16, MemberType = typeof(CrazyStuntTableBand))]
    public void The_autopilot_finishes_the_level(int level) => AutopilotFinishes(level);
}
