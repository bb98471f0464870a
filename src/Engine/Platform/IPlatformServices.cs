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

    /// <summary>
    /// Keeps the display from dimming or starting its screen saver while the game runs (a race is played
    /// without touching the keyboard for long stretches). Best effort: a machine that cannot do it just carries on.
    /// </summary>
    void KeepScreenAwake(bool awake) { }
}

/// <summary>Headless stand-in: remembers what was asked so tests can read it.</summary>
public sealed class HeadlessPlatformServices : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public List<string> SharedTexts { get; } = new();
    public bool QuitRequested { get; private set; }
    public bool ScreenKeptAwake { get; private set; }
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void ShareText(string text) => SharedTexts.Add(text);
    public void Quit() => QuitRequested = true;
    public void KeepScreenAwake(bool awake) => ScreenKeptAwake = awake;
}
