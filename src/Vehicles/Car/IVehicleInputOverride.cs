namespace Rampora.Vehicles.Car;

/// <summary>
/// A rule that has a say over a car's inputs after its driver: a scripted take-over, a track zone, a stunt
/// rule. The car asks each active one in <see cref="Order"/> at the start of its physics step.
/// </summary>
public interface IVehicleInputOverride
{
    /// <summary>Lower adjusts first; the highest active one has the last word.</summary>
    int Order { get; }

    bool IsActive(VehicleController car);

    /// <summary>Adjusts the car's input fields for this step.</summary>
    void Apply(VehicleController car, float dt);
}
