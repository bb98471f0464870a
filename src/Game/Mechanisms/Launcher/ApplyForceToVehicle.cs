using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// A push zone: while the player's car is inside, every physics step pushes it along its nose with
/// <see cref="ForceFactor"/> m/s² (its mass times that, as a force). Only a car that came in driving forward
/// is pushed; one that backed in gets nothing for that visit, even if it drives forward before it leaves.
/// </summary>
public sealed class ApplyForceToVehicle : Component
{
    public float ForceFactor = 8f;

    public bool isBoost { get; private set; }

    private readonly CarsInside inside = new();
    private VehicleController? car;

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = inside.PlayerCarEntering(other);
        if (entering == null) return;
        car = entering;
        isBoost = entering.gearDirection == 1;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inside.PlayerCarLeaving(other) == null) return;
        isBoost = false;
        car = null;
    }

    protected override void FixedUpdate()
    {
        if (!isBoost || car == null || car.IsDestroyed) return;
        var body = car.physicsBody;
        if (body != null) body.AddRelativeForce(new Vector3(0f, 0f, ForceFactor * body.mass));
    }
}
