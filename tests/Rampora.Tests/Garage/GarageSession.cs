/*
 * Builds the garage on a canvas in a headless engine, ready for a test to drive. The constructor
 * clears the static garage instance, builds the section, seeds the stored keys, sets the cash,
 * opens the panel and runs one frame. Dispose clears the instance again before it ends the engine.
 */
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Garage;
using Rampora.Scenes.Menu.Garage;

namespace Rampora.Tests.Garage;

/// <summary>A headless engine with the real garage built on a canvas, its first-run keys written and the panel open.</summary>
internal sealed class GarageSession : IDisposable
{
    private static CarCatalogue? catalogue;

    public GameEngine Engine { get; } = TestEngine.Create();
    public GarageSection Section { get; }
    public garagenew Garage => Section.Garage;
    public static CarCatalogue Catalogue => catalogue ??= CarCatalogue.Load(CarCatalogue.DefaultPath);

    public GarageSession(int cash = 0, Action<garagenew>? configure = null)
    {
        garagenew.instance = null;
        var canvas = UiFactory.CreateCanvas("Menu Canvas");
        Section = GarageSectionBuilder.Build(canvas, new GameObject("World").transform, Catalogue);
        // Comes before SetPrefValues so that a changed value is the one seeded, as upg1vc is into
        // the curNitroVc keys.
        configure?.Invoke(Section.Garage);
        Section.Garage.SetPrefValues();
        Prefs.SetInt("TotalCash", cash);
        Section.CarSelectionPanel.SetActive(true);
        Engine.AdvanceFrame();
    }

    public CarSpecs Specs(int car) => Garage.CarSpecification[car];

    public void Dispose()
    {
        garagenew.instance = null;
        Engine.Dispose();
    }
}
