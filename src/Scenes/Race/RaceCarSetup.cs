using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Garage;
using Rampora.Game.Level.Setup;

namespace Rampora.Scenes.Race;

/// <summary>
/// The car set-up over a built race: the level and the car it turns on are the race's own, the sky is the
/// level's, and it holds the cameras a water set-up switches. It applies the mode's handling and shadows and
/// hands out the level's gift car when the race is won.
/// </summary>
internal static class RaceCarSetup
{
    public static ChangePlayerInGamePlayTest Build(RaceSceneParts parts, int levelIndex, int levelCount, bool startsInCar, GameObject? waterCamera = null)
    {
        var setup = new GameObject("ChangePlayerInGamePlayTest").AddComponent<ChangePlayerInGamePlayTest>();
        // The level file, not the mode's list of levels, says whether the race starts in the car.
        setup.gameObject.AddComponent<RaceStartFromLevel>().startsInCar = startsInCar;
        setup.Levels = new GameObject?[levelCount];
        setup.Levels[levelIndex] = parts.Built.Root;
        // Whatever car the store names, the race holds only the one it built.
        int cars = Math.Max(1, CarCatalogue.Load(CarCatalogue.DefaultPath).Cars.Count);
        setup.Players = new GameObject?[cars];
        Array.Fill(setup.Players, parts.Car.gameObject);
        setup.SkyBoxes = new Skybox?[levelCount];
        setup.SkyBoxes[levelIndex] = RenderSettings.skybox;
        setup.MainCamera = parts.Camera.gameObject;
        setup.WaterCamera = waterCamera;
        return setup;
    }
}
