using Rampora.Engine.Animation;
using Rampora.Engine.Core;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// The small animations of the gameplay screens: the reset button's pulse, the wrong-way warning, pop-ups
/// that spring in when shown, the start-position bounce, the start banner and the loading
/// spinner. Each restarts when its object is shown again.
/// </summary>
internal static class GamePlayUiAnimations
{
    /// <summary>Bool "isReset": the button swells and a halo glows behind it until it is cleared.</summary>
    public static Animator ResetPulse(GameObject button, string haloPath)
    {
        var idle = new AnimationClip("reset idle") { length = 0.1f }
            .SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Constant(0f, 0.1f, 1f))
            .SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 0.1f, 1f))
            .SetCurve(haloPath, AnimatedProperty.GraphicAlpha, AnimationCurve.Constant(0f, 0.1f, 0f));
        var swell = new AnimationCurve(new Keyframe(0f, 1f, KeyInterpolation.Ease), new Keyframe(0.35f, 1.16f, KeyInterpolation.Ease), new Keyframe(0.7f, 1f, KeyInterpolation.Ease));
        var glow = new AnimationCurve(new Keyframe(0f, 0.2f, KeyInterpolation.Ease), new Keyframe(0.35f, 0.95f, KeyInterpolation.Ease), new Keyframe(0.7f, 0.2f, KeyInterpolation.Ease));
        var pulse = new AnimationClip("reset pulse", AnimationWrapMode.Loop) { length = 0.7f }
            .SetCurve("", AnimatedProperty.LocalScaleX, swell)
            .SetCurve("", AnimatedProperty.LocalScaleY, swell)
            .SetCurve(haloPath, AnimatedProperty.GraphicAlpha, glow);
        var ctrl = new AnimatorController("reset button");
        var idleState = ctrl.AddState("Idle", idle);
        var pulseState = ctrl.AddState("Pulse", pulse);
        ctrl.AddBool("isReset");
        idleState.AddTransition(pulseState).If("isReset");
        pulseState.AddTransition(idleState).IfNot("isReset");
        return Attach(button, ctrl);
    }

    /// <summary>
    /// Bool "IsWrongWay" (on while the warning is shown): the sign throbs; when it turns off the sign fades
    /// and switches itself off, so the next warning shows it afresh.
    /// </summary>
    public static Animator WrongWay(GameObject sign)
    {
        var throb = new AnimationCurve(new Keyframe(0f, 1f, KeyInterpolation.Ease), new Keyframe(0.3f, 1.1f, KeyInterpolation.Ease), new Keyframe(0.6f, 1f, KeyInterpolation.Ease));
        var warning = new AnimationClip("wrong way", AnimationWrapMode.Loop) { length = 0.6f }
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Constant(0f, 0.6f, 1f))
            .SetCurve("Sign", AnimatedProperty.LocalScaleX, throb)
            .SetCurve("Sign", AnimatedProperty.LocalScaleY, throb);
        var fade = new AnimationClip("wrong way off") { length = 0.35f }
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 1f, 0.3f, 0f))
            .SetCurve("", AnimatedProperty.Active, AnimationCurve.Steps((0f, 1f), (0.35f, 0f)));
        var ctrl = new AnimatorController("wrong way");
        var shown = ctrl.AddState("Warning", warning);
        var off = ctrl.AddState("Off", fade);
        ctrl.AddBool("IsWrongWay", true);
        shown.AddTransition(off).IfNot("IsWrongWay");
        off.AddTransition(shown).If("IsWrongWay");
        return Attach(sign, ctrl);
    }

    /// <summary>Springs in from small and transparent whenever the object is shown.</summary>
    public static Animator PopIn(GameObject go, string path = "", bool realTime = false)
    {
        var scale = new AnimationCurve(new Keyframe(0f, 0.6f, KeyInterpolation.Ease), new Keyframe(0.18f, 1.08f, KeyInterpolation.Ease), new Keyframe(0.3f, 1f, KeyInterpolation.Ease));
        var clip = new AnimationClip("pop in") { length = 0.3f }
            .SetCurve(path, AnimatedProperty.LocalScaleX, scale)
            .SetCurve(path, AnimatedProperty.LocalScaleY, scale)
            .SetCurve(path, AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 0f, 0.15f, 1f));
        var ctrl = new AnimatorController("pop in");
        ctrl.AddState("Show", clip);
        var animator = Attach(go, ctrl);
        if (realTime) animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    /// <summary>Bobs the object at <paramref name="path"/> up and down around its height.</summary>
    public static Animator Bounce(GameObject go, string path, float baseY, float height)
    {
        var bob = new AnimationCurve(new Keyframe(0f, baseY, KeyInterpolation.Ease), new Keyframe(0.4f, baseY + height, KeyInterpolation.Ease), new Keyframe(0.8f, baseY, KeyInterpolation.Ease));
        var clip = new AnimationClip("bounce", AnimationWrapMode.Loop) { length = 0.8f }
            .SetCurve(path, AnimatedProperty.AnchoredPositionY, bob);
        var ctrl = new AnimatorController("bounce");
        ctrl.AddState("Bounce", clip);
        return Attach(go, ctrl);
    }

    /// <summary>A banner that slides in, holds, fades away and switches its object off.</summary>
    public static Animator Banner(GameObject go, string path, float hold)
    {
        float end = 0.45f + hold + 0.5f;
        var slide = new AnimationCurve(new Keyframe(0f, -900f, KeyInterpolation.Ease), new Keyframe(0.45f, 0f, KeyInterpolation.Ease));
        var clip = new AnimationClip("start banner") { length = end }
            .SetCurve(path, AnimatedProperty.AnchoredPositionX, slide)
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(new Keyframe(0f, 1f, KeyInterpolation.Step), new Keyframe(end - 0.5f, 1f, KeyInterpolation.Linear), new Keyframe(end, 0f)))
            .SetCurve("", AnimatedProperty.Active, AnimationCurve.Steps((0f, 1f), (end, 0f)));
        var ctrl = new AnimatorController("start banner");
        ctrl.AddState("Banner", clip);
        return Attach(go, ctrl);
    }

    /// <summary>Turns the object round and round, in real time (loading runs whatever the time scale).</summary>
    public static Animator Spin(GameObject go)
    {
        var clip = new AnimationClip("spin", AnimationWrapMode.Loop) { length = 1f }
            .SetCurve("", AnimatedProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, 0f, KeyInterpolation.Linear), new Keyframe(1f, -360f, KeyInterpolation.Linear)));
        var ctrl = new AnimatorController("spin");
        ctrl.AddState("Spin", clip);
        var animator = Attach(go, ctrl);
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    private static Animator Attach(GameObject go, AnimatorController ctrl)
    {
        var animator = go.AddComponent<Animator>();
        animator.controller = ctrl;
        return animator;
    }
}
