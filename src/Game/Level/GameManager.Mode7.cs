using Rampora.Engine.Core;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Level;

// The car-picker mode: play begins when the picker hands over a modular car. The level timer never runs in
// this mode (it keeps no times and no level keys), so "in play" is its own flag here rather than IsLevelStart.
public partial class GameManager
{
    private bool modularCarHandedOver;

    /// <summary>The player is driving: the level has started, or (Mode7) the picker has handed over the car.</summary>
    public bool IsInPlay => IsLevelStart || (modularCarHandedOver && Mode == PlayerType.Mode7 && ModularCar != null);

    /// <summary>The car the player drives now: the classic car, or the modular car's own controller.</summary>
    public VehicleController? DrivenPlayerCar => DrivenCar;

    /// <summary>
    /// The picker has handed over <paramref name="car"/>: it becomes the level's player car where it stands
    /// (that pose is also where a reset puts it) and play begins without the level timer.
    /// </summary>
    public void TakeModularCar(ModularVehicle car)
    {
        modular_car_Script = car;
        // The car's own controller is the piece of it the level's rules work on.
        modular_car_Helper = car.car;
        PlayerTransform = car.transform;
        TempPlayerPosition = car.transform.position;
        TempPlayerRotation = car.transform.eulerAngles;
        playerShowposition = car.GetComponent<ShowPosition>();
        modularCarHandedOver = true;
    }

    /// <summary>
    /// Play begins with the handed-over car: in a race scene the race go (the AI cars go, the engine starts,
    /// the positions are kept), elsewhere the engine and the driving panel.
    /// </summary>
    public void StartModularPlay()
    {
        var race = AIManager._instance;
        if (race != null && !race.IsDestroyed)
        {
            race.EngineOnFtn();
            return;
        }
        StartCarEngine();
        ShowGameplayPanelForModularCar();
    }

    /// <summary>The race go in Mode7: the driving panel and the weather, with no tutorial and no level timer.</summary>
    private void ShowGameplayPanelForModularCar()
    {
        Show(TutorialPanel, false);
        Show(GamePlayPanel, true);
        Show(WeatherParticles, true);
    }
}
