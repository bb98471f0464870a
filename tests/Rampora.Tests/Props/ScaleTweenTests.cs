/*
 * Checks ScaleTween by sampling an object's scale at chosen times. Start attaches the tween to the
 * transform, and the engine's scaled time then moves it, either once to the target or back and
 * forth.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Vehicles.Tween;

namespace Rampora.Tests.Props;

public class ScaleTweenTests
{
    [Fact]
    public void APingPongTweenGoesOutAndBackLinearlyInScaledTime()
    {
        using var engine = TestEngine.Create();
        var box = new GameObject("box").transform;
        // Going from 1 to 0.5 in one second changes the scale by 0.5 per second: 0.875 after a
        // quarter, 1 again after two seconds, then a new round.
        var tween = ScaleTween.Start(box, new Vector3(0.5f), 1f, TweenLoop.PingPong);

        (double seconds, float scale)[] table = { (0.25, 0.875f), (0.5, 0.75f), (1.0, 0.5f), (1.5, 0.75f), (2.0, 1f), (2.25, 0.875f) };
        double done = 0;
        foreach (var (seconds, scale) in table)
        {
            engine.AdvanceSeconds(seconds - done);
            done = seconds;
            Assert.Equal(scale, box.localScale.X, 2);
            Assert.Equal(box.localScale.X, box.localScale.Z);
        }

        // With time stopped the scale must hold, yet the tween still counts as playing.
        Time.timeScale = 0f;
        engine.AdvanceSeconds(1);
        Assert.Equal(0.875f, box.localScale.X, 2);
        Assert.True(tween.isPlaying);
    }

    [Fact]
    public void AOnceTweenStopsAtTheTargetAndARestartReplacesIt()
    {
        using var engine = TestEngine.Create();
        var box = new GameObject("box").transform;
        ScaleTween.Start(box, new Vector3(2f), 0.5f);
        engine.AdvanceSeconds(2);
        Assert.Equal(new Vector3(2f), box.localScale);

        // The second start reuses the component and begins at the current scale of 2, so halfway
        // to 1 it is at 1.5.
        var again = ScaleTween.Start(box, Vector3.One, 1f);
        Assert.Same(box.GetComponent<ScaleTween>(), again);
        engine.AdvanceSeconds(0.5);
        Assert.Equal(1.5f, box.localScale.Y, 2);
    }
}
