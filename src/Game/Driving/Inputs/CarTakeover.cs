using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Inputs;

/// <summary>
/// A scripted sequence's hold on a car. While it holds, the take-control flag keeps the player's controls out,
/// and the inputs the sequence has set apply in every step the car reads its inputs; the others keep what the
/// car last used. <see cref="Release"/> gives the car back.
/// </summary>
public sealed class CarTakeover : IVehicleInputOverride
{
    [Flags]
    private enum Held { None = 0, Throttle = 1, Brake = 2, Steer = 4, Handbrake = 8, Boost = 16 }

    private VehicleController? car;
    private CarStunts? stunts;
    private Held held;
    private float throttle, brake, steer, handbrake, boost = 1f;

    /// <summary>The car held, or null.</summary>
    public VehicleController? Car => car;

    public int Order => InputOverrideOrder.TakeOver;

    /// <summary>Takes <paramref name="target"/> over (letting go of any other car first); no input is set yet.</summary>
    public CarTakeover Take(VehicleController target)
    {
        Release();
        car = target;
        held = Held.None;
        stunts = CarStunts.For(target);
        stunts.IsTakeControl = true;
        target.inputOverrides.Add(this);
        return this;
    }

    public void Release()
    {
        var c = car;
        if (c == null) return;
        car = null;
        c.inputOverrides.Remove(this);
        if (stunts != null && !stunts.IsDestroyed) stunts.IsTakeControl = false;
        stunts = null;
        held = Held.None;
    }

    public CarTakeover Throttle(float value) { throttle = value; held |= Held.Throttle; return this; }
    public CarTakeover Brake(float value) { brake = value; held |= Held.Brake; return this; }
    public CarTakeover Steer(float value) { steer = value; held |= Held.Steer; return this; }
    public CarTakeover Handbrake(float value) { handbrake = value; held |= Held.Handbrake; return this; }
    public CarTakeover Boost(float value) { boost = value; held |= Held.Boost; return this; }

    public bool IsActive(VehicleController c) => ReferenceEquals(c, car) && held != Held.None;

    public void Apply(VehicleController c, float dt)
    {
        if ((held & Held.Throttle) != 0) c.throttleInput = throttle;
        if ((held & Held.Brake) != 0) c.brakeInput = brake;
        if ((held & Held.Steer) != 0) c.steerInput = steer;
        if ((held & Held.Handbrake) != 0) c.handbrakeInput = handbrake;
        if ((held & Held.Boost) != 0) c.boostInput = boost;
    }
}
