/*
 * Forwards each call to the InputState of the current engine, keeping no state of its own.
 */
using System.Numerics;

namespace Rampora.Engine.Inputs;

/// <summary>The running engine's input, for game code.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every use, so a newly created engine takes effect at once; Require throws when
    /// there is none.
    /// </summary>
    private static InputState S => GameEngine.Require().Input;

    public static bool GetKey(Key key) => S.GetKey(key);
    /// <summary>
    /// Holds for the whole frame, because EndFrame rolls the keys over: two fixed steps in one
    /// frame both see the press.
    /// </summary>
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool anyKey => S.AnyKey;
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static Vector2 mousePosition => S.mousePosition;
    public static float mouseWheel => S.mouseWheel;
    public static IReadOnlyList<Touch> touches => S.Touches;
    public static int touchCount => S.Touches.Count;
    public static bool GetButton(GamepadButton button) => S.GetButton(button);
    public static bool GetButtonDown(GamepadButton button) => S.GetButtonDown(button);
    public static float GetAxis(GamepadAxis axis) => S.GetAxis(axis);
    public static bool gamepadConnected => S.gamepadConnected;
}
