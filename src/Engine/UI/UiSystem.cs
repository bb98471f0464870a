namespace Rampora.Engine.UI;

// PLACEHOLDER BODY: replaced by the UI layer. The engine calls exactly these members.
public sealed class UiSystem
{
    internal UiSystem(GameEngine engine) { }
    internal void ProcessInput() { }
}
