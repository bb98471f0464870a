using Rampora.Engine.Inputs;

namespace Rampora.Game.Driving.Controls.Bindings;

/// <summary>The keys and pad button of one driving action: a first key, an optional second key, an optional pad button.</summary>
public readonly record struct DrivingBinding(Key First, Key Second, GamepadButton? Pad)
{
    public bool Held(InputState input)
        => (First != Key.None && input.GetKey(First)) || (Second != Key.None && input.GetKey(Second)) || (Pad is { } b && input.GetButton(b));

    public bool Pressed(InputState input)
        => (First != Key.None && input.GetKeyDown(First)) || (Second != Key.None && input.GetKeyDown(Second)) || (Pad is { } b && input.GetButtonDown(b));

    public bool Uses(Key key) => key != Key.None && (First == key || Second == key);
}
