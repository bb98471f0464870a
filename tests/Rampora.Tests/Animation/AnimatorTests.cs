/*
 * Checks how an Animator plays an AnimatorController: which state is current, when transitions are
 * taken, when clip events call methods and what curves write to the object tree. Each test
 * describes its states and clips, gets a panel with a Receiver beside the Animator from Make,
 * moves time on and then reads the state, the recorded calls or the transforms. Time passes
 * through the engine at 1/60 s a frame, or through Animator.Advance as one long step.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Receives keyframe operations the way the game's components do: non-public, underscore names.</summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// The animator finds these private methods by the name given to the clip event, so
        /// renaming one here breaks the tests that name it as a string.
        /// </summary>
        private void __CallOnLevelFail() => calls.Add("fail");
        private void _setPlayerPosition(int index) => calls.Add($"pos{index}");
        private void _PlayUiStarSound(string clip) => calls.Add($"star:{clip}");
        private void Tick() => calls.Add("tick");
        private void HideSelf() { calls.Add("hide"); gameObject.SetActive(false); }
        private void AfterHide() => calls.Add("after-hide");
        public int Count(string call) => calls.FindAll(c => c == call).Count;
    }

    /// <summary>
    /// The Receiver sits on the animator's own object, where clip events find their methods. The
    /// engine is handed over undisposed, so the caller has to dispose it.
    /// </summary>
    private static (GameEngine engine, Animator animator, Receiver receiver) Make(AnimatorController controller)
    {
        var engine = TestEngine.Create();
        var go = new GameObject("Panel");
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        return (engine, animator, receiver);
    }

    /// <summary>
    /// Show lasts 0.5 s and its exit time of 1 is a fraction of the clip, so 0.6 s (36 frames) is
    /// enough to leave it. The trigger is spent by the transition it causes, which is why a further
    /// second in Idle does not open the popup again.
    /// </summary>
    [Fact]
    public void TriggerMovesToItsStateOnceAndExitTimeReturns()
    {
        var show = new AnimationClip("show") { length = 0.5f };
        var ctrl = new AnimatorController("popup");
        // No default is set, so the first state added is where the animator starts.
        var idle = ctrl.AddState("Idle");
        var shown = ctrl.AddState("Show", show);
        ctrl.AddTrigger("open");
        idle.AddTransition(shown).If("open");
        shown.AddTransition(idle).WithExitTime(1f);
        var (engine, animator, _) = Make(ctrl);
        using var _e = engine;

        engine.AdvanceFrames(5);
        Assert.True(animator.IsInState("Idle"));
        animator.SetTrigger("open");
        engine.AdvanceFrame();
        Assert.Equal("Show", animator.GetCurrentStateName());
        Assert.False(animator.GetTrigger("open"));

        engine.AdvanceSeconds(0.6);
        Assert.True(animator.IsInState("Idle"));
        engine.AdvanceSeconds(1);
        Assert.True(animator.IsInState("Idle"), "the used-up trigger must not fire again");
    }

    [Fact]
    public void BoolsAndAnyStateTransitionsFollowTheParameters()
    {
        var ctrl = new AnimatorController("wrong way");
        var hidden = ctrl.AddState("Hidden");
        var warning = ctrl.AddState("Warning", new AnimationClip("blink", AnimationWrapMode.Loop) { length = 0.4f });
        var reset = ctrl.AddState("Reset");
        ctrl.AddBool("IsWrongWay").AddFloat("speed").AddTrigger("reset");
        // Both conditions must hold: IsWrongWay alone leaves the state at Hidden, and raising
        // speed to 20, above 5, lets it go.
        hidden.AddTransition(warning).If("IsWrongWay").Greater("speed", 5f);
        warning.AddTransition(hidden).IfNot("IsWrongWay");
        ctrl.AddAnyStateTransition(reset).If("reset");
        var (engine, animator, _) = Make(ctrl);
        using var _e = engine;

        animator.SetBool("IsWrongWay", true);
        engine.AdvanceFrame();
        Assert.True(animator.IsInState("Hidden"));
        animator.SetFloat("speed", 20f);
        engine.AdvanceFrame();
        Assert.True(animator.IsInState("Warning"));
        engine.AdvanceSeconds(2);
        Assert.True(animator.IsInState("Warning"));
        animator.SetBool("IsWrongWay", false);
        engine.AdvanceFrame();
        Assert.True(animator.IsInState("Hidden"));
        // Hidden has no transition of its own to Reset, so this can succeed through the any-state
        // one only.
        animator.SetTrigger("reset");
        engine.AdvanceFrame();
        Assert.True(animator.IsInState("Reset"));

        // Unknown parameters are reported, not thrown.
        animator.SetBool("nope", true);
        Assert.False(animator.GetBool("nope"));
    }

    [Fact]
    public void EventsFireOncePerPassAcrossLoopWrapsAndSkippedFrames()
    {
        var clip = new AnimationClip("loop", AnimationWrapMode.Loop) { length = 1f };
        clip.AddEvent(0f, "Tick");
        clip.AddEvent(new AnimationEvent(0.25f, "_setPlayerPosition", 2));
        // An event at the clip's length belongs to the end of a pass, so it first fires at 1 s,
        // while the one at 0 also fires at the very start: four ticks against three stars in 3.5
        // s.
        clip.AddEvent(new AnimationEvent(1f, "_PlayUiStarSound", "star1"));
        var ctrl = new AnimatorController("loop");
        ctrl.AddState("Loop", clip);
        var (engine, animator, receiver) = Make(ctrl);
        using var _e = engine;

        engine.AdvanceSeconds(3.5);   // 210 frames of 1/60 s: passes 0 .. 3.5 s
        Assert.Equal(4, receiver.Count("tick"));      // 0, 1, 2, 3
        Assert.Equal(4, receiver.Count("pos2"));      // 0.25, 1.25, 2.25, 3.25
        Assert.Equal(3, receiver.Count("star:star1")); // 1, 2, 3

        receiver.calls.Clear();
        // At 4, 5 and 6 s the ending pass's star comes before the new pass's tick; pos2 falls at
        // 4.25 and 5.25, and 6.25 is not reached, which makes eight calls.
        animator.Advance(2.6f);        // one long frame from 3.5 s to 6.1 s
        // In playing order: the end of pass 3, passes 4 and 5 whole, the start of pass 6.
        Assert.Equal(new[] { "star:star1", "tick", "pos2", "star:star1", "tick", "pos2", "star:star1", "tick" }, receiver.calls);
    }

    [Fact]
    public void OnceClipFiresItsEndEventOnlyOnceAndAnEventThatHidesTheObjectStopsThePass()
    {
        var clip = new AnimationClip("reveal") { length = 1f };
        clip.AddEvent(1f, "__CallOnLevelFail");
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 100f));
        var ctrl = new AnimatorController("result");
        ctrl.AddState("Reveal", clip);
        var (engine, animator, receiver) = Make(ctrl);
        using var _e = engine;

        engine.AdvanceSeconds(0.5);
        Assert.InRange(animator.transform.localPosition.X, 49f, 51f);
        // The clip ends at 1 s, and the remaining 2.5 s must neither repeat the end event nor move
        // X away from the curve's last value, 100.
        engine.AdvanceSeconds(3);
        Assert.Equal(1, receiver.Count("fail"));
        Assert.Equal(100f, animator.transform.localPosition.X, 3);

        var hiding = new AnimationClip("hide") { length = 1f };
        hiding.AddEvent(0.5f, "HideSelf");
        // Same time as HideSelf but added after it, so it would be next in line; the pass has to
        // notice that the object went inactive between the two.
        hiding.AddEvent(0.5f, "AfterHide");
        ctrl.AddState("Hide", hiding);
        animator.Play("Hide");
        engine.AdvanceSeconds(1);
        Assert.Equal(1, receiver.Count("hide"));
        Assert.Equal(0, receiver.Count("after-hide"));
        Assert.False(animator.gameObject.activeSelf);
    }

    [Fact]
    public void SpeedZeroPausesAndUnscaledModeRunsWhileTheGameIsPaused()
    {
        var clip = new AnimationClip("fade", AnimationWrapMode.Once) { length = 1f };
        clip.SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.AddEvent(0.5f, "Tick");
        var ctrl = new AnimatorController("pause menu");
        ctrl.AddState("Fade", clip);
        var (engine, animator, receiver) = Make(ctrl);
        using var _e = engine;
        var group = animator.gameObject.AddComponent<CanvasGroup>();

        animator.speed = 0f;
        engine.AdvanceSeconds(1);
        Assert.Equal(0f, animator.normalizedTime);
        Assert.Empty(receiver.calls);

        animator.speed = 1f;
        engine.Time.timeScale = 0f;
        engine.AdvanceSeconds(1);
        Assert.Equal(0f, animator.normalizedTime);

        // The curve runs from 0 to 1 over 1 s, so alpha equals normalizedTime: 45 frames give
        // about 0.75, past the event at 0.5.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        engine.AdvanceSeconds(0.75);
        Assert.InRange(animator.normalizedTime, 0.7f, 0.8f);
        Assert.InRange(group.alpha, 0.7f, 0.8f);
        Assert.Equal(1, receiver.Count("tick"));
    }

    [Fact]
    public void SwitchingTheObjectOffAndOnRestartsFromTheDefaultState()
    {
        var clip = new AnimationClip("indicator", AnimationWrapMode.Once) { length = 1f };
        clip.AddEvent(0f, "Tick");
        // Steps holds 1 until 0.5 s and 0 from there on, so at 0.75 s the arrow is off, yet its
        // scale is still written: 1 + 0.75 = 1.75.
        clip.SetCurve("Arrow", AnimatedProperty.Active, AnimationCurve.Steps((0f, 1f), (0.5f, 0f)));
        clip.SetCurve("Arrow", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 2f));
        var ctrl = new AnimatorController("indicator");
        var start = ctrl.AddState("Show", clip);
        var other = ctrl.AddState("Other");
        ctrl.AddBool("flag");
        start.AddTransition(other).If("flag");
        var (engine, animator, receiver) = Make(ctrl);
        using var _e = engine;
        var arrow = new GameObject("Arrow", animator.transform);

        engine.AdvanceSeconds(0.75);
        Assert.False(arrow.activeSelf);
        Assert.Equal(1.75f, arrow.transform.localScale.Y, 2);
        animator.SetBool("flag", true);
        engine.AdvanceFrame();
        Assert.True(animator.IsInState("Other"));

        // Coming back on resets state and parameters at once, before any frame. The next frame
        // then samples the clip near 0, which turns the arrow on again and fires the event at 0 a
        // second time.
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.True(animator.IsInState("Show"));
        Assert.False(animator.GetBool("flag"));
        engine.AdvanceFrame();
        Assert.True(arrow.activeSelf);
        Assert.Equal(2, receiver.Count("tick"));
    }
}
