namespace Rampora.Vehicles.Car;

/// <summary>
/// Game rules that run inside a car's physics step rather than beside it, so they see this step's inputs and
/// ground contact in a fixed order. A car holds at most one (<see cref="VehicleController.stepRules"/>).
/// </summary>
public interface IVehicleStepRules
{
    /// <summary>Right after the car has read and cleaned its inputs, before it picks its gear.</summary>
    void OnInputsRead(VehicleController car, float dt);

    /// <summary>At the end of the car's step, after its tyres, assists and reset check.</summary>
    void AfterStep(VehicleController car, float dt) { }
}
