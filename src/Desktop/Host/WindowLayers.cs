/*
 * Wraps the world renderer and the UI painter as window layers, so the frame renderer can draw
 * both through one interface. Each layer owns what it wraps: disposing the layer disposes it,
 * which WindowHost does before it closes the window.
 */
using Rampora.Desktop.Rendering;
using Rampora.Desktop.UI;
using Rampora.Engine;

namespace Rampora.Desktop.Host;

/// <summary>The window's drawing layers, in order: the 3D world, then the UI over it.</summary>
internal static class WindowLayers
{
    public static IWindowLayer World(GameEngine engine) => new WorldLayer(new SceneRenderer(engine));

    public static IWindowLayer Interface(GameEngine engine, string contentDirectory) => new InterfaceLayer(new UiPainter(engine, contentDirectory));

    private sealed class WorldLayer(SceneRenderer renderer) : IWindowLayer
    {
        public void Draw() => renderer.DrawWorld();
        public void Dispose() => renderer.Dispose();
    }

    private sealed class InterfaceLayer(UiPainter painter) : IWindowLayer
    {
        public void Draw() => painter.Draw();
        public void Dispose() => painter.Dispose();
    }
}
