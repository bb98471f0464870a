using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;

namespace Rampora.Game.Driving.Air;

/// <summary>A rotation volume: the player's car inside it is turned steadily about a world axis, the camera holding still.</summary>
public sealed class RotatePlayerCar : Component
{
    /// <summary>The axis: 0 right, 1 left, 2 up, 3 down, 4 forward, 5 back; anything else does not turn.</summary>
    public int Angle;

    /// <summary>Degrees per physics step's worth of seconds, every sixtieth of a second.</summary>
    public int Speed;

    /// <summary>The car being turned, while it is inside.</summary>
    public Transform? playerCar;

    private readonly CarsInside inside = new();

    public static bool TryAxis(int angle, out Vector3 axis)
    {
        axis = angle switch
        {
            0 => Vector3.UnitX,
            1 => -Vector3.UnitX,
            2 => Vector3.UnitY,
            3 => -Vector3.UnitY,
            4 => Vector3.UnitZ,
            5 => -Vector3.UnitZ,
            _ => Vector3.Zero,
        };
        return axis != Vector3.Zero;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var car = inside.PlayerCarEntering(other);
        if (car == null) return;
        playerCar = car.transform;
        var cam = VehiclePackage.Camera();
        if (cam != null) cam.IsStunt = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || !inside.Exit(other)) return;
        var cam = VehiclePackage.Camera();
        if (cam != null) cam.IsStunt = false;
        playerCar = null;
    }

    protected override void Update()
    {
        var car = playerCar;
        if (car == null || car.IsDestroyed || !TryAxis(Angle, out var axis)) return;
        // A turn per sixtieth of a second of game time, so it turns as fast at any frame rate.
        float degrees = Time.fixedDeltaTime * Speed * Time.deltaTime * 60f;
        if (degrees != 0f) car.RotateAround(car.position, axis, degrees);
    }
}
