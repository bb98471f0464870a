using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Nitro;

/// <summary>
/// A drag zone: the cars inside get this linear drag whatever they do (AI cars and opponents half of it),
/// and the car's own drag rule takes over again when they leave.
/// </summary>
public sealed class ControlPlayerCarDrag : Component
{
    public float ExternalDragValue;

    /// <summary>The drag a modular car is left with after the zone.</summary>
    public const float ModularDragAfter = 0.01f;

    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!inside.Enter(other)) return;
        if (SetModularDrag(other, ExternalDragValue)) return;
        var stunts = Target(other, out float share);
        if (stunts == null) return;
        stunts.isExternalDrag = true;
        stunts.ExternalDrageValue = ExternalDragValue * share;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!inside.Exit(other)) return;
        if (SetModularDrag(other, ModularDragAfter)) return;
        var stunts = Target(other, out _);
        if (stunts != null) stunts.isExternalDrag = false;
    }

    /// <summary>A modular car (the player's, in its own mode) takes the drag straight on its body.</summary>
    private static bool SetModularDrag(Collider other, float drag)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return false;
        var modular = ZoneCar.Modular(other);
        if (modular == null) return false;
        var body = modular.physicsBody;
        if (body != null && !body.IsDestroyed) body.drag = drag;
        return true;
    }

    /// <summary>The car the zone acts on and its share of the zone's drag.</summary>
    private static CarStunts? Target(Collider other, out float share)
    {
        share = 1f;
        VehicleController? car;
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) car = ZoneCar.PlayerCar(ZoneCar.Controller(other));
        else if (ZoneCar.IsTagged(other, ZoneCar.AiCarTag) || ZoneCar.IsTagged(other, ZoneCar.OpponentTag))
        {
            car = ZoneCar.Controller(other);
            share = 0.5f;
        }
        else return null;
        return car != null ? CarStunts.For(car) : null;
    }
}
