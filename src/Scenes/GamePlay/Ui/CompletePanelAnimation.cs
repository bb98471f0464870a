/*
 * Builds the result panel's animator in code: Build creates five clips, makes a state of each and
 * joins them in a single forward line. The clips address the panel's objects by path, so the
 * constants and the two path helpers must match the names in the panel's hierarchy. They also lean
 * on each other, since the intro holds hidden what the later clips reveal. Clip events call out to
 * the panel's operations, and control comes back through three bools that nothing here sets.
 */
using Rampora.Engine.Animation;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// The result panel's reveal, as an animator controller on the panel's root:
/// Intro (window springs in) → "showTime" → ShowTime (time row, count-up starts) → "timerEnd" → Stars
/// (three stars pop, their sounds; a failed level jumps on) → OnStarComplete (bonus rows, then the flying
/// diamonds) → "showNextBtn" → ShowButtons (the buttons come up). The keyframe operations are the result
/// panel's own, found on the panel's root.
/// </summary>
internal static class CompletePanelAnimation
{
    /// <summary>
    /// Paths start below the object carrying the animator; the empty path used in the intro is that
    /// object itself.
    /// </summary>
    public const string Window = "Window";
    public const string TimeRow = "Window/Time Row";
    public const string StarsRow = "Window/Stars";
    public const string BonusRows = "Window/Bonus";
    public const string Buttons = "Window/Buttons";
    /// <summary>
    /// The clip lengths do not follow these counts. A fourth star would start at 0.74 and settle at
    /// 1.04, past the end of the one-second star clip.
    /// </summary>
    public const int StarCount = 3, BonusRowCount = 5;

    /// <summary>How long the time row waits for the count-up before moving on anyway (a level that kept no time never ends its count-up).</summary>
    public const float CountUpGiveUpSeconds = 2.5f;

    /// <summary>
    /// Stars are named from 1 and rows from 0: Star(0) gives "Window/Stars/Star 1", while
    /// BonusRow(0) gives "Window/Bonus/Row 0".
    /// </summary>
    public static string Star(int i) => StarsRow + "/Star " + (i + 1);
    public static string BonusRow(int i) => BonusRows + "/Row " + i;

    public static AnimatorController Build()
    {
        var ctrl = new AnimatorController("result panel");
        ctrl.AddBool("showTime").AddBool("timerEnd").AddBool("showNextBtn");
        var intro = ctrl.AddState("Intro", IntroClip());
        var time = ctrl.AddState("ShowTime", TimeClip());
        var stars = ctrl.AddState("Stars", StarsClip());
        var done = ctrl.AddState("OnStarComplete", BonusClip());
        var buttons = ctrl.AddState("ShowButtons", ButtonsClip());

        intro.AddTransition(time).If("showTime");
        time.AddTransition(stars).If("timerEnd");
        // Exit time counts in clip lengths, so the seconds are divided by the clip's: 2.5 / 0.35
        // is about 7.14. Whichever of the two transitions is met first leads to the stars.
        time.AddTransition(stars).WithExitTime(CountUpGiveUpSeconds / time.clip!.length);
        // Leaves after one full pass of the clip, when the last star has already settled at 0.82
        // seconds.
        stars.AddTransition(done).WithExitTime(1f);
        done.AddTransition(buttons).If("showNextBtn");
        return ctrl;
    }

