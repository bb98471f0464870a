/*
 * Checks the scene-wide VehicleSceneRegistry, which holds the player's car and passes changes on.
 * Registering sets the car's control and engine state, then the camera follower and the
 * playerChanged listeners receive the car; deregistering sends them null.
 */
using Rampora.Engine.Core;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Vehicles.Car;

public class CarRegistryTests
{
    /// <summary>
    /// Stands in for the camera, keeping the last car it was given and how often it was told.
    /// </summary>
    private sealed class Follower : Component, IPlayerVehicleFollower
    {
        public VehicleController? Target;
        public int Calls;
        public void OnPlayerVehicleChanged(VehicleController? car) { Target = car; Calls++; }
    }

    [Fact]
    public void RegisteringThePlayerSetsControlEngineAndTellsTheCamera()
    {
        using var track = new CarTestTrack();
        var registry = VehicleSceneRegistry.GetOrCreate();
        Assert.Same(registry, VehicleSceneRegistry.instance);
        Assert.Same(registry, VehicleSceneRegistry.GetOrCreate());
        var camera = new GameObject("camera").AddComponent<Follower>();
        registry.playerCamera = camera;
        var car = track.Car();
        VehicleController? announced = null;
        registry.playerChanged += c => announced = c;

        registry.RegisterPlayer(car, controllable: false, engineOn: false);
        Assert.Same(car, registry.playerVehicle);
        Assert.False(car.canControl);
        Assert.False(car.engineRunning);
        Assert.Same(car, camera.Target);
        Assert.Same(car, announced);

        registry.RegisterPlayer(car, controllable: true, engineOn: true);
        Assert.True(car.canControl);
        Assert.True(car.engineRunning);

        registry.DeRegisterPlayer();
        Assert.Null(registry.playerVehicle);
        Assert.Null(camera.Target);
        Assert.Null(announced);
        // Two registrations and one removal make three calls, so registering the same car again
        // still notifies the follower.
        Assert.Equal(3, camera.Calls);

        GameObject.Destroy(registry.gameObject);
        // The instance is checked after a little simulated time, giving the destroyed registry a
        // chance to clear it.
        track.Seconds(0.05);
        Assert.Null(VehicleSceneRegistry.instance);
    }
}
