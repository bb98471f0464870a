namespace Rampora.Desktop.Host;

/// <summary>Something the window draws each frame between clearing and presenting (the world, the UI).</summary>
internal interface IWindowLayer : IDisposable
{
    void Draw();
}
