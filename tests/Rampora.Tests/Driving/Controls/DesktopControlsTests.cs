/*
 * Presses keys, gamepad controls and the mouse on the driving canvas and reads what arrives in the
 * car's input fields. Input goes first to the on-screen widgets, MobileButtons turns them into
 * readings, and those are written to the car unless something else owns it. Widgets ease toward
 * their targets, so tests advance about 0.3 s before reading settled values, or a single frame to
 * catch the easing. ControlsRig builds a fresh engine and car for each case.
 */
using Rampora.Engine.Inputs;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Tests.UI;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Driving.Controls;

public class DesktopControlsTests
{
    /// <summary>
    /// Each row is the held keys and the five values the car should receive. Boost rests at 1, not
    /// 0, and nitro raises it to 2.5; opposite steering keys cancel to 0.
    /// </summary>
    public static TheoryData<Key[], float, float, float, float, float> KeyTable => new()
    {
        // keys held                         throttle brake steer handbrake boost
        { new[] { Key.W }, 1f, 0f, 0f, 0f, 1f },
        { new[] { Key.Up }, 1f, 0f, 0f, 0f, 1f },
        { new[] { Key.S }, 0f, 1f, 0f, 0f, 1f },
        { new[] { Key.Down }, 0f, 1f, 0f, 0f, 1f },
        { new[] { Key.A }, 0f, 0f, -1f, 0f, 1f },
        { new[] { Key.Left }, 0f, 0f, -1f, 0f, 1f },
        { new[] { Key.D }, 0f, 0f, 1f, 0f, 1f },
        { new[] { Key.Right }, 0f, 0f, 1f, 0f, 1f },
        { new[] { Key.A, Key.D }, 0f, 0f, 0f, 0f, 1f },
        { new[] { Key.Space }, 0f, 0f, 0f, 1f, 1f },
        // Nitro alone still drives forward.
        { new[] { Key.LeftShift }, 1f, 0f, 0f, 0f, 2.5f },
        // Everything at once: every key counts.
        { new[] { Key.W, Key.S, Key.D, Key.Space, Key.LeftShift }, 1f, 1f, 1f, 1f, 2.5f },
        { new[] { Key.Up, Key.Left, Key.A }, 1f, 0f, -1f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void KeysPressTheWidgetsAndTheWidgetsDriveTheCar(Key[] keys, float throttle, float brake, float steer, float handbrake, float boost)
    {
        using var rig = new ControlsRig();
        // Hold leaves the keys down when its time is up, so the values below are read while they
        // are pressed. ReleaseAll is what lets them go.
        rig.Hold(0.3f, keys);
        var car = rig.Car;
        Assert.Equal((throttle, brake, steer, handbrake, boost),
            (car.throttleInput, car.brakeInput, car.steerInput, car.handbrakeInput, car.boostInput));

        rig.ReleaseAll();
        // Releasing runs only one frame; the widgets need this extra time to ease back to rest.
        rig.Engine.AdvanceSeconds(0.3);
        Assert.Equal((0f, 0f, 0f, 0f, 1f), (car.throttleInput, car.brakeInput, car.steerInput, car.handbrakeInput, car.boostInput));
    }

    [Fact]
    public void GamepadTriggersAndStickAreAnalogueAndItsButtonsPressTheSameWidgets()
    {
        using var rig = new ControlsRig();
        rig.Input.gamepadConnected = true;
        rig.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.5f);
        rig.Input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0.25f);
        rig.Input.SetGamepadAxis(GamepadAxis.LeftX, -0.6f);
        rig.Input.SetGamepadButton(GamepadButton.A, true);
        rig.Engine.AdvanceSeconds(0.3);
        Assert.Equal(0.5f, rig.Car.throttleInput, 3);
        Assert.Equal(0.25f, rig.Car.brakeInput, 3);
        Assert.Equal(-0.6f, rig.Car.steerInput, 3);
        Assert.Equal(1f, rig.Car.handbrakeInput);

        // Nitro also presses the throttle fully, so throttle rises from 0.5 to 1 although the
        // trigger is still held halfway.
        rig.Input.SetGamepadButton(GamepadButton.X, true);
        rig.Engine.AdvanceSeconds(0.3);
        Assert.Equal((1f, 2.5f), (rig.Car.throttleInput, rig.Car.boostInput));
    }

    [Fact]
    public void TheMouseOnAPedalDrivesTheCarTooAndAddsToTheKeys()
    {
        using var rig = new ControlsRig();
        // The pointer rests on the gas pedal and no throttle key is down, so the throttle of 1 can
        // only come from the mouse while D supplies the steering.
        rig.Input.mousePosition = UiScene.Center(rig.Buttons.gasButton!.gameObject);
        rig.Input.SetMouseButton(0, true);
        rig.Hold(0.3f, Key.D);
        Assert.Equal((1f, 1f), (rig.Car.throttleInput, rig.Car.steerInput));
    }

