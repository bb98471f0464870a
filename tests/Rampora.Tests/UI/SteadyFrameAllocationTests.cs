/*
 * Checks that input handling, draw list building, animation and whole engine frames allocate no
 * managed memory once a scene has settled. The test builds a scene with a held button, a focused
 * text field, coloured text, a scroll list and a looping animation, then runs it until first-time
 * work is done. Only after that does AllocationProbe measure, first the separate steps and then
 * complete frames. PulseCounter receives the animation's event and so proves that the animation
 * was playing.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;

namespace Rampora.Tests.UI;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void InputDrawWalkAndAnimationAllocateNothingInASteadyFrame()
    {
        using var ui = new UiScene();
        var hold = ui.Button("Gas", new Vector2(400, -200), new Vector2(150, 150));
        ui.Button("Pause", new Vector2(-500, 300), new Vector2(80, 80));
        var field = UiFactory.CreateInputField(ui.Canvas.transform, "Name", "Name", Vector2.Zero, new Vector2(300, 60));
        UiFactory.CreateBar(ui.Canvas.transform, "Nitro", new Vector2(0, -300), new Vector2(300, 24), Color.cyan, 0.5f);
        var label = UiFactory.CreateText(ui.Canvas.transform, "Speed", "<color=#ffcc00>88</color> km/h", 40);
        var scroll = UiFactory.CreateScrollView(ui.Canvas.transform, "List", new Vector2(-300, 0), new Vector2(300, 300), true, false, out var content);
        content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 4;
        content.gameObject.AddComponent<ContentSizeFitter>();
        for (int i = 0; i < 10; i++) ui.Button($"Row{i}", Vector2.Zero, new Vector2(250, 50), content.transform);

        var clip = new AnimationClip("pulse", AnimationWrapMode.Loop);
        clip.SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0, 1, 0.5f, 1.2f));
        clip.SetCurve("", AnimatedProperty.GraphicAlpha, AnimationCurve.Linear(0, 1, 0.5f, 0.5f));
        // The event is tied to its receiver by name alone: it calls OnPulse on the component added
        // to the animated button below.
        clip.AddEvent(0.25f, "OnPulse");
        var ctrl = new AnimatorController("pulse");
        ctrl.AddState("Pulse", clip);
        ctrl.AddBool("on");
        var animator = hold.gameObject.AddComponent<Animator>();
        animator.controller = ctrl;
        hold.gameObject.AddComponent<PulseCounter>();

        field.ActivateInputField();
        var touch = new List<Touch> { new() { fingerId = 1, position = UiScene.Center(hold.gameObject), phase = TouchPhase.Began } };
        ui.Input.SetTouches(touch);
        ui.Engine.AdvanceFrames(2);
        // The press has been taken in by now, so the finger is turned into a resting one. Leaving
        // it at Began would keep presenting a new touch instead of a steady hold.
        touch[0] = touch[0] with { phase = TouchPhase.Stationary };
        ui.Input.SetTouches(touch);
        ui.Input.mousePosition = new Vector2(640, 360);
        // Lets layout, caches and other first-time work allocate before the measurement, which
        // would otherwise count it.
        ui.Engine.AdvanceFrames(30);
        Assert.True(hold.isPressed);
        // Reads the parsed text once up front, so that the measured loop only repeats the read on
        // unchanged text.
        _ = label.parsedText;

        var system = ui.Engine.UI;
        // Calls the steps directly, so a failure here narrows the cause down to them before the
        // whole frames are tried.
        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                system.ProcessInput();
                system.BuildDrawList();
                // 120 steps of 1/60 s make 2 seconds, and the curves last 0.5 s, so the
                // measurement takes in several loops and their events, not just plain sampling.
                ui.Engine.Animation.Update(1f / 60f);
                _ = label.parsedText;
            }
        }));

        // Whole frames too (the scroll view's glide and the controls' Update-time work run there).
        Assert.Equal(0, AllocationProbe.FewestBytes(() => ui.Engine.AdvanceFrames(120)));
        // Guards against an empty success: an animation that never played would allocate nothing
        // either.
        Assert.True(hold.gameObject.GetComponent<PulseCounter>()!.count > 0);
        Assert.NotNull(scroll);
    }

    private sealed class PulseCounter : Component
    {
        public int count;
        /// <summary>
        /// No code here calls this directly. It runs through the event's name, so renaming it means
        /// changing the string given to AddEvent as well.
        /// </summary>
        private void OnPulse() => count++;
    }
}
