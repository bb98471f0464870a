namespace Rampora.Engine.Rendering;

/// <summary>
/// The render phase of a frame. The window draws the scene model; headless runs only work out
/// which renderers a camera sees (for the became-visible callbacks). It never changes game state
/// beyond those callbacks.
/// </summary>
public interface IFrameRenderer
{
    void Render(GameEngine engine);
}
