using Rampora.Engine.Core;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Scenes.Menu.Garage;

/// <summary>The garage on its own, opened at once, for looking at it outside the menu.</summary>
public static class GaragePreviewScene
{
    public const string Name = "Garage Preview";

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas("Garage Preview Canvas");
        canvas.keyboardNavigation = true;
        var section = GarageSectionBuilder.Build(canvas, new GameObject("World").transform);
        section.Garage.SetPrefValues();
        if (!Prefs.HasKey(PrefKeys.TotalCash)) Prefs.SetInt(PrefKeys.TotalCash, 1500);
        section.CarSelectionPanel.SetActive(true);
    }
}
