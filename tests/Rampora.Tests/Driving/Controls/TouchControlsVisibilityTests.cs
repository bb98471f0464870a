/*
 * Feeds key, mouse, gamepad and touch input to a ControlsRig and checks what the screen shows
 * after each change of hand. One test follows the touch overlay through touchOnly.IsShown and the
 * gas button's alpha, and reads the car's inputs to show that the pedals work whether drawn or
 * not. The other checks a text that has one wording for fingers and one for clicks. Each test
 * builds its own rig, but its steps start from the device used just before, so their order
 * matters.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using Rampora.Game.Presentation;
using Rampora.Tests.UI;

namespace Rampora.Tests.Driving.Controls;

/// <summary>The touch overlay comes and goes with the hand in use, and keeps working either way.</summary>
public class TouchControlsVisibilityTests
{
    private static float GasAlpha(ControlsRig rig) => rig.Buttons.GasRect!.gameObject.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void KeysHideTheOverlayAClickOrATouchBringsItBackAndEveryHandStillDrives()
    {
        using var rig = new ControlsRig();
        // A desktop starts on the keyboard: nothing covers the road.
        Assert.False(rig.Controls.touchOnly.IsShown);
        Assert.Equal(0f, GasAlpha(rig));

        rig.Hold(0.3f, Key.W);
        Assert.Equal(1f, rig.Car.throttleInput); // hidden pedals still take the keys
        rig.ReleaseAll();

        // The click that brings the overlay back already presses the pedal under it.
        rig.Input.mousePosition = UiScene.Center(rig.Buttons.brakeButton!.gameObject);
        rig.Input.SetMouseButton(0, true);
        rig.Engine.AdvanceSeconds(0.3);
        Assert.True(rig.Controls.touchOnly.IsShown);
        Assert.Equal(1f, GasAlpha(rig));
        Assert.Equal(1f, rig.Car.brakeInput);
        rig.ReleaseAll();

        rig.Hold(0.1f, Key.D);
        Assert.False(rig.Controls.touchOnly.IsShown);
        rig.ReleaseAll();

        rig.Input.SetGamepadButton(GamepadButton.A, true);
        rig.Engine.AdvanceFrame();
        // The button is let go before the finger lands, so the touch is the only input held in the
        // next frame.
        rig.Input.SetGamepadButton(GamepadButton.A, false);
        rig.Input.SetTouches(new[] { new Touch { fingerId = 1, position = new Vector2(640f, 300f), phase = TouchPhase.Began } });
        rig.Engine.AdvanceFrame();
        Assert.True(rig.Controls.touchOnly.IsShown);

        rig.Input.SetTouches(Array.Empty<Touch>());
        // The finger is lifted first; then a stick pushed to 0.8, with no button down, is enough
        // to hide the overlay.
        rig.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.8f);
        rig.Engine.AdvanceFrame();
        Assert.False(rig.Controls.touchOnly.IsShown);
    }

    [Fact]
    public void PhoneWordsShowOnlyWhileAFingerIsOnTheScreen()
    {
        using var rig = new ControlsRig();
        var text = UiFactory.CreateText(rig.Controls.canvas.transform, "Hint", "", 20, TextAnchor.MiddleCenter, Color.white);
        DeviceWording.For(text, "Tap to close", "Click to close");
        rig.Engine.AdvanceFrame();
        Assert.Equal("Click to close", text.text);

        rig.Input.SetTouches(new[] { new Touch { fingerId = 1, position = new Vector2(640f, 300f), phase = TouchPhase.Began } });
        rig.Engine.AdvanceFrame();
        Assert.Equal("Tap to close", text.text);

        rig.Input.SetTouches(Array.Empty<Touch>());
        rig.Input.mousePosition = new Vector2(640f, 300f);
        // A click counts like a touch for the overlay, but not for the wording: the finger is
        // gone, so the click words return.
        rig.Input.SetMouseButton(0, true);
        rig.Engine.AdvanceFrame();
        Assert.Equal("Click to close", text.text);
    }
}
