namespace Rampora.Engine.Inputs;

/// <summary>
/// Something that plays the controls itself (the autopilot, a replay): at the start of every frame, after the
/// window has read the real devices, it writes keys, pad and pointer into the same input state a player fills.
/// The game then cannot tell it from a person.
/// </summary>
public interface IInputFeeder
{
    void Feed(InputState input);
}
