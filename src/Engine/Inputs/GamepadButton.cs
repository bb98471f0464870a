namespace Rampora.Engine.Inputs;

/// <summary>Gamepad buttons by position (A is the bottom face button).</summary>
public enum GamepadButton
{
    A, B, X, Y, LeftBumper, RightBumper, Back, Start, Guide, LeftStick, RightStick,
    DpadUp, DpadRight, DpadDown, DpadLeft,
}

/// <summary>Gamepad axes: sticks from -1 to 1 (up is -1 on the sticks' Y), triggers from 0 to 1.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
