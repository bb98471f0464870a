using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Game.Garage;

namespace Rampora.Game.Services.Ads.House;

/// <summary>
/// What our own ads promote: the game's other modes and the garage's cars, taken in turn so that one banner
/// after another shows something new. The cars come from the shipped catalogue (the built-in cars when it
/// cannot be read).
/// </summary>
public sealed class HousePromotions
{
    private static readonly HousePromotion[] modes =
    {
        new("IMPOSSIBLE TRACKS", "25 levels of ramps, loops and drops", "PLAY", new Color(0.95f, 0.45f, 0.18f)),
        new("STUNT RACING", "Race rival drivers over 30 stunt tracks", "RACE", new Color(0.22f, 0.62f, 0.95f)),
        new("CRAZY STUNTS", "Cannons, ice walls and fire roads", "PLAY", new Color(0.62f, 0.4f, 0.92f)),
        new("STUNT DUEL", "20 head-to-head stunt levels", "PLAY", new Color(0.9f, 0.25f, 0.45f)),
        new("OPEN WORLD", "Roam Rampora Island, hunt its diamonds", "EXPLORE", new Color(0.28f, 0.75f, 0.45f)),
        new("GT STUNTS", "30 fast levels a few metres over the sea", "PLAY", new Color(0.95f, 0.75f, 0.15f)),
    };

    private readonly HousePromotion[] all;
    private int next;

    public HousePromotions(CarCatalogue catalogue)
    {
        var list = new List<HousePromotion>(modes.Length + catalogue.Cars.Count);
        // Modes and cars alternate, so two banners in a row never promote the same kind of thing.
        int cars = catalogue.Cars.Count;
        for (int i = 0; i < Math.Max(modes.Length, cars); i++)
        {
            if (i < modes.Length) list.Add(modes[i]);
            // A car every player starts with is nothing to promote.
            if (i < cars && (catalogue.Cars[i].Specs.CarPrice > 0 || catalogue.Cars[i].Specs.RewardOnly)) list.Add(ForCar(catalogue.Cars[i]));
        }
        all = list.ToArray();
    }

    public int Count => all.Length;

    /// <summary>The next promotion in turn; null when there is nothing to promote.</summary>
    public HousePromotion? Next()
    {
        if (all.Length == 0) return null;
        if ((uint)next >= (uint)all.Length) next = 0;
        return all[next++];
    }

    private static HousePromotion ForCar(CatalogueCar car)
    {
        var specs = car.Specs;
        string line = specs.RewardOnly
            ? "Win it in the game — it is never for sale"
            : specs.CarPrice.ToString("N0", CultureInfo.InvariantCulture) + " diamonds in the garage";
        return new HousePromotion(specs.CarName.ToUpperInvariant(), line, "GARAGE", car.Look.BodyColour);
    }
}
