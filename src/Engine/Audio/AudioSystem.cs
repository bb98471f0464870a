namespace Rampora.Engine.Audio;

// PLACEHOLDER BODY: replaced by the Audio layer. The engine calls exactly these members.
public sealed class AudioSystem
{
    internal AudioSystem(GameEngine engine) { }
    internal void EndOfFrame() { }
}
