using Rampora.Engine.Animation;
using Rampora.Engine.Core;

namespace Rampora.Game.Driving.Wings;

/// <summary>
/// The wings' animator controller: shown, they unfold (both hinges swing down from against the body and the
/// tail fin rises); "IsWingsClose" folds them once they are out, after a short glide, and the fold's end hides them.
/// </summary>
public static class CarWingsAnimation
{
    public const string CloseParameter = "IsWingsClose";
    public const string OpeningState = "Opening", OpenState = "Open", ClosingState = "Closing";
    /// <summary>How far a folded wing stands up from level, degrees.</summary>
    public const float FoldedDegrees = 84f;
    public const float UnfoldSeconds = 0.45f;
    /// <summary>The wings stay out this long after the close is asked for, so a car let go of still glides a moment.</summary>
    public const float GlideSeconds = 0.9f;
    public const float FoldSeconds = 0.55f;

    private static readonly EngineLocal<AnimatorController> shared = new();

    public static AnimatorController Controller => shared.Value ??= Build();

    private static AnimatorController Build()
    {
        var opening = new AnimationClip("Wings unfolding");
        Hinges(opening, AnimationCurve.EaseInOut(0f, FoldedDegrees, UnfoldSeconds, 0f));
        opening.SetCurve(CarWingsModel.Fin, AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, 0.05f, UnfoldSeconds, 1f));
        var open = new AnimationClip("Wings out", AnimationWrapMode.Loop);
        Hinges(open, AnimationCurve.Constant(0f, 1f, 0f));
        var closing = new AnimationClip("Wings folding");
        float end = GlideSeconds + FoldSeconds;
        var fold = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(GlideSeconds, 0f), new Keyframe(end, FoldedDegrees));
        Hinges(closing, fold);
        closing.SetCurve(CarWingsModel.Fin, AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(GlideSeconds, 1f), new Keyframe(end, 0.05f)));
        closing.AddEvent(end, nameof(CarWings.EventWingsFolded));

        var c = new AnimatorController("Car wings");
        c.AddBool(CloseParameter);
        var opens = c.AddState(OpeningState, opening);
        var spread = c.AddState(OpenState, open);
        var closes = c.AddState(ClosingState, closing);
        // A close asked for while they unfold waits until they are out: a car let go as its wings open still shows them.
        opens.AddTransition(spread).WithExitTime(1f);
        spread.AddTransition(closes).If(CloseParameter);
        return c;
    }

    // The left wing reaches out along −x, so it folds up with a negative turn about z; the right one mirrors it.
    private static void Hinges(AnimationClip clip, AnimationCurve degrees)
    {
        clip.SetCurve(CarWingsModel.RightHinge, AnimatedProperty.LocalEulerZ, degrees);
        var mirrored = new Keyframe[degrees.length];
        for (int i = 0; i < mirrored.Length; i++)
        {
            var k = degrees[i];
            k.value = -k.value;
            k.inTangent = -k.inTangent;
            k.outTangent = -k.outTangent;
            mirrored[i] = k;
        }
        clip.SetCurve(CarWingsModel.LeftHinge, AnimatedProperty.LocalEulerZ, new AnimationCurve(mirrored));
    }
}
