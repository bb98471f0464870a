namespace Rampora.Engine.Rendering;

// PLACEHOLDER BODY: replaced by the Rendering layer. The engine calls exactly these members.
public sealed class RenderSystem
{
    internal RenderSystem(GameEngine engine) { }
    internal void AfterLateUpdate(float deltaTime) { }
    internal void UpdateVisibility() { }
}