    [Fact]
    public void TiltIsEasedFromTheSteeringKeysAndReplacesTheSteeringButtons()
    {
        using var rig = new ControlsRig(MobileControlScheme.Gyro);
        var b = rig.Buttons;
        Assert.False(b.leftButton!.gameObject.activeSelf);
        Assert.False(b.rightButton!.gameObject.activeSelf);
        // The brake pedal takes a steering button's place.
        Assert.Equal((b.BrakeRectDummy!.anchorMin, b.BrakeRectDummy.anchoredPosition), (b.BrakeRect!.anchorMin, b.BrakeRect.anchoredPosition));

        VehicleSettings.Instance.tiltSensitivity = 1.5f;
        // A single frame, to catch the tilt just after it starts to move.
        rig.Hold(1f / 60f, Key.D);
        float first = rig.Car.steerInput;
        Assert.InRange(first, 0.01f, 0.3f); // a phone is tilted, not flicked
        rig.Engine.AdvanceSeconds(1.2);
        Assert.Equal(1.5f, rig.Buttons.gyroInput, 2); // full tilt times the sensitivity
        // The reading of 1.5 goes beyond the car's range, so the car's steering stops at 1.
        Assert.Equal(1f, rig.Car.steerInput);          // the car takes it as full lock
        rig.ReleaseAll();
        rig.Engine.AdvanceSeconds(1.5);
        Assert.Equal(0f, rig.Car.steerInput, 3);
    }

    [Theory]
    [InlineData(MobileControlScheme.SteeringWheel)]
    [InlineData(MobileControlScheme.Joystick)]
    public void SteeringKeysTurnTheWheelOrPushTheJoystickOfThoseSchemes(MobileControlScheme scheme)
    {
        using var rig = new ControlsRig(scheme);
        var b = rig.Buttons;
        // The two schemes expect opposite widgets, so this one flag gives the expected visibility
        // for both cases.
        bool wheel = scheme == MobileControlScheme.SteeringWheel;
        Assert.Equal(wheel, b.steeringWheel!.gameObject.activeSelf);
        Assert.Equal(!wheel, b.joystick!.gameObject.activeSelf);
        Assert.False(b.leftButton!.gameObject.activeSelf);
        // The wheel scheme has its own nitro button, shown because this car has nitro.
        Assert.Equal(!wheel, b.NOSButton!.gameObject.activeSelf);
        Assert.Equal(wheel, b.NOSButtonSteeringWheel!.gameObject.activeSelf);

        rig.Hold(1f / 60f, Key.A);
        // After one frame the steering has begun to move left but must not have passed half lock;
        // 0.6 s later it has to be fully over.
        Assert.InRange(rig.Car.steerInput, -0.5f, -0.01f); // turned, not snapped
        rig.Engine.AdvanceSeconds(0.6);
        Assert.Equal(-1f, rig.Car.steerInput, 3);
        rig.Input.SetKey(Key.LeftShift, true);
        rig.Engine.AdvanceSeconds(0.3);
        Assert.Equal(2.5f, rig.Car.boostInput);
        rig.ReleaseAll();
        rig.Engine.AdvanceSeconds(1);
        Assert.Equal((0f, 1f), (rig.Car.steerInput, rig.Car.boostInput));
    }

    [Fact]
    public void WhileAScriptedSequenceOwnsTheCarTheKeysChangeOnlyTheControlsOwnReadings()
    {
        using var rig = new ControlsRig();
        var stunts = CarStunts.For(rig.Car);
        stunts.IsTakeControl = true;
        rig.Hold(0.3f, Key.W, Key.D);
        // The widgets still report the held keys while the car's fields stay at 0: a take-over
        // blocks only the last step, from reading to car.
        Assert.Equal((1f, 1f), (rig.Buttons.gasInput, rig.Buttons.rightInput));
        Assert.Equal((0f, 0f), (rig.Car.throttleInput, rig.Car.steerInput));

        stunts.IsTakeControl = false;
        // The second way to block the car: the take-over has ended, but with canControl off the
        // throttle stays 0 with W still down.
        rig.Car.canControl = false;
        rig.Engine.AdvanceFrame();
        Assert.Equal(0f, rig.Car.throttleInput);

        rig.Car.canControl = true;
        // The keys were never released and the widgets are still fully pressed, so one frame is
        // enough for both values to reach the car.
        rig.Engine.AdvanceFrame();
        Assert.Equal((1f, 1f), (rig.Car.throttleInput, rig.Car.steerInput));
    }

    [Fact]
    public void CameraKeyStepsTheViewOncePerPressAndEscapePausesAndResumes()
    {
        using var rig = new ControlsRig();
        rig.Hold(0.1f, Key.C);
        Assert.Equal(CameraMode.FPS, rig.Camera.cameraMode);
        rig.Engine.AdvanceSeconds(0.3); // still held: no further steps
        Assert.Equal(CameraMode.FPS, rig.Camera.cameraMode);
        rig.ReleaseAll();
        // The view steps on the press, so the key has to be released and pressed again to move on
        // from FPS to WHEEL.
        rig.Hold(0.1f, Key.C);
        Assert.Equal(CameraMode.WHEEL, rig.Camera.cameraMode);
        rig.ReleaseAll();

        var panel = rig.Controls.pause.pausedPanel!;
        Assert.False(panel.activeSelf);
        rig.Hold(0.05f, Key.Escape);
        Assert.Equal((0f, true), (Time.timeScale, panel.activeSelf));
        rig.ReleaseAll();
        // The second press arrives while the time scale is 0, so the pause key has to be read even
        // when game time stands still.
        rig.Hold(0.05f, Key.Escape);
        Assert.Equal((1f, false), (Time.timeScale, panel.activeSelf));
    }
}
