/*
 * Builds the door's four-state animator controller in code and shares it through one property. Two
 * clips swing the door about its local Y axis and raise the sound events, two looping clips hold
 * it shut or open, and a single bool steers between them. The events are bound by method name, so
 * a CarDoor has to sit on the animated object.
 */
using Rampora.Engine.Animation;
using Rampora.Engine.Core;

namespace Rampora.Game.OpenWorld;

/// <summary>
/// The door's animator controller: "isOpen" swings the door out on its front hinge and back. The opening clip
/// calls the open sound as the latch lets go, the closing clip the slam as it shuts.
/// </summary>
public static class CarDoorAnimation
{
    public const float OpenAngle = 65f;
    public const float OpenSeconds = 0.55f;
    public const float CloseSeconds = 0.45f;
    public const string ClosedState = "Closed", OpeningState = "Opening", OpenState = "Open", ClosingState = "Closing";

    private static readonly EngineLocal<AnimatorController> shared = new();

    public static AnimatorController Controller => shared.Value ??= Build();

    private static AnimatorController Build()
    {
        var opening = new AnimationClip("Door opening");
        opening.SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.EaseInOut(0f, 0f, OpenSeconds, OpenAngle));
        opening.AddEvent(0f, nameof(CarDoor.EventDoorOpen));
        var closing = new AnimationClip("Door closing");
        closing.SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.EaseInOut(0f, OpenAngle, CloseSeconds, 0f));
        // Placed on the curve's last key, at 0.45 s, so the slam is heard just as the angle
        // reaches 0.
        closing.AddEvent(CloseSeconds, nameof(CarDoor.EventClodeOpen));
        var shut = new AnimationClip("Door shut", AnimationWrapMode.Loop);
        shut.SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.Constant(0f, 1f, 0f));
        var wide = new AnimationClip("Door open", AnimationWrapMode.Loop);
        wide.SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.Constant(0f, 1f, OpenAngle));

        var c = new AnimatorController("Car door");
        c.AddBool(OnFootCarHelper.IsOpenParameter);
        var closed = c.AddState(ClosedState, shut);
        var opens = c.AddState(OpeningState, opening);
        var open = c.AddState(OpenState, wide);
        var closes = c.AddState(ClosingState, closing);
        closed.AddTransition(opens).If(OnFootCarHelper.IsOpenParameter);
        // Exit time 1 is the end of the clip, so Opening passes to Open after its 0.55 s. If the
        // bool clears before that, the next transition takes the door to Closing without going
        // through Open.
        opens.AddTransition(open).WithExitTime(1f);
        opens.AddTransition(closes).IfNot(OnFootCarHelper.IsOpenParameter);
        open.AddTransition(closes).IfNot(OnFootCarHelper.IsOpenParameter);
        closes.AddTransition(closed).WithExitTime(1f);
        closes.AddTransition(opens).If(OnFootCarHelper.IsOpenParameter);
        return c;
    }
}
