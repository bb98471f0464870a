using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Game.Level.Setup;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Race;

/// <summary>How the race rules find a racer's car, its drivers and its marker, and how they park one for good.</summary>
public static class RacerCars
{
    /// <summary>The player's car: the set-up's choice when there is one, else the level controller's (classic or modular).</summary>
    public static VehicleController? Player()
    {
        var chosen = ChangePlayerInGamePlayTest._instance?.PlayerCarSpt;
        if (chosen != null && !chosen.IsDestroyed) return chosen;
        var level = GameManager.instance;
        // In Mode7 the player's car is the modular car the picker handed over.
        var car = level != null && !level.IsDestroyed ? level.DrivenPlayerCar : null;
        return car != null && !car.IsDestroyed ? car : null;
    }

    /// <summary>The object that stands for the collider's vehicle (its body's object).</summary>
    public static GameObject VehicleObject(Collider other) => ZoneCar.VehicleTransform(other).gameObject;

    public static AIVehicleDriver? WaypointDriver(Collider other)
    {
        var driver = VehicleObject(other).GetComponent<AIVehicleDriver>();
        return driver != null && !driver.IsDestroyed ? driver : null;
    }

    public static IOpponentDriverHooks? Opponent(Collider other) => VehicleObject(other).GetComponent<IOpponentDriverHooks>();

    /// <summary>The end of the race for a waypoint-driven AI car: no control, engine off, the driver brakes and holds.</summary>
    public static void StopAiCar(VehicleController? car, AIVehicleDriver? driver)
    {
        Park(car);
        if (driver == null) return;
        driver.isTrackEnd = true;
        driver.navigationAgent?.Stop();
    }

    /// <summary>The same for a racing opponent, whose driver and trackers are switched off too.</summary>
    public static void StopOpponent(VehicleController? car, IOpponentDriverHooks? opponent)
    {
        Park(car);
        if (opponent == null) return;
        opponent.IsTrackEnd = true;
        opponent.DisableRacing();
    }

    private static void Park(VehicleController? car)
    {
        if (car == null) return;
        car.canControl = false;
        car.engineRunning = false;
    }
}
