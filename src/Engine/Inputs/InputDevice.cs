namespace Rampora.Engine.Inputs;

/// <summary>What the player last pressed with: the game shows touch controls and phone words only for touch and the mouse.</summary>
public enum InputDevice { Keyboard, Gamepad, Mouse, Touch }
