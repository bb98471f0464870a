/*
 * Builds the test track's two cars and the camera rig. BuildPlayer and BuildAi share Build, which
 * places a tagged root at a start position from TestTrackLayout and lets CarFactory make the car
 * on it; each then adds its own components. BuildCamera takes a finished car as its target, so a
 * car has to be built before it.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Driving;
using Rampora.Game.Garage;
using Rampora.Game.Mechanisms.Cameras;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using static Rampora.Scenes.TestTrackLayout;

namespace Rampora.Scenes;

/// <summary>The player's car (car 0 of the catalogue), one AI car lapping the circuit, and the chase camera.</summary>
internal static class TestTrackCars
{
    /// <summary>The catalogue car the AI drives: a different body, so the two are told apart at a glance.</summary>
    public const int AiCarIndex = 3;

    public static VehicleController BuildPlayer(CarCatalogue catalogue)
    {
        var car = Build("Player Car", catalogue.Cars[0], PlayerStart, ZoneCar.PlayerTag);
        CarStunts.For(car);
        car.gameObject.AddComponent<TestTrackPlayerProbe>().car = car;
        return car;
    }

    public static AIVehicleDriver BuildAi(CarCatalogue catalogue)
    {
        // Needs a catalogue of at least four entries, since the index is 3.
        var car = Build("AI Car", catalogue.Cars[AiCarIndex], AiStart, ZoneCar.AiCarTag);
        CarStunts.For(car);

        var pathObject = new GameObject("AI Lap");
        var path = pathObject.AddComponent<WaypointPath>();
        path.loop = true;
        var lap = AiLap();
        // The list order is the driving order, and with loop set the last point leads back to the
        // first.
        for (int i = 0; i < lap.Count; i++)
        {
            var point = new GameObject($"Waypoint {i:00}", pathObject.transform);
            point.transform.position = lap[i];
            path.waypoints.Add(point.transform);
        }

        var driver = car.gameObject.AddComponent<AIVehicleDriver>();
        driver.car = car;
        driver.waypointPath = path;
        // Waypoint 0 lies at z = -90 + 10 = -80, 16 m ahead of the start at z = -96, so the AI
        // sets off forwards.
        driver.currentWaypoint = 0;
        return driver;
    }

    public static VehicleCamera BuildCamera(VehicleController target)
    {
        // The lens is a child of the rig, so it can be tilted on its own while the rig keeps its
        // own transform.
        var rig = new GameObject("Vehicle Camera");
        var lens = SceneCamera.Create("Main Camera", rig.transform, farClip: 700f);
        var camera = rig.AddComponent<VehicleCamera>();
        camera.viewCamera = lens;
        camera.SetTarget(target);
        // The nitro's bumps tilt the lens under the rig.
        rig.AddComponent<cameraJerks>().myCamera = lens.transform;
        return camera;
    }

    private static VehicleController Build(string name, CatalogueCar entry, Vector3 position, string tag)
    {
        var root = new GameObject(name) { tag = tag };
        root.transform.position = position;
        // No rotation means facing +z, north along the start straight, where both start positions
        // lie.
        root.transform.rotation = Quaternion.Identity;
        var look = entry.Look;
        var visual = new CarVisual(look.Style, look.BodyColour, look.AccentColour, look.WheelSize, look.Spoiler, look.Stripes);
        return CarFactory.Build(root, entry.Tuning, visual);
    }
}
