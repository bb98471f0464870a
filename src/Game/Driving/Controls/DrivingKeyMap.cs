using Rampora.Engine.Inputs;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// The desktop's driving keys and gamepad controls. Every key is read on its own each frame, so any
/// number of them held together all count (gas and brake together, both steering keys together, ...).
/// </summary>
public static class DrivingKeyMap
{
    /// <summary>Trigger travel below this reads as released (worn triggers rest slightly pressed).</summary>
    public const float TriggerDeadZone = 0.06f;

    public static DrivingKeyState Read(InputState input)
    {
        var s = new DrivingKeyState
        {
            gasHeld = input.GetKey(Key.W) || input.GetKey(Key.Up) || input.GetButton(GamepadButton.DpadUp),
            brakeHeld = input.GetKey(Key.S) || input.GetKey(Key.Down) || input.GetButton(GamepadButton.DpadDown),
            leftHeld = input.GetKey(Key.A) || input.GetKey(Key.Left) || input.GetButton(GamepadButton.DpadLeft),
            rightHeld = input.GetKey(Key.D) || input.GetKey(Key.Right) || input.GetButton(GamepadButton.DpadRight),
            handbrakeHeld = input.GetKey(Key.Space) || input.GetButton(GamepadButton.A),
            nitroHeld = input.GetKey(Key.LeftShift) || input.GetButton(GamepadButton.X),
            cameraPressed = input.GetKeyDown(Key.C) || input.GetButtonDown(GamepadButton.Y) || input.GetButtonDown(GamepadButton.Back),
            pausePressed = input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Start),
        };
        if (input.gamepadConnected)
        {
            s.gasAmount = Trigger(input.GetAxis(GamepadAxis.RightTrigger));
            s.brakeAmount = Trigger(input.GetAxis(GamepadAxis.LeftTrigger));
            float stick = input.GetAxis(GamepadAxis.LeftX);
            if (!float.IsFinite(stick)) stick = 0f;
            s.rightAmount = Math.Clamp(stick, 0f, 1f);
            s.leftAmount = Math.Clamp(-stick, 0f, 1f);
        }
        return s;
    }

    private static float Trigger(float value)
        => float.IsFinite(value) && value > TriggerDeadZone ? Math.Min(value, 1f) : 0f;
}
