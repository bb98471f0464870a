using Rampora.Vehicles.Car;

namespace Rampora.Vehicles.Registry;

/// <summary>A camera (or anything in <see cref="VehicleSceneRegistry.playerCamera"/>) told when the player's car changes.</summary>
public interface IPlayerVehicleFollower
{
    /// <summary>The registry's player car is now <paramref name="car"/> (null: none).</summary>
    void OnPlayerVehicleChanged(VehicleController? car);
}
