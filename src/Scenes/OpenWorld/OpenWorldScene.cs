using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Game.Garage;
using Rampora.Game.OpenWorld.Map;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Scenes.GamePlay;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Scenes.OpenWorld;

/// <summary>
/// "GamePlay Mode 5 Free", the open world: the map, every garage car (the chosen one switched on at the start
/// pose), the chase camera and the driving controls. No timer and no finish. The free-mode controller finds
/// what it needs on the "Open World" object's <see cref="OpenWorldProbe"/> (its world: start pose, water
/// volumes, reset markers, prop spots) and the cars under "Cars", one per garage car in catalogue order.
/// </summary>
public static class OpenWorldScene
{
    public const string Name = "GamePlay Mode 5 Free";

    public static void Build(Scene scene)
    {
        GamePlayKeys.EnsureMode(PlayerType.Mode5);
        string path = OpenWorldMapResult.DefaultPath;
        var loaded = OpenWorldMapReader.Load(path);
        if (!loaded.Succeeded)
        {
            Log.Error($"The open world's map could not be loaded:{Environment.NewLine}{loaded.Message}");
            throw new InvalidDataException($"its map has problems (the log lists them): {loaded.Problems[0]}");
        }
        if (AudioManager.instance == null || AudioManager.instance.IsDestroyed) new GameObject("AudioManager").AddComponent<AudioManager>();
        DaylightSetup.Apply(new Vector3(48f, -35f, 0f), 260f, 900f);
        // Like every mode but GT stunt, the open world draws no shadows: the shadow pass and its lookup in every
        // pixel of the wide open ground were the one cost a level's frame does not pay.
        QualitySettings.shadows = ShadowQuality.Disable;
        var world = OpenWorldBuilder.Build(loaded.Map!);

        var catalogue = CarCatalogue.Load(CarCatalogue.DefaultPath);
        int carIndex = GamePlayKeys.CarIndex(catalogue.Cars.Count);
        var cars = GamePlayCars.Build(catalogue, world.Start, out var controllers);
        var car = controllers[carIndex];
        cars[carIndex].SetActive(true);
        car.runEngineAtStart = true;

        var camera = TestTrackCars.BuildCamera(car);
        camera.viewCamera!.farClipPlane = 900f;
        Rampora.Game.Services.Ads.Layout.CheckBannerForCamera.On(camera.viewCamera!, camera.gameObject);
        var controls = Rampora.Game.Driving.Controls.ControlCanvasFactory.Build(car);
        var registry = new GameObject("Vehicle Scene Registry").AddComponent<VehicleSceneRegistry>();
        registry.playerCamera = camera;
        registry.playerCanvas = controls.canvas.gameObject;
        registry.RegisterPlayer(car, controllable: true, engineOn: true);

        var probe = world.Root.gameObject.AddComponent<OpenWorldProbe>();
        probe.car = car;
        probe.world = world;
        probe.chaseCamera = camera;
        OpenWorldIntro.Build(world);
        OpenWorldFreeMode.Attach(world, cars, car, camera, controls);
    }
}
