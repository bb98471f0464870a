namespace Rampora.Vehicles.Car;

/// <summary>
/// The one source of a car's inputs: the player's controls, the waypoint AI, the racing opponent. The car asks
/// its driver at the start of each of its physics steps (<see cref="VehicleController.driver"/>).
/// </summary>
public interface IVehicleDriver
{
    /// <summary>A driver the game runs (the AI), not the player's own controls.</summary>
    bool IsComputer { get; }

    /// <summary>Writes the car's input fields for this step.</summary>
    void Drive(VehicleController car, float dt);
}
