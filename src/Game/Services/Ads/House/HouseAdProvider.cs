using Rampora.Engine.Core;
using Rampora.Game.Garage;

namespace Rampora.Game.Services.Ads.House;

/// <summary>
/// Our own ads, drawn by the game with no network at all: banners and cards that promote the game's modes and
/// the garage's cars, and rewarded clips that fly over the level being played. A load takes a moment, as a
/// real one would, and fails when there is nothing to promote; the ad manager retries as it would anywhere.
/// </summary>
public sealed class HouseAdProvider : IAdProvider
{
    /// <summary>Real seconds a load takes.</summary>
    public const float LoadSeconds = 0.25f;

    private readonly HouseAdScreen screen;
    private readonly HousePromotions promotions;

    public HouseAdProvider(HouseAdScreen screen)
    {
        this.screen = screen;
        promotions = new HousePromotions(CarCatalogue.Load(CarCatalogue.DefaultPath));
    }

    /// <summary>Our ads are on the disk with the game: always at hand.</summary>
    public bool IsReachable => true;

    public bool IsShowingFullScreen => screen.IsShowingFullScreen;

    public void Initialize(Action ready)
    {
        // Everything is on the disk already: ready at once.
        ready();
    }

    public void Load(AdFormat format, string unitId, Action<AdHandle> loaded, Action<string> failed)
    {
        screen.After(LoadSeconds, () =>
        {
            var promotion = promotions.Next();
            if (promotion == null)
            {
                failed("there is nothing to promote");
                return;
            }
            AdHandle ad = format is AdFormat.Banner or AdFormat.RectBanner
                ? new HouseBanner(screen, format, unitId, promotion, promotions.Next)
                : new HouseFullScreenAd(screen, format, unitId, promotion);
            loaded(ad);
        });
    }

    public void CloseFullScreen() => screen.CloseFullScreen();
}
