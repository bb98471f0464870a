using Rampora.Engine.Inputs;

namespace Rampora.Desktop.Host;

/// <summary>Everything the player does with keyboard, mouse, touch and gamepad, copied into the engine once a frame.</summary>
internal sealed class WindowInput
{
    private readonly KeyboardPoller keyboard = new();
    private readonly PointerPoller pointer = new();
    private readonly GamepadPoller gamepad = new();

    public void Poll(InputState input)
    {
        keyboard.Poll(input);
        pointer.Poll(input);
        gamepad.Poll(input);
    }
}
