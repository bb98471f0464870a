using Rampora.Game.Driving.Inputs;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Mechanisms.Carrier;

/// <summary>
/// The pedals and wheel a carrier's drive-out sequence writes. Each input it has set stays as set (a pedal held
/// down stays down) until the sequence writes it again or the car is handed over (<see cref="Release"/>). It has
/// the word after the intro's own take-over, which only keeps the wheels straight.
/// </summary>
public sealed class CarrierPedals : IVehicleInputOverride
{
    [Flags]
    private enum Held { None = 0, Throttle = 1, Brake = 2, Steer = 4 }

    private VehicleController? car;
    private Held held;
    private float throttle, brake, steer;

    public int Order => InputOverrideOrder.TakeOver + 1;

    /// <summary>The car the pedals act on, or null.</summary>
    public VehicleController? Car => car;

    public float Throttle => throttle;
    public float BrakeValue => brake;
    public float Steering => steer;

    public void SetThrottle(VehicleController target, float value) { On(target); throttle = value; held |= Held.Throttle; }
    public void SetBrake(VehicleController target, float value) { On(target); brake = value; held |= Held.Brake; }
    public void SetSteer(VehicleController target, float value) { On(target); steer = value; held |= Held.Steer; }

    /// <summary>Lets go of every pedal: the car's inputs are its driver's again.</summary>
    public void Release()
    {
        car?.inputOverrides.Remove(this);
        car = null;
        held = Held.None;
        throttle = brake = steer = 0f;
    }

    public bool IsActive(VehicleController c) => ReferenceEquals(c, car) && held != Held.None;

    public void Apply(VehicleController c, float dt)
    {
        if ((held & Held.Throttle) != 0) c.throttleInput = throttle;
        if ((held & Held.Brake) != 0) c.brakeInput = brake;
        if ((held & Held.Steer) != 0) c.steerInput = steer;
    }

    private void On(VehicleController target)
    {
        if (ReferenceEquals(car, target)) return;
        Release();
        car = target;
        target.inputOverrides.Add(this);
    }
}
