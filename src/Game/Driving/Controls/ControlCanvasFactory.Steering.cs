/*
 * Builds the steering wheel and the joystick, and the pulse of the nitro button. The wheel and
 * joystick are children of the left steering rectangle and start inactive, as the default layout's
 * buttons share their place. The steering buttons and pedals must be built first, since they set
 * the rectangle and the nitro button used here.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Vehicles.Widgets;

namespace Rampora.Game.Driving.Controls;

public static partial class ControlCanvasFactory
{
    /// <summary>
    /// The offset is (275 - 105) / 2 = 85, which puts the centre 190 units from the left edge,
    /// midway between the buttons. Swapped, the rectangle sits at -275 from the right edge, so the
    /// wheel lands at -190, again midway.
    /// </summary>
    private static void BuildSteeringWheel(MobileButtons b)
    {
        // Between the two steering buttons' places, so the wheel follows the steering side when the layout swaps.
        var rt = UiFactory.CreateRect(b.LeftRect!.transform, "Steering Wheel", new Vector2((RightPos.X - LeftPos.X) * 0.5f, 65f), new Vector2(290f, 290f));
        var grip = rt.gameObject.AddComponent<Image>();
        grip.color = new Color(0f, 0f, 0f, 0.001f); // the whole disc takes the finger, not just the rim
        // Half of the 290 side, which makes the touch area a circle.
        grip.cornerRadius = 145f;
        var picture = UiFactory.CreateImage(rt.transform, "Wheel", Vector2.Zero, new Vector2(270f, 270f), new Color(1f, 1f, 1f, 0.8f), 0f, ControlIcons.SteeringWheel);
        picture.raycastTarget = false;
        var wheel = rt.gameObject.AddComponent<SteeringWheelControl>();
        wheel.wheel = picture.rectTransform;
        b.steeringWheel = wheel;
        rt.gameObject.SetActive(false);
    }

    private static void BuildJoystick(MobileButtons b)
    {
        var pad = UiFactory.CreateImage(b.LeftRect!.transform, "Joystick", new Vector2((RightPos.X - LeftPos.X) * 0.5f, 55f), new Vector2(250f, 250f), Glass, 125f);
        UiFactory.AddOutline(pad.gameObject, new Color(1f, 1f, 1f, 0.35f), new Vector2(2f, -2f));
        var knob = UiFactory.CreateImage(pad.transform, "Knob", Vector2.Zero, new Vector2(105f, 105f), new Color(1f, 1f, 1f, 0.75f), 52.5f);
        knob.raycastTarget = false;
        var stick = pad.gameObject.AddComponent<VehicleJoystick>();
        stick.handle = knob.rectTransform;
        // DesktopDrivingInput moves the knob by this many units at full steer; at zero or less it
        // would use half the pad's width, 125, instead.
        stick.movementRange = 80f;
        b.joystick = stick;
        pad.gameObject.SetActive(false);
    }

    /// <summary>The nitro button's "use me" pulse: a gentle grow and shrink, off until the reminder starts it.</summary>
    private static NosButtonIndicator BuildNitroPulse(GameObject canvas, MobileButtons b)
    {
        var indicator = canvas.AddComponent<NosButtonIndicator>();
        indicator.NosBtn = b.NOSButton;
        indicator.GasBtn = b.gasButton;
        // Without a nitro button the indicator is still returned, but with no animator set.
        if (b.NOSButton == null) return indicator;

        var clip = new AnimationClip("Nitro Pulse", AnimationWrapMode.Loop);
        // The first and last keys are equal, so the loop restarts without a jump.
        var scale = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 1.16f), new Keyframe(0.7f, 1f));
        clip.SetCurve("", AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, scale);
        var controller = new AnimatorController("Nitro Button");
        controller.defaultState = controller.AddState("Pulse", clip);
        var animator = b.NOSButton.gameObject.AddComponent<Animator>();
        animator.controller = controller;
        animator.enabled = false;
        indicator.BtnAnimator = animator;
        return indicator;
    }
}
