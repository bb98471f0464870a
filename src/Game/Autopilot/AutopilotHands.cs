using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;

namespace Rampora.Game.Autopilot;

/// <summary>
/// The autopilot's hands on the devices: a virtual gamepad (sticks, triggers, buttons), key taps, and the mouse
/// clicking a UI element over its centre, one frame down and one frame up, exactly as a player's click is seen.
/// </summary>
public sealed class AutopilotHands
{
    private GameObject? clickTarget;
    private int clickPhase;
    private Key tapKey = Key.None;

    public bool Clicking => clickPhase != 0;

    /// <summary>Starts a click on <paramref name="target"/>; ignored while another click is under way.</summary>
    public void Click(GameObject target)
    {
        if (clickPhase != 0) return;
        clickTarget = target;
        clickPhase = 1;
    }

    public void Tap(Key key) => tapKey = key;

    /// <summary>Writes this frame's pointer and keys; called first thing in the frame.</summary>
    public void Feed(InputState input)
    {
        if (tapKey != Key.None)
        {
            input.Tap(tapKey);
            tapKey = Key.None;
        }
        switch (clickPhase)
        {
            case 1:
                if (clickTarget != null && !clickTarget.IsDestroyed && clickTarget.activeInHierarchy
                    && UiHitTest.TryGetScreenCenter(clickTarget, out var centre))
                {
                    input.mousePosition = centre;
                    input.SetMouseButton(0, true);
                    clickPhase = 2;
                }
                else clickPhase = 0;
                break;
            case 2:
                input.SetMouseButton(0, false);
                clickPhase = 0;
                clickTarget = null;
                break;
        }
    }

    public static void Pad(InputState input, float leftX, float leftY, float gas, float brake, bool nitro)
    {
        input.gamepadConnected = true;
        input.SetGamepadAxis(GamepadAxis.LeftX, leftX);
        input.SetGamepadAxis(GamepadAxis.LeftY, leftY);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, gas);
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, brake);
        input.SetGamepadButton(GamepadButton.X, nitro);
    }

    public static void ReleasePad(InputState input) => Pad(input, 0f, 0f, 0f, 0f, false);

    /// <summary>A stick push that walks toward <paramref name="direction"/> (world, on the ground) as seen from a camera with this yaw.</summary>
    public static Vector2 StickToward(Vector3 direction, float cameraYawDegrees)
    {
        float yaw = cameraYawDegrees * MathF.PI / 180f;
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-6f) return Vector2.Zero;
        flat = Vector3.Normalize(flat);
        // Stick up is negative y on a pad.
        return new Vector2(Vector3.Dot(flat, right), -Vector3.Dot(flat, forward));
    }
}
