namespace Rampora.Engine.Inputs;

/// <summary>
/// Something that turns this frame's input into the game's controls before the physics steps run: the keys
/// pressing the on-screen pedals, the pedals taking their presses. Readers run once a frame, after the feeders
/// and the UI's pointer handling, in ascending <c>order</c> (ties in the order they were added), so a key that
/// goes down is in this frame's physics steps.
/// </summary>
public interface IInputReader
{
    void ReadInput(InputState input, float unscaledDeltaTime);
}
