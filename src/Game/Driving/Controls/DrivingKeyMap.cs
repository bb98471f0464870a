using Rampora.Engine.Inputs;
using Rampora.Game.Driving.Controls.Bindings;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// The desktop's driving keys and gamepad controls, as the player has bound them (<see cref="KeyBindings"/>). Every key is read on its own each frame, so any
/// number of them held together all count (gas and brake together, both steering keys together, ...).
/// </summary>
public static class DrivingKeyMap
{
    /// <summary>Trigger travel below this reads as released (worn triggers rest slightly pressed).</summary>
    public const float TriggerDeadZone = 0.06f;

    public static DrivingKeyState Read(InputState input)
    {
        var keys = KeyBindings.Current;
        var s = new DrivingKeyState
        {
            gasHeld = keys[DrivingAction.Throttle].Held(input),
            brakeHeld = keys[DrivingAction.Brake].Held(input),
            leftHeld = keys[DrivingAction.SteerLeft].Held(input),
            rightHeld = keys[DrivingAction.SteerRight].Held(input),
            handbrakeHeld = keys[DrivingAction.Handbrake].Held(input),
            nitroHeld = keys[DrivingAction.Nitro].Held(input),
            cameraPressed = keys[DrivingAction.Camera].Pressed(input) || input.GetButtonDown(GamepadButton.Back),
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
