namespace Rampora.Engine.Platform;

/// <summary>What the host machine does for the game: links, sharing, quitting. The window fills it in.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an address that the game's configuration allowed (never typed by a player).</summary>
    void OpenUrl(string url);

    /// <summary>Shares a text: on the desktop it goes to the clipboard.</summary>
    void ShareText(string text);

    /// <summary>Asks the program to end after this frame.</summary>
    void Quit();
}

/// <summary>Headless stand-in: remembers what was asked so tests can read it.</summary>
public sealed class HeadlessPlatformServices : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public List<string> SharedTexts { get; } = new();
    public bool QuitRequested { get; private set; }
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void ShareText(string text) => SharedTexts.Add(text);
    public void Quit() => QuitRequested = true;
}
