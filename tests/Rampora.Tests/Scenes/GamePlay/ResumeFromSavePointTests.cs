using Rampora.Engine.Storage;
using Rampora.Game.State;
using Xunit.Abstractions;

namespace Rampora.Tests.Scenes.GamePlay;

/// <summary>A level left at a save point and started again from the menu plays on from there to the finish.</summary>
public class ResumeFromSavePointTests(ITestOutputHelper output)
{
    private const int Level = 0;

    [Fact]
    public void ResumedFromEachSavePointTheAutopilotFinishesTheLevel()
    {
        var records = SavePointsOfAFreshRun();
        Assert.True(records.Count >= 3, $"level 1 stored {records.Count} save points");

        foreach (string record in records)
        {
            var saved = new SaveRecord();
            Assert.True(saved.TryOverwrite(record, out _));
            using var session = GamePlaySession.FromMenuWithSavePoint(Level, record);
            var car = session.Level.PlyScript!;
            Assert.True(session.Level.IsLevelStart);
            session.Autopilot.Switch(true);
            session.Engine.AdvanceSeconds(1.5);
            Assert.True(car.engineRunning, $"from save point {saved.CheckPointCounter} the engine never started");
            // The car stands on the save point it left from: the reset key goes back there, not to the start.
            session.Tap(Rampora.Engine.Inputs.Key.R);
            session.Engine.AdvanceSeconds(0.2);
            Assert.True(System.Numerics.Vector3.Distance(car.transform.position, saved._Position) < 2f, $"the reset put the car at {car.transform.position}");

            int seconds = session.RunUntil(() => session.Level.CompletePanel!.activeInHierarchy, 200);
            Assert.True(seconds > 0, $"from save point {saved.CheckPointCounter} the level was not finished ({session.Level.SavePointCounter} save points)");
            output.WriteLine($"save point {saved.CheckPointCounter}: finished at {session.Level.HiddenTimer:0.0} s of level time");
            Assert.False(session.Level.IsLevelFail);
            Assert.Equal(records.Count, session.Level.SavePointCounter);
            Assert.True(session.Level.HiddenTimer > saved.LevelTime);
        }
    }

    /// <summary>Every save-point record the autopilot's run stores, in the order it passes them.</summary>
    private static List<string> SavePointsOfAFreshRun()
    {
        var records = new List<string>();
        using var first = new GamePlaySession(Level);
        first.Autopilot.Switch(true);
        int seen = 0;
        first.Engine.FramesUntil(() =>
        {
            if (first.Level.SavePointCounter > seen)
            {
                seen = first.Level.SavePointCounter;
                records.Add(SavePointStore.ReadText(Level));
            }
            return first.Level.CompletePanel!.activeInHierarchy;
        }, 300);
        Assert.True(first.Level.CompletePanel!.activeInHierarchy, "the fresh run was not finished");
        return records;
    }
}
