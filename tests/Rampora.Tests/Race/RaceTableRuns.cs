using Rampora.Engine;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Race;

/// <summary>
/// Plays a shipped race level from a fresh store with the same script lines a person would use (the menu's mode,
/// the stored level, the scene by name, the autopilot) and watches the race frame by frame for what the script
/// cannot see: the AI cars' markers at the player's finish and when each AI car takes its place.
/// </summary>
internal static class RaceTableRuns
{
    /// <summary>Well under the five minutes of game time a race may take.</summary>
    public const double RaceLimitSeconds = 300;
    private const double GoLimitSeconds = 90;

    public static RaceTableRow Autopilot(int level, Action? eachFrame = null) => Autopilot(PlayerType.MultiPlayer, RaceLevelScene.ModeName, level, eachFrame);

    /// <summary>The autopilot races level <paramref name="level"/> of a racing mode, from that mode's scene.</summary>
    /// <param name="eachFrame">Also called every frame, for a caller that watches something more.</param>
    public static RaceTableRow Autopilot(PlayerType mode, string scene, int level, Action? eachFrame = null)
    {
        using var engine = NewEngine();
        var run = new ScriptHarness(engine);
        var row = new RaceTableRow(level);
        float? markersAtFinish = null;
        run.EachFrame = _ =>
        {
            eachFrame?.Invoke();
            var manager = AIManager._instance;
            if (markersAtFinish != null || manager == null || manager._ShowPositionPlayer is not { FinishPosition: > 0 } player) return;
            row.Place = player.FinishPosition;
            markersAtFinish = FewestMarkersShare(manager);
        };
        int exit = run.Run($"""
            mode {mode}
            set pref level_number {level}
            scene "{scene}"
            {AutopilotFinishes(mode, level)}
            """);
        Assert.True(exit == 0, $"{mode} level {level + 1}: {run.Printed}");

        var game = GameManager.instance!;
        row.FinishSeconds = game.HiddenTimer;
        Assert.True(row.FinishSeconds < RaceLimitSeconds, $"{mode} level {level + 1} took {row.FinishSeconds:0.0} s");
        Assert.Equal(game.HiddenTimer, Prefs.GetFloat(PrefKeys.BestTime(mode, level)), 3);
        Assert.True(markersAtFinish != null, $"{mode} level {level + 1}: the player's car took no place");
        row.FewestAiMarkerShare = markersAtFinish.Value;
        Assert.True(markersAtFinish >= 0.5f,
            $"{mode} level {level + 1}: at the player's finish an AI car had passed only {markersAtFinish:P0} of the markers");
        return row;
    }

    /// <summary>Script lines: the autopilot races the loaded level to its completion, which opens the next level and keeps a best time.</summary>
    public static string AutopilotFinishes(int level) => AutopilotFinishes(PlayerType.MultiPlayer, level);

    public static string AutopilotFinishes(PlayerType mode, int level) => $"""
        autopilot on
        wait until active CompletePanel {RaceLimitSeconds}
        frames 3
        expect pref {PrefKeys.Reached(mode, level + 1)} == 1
        expect pref {PrefKeys.BestTime(mode, level)} > 0
        """;

    /// <summary>
    /// The autopilot makes the go (boarding, when the level has an on-foot start, and the tutorial) and lets go of
    /// the controls as the race runs, so the player's car stands on the grid while the AI cars race.
    /// </summary>
    public static RaceTableRow Standing(int level)
    {
        using var engine = NewEngine();
        var run = new ScriptHarness(engine);
        Assert.Equal(0, run.Run($"""
            mode MultiPlayer
            set pref level_number {level}
            scene "{RaceLevelScene.ModeName}"
            autopilot on
            """));
        var manager = AIManager._instance!;
        var autopilot = GameManager.instance!.GetComponent<LevelAutopilot>()!;
        // Past the go and any tutorial over it: the race is running.
        Assert.True(engine.RunUntil(() => manager.IsRaceStarted && autopilot.phase == AutopilotPhase.Driving, GoLimitSeconds),
            $"race level {level + 1}: no go");
        Assert.Equal(0, run.Run("autopilot off"));

        int opponents = LevelLoader.LoadRace(level).Level!.Race!.Opponents;
        var finishedAt = new double[AIManager.SlotCount];
        double go = engine.Time.timeAsDouble;
        bool AllFinished()
        {
            bool all = true;
            for (int k = 0; k < opponents; k++)
            {
                if (finishedAt[k] > 0) continue;
                if (manager.Marker(k) is { FinishPosition: > 0 }) finishedAt[k] = engine.Time.timeAsDouble - go;
                else all = false;
            }
            return all;
        }
        Assert.True(engine.RunUntil(AllFinished, RaceLimitSeconds),
            $"race level {level + 1}: not every AI car finished within five minutes ({Unfinished(manager, opponents)})");

        var places = new bool[PositionManger.LastPlace + 1];
        var row = new RaceTableRow(level) { FewestAiMarkerShare = 1f };
        for (int k = 0; k < opponents; k++)
        {
            var marker = manager.Marker(k)!;
            row.FewestAiMarkerShare = Math.Min(row.FewestAiMarkerShare, (float)marker.PositionCounter / manager.TotalNumOfCollder);
            Assert.False(places[marker.FinishPosition], $"race level {level + 1}: two AI cars share place {marker.FinishPosition}");
            places[marker.FinishPosition] = true;
            row.SlowestAiSeconds = Math.Max(row.SlowestAiSeconds, finishedAt[k]);
        }
        Assert.Equal(0, manager._ShowPositionPlayer!.FinishPosition);
        return row;
    }

    private static GameEngine NewEngine()
    {
        var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        return engine;
    }

    /// <summary>The share of the markers the least advanced active AI car has passed.</summary>
    private static float FewestMarkersShare(AIManager manager)
    {
        int fewest = int.MaxValue;
        for (int k = 0; k < AIManager.SlotCount; k++)
            if (manager.IsActive(k) && manager.Marker(k) is { } marker) fewest = Math.Min(fewest, marker.PositionCounter);
        if (fewest == int.MaxValue || manager.TotalNumOfCollder <= 0) return 1f;
        return (float)fewest / manager.TotalNumOfCollder;
    }

    private static string Unfinished(AIManager manager, int opponents)
    {
        var parts = new List<string>();
        for (int k = 0; k < opponents; k++)
            if (manager.Marker(k) is { FinishPosition: 0 } m) parts.Add($"AI {k + 1} at marker {m.PositionCounter}/{manager.TotalNumOfCollder}");
        return string.Join(", ", parts);
    }
}
