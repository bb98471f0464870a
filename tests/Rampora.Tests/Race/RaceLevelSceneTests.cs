/*
 * Plays whole race levels in the real scene, from the start to the result. One test lets the
 * autopilot drive the player and then follows the result panel into the complete panel and the
 * saved progress. The other switches the autopilot off at the go, so that the AI cars have to
 * finish without the player. Both wait on conditions with a time limit, and read the race through
 * the GameManager, AIManager and PositionManger instances of the loaded scene.
 */
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Xunit.Abstractions;

namespace Rampora.Tests.Race;

public class RaceLevelSceneTests(ITestOutputHelper output)
{
    /// <summary>
    /// Level indices count from 0; the last row loads its level through a scene name of its own
    /// instead of the mode's.
    /// </summary>
    [Theory]
    [InlineData(0, RaceLevelScene.ModeName)]
    [InlineData(4, RaceLevelScene.ModeName)]
    [InlineData(9, "GamePlay AI 10")]
    public void The_autopilot_races_a_level_to_the_finish_and_the_mode_keeps_its_progress(int level, string scene)
    {
        using var engine = RaceSceneEngine.Load(level, scene);
        var game = GameManager.instance!;
        var manager = AIManager._instance!;
        Assert.Equal(PlayerType.MultiPlayer, GameSession.Current.PlayerType);
        var race = LevelLoader.LoadRace(level).Level!.Race!;
        // Slots fill from the front: with 2 opponents, slots 0 and 1 are active and the rest are
        // off.
        for (int k = 0; k < AIManager.SlotCount; k++) Assert.Equal(k < race.Opponents, manager.IsActive(k));

        // On foot or on the grid, the autopilot takes the start as a player does.
        Assert.True(game.GetComponent<LevelAutopilot>()!.Switch(true));
        Assert.True(engine.RunUntil(() => game.IsLevelStart, 60), "the start ends in the go");
        Assert.True(engine.RunUntil(() => game.WinFailPositionPanel!.activeSelf, 300), "the race ends in the result");
        Assert.InRange(manager._ShowPositionPlayer!.PositionNumber, 1, 5);
        // The race may end for the player before the AI cars are home, so passing more than half
        // the markers is enough.
        for (int k = 0; k < race.Opponents; k++)
            Assert.True(manager.Marker(k)!.PositionCounter > manager.TotalNumOfCollder / 2, $"AI car {k + 1} raced too");

        // The result stays up for about 4.5 s, so 6 s leaves some room.
        Assert.True(engine.RunUntil(() => game.CompletePanel!.activeSelf, 6), "the level completes after the result");
        engine.AdvanceFrames(3);
        output.WriteLine($"race level {level + 1}: {game.HiddenTimer:0.0} s, place {manager._ShowPositionPlayer.PositionNumber}");
        // Finishing index 4 marks index 5, the next level, as reached.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Reached(PlayerType.MultiPlayer, level + 1)));
        // The text counts from 1, and the trailing space keeps "Level 1 " from matching "Level 10
        // ".
        Assert.Contains($"Level {level + 1} ", engine.FindObjectOfType<Rampora.Game.Level.Result.HandleCompleteAnim>()!.BlueText!.text);
        Assert.Equal(game.HiddenTimer, Prefs.GetFloat(PrefKeys.BestTime(PlayerType.MultiPlayer, level)), 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(13)] // a loop
    [InlineData(26)] // two loops
    public void With_the_player_standing_after_the_go_every_AI_car_finishes_and_takes_a_place(int level)
    {
        using var engine = RaceSceneEngine.Load(level);
        var game = GameManager.instance!;
        var manager = AIManager._instance!;
        int opponents = LevelLoader.LoadRace(level).Level!.Race!.Opponents;
        var autopilot = game.GetComponent<LevelAutopilot>()!;
        // Needed only to reach the go, since some levels begin on foot.
        autopilot.Switch(true);
        Assert.True(engine.RunUntil(() => game.IsLevelStart, 60));
        autopilot.Switch(false);
        var line = PositionManger._Instance!;
        Assert.True(engine.RunUntil(() => line.PositionCounter >= opponents, 300), "every AI car finishes within five minutes");
        // Extra time after the last finish, in which a wrongly taken further place would raise the
        // counter.
        engine.AdvanceSeconds(5);
        // Each took its own place at the line, and the standing player took none.
        Assert.Equal(opponents, line.PositionCounter);
        for (int k = 0; k < opponents; k++)
        {
            var car = manager.CarController(k)!;
            output.WriteLine($"AI car {k + 1} ({car.gameObject.tag}): marker {manager.Marker(k)!.PositionCounter} of {manager.TotalNumOfCollder}, place {manager.Marker(k)!.PositionNumber}, at {car.transform.position}");
            // Stricter than half: without a player to end the race, each car must have passed the
            // full set of markers.
            Assert.Equal(manager.TotalNumOfCollder, manager.Marker(k)!.PositionCounter);
        }
    }
}
