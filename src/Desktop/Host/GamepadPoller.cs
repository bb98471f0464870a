/*
 * Each Poll copies pad 0 from raylib into the engine's InputState, with Stick and Trigger
 * converting raw axis readings and turning non-finite ones into 0. Two pieces of state last
 * between polls: wasConnected, so that a pad that disappears has its inputs released once, and
 * triggerSeen, so that an untouched trigger is not taken for a half pull.
 */
using Raylib_cs;
using Rampora.Engine.Inputs;
using PadButton = Rampora.Engine.Inputs.GamepadButton;
using PadAxis = Rampora.Engine.Inputs.GamepadAxis;

namespace Rampora.Desktop.Host;

/// <summary>
/// The first gamepad into the engine's input: buttons by position (A is the bottom face button), sticks -1..1
/// with a small dead zone against drift, triggers 0..1. Without a pad everything reads released.
/// </summary>
internal sealed class GamepadPoller
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.12f;

    /// <summary>
    /// Poll and Release both walk this table, so a button added here is also let go when the pad is
    /// unplugged.
    /// </summary>
    private static readonly (PadButton ours, Raylib_cs.GamepadButton theirs)[] Buttons =
    {
        (PadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.Guide, Raylib_cs.GamepadButton.Middle),
        (PadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (PadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (PadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (PadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (PadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
    };

    private bool wasConnected;

    // Some drivers report a trigger as 0 (half-way on the -1..1 scale) until it is first touched.
    private readonly bool[] triggerSeen = new bool[2];

    public void Poll(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        input.gamepadConnected = connected;
        if (!connected)
        {
            // Runs only on the first poll after the pad is lost. Clearing triggerSeen below makes
            // a reconnected pad prove its triggers again.
            if (wasConnected) Release(input);
            wasConnected = false;
            Array.Clear(triggerSeen);
            return;
        }
        wasConnected = true;
        for (int i = 0; i < Buttons.Length; i++)
            input.SetGamepadButton(Buttons[i].ours, Raylib.IsGamepadButtonDown(Pad, Buttons[i].theirs));

        input.SetGamepadAxis(PadAxis.LeftX, Stick(Raylib_cs.GamepadAxis.LeftX));
        input.SetGamepadAxis(PadAxis.LeftY, Stick(Raylib_cs.GamepadAxis.LeftY));
        input.SetGamepadAxis(PadAxis.RightX, Stick(Raylib_cs.GamepadAxis.RightX));
        input.SetGamepadAxis(PadAxis.RightY, Stick(Raylib_cs.GamepadAxis.RightY));
        input.SetGamepadAxis(PadAxis.LeftTrigger, Trigger(Raylib_cs.GamepadAxis.LeftTrigger, 0));
        input.SetGamepadAxis(PadAxis.RightTrigger, Trigger(Raylib_cs.GamepadAxis.RightTrigger, 1));
    }

    private static float Stick(Raylib_cs.GamepadAxis axis)
    {
        float v = Raylib.GetGamepadAxisMovement(Pad, axis);
        // The rescaled value starts from 0 at the edge, so there is no jump: 0.12 gives 0, 0.56
        // gives (0.56 - 0.12) / 0.88 = 0.5, and -1 gives -1.
        if (!float.IsFinite(v) || MathF.Abs(v) < StickDeadZone) return 0f;
        // Rescale past the dead zone so the stick still reaches full travel smoothly.
        return MathF.Sign(v) * (MathF.Abs(v) - StickDeadZone) / (1f - StickDeadZone);
    }

    /// <summary>Triggers come as -1 (released) to 1 (fully pulled).</summary>
    private float Trigger(Raylib_cs.GamepadAxis axis, int index)
    {
        float v = Raylib.GetGamepadAxisMovement(Pad, axis);
        if (!float.IsFinite(v)) return 0f;
        if (!triggerSeen[index])
        {
            // An exact 0 reads as released until some other value arrives. After that, 0 is a real
            // position and becomes 0.5.
            if (v == 0f) return 0f;
            triggerSeen[index] = true;
        }
        // Maps -1 to 0, 0 to 0.5 and 1 to 1. Results under 0.02, meaning raw values below -0.96,
        // count as released, and the clamp caps a driver that reports more than 1.
        float t = (v + 1f) * 0.5f;
        return t < 0.02f ? 0f : Math.Clamp(t, 0f, 1f);
    }

    private static void Release(InputState input)
    {
        for (int i = 0; i < Buttons.Length; i++) input.SetGamepadButton(Buttons[i].ours, false);
        // Relies on the engine's axes being numbered from 0 without gaps and RightTrigger being
        // the last; an axis numbered after it would keep its old value.
        for (int a = 0; a <= (int)PadAxis.RightTrigger; a++) input.SetGamepadAxis((PadAxis)a, 0f);
    }
}
