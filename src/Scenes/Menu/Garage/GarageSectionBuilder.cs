/*
 * Puts the whole garage together and returns its parts in one GarageSection. The 3D world is built
 * first because the controller needs its objects, then the controller on an inactive holder, then
 * the panel, which fills in more of the controller's fields. The loading overlay and the car offer
 * follow. Only when the references are in place is the holder switched on, inside a panel that is
 * already hidden, so the controller first wakes when the menu shows that panel.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.UI;
using Rampora.Game.Garage;
using static Rampora.Scenes.Menu.Garage.GarageUi;

namespace Rampora.Scenes.Menu.Garage;

/// <summary>
/// Builds the garage of the menu scene: the car selection panel, the loading overlay and the new-car offer on
/// the menu's canvas, and the 3D display spot under <c>worldRoot</c>. Everything starts hidden; the menu shows
/// <see cref="GarageSection.CarSelectionPanel"/>, which opens the garage (and its camera) by itself.
/// </summary>
public static class GarageSectionBuilder
{
    /// <summary>
    /// Shortcut for callers without a catalogue of their own; it loads the default one on each
    /// call.
    /// </summary>
    public static GarageSection Build(Canvas canvas, Transform worldRoot) => Build(canvas, worldRoot, CarCatalogue.Load(CarCatalogue.DefaultPath));

    /// <summary>
    /// A missing canvas or catalogue throws before anything is created, so a failed check leaves no
    /// half-built objects behind. The world root may be null and is passed on as it is.
    /// </summary>
    public static GarageSection Build(Canvas canvas, Transform? worldRoot, CarCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(catalogue);
        var world = GarageWorldBuilder.Build(worldRoot, catalogue);

        // The controller's object is built inactive so that its fields are all set before it wakes.
        var holder = new GameObject("Garage Controller", canvas.transform);
        holder.SetActive(false);
        var g = holder.AddComponent<garagenew>();
        var specs = new CarSpecs[catalogue.Cars.Count];
        // Specs keep the catalogue's order, so one index means the same car here, in the panel's
        // tiles and in the offer.
        for (int i = 0; i < specs.Length; i++) specs[i] = catalogue.Cars[i].Specs;
        g.CarSpecification = specs;
        g.PlayerCars = world.Cars;
        g.PlayerPosition = world.PlayerPosition;
        g.ParticleParentObj = world.ParticleParent;
        g.PlayerParticles = world.Particles;
        g.PlayerColors = world.Colours;
        g.GarageObj = world.Root;

        var panel = GaragePanelBuilder.Build(canvas.transform, g, catalogue);
        // The holder began under the canvas because the panel did not exist yet. As the panel's
        // child it now follows the panel's visibility; false keeps its local placement.
        holder.transform.SetParent(panel.transform, false);
        var loading = Loading(canvas.transform);
        var offer = NewCarOffer(canvas.transform, g, catalogue);
        g.loading = loading;
        g.UnlockNewCarPanel = offer;

        // Must come before the holder is switched on. With the panel still visible, the controller
        // would wake at once, while the garage is being built.
        panel.SetActive(false);
        holder.SetActive(true); // wakes with the panel, which is still hidden
        world.Root.SetActive(false);
        return new GarageSection { CarSelectionPanel = panel, Garage = g, GarageObj = world.Root, GarageCamera = world.Camera, Loading = loading, UnlockNewCarPanel = offer };
    }

    /// <summary>
    /// Built hidden. The dim layer itself is returned, so showing that one object brings up the
    /// texts as well.
    /// </summary>
    private static GameObject Loading(Transform canvas)
    {
        var overlay = UiFactory.CreatePanel(canvas, "loading", new Color(0.03f, 0.04f, 0.07f, 0.94f));
        overlay.gameObject.AddComponent<Modal>();
        Label(overlay.transform, "Text", "LOADING...", new Vector2(0f, 20f), new Vector2(600f, 70f), 48, TextAnchor.MiddleCenter, Color.white, bold: true);
        Label(overlay.transform, "Tip", "Tip: hold nitro on the long straights, let go before the ramps.", new Vector2(0f, -40f), new Vector2(800f, 40f), 20, TextAnchor.MiddleCenter, Muted);
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }

    private static GameObject NewCarOffer(Transform canvas, garagenew g, CarCatalogue catalogue)
    {
        // An index from 0, so this is the fourth car. With three cars or fewer the popup is still
        // built, but with an empty name, no colour swatch and a price of "0".
        const int offered = 3;
        var dim = UiFactory.CreatePanel(canvas, "UnlockNewCarPanel", new Color(0f, 0f, 0f, 0.6f));
        dim.gameObject.AddComponent<Modal>();
        var card = CardPanel(dim.transform, "Offer", Vector2.Zero, new Vector2(560f, 330f), new Color(0.08f, 0.1f, 0.15f, 0.98f)).transform;
        var car = catalogue.Cars.Count > offered ? catalogue.Cars[offered] : null;
        Label(card, "Title", "NEW CAR!", new Vector2(0f, 120f), new Vector2(500f, 50f), 40, TextAnchor.MiddleCenter, Orange, bold: true);
        Label(card, "Name", car?.Specs.CarName ?? "", new Vector2(0f, 70f), new Vector2(500f, 40f), 30, TextAnchor.MiddleCenter, Color.white, bold: true);
        if (car != null)
        {
            var swatch = UiFactory.CreateImage(card, "Colour", new Vector2(0f, 18f), new Vector2(160f, 34f), car.Look.BodyColour, 10f);
            swatch.raycastTarget = false;
        }
        Label(card, "Pitch", "Loose, quick and made for jumps.", new Vector2(0f, -28f), new Vector2(500f, 34f), 20, TextAnchor.MiddleCenter, Muted);
        string price = car != null ? garagenew.Number(car.Specs.CarPrice) : "0";
        IconButton(card, "Buy", GarageIcons.Diamond, Diamond, price, new Vector2(-120f, -100f), new Vector2(200f, 66f), new Color(0.2f, 0.24f, 0.32f), g.OnButtonBuyNewCar, out _);
        IconButton(card, "Video", GarageIcons.Play, Color.white, "FREE", new Vector2(110f, -100f), new Vector2(200f, 66f), Green, () => g.OfferVideo(), out _);
        // Closing just hides the popup, so the same object can be shown again later.
        var close = UiFactory.CreateButton(card, "Close", "X", new Vector2(245f, 130f), new Vector2(48f, 48f), () => dim.gameObject.SetActive(false), secondary: true);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }
}
