using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Scenes;
using Rampora.Game.Driving;
using Rampora.Game.Driving.Controls;
using Rampora.Game.Garage;
using Rampora.Game.Level;
using Rampora.Game.OpenWorld;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Scenes;

/// <summary>
/// The on-foot test ground: a platform high in the air with a car, three characters to choose from, the
/// picker showing; walk to the car, get in and drive, jump off the edge, or bail out of the car at speed.
/// </summary>
public static class OnFootTestScene
{
    public const string Name = "On Foot Test";

    public static void Build(Scene scene)
    {
        DaylightSetup.Apply(new Vector3(48f, -35f, 0f), 150f, 650f);
        var root = new GameObject("On Foot Test").transform;
        OnFootTestScenery.Build(root);
        var level = new GameObject("GameManager").AddComponent<GameManager>();

        var catalogue = CarCatalogue.Load(CarCatalogue.DefaultPath);
        var car = BuildCar(catalogue.Cars[0]);
        var camera = TestTrackCars.BuildCamera(car);
        var controls = ControlCanvasFactory.Build(car);
        controls.canvas.gameObject.SetActive(false);
        level.GamePlayPanel = controls.canvas.gameObject;

        var registry = new GameObject("Vehicle Scene Registry").AddComponent<VehicleSceneRegistry>();
        registry.playerCamera = camera;
        registry.playerCanvas = controls.canvas.gameObject;
        registry.RegisterPlayer(car, controllable: false, engineOn: false);

        var record = new LevelInfo { CharacterPoistions = OnFootTestScenery.CharacterSpots(root) };
        var onFoot = OnFootSetup.Build(root, record, car, camera.gameObject);
        onFoot.picker.CamOffset = new Vector3(3.4f, 1.3f, 1.2f);
        onFoot.picker.showOnStart = true;
        camera.gameObject.SetActive(false);

        // No level flow here: boarding hands the car straight to the player.
        onFoot.controller.Boarded += () =>
        {
            controls.canvas.gameObject.SetActive(true);
            registry.RegisterPlayer(car, controllable: true, engineOn: true);
        };
        var exit = onFoot.carExitButton.gameObject;
        car.gameObject.AddComponent<OnFootTestExitOffer>().Bind(car, exit, onFoot.controller);
    }

    private static VehicleController BuildCar(CatalogueCar entry)
    {
        var root = new GameObject("Player Car") { tag = ZoneCar.PlayerTag };
        root.transform.SetPositionAndRotation(OnFootTestScenery.CarSpot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0f));
        var look = entry.Look;
        var visual = new CarVisual(look.Style, look.BodyColour, look.AccentColour, look.WheelSize, look.Spoiler, look.Stripes);
        var car = CarFactory.Build(root, entry.Tuning, visual);
        CarStunts.For(car);
        return car;
    }
}
