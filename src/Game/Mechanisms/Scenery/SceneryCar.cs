using Rampora.Engine.Core;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>What the scenery triggers ask of a car that drives into them.</summary>
internal static class SceneryCar
{
    /// <summary>The level's current car (the one the player drives), or the car itself when there is no level.</summary>
    public static bool IsPlayers(VehicleController car) => ReferenceEquals(ZoneCar.PlayerCar(car), car);

    /// <summary>The car drives the trigger's way (its yaw within the heading test's limit of the trigger's).</summary>
    public static bool Along(VehicleController car, Transform trigger)
        => HeadingTest.Passes(car.transform.eulerAngles.Y, trigger.eulerAngles.Y);

    /// <summary>The player's car of the level controller, when there is one.</summary>
    public static VehicleController? LevelCar
        => GameManager.instance is { IsDestroyed: false } level && level.PlyScript is { IsDestroyed: false } car ? car : null;

    public static void Show(GameObject?[]? objects, bool on)
    {
        if (objects == null) return;
        foreach (var go in objects)
            if (go != null && !go.IsDestroyed) go.SetActive(on);
    }
}
