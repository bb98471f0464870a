using Rampora.Engine;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.AI.Opponent;
using Xunit.Abstractions;

namespace Rampora.Tests.Race;

/// <summary>
/// Race levels with loops, raced by opponents in the real race scene: with the player standing after the go
/// each of them takes every loop, finishes on its own and is stopped past the line; with the autopilot racing
/// they keep up.
/// </summary>
public class OpponentRaceTests(ITestOutputHelper output)
{
    /// <summary>A car put back on its line this often has fallen more than once somewhere.</summary>
    private const int MostResets = 3;

    /// <summary>The autopilot takes the player to the go (on foot it walks and boards) and then lets go.</summary>
    private static void BoardAndStand(GameEngine engine, GameManager game)
    {
        var autopilot = game.GetComponent<LevelAutopilot>()!;
        autopilot.Switch(true);
        Assert.True(engine.RunUntil(() => game.IsLevelStart, 60), "the race goes");
        autopilot.Switch(false);
    }

    private static int Loops(LevelDefinition level)
    {
        int n = 0;
        foreach (var piece in level.Pieces) if (piece.Kind == PieceKind.Loop) n++;
        return n;
    }

    [Theory]
    [InlineData(10)] // one loop
    [InlineData(29)] // three loops, the last level
    public void With_the_player_standing_every_opponent_takes_the_loops_finishes_and_is_stopped_past_the_line(int level)
    {
        using var engine = RaceSceneEngine.Load(level);
        var definition = LevelLoader.LoadRace(level).Level!;
        int opponents = definition.Race!.Opponents, loops = Loops(definition);
        Assert.True(loops > 0 && definition.Race.Drivers == RaceDrivers.Opponent);
        var game = GameManager.instance!;
        var manager = AIManager._instance!;
        BoardAndStand(engine, game);

        var inLoop = new bool[opponents];
        var loopEntries = new int[opponents];
        var line = PositionManger._Instance!;
        bool finished = engine.RunUntil(() =>
        {
            for (int k = 0; k < opponents; k++)
            {
                bool now = manager.Car(k)!.GetComponent<OpponentDriver>()!.isOnLoopTrack;
                if (now && !inLoop[k]) loopEntries[k]++;
                inLoop[k] = now;
            }
            return line.PositionCounter >= opponents;
        }, 300);
        output.WriteLine($"race level {level + 1}: the last opponent finished at {game.HiddenTimer:0.0} s");
        Assert.True(finished, "every opponent finishes within five minutes");
        // The last one over the line still has the run-off to the stop zone ahead of it.
        engine.RunUntil(() =>
        {
            for (int k = 0; k < opponents; k++)
            {
                var car = manager.CarController(k)!;
                if (!car.GetComponent<OpponentDriver>()!.isTrackEnd || car.speedKmh >= 1f) return false;
            }
            return true;
        }, 20);

        var places = new HashSet<int>();
        for (int k = 0; k < opponents; k++)
        {
            var car = manager.CarController(k)!;
            var driver = car.GetComponent<OpponentDriver>()!;
            int resets = car.GetComponent<RaceStatistics>()!.resets;
            output.WriteLine($"AI {k + 1}: place {manager.Marker(k)!.PositionNumber}, {loopEntries[k]} loop entries, {resets} resets");
            Assert.Equal(OpponentDriver.OpponentTag, car.gameObject.tag);
            Assert.True(loopEntries[k] >= loops, $"AI {k + 1} met the loop zone {loopEntries[k]} times for {loops} loops");
            Assert.True(resets <= MostResets, $"AI {k + 1} was put back {resets} times");
            places.Add(manager.Marker(k)!.PositionNumber);
            // The stop zone past the line: racing over, its drag holding the car.
            Assert.True(driver.isTrackEnd, $"AI {k + 1} reached the stop zone");
            Assert.False(driver.enabled, $"AI {k + 1}'s driver is off");
            Assert.False(car.GetComponent<ProgressTracker>()!.enabled, $"AI {k + 1}'s progress tracker is off");
            var stunts = CarStunts.For(car);
            Assert.True(stunts.isExternalDrag, $"AI {k + 1} is held by the stop zone's drag");
            Assert.Equal(6f, stunts.ExternalDrageValue);
            Assert.True(car.speedKmh < 1f, $"AI {k + 1} stands still past the line ({car.speedKmh:0.0} km/h)");
        }
        // Each its own place, and the standing player none.
        Assert.Equal(opponents, places.Count);
        Assert.Equal(opponents, line.PositionCounter);
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void The_autopilot_races_a_three_loop_level_and_the_opponents_keep_up()
    {
        const int level = 28;
        using var engine = RaceSceneEngine.Load(level);
        var game = GameManager.instance!;
        var manager = AIManager._instance!;
        int opponents = LevelLoader.LoadRace(level).Level!.Race!.Opponents;
        Assert.True(game.GetComponent<LevelAutopilot>()!.Switch(true));
        Assert.True(engine.RunUntil(() => game.IsLevelStart, 60), "the race goes");
        Assert.True(engine.RunUntil(() => game.WinFailPositionPanel!.activeSelf, 300), "the autopilot finishes the race");
        output.WriteLine($"race level {level + 1}: the autopilot finished {manager._ShowPositionPlayer!.PositionNumber} in {game.HiddenTimer:0.0} s");
        for (int k = 0; k < opponents; k++)
        {
            int resets = manager.Car(k)!.GetComponent<RaceStatistics>()!.resets;
            var marker = manager.Marker(k)!;
            output.WriteLine($"AI {k + 1}: marker {marker.PositionCounter} of {manager.TotalNumOfCollder}, {resets} resets");
            Assert.True(marker.PositionCounter > manager.TotalNumOfCollder / 2, $"AI {k + 1} passed half the markers");
            Assert.True(resets <= MostResets, $"AI {k + 1} was put back {resets} times");
        }
        Assert.Equal(0, engine.ErrorCount);
    }
}
