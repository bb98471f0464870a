using System.Numerics;
using Rampora.Engine.Inputs;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Race;

namespace Rampora.Tests.Race;

/// <summary>BACKSPACE in a race: the race again at once, the driver in the car on the grid, no walk and no intro.</summary>
public class RaceRestartKeyTests
{
    [Theory]
    [InlineData(0)]   // race 1 opens on foot
    [InlineData(4)]   // race 5 starts on the grid with its rolling intro
    public void BackspaceRestartsTheRaceOnTheGridWithinThirtyFrames(int level)
    {
        using var engine = RaceSceneEngine.Load(level);
        var first = GameManager.instance!;
        first.GetComponent<LevelAutopilot>()!.Switch(true);
        Assert.True(engine.FramesUntil(() => AIManager._instance!.IsRaceStarted && first.PlyScript!.speedKmh > 40f, 120, framesPerCheck: 30) >= 0);
        first.GetComponent<LevelAutopilot>()!.Switch(false);

        engine.Input.SetKey(Key.Backspace, true);
        engine.AdvanceFrame();
        engine.Input.SetKey(Key.Backspace, false);
        int frames = 1;
        while (frames < 30 && (ReferenceEquals(GameManager.instance, first) || AIManager._instance is not { IsRaceStarted: true }))
        {
            engine.AdvanceFrame();
            frames++;
        }
        var level2 = GameManager.instance!;
        Assert.False(ReferenceEquals(level2, first), "a new race");
        Assert.True(AIManager._instance!.IsRaceStarted, $"the race has begun within {frames} frames");
        Assert.True(level2.HiddenTimer < 0.6f);
        Assert.True(level2.GamePlayPanel!.activeInHierarchy, "the driving HUD shows: the driver is in the car");

        engine.Input.SetKey(Key.W, true);
        engine.AdvanceSeconds(2);
        engine.Input.SetKey(Key.W, false);
        Assert.True(level2.PlyScript!.speedKmh > 15f, $"the car drives off ({level2.PlyScript.speedKmh:0} km/h)");
    }
}
