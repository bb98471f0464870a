namespace Rampora.Game.Services.Ads;

/// <summary>
/// Where ads come from. The ad manager asks for each kind by its unit id and decides when to show what it gets;
/// a provider only loads, draws and reports. Every callback comes on the game's main thread.
/// </summary>
public interface IAdProvider
{
    /// <summary>The provider can fetch new ads now (the boot waits for the loading card only then).</summary>
    bool IsReachable { get; }

    /// <summary>Gets the provider ready; <paramref name="ready"/> runs once it is.</summary>
    void Initialize(Action ready);

    /// <summary>
    /// Starts loading one ad. Exactly one of the callbacks runs, later: <paramref name="loaded"/> with the ad, or
    /// <paramref name="failed"/> with the reason.
    /// </summary>
    void Load(AdFormat format, string unitId, Action<AdHandle> loaded, Action<string> failed);

    /// <summary>A full-screen ad is on screen.</summary>
    bool IsShowingFullScreen { get; }

    /// <summary>Closes the full-screen ad on screen, as its close button would (a clip closed early pays nothing).</summary>
    void CloseFullScreen();
}
