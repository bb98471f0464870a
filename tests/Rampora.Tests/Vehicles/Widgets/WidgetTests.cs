/*
 * Checks the on-screen pedal, joystick and steering wheel by feeding them simulated mouse, touch
 * or externally set input and reading back the values they report. Each test builds its own
 * UiScene, adds widgets to its canvas, then alternates input with engine time, because the pedal
 * and the wheel's return need several frames to reach their end values. The mouse and
 * external-input tests advance frames explicitly. The touch tests only call Touches, which must
 * therefore move the engine on as well as deliver the fingers. Pointer positions are measured from
 * the laid-out widgets, not copied from their canvas coordinates.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using Rampora.Tests.UI;
using Rampora.Vehicles.Widgets;

namespace Rampora.Tests.Vehicles.Widgets;

public class WidgetTests
{
    /// <summary>
    /// The image gives the pointer a 160 by 160 target and the button component sits on the same
    /// object. The position is in canvas units, so callers get the point to press from
    /// UiScene.Center.
    /// </summary>
    private static VehicleInputButton Pedal(UiScene ui, string name, Vector2 position)
    {
        var image = UiFactory.CreateImage(ui.Canvas.transform, name, position, new Vector2(160, 160), Color.white);
        return image.gameObject.AddComponent<VehicleInputButton>();
    }

    [Fact]
    public void ButtonRisesWhileHeldByTheMouseAndDropsOnRelease()
    {
        using var ui = new UiScene();
        var gas = Pedal(ui, "Gas", new Vector2(400, -200));

        // The pointer is placed before the button goes down, so the press lands on the pedal in
        // the frame that follows.
        ui.Input.mousePosition = UiScene.Center(gas.gameObject);
        ui.Input.SetMouseButton(0, true);
        ui.Engine.AdvanceFrame();
        Assert.InRange(gas.input, 0.05f, 0.5f);      // climbing, not a jump
        ui.Engine.AdvanceFrames(6);                    // 0.1 s at 60 fps
        Assert.Equal(1f, gas.input);

        // Dragging off the pedal keeps it held until the finger lifts.
        ui.Input.mousePosition = new Vector2(5, 5);
        ui.Engine.AdvanceFrames(3);
        Assert.Equal(1f, gas.input);

        ui.Input.SetMouseButton(0, false);
        // Four frames are enough for the full fall from 1, and the result must be exactly 0, not
        // merely close to it.
        ui.Engine.AdvanceFrames(4);
        Assert.Equal(0f, gas.input);

        // Hiding a held pedal lets go of it at once.
        ui.Input.mousePosition = UiScene.Center(gas.gameObject);
        ui.Input.SetMouseButton(0, true);
        ui.Engine.AdvanceFrames(10);
        // No frame runs between hiding and the check, so the value has to be cleared by the
        // deactivation itself. The mouse button is still down here, and the usual gradual fall
        // would leave the value above 0.
        gas.gameObject.SetActive(false);
        Assert.Equal(0f, gas.input);
    }

    [Fact]
    public void TwoFingersHoldTwoButtonsIndependently()
    {
        using var ui = new UiScene();
        var gas = Pedal(ui, "Gas", new Vector2(450, -200));
        var left = Pedal(ui, "Left", new Vector2(-450, -200));
        Vector2 g = UiScene.Center(gas.gameObject), l = UiScene.Center(left.gameObject);

        ui.Touches((0, g, TouchPhase.Began));
        // A finger that stays down is listed again in each call as Stationary, next to whatever
        // the other finger does. The ids 0 and 1 tie each press to its own button.
        ui.Touches((0, g, TouchPhase.Stationary), (1, l, TouchPhase.Began));
        for (int i = 0; i < 8; i++) ui.Touches((0, g, TouchPhase.Stationary), (1, l, TouchPhase.Stationary));
        Assert.Equal(1f, gas.input);
        Assert.Equal(1f, left.input);

        // The steering finger lifts; the gas finger stays down.
        ui.Touches((0, g, TouchPhase.Stationary), (1, l, TouchPhase.Ended));
        for (int i = 0; i < 6; i++) ui.Touches((0, g, TouchPhase.Stationary));
        Assert.Equal(1f, gas.input);
        Assert.Equal(0f, left.input);
    }

    [Fact]
    public void JoystickFollowsTheThumbWithinRangeAndRecentres()
    {
        using var ui = new UiScene();
        var pad = UiFactory.CreateImage(ui.Canvas.transform, "Joystick", new Vector2(-400, -150), new Vector2(200, 200), Color.white);
        var knob = UiFactory.CreateImage(pad.transform, "Knob", Vector2.Zero, new Vector2(80, 80), Color.white);
        // The knob lies over the pad's centre, where the finger lands, so it must not take the
        // touch meant for the pad.
        knob.raycastTarget = false;
        var stick = pad.gameObject.AddComponent<VehicleJoystick>();
        stick.handle = knob.rectTransform;
        var rect = pad.rectTransform.GetScreenRect();
        Vector2 c = rect.center;
        // Offsets are scaled from the measured rectangle, so half of this distance should read as
        // about 0.5 whatever size the pad has on screen.
        float halfWidth = rect.width * 0.5f;

        // Half way to the right: half steering; far beyond the pad: clamped to full.
        ui.Touches((3, c, TouchPhase.Began));
        ui.Touches((3, c + new Vector2(halfWidth * 0.5f, 0), TouchPhase.Moved));
        Assert.InRange(stick.inputHorizontal, 0.4f, 0.55f);
        Assert.InRange(stick.inputVertical, -0.05f, 0.05f);

        // The thumb goes three half-widths out on both axes. Limiting the vector's length to 1
        // gives about 0.707 per axis; clamping each axis separately would give 1 and 1, which the
        // length check below rejects.
        ui.Touches((3, c + new Vector2(halfWidth * 3f, -halfWidth * 3f), TouchPhase.Moved));
        Assert.InRange(stick.inputHorizontal, 0.6f, 0.75f);            // 45° up-right, on the rim
        Assert.InRange(stick.inputVertical, 0.6f, 0.75f);               // window y is down: up is positive
        Assert.True(new Vector2(stick.inputHorizontal, stick.inputVertical).Length() <= 1.0001f);
        Assert.NotEqual(Vector2.Zero, knob.rectTransform.anchoredPosition);

        ui.Touches((3, c + new Vector2(-halfWidth * 4f, 0), TouchPhase.Moved));
        Assert.Equal(-1f, stick.inputHorizontal, 3);

        ui.Touches((3, c + new Vector2(-halfWidth * 4f, 0), TouchPhase.Ended));
        // Unlike the wheel, the stick gets no extra frames to return: both axes and the knob must
        // be back at zero as soon as the touch ends.
        Assert.Equal(0f, stick.inputHorizontal);
        Assert.Equal(0f, stick.inputVertical);
        Assert.Equal(Vector2.Zero, knob.rectTransform.anchoredPosition);
    }

    [Fact]
    public void WheelTurnsWithTheGrabbingFingerOnlyAndSpinsBackOnRelease()
    {
        using var ui = new UiScene();
        var image = UiFactory.CreateImage(ui.Canvas.transform, "Wheel", new Vector2(-400, -150), new Vector2(240, 240), Color.white);
        var wheel = image.gameObject.AddComponent<SteeringWheelControl>();
        wheel.maximumSteeringAngle = 180f;
        var gas = Pedal(ui, "Gas", new Vector2(450, -200));
        var rect = image.rectTransform.GetScreenRect();
        Vector2 c = rect.center;
        // At 0.4 of the width the finger stays inside the image, whose edge is at 0.5.
        float r = rect.width * 0.4f;
        // Window y grows downwards, so the top point subtracts r. The four points are a quarter
        // turn apart, which keeps the direction of each move unambiguous.
        Vector2 top = c + new Vector2(0, -r), right = c + new Vector2(r, 0), bottom = c + new Vector2(0, r), left = c + new Vector2(-r, 0);
        Vector2 g = UiScene.Center(gas.gameObject);

        // Grab at twelve o'clock, turn clockwise to three: a quarter turn right of a half-turn lock.
        ui.Touches((0, top, TouchPhase.Began));
        ui.Touches((0, right, TouchPhase.Moved));
        Assert.Equal(0.5f, wheel.input, 2);

        // A second finger pressing the pedal neither moves nor steals the wheel.
        ui.Touches((0, right, TouchPhase.Stationary), (1, g, TouchPhase.Began));
        ui.Touches((0, right, TouchPhase.Stationary), (1, g + new Vector2(30, 40), TouchPhase.Moved));
        Assert.Equal(0.5f, wheel.input, 2);

        // On past the lock: held at full right.
        ui.Touches((0, bottom, TouchPhase.Moved), (1, g, TouchPhase.Stationary));
        ui.Touches((0, left, TouchPhase.Moved), (1, g, TouchPhase.Stationary));
        Assert.Equal(1f, wheel.input, 3);

        // Anticlockwise from the lock: straight again after half a turn, then left.
        ui.Touches((0, bottom, TouchPhase.Moved), (1, g, TouchPhase.Stationary));
        // The finger travelled 270° clockwise but the wheel stopped at 180°. Two quarter turns
        // back give 180 - 180 = 0, so turning counts from the lock; counting from the finger's
        // 270° would leave 90°, or 0.5.
        ui.Touches((0, right, TouchPhase.Moved), (1, g, TouchPhase.Stationary));
        Assert.InRange(wheel.input, -0.01f, 0.01f);
        ui.Touches((0, top, TouchPhase.Moved), (1, g, TouchPhase.Stationary));
        Assert.Equal(-0.5f, wheel.input, 2);
        Assert.True(gas.input > 0.9f);

        ui.Touches((0, top, TouchPhase.Ended), (1, g, TouchPhase.Stationary));
        // The pedal finger stays down while the wheel unwinds from -0.5, showing that the return
        // depends only on the finger that grabbed it.
        for (int i = 0; i < 40; i++) ui.Touches((1, g, TouchPhase.Stationary));
        Assert.Equal(0f, wheel.input);
        Assert.Equal(Quaternion.Identity, image.transform.localRotation);
    }

    [Fact]
    public void KeysMappedOntoTheWidgetsReadLikeFingers()
    {
        using var ui = new UiScene();
        var gas = Pedal(ui, "Gas", new Vector2(450, -200));
        var wheel = UiFactory.CreateImage(ui.Canvas.transform, "Wheel", new Vector2(-400, -150), new Vector2(240, 240), Color.white)
            .gameObject.AddComponent<SteeringWheelControl>();
        var pad = UiFactory.CreateImage(ui.Canvas.transform, "Joystick", new Vector2(0, -150), new Vector2(200, 200), Color.white);
        var knob = UiFactory.CreateImage(pad.transform, "Knob", Vector2.Zero, new Vector2(80, 80), Color.white);
        var stick = pad.gameObject.AddComponent<VehicleJoystick>();
        stick.handle = knob.rectTransform;

        gas.externalPress = true;
        wheel.externalInput = -1f;
        // Out-of-range and invalid values are cleaned per axis: 3 becomes 1 and NaN becomes 0, so
        // a bad vertical value does not spoil the horizontal one.
        stick.externalInput = new Vector2(3f, float.NaN);
        ui.Engine.AdvanceFrames(30);
        Assert.Equal(1f, gas.input);
        Assert.Equal(-1f, wheel.input);
        Assert.Equal(1f, stick.inputHorizontal);
        Assert.Equal(0f, stick.inputVertical);
        // Full deflection puts the knob 100 units from the centre, half the pad's width of 200.
        Assert.Equal(new Vector2(100f, 0f), knob.rectTransform.anchoredPosition);

        gas.externalPress = false;
        wheel.externalInput = 0f;
        stick.externalInput = Vector2.Zero;
        ui.Engine.AdvanceFrames(30);
        Assert.Equal(0f, gas.input);
        Assert.Equal(0f, wheel.input);
        Assert.Equal(0f, stick.inputHorizontal);
        Assert.Equal(Vector2.Zero, knob.rectTransform.anchoredPosition);
    }
}
