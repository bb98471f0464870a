using Rampora.Engine.Core;
namespace Rampora.Game.State.Boot;

/// <summary>
/// What the boot scene needs from the advertising layer. Without one, <see cref="BootAdvertising.Current"/>
/// stays null and the boot runs its no-advertising path: a fixed wait after the <see cref="ConsentStep"/>.
/// </summary>
public interface IBootAdvertising
{
    /// <summary>Test advertisements are on (a low-end device still gets them).</summary>
    bool IsTestAdvertising { get; }

    bool IsLoadingInterstitialAvailable { get; }

    /// <summary>The device reports that it can reach the internet.</summary>
    bool HasInternet { get; }

    bool IsBannerShowing { get; }

    void HideBanner();

    void MarkLowEnd();

    void RequestAdvertisements();

    void LogEvent(string name);
}

/// <summary>The advertising layer of this running game, once one registers itself.</summary>
public static class BootAdvertising
{
    private static readonly EngineLocal<IBootAdvertising> current = new();

    public static IBootAdvertising? Current { get => current.Value; set => current.Value = value; }
}
