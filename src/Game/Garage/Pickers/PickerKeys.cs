using Rampora.Engine.Inputs;

namespace Rampora.Game.Garage.Pickers;

/// <summary>The desktop's picker keys: left and right (A / D, arrows, the pad's d-pad or bumpers) and select (Enter or A).</summary>
public static class PickerKeys
{
    public static bool Left(InputState input)
        => input.GetKeyDown(Key.A) || input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DpadLeft) || input.GetButtonDown(GamepadButton.LeftBumper);

    public static bool Right(InputState input)
        => input.GetKeyDown(Key.D) || input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DpadRight) || input.GetButtonDown(GamepadButton.RightBumper);

    public static bool Select(InputState input)
        => input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KpEnter) || input.GetButtonDown(GamepadButton.A);
}