    private static AnimationClip IntroClip()
    {
        // Overshoots to 1.04 before resting at 1; sharing the curve between X and Y keeps the
        // window's proportions.
        var spring = new AnimationCurve(new Keyframe(0f, 0.7f, KeyInterpolation.Ease), new Keyframe(0.28f, 1.04f, KeyInterpolation.Ease), new Keyframe(0.42f, 1f, KeyInterpolation.Ease));
        var clip = new AnimationClip("result intro") { length = 0.5f }
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 0f, 0.2f, 1f))
            .SetCurve(Window, AnimatedProperty.LocalScaleX, spring)
            .SetCurve(Window, AnimatedProperty.LocalScaleY, spring)
            .SetCurve(TimeRow, AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Constant(0f, 0.5f, 0f))
            .SetCurve(BonusRows, AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Constant(0f, 0.5f, 0f))
            .SetCurve(Buttons, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.5f, 0f));
        // Holds the stars at zero size, or they would stand in the window at full size before
        // their own clip pops them.
        for (int i = 0; i < StarCount; i++)
        {
            clip.SetCurve(Star(i), AnimatedProperty.LocalScaleX, AnimationCurve.Constant(0f, 0.5f, 0f));
            clip.SetCurve(Star(i), AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 0.5f, 0f));
        }
        // Fires just after the spring settles at 0.42 and before the clip ends at 0.5.
        clip.AddEvent(0.45f, "__ChangeValueOffTimeBack");
        return clip;
    }

    private static AnimationClip TimeClip()
    {
        // Reaches full size at 0.3, the moment the event below starts the count-up, so the numbers
        // do not run while the row is still growing.
        var grow = new AnimationCurve(new Keyframe(0f, 0.8f, KeyInterpolation.Ease), new Keyframe(0.3f, 1f, KeyInterpolation.Ease));
        return new AnimationClip("result time") { length = 0.35f }
            .SetCurve(TimeRow, AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 0f, 0.25f, 1f))
            .SetCurve(TimeRow, AnimatedProperty.LocalScaleX, grow)
            .SetCurve(TimeRow, AnimatedProperty.LocalScaleY, grow)
            .AddEvent(0.3f, "___IsCounterValue");
    }

    private static AnimationClip StarsClip()
    {
        var clip = new AnimationClip("result stars") { length = 1f };
        for (int i = 0; i < StarCount; i++)
        {
            // Starts fall at 0.08, 0.30 and 0.52. Each star peaks 0.18 later and settles 0.3 after
            // its start, so the next one begins shortly before the last has come to rest.
            float t0 = 0.08f + i * 0.22f;
            var pop = new AnimationCurve(new Keyframe(t0, 0f, KeyInterpolation.Ease), new Keyframe(t0 + 0.18f, 1.3f, KeyInterpolation.Ease), new Keyframe(t0 + 0.3f, 1f, KeyInterpolation.Ease));
            clip.SetCurve(Star(i), AnimatedProperty.LocalScaleX, pop);
            clip.SetCurve(Star(i), AnimatedProperty.LocalScaleY, pop);
        }
        // The failure check comes first: a failed level shows no stars and skips straight to the rows.
        clip.AddEvent(0.02f, "__CallOnLevelFail");
        // This sound and the next come 0.06 seconds before a peak: the first star's at 0.26 and
        // the third's at 0.70.
        clip.AddEvent(0.2f, "__PlayStarSound");
        clip.AddEvent(0.64f, "_PlayUiStarSound");
        return clip;
    }

    private static AnimationClip BonusClip()
    {
        // The group turns fully visible at once, undoing the intro's zero; the fade is left to the
        // rows' own alpha.
        var clip = new AnimationClip("result rows") { length = 0.9f }
            .SetCurve(BonusRows, AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Constant(0f, 0.9f, 1f));
        for (int i = 0; i < BonusRowCount; i++)
        {
            // Rows follow 0.1 seconds apart and each takes 0.2 to fade and slide in from 40 units
            // left, so the fifth is in place at 0.6, ahead of the event at 0.75.
            float t0 = i * 0.1f;
            clip.SetCurve(BonusRow(i), AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(t0, 0f, t0 + 0.2f, 1f));
            clip.SetCurve(BonusRow(i), AnimatedProperty.AnchoredPositionX, new AnimationCurve(new Keyframe(t0, -40f, KeyInterpolation.Ease), new Keyframe(t0 + 0.2f, 0f, KeyInterpolation.Ease)));
        }
        clip.AddEvent(0.75f, "__EnableDiamondGenrationScript");
        return clip;
    }

    private static AnimationClip ButtonsClip()
    {
        var grow = new AnimationCurve(new Keyframe(0f, 0.7f, KeyInterpolation.Ease), new Keyframe(0.25f, 1.05f, KeyInterpolation.Ease), new Keyframe(0.35f, 1f, KeyInterpolation.Ease));
        // The intro switched the buttons' object off, so it has to be made active again for the
        // fade and scaling to be seen. No transition leaves this state.
        return new AnimationClip("result buttons") { length = 0.4f }
            .SetCurve(Buttons, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.4f, 1f))
            .SetCurve(Buttons, AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 0f, 0.2f, 1f))
            .SetCurve(Buttons, AnimatedProperty.LocalScaleX, grow)
            .SetCurve(Buttons, AnimatedProperty.LocalScaleY, grow);
    }
}
