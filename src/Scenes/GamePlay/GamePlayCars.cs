using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Driving;
using Rampora.Game.Garage;
using Rampora.Game.Level;
using Rampora.Game.Level.Resets;
using Rampora.Game.Race;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// Every car of the catalogue as an inactive object at the level's start, with the game's stunt rules, the
/// contact sensor, the progress marker and the garage's upgrades; the set-up switches the chosen one on.
/// </summary>
public static class GamePlayCars
{
    public static GameObject[] Build(CarCatalogue catalogue, Transform start, out VehicleController[] controllers)
    {
        var parent = new GameObject("Cars").transform;
        var cars = new GameObject[catalogue.Cars.Count];
        controllers = new VehicleController[cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            var entry = catalogue.Cars[i];
            var root = new GameObject($"Car {i + 1} {entry.Specs.CarName}", parent) { tag = ZoneCar.PlayerTag };
            root.transform.SetPositionAndRotation(start.position, start.rotation);
            var look = entry.Look;
            var visual = new CarVisual(look.Style, look.BodyColour, look.AccentColour, look.WheelSize, look.Spoiler, look.Stripes);
            var car = CarFactory.Build(root, entry.Tuning, visual);
            // The engine starts when the driver is in, not when the car appears.
            car.runEngineAtStart = false;
            CarStunts.For(car);
            root.AddComponent<PlayerCollisionManager>().isPlayer = true;
            root.AddComponent<ShowPosition>().Name = entry.Specs.CarName;
            CarUpgrades.ApplyTo(car, i, catalogue, UpgradeTiers.Standard);
            root.SetActive(false);
            cars[i] = root;
            controllers[i] = car;
        }
        return cars;
    }
}
