/*
 * Checks coroutine waits and delayed invokes against the engine's clocks by advancing a known
 * number of 1/60 s frames and looking for marks left on a Host component. A mark appears only once
 * its wait has ended, so its presence or absence shows whether the sequence finished. The tests
 * also cover what stops a sequence and how one sequence waits for another.
 */
using System.Collections;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Tests.Core;

public class TimedSequenceTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Marks = new();
        public IEnumerator Wait(YieldInstruction? wait, string mark)
        {
            yield return wait;
            Marks.Add(mark);
        }
    }

    /// <summary>
    /// Frame counts sit on either side of the due time, not on it, to keep clear of rounding. A 1 s
    /// wait needs 60 frames: 59 give 0.983 s and 61 give 1.017 s. At half speed 121 frames give
    /// 1.008 s and 100 give 0.833 s.
    /// </summary>
    [Theory]
    // kind, time scale, frames run, expected to have finished
    [InlineData("scaled", 1f, 59, false)]
    [InlineData("scaled", 1f, 61, true)]
    [InlineData("scaled", 0f, 600, false)]   // scaled waits stand still while the game is paused
    [InlineData("scaled", 0.5f, 121, true)]
    [InlineData("scaled", 0.5f, 100, false)]
    [InlineData("real", 0f, 61, true)]       // real-time waits run while paused
    [InlineData("real", 1f, 59, false)]
    [InlineData("fixed", 1f, 2, true)]
    [InlineData("fixed", 0f, 600, false)]    // no physics steps at time scale 0
    [InlineData("frame", 0f, 1, true)]
    public void WaitsEndByTheirOwnClock(string kind, float timeScale, int frames, bool finished)
    {
        using var engine = TestEngine.Create();
        engine.Time.timeScale = timeScale;
        var host = new GameObject("h").AddComponent<Host>();
        // A null instruction means waiting for the next frame, which is the "frame" case.
        YieldInstruction? wait = kind switch
        {
            "scaled" => new WaitForSeconds(1f),
            "real" => new WaitForSecondsRealtime(1f),
            "fixed" => WaitForFixedUpdate.Instance,
            _ => null,
        };
        host.StartCoroutine(host.Wait(wait, "done"));
        engine.AdvanceFrames(frames);
        Assert.Equal(finished, host.Marks.Contains("done"));
    }

    [Theory]
    [InlineData("deactivate", true)]
    [InlineData("destroy", true)]
    [InlineData("disable component", false)]
    public void SequencesStopWithTheirObjectNotWithTheComponent(string action, bool stops)
    {
        using var engine = TestEngine.Create();
        var host = new GameObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Wait(new WaitForSeconds(0.5f), "done"));
        host.Invoke(() => host.Marks.Add("invoked"), 0.5f);
        // One frame passes first, so both 0.5 s waits are pending when the action hits them.
        engine.AdvanceFrame();
        switch (action)
        {
            case "deactivate": host.gameObject.SetActive(false); break;
            case "destroy": GameObject.Destroy(host.gameObject); break;
            default: host.enabled = false; break;
        }
        engine.AdvanceFrames(60);
        // Switching the object back on must not revive what was stopped, so another second runs
        // before the check.
        if (action == "deactivate") host.gameObject.SetActive(true);
        engine.AdvanceFrames(60);
        Assert.Equal(!stops, host.Marks.Contains("done"));
        Assert.Equal(!stops, host.Marks.Contains("invoked"));
    }

    [Fact]
    public void StopAndRepeatingInvokesAndNesting()
    {
        using var engine = TestEngine.Create();
        var host = new GameObject("h").AddComponent<Host>();
        var stopped = host.StartCoroutine(host.Wait(new WaitForSeconds(0.2f), "stopped"));
        // The stop comes before any frame, and the second run below is far longer than the 0.2 s
        // wait.
        host.StopCoroutine(stopped);
        int ticks = 0;
        host.InvokeRepeating(() => ticks++, 0.1f, 0.25f);
        host.StartCoroutine(Outer(host));
        engine.AdvanceSeconds(1.0);
        Assert.DoesNotContain("stopped", host.Marks);
        Assert.Equal(4, ticks); // 0.1, 0.35, 0.6, 0.85
        Assert.Equal(new[] { "inner", "outer" }, host.Marks);
        // Without the cancel, the next second would add ticks at 1.1, 1.35, 1.6 and 1.85.
        host.CancelInvoke();
        engine.AdvanceSeconds(1.0);
        Assert.Equal(4, ticks);
    }

    private static IEnumerator Outer(Host host)
    {
        // Yielding the started coroutine holds this one until the inner one ends, which puts
        // "inner" before "outer".
        yield return host.StartCoroutine(host.Wait(new WaitForSeconds(0.3f), "inner"));
        host.Marks.Add("outer");
    }
}
