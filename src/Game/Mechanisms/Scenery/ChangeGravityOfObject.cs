using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// Gravity toward the track, for loops and walls: inside the volume the player's car is pulled toward its own
/// floor instead of down, by a pull that grows with its mass (mass / 100 m/s², 15 m/s² for a 1500 kg car).
/// </summary>
public class ChangeGravityOfObject : Component
{
    public bool IsObjectIn;
    public Rigidbody? body;

    private readonly CarsInside inside = new();

    /// <summary>The pull toward the car's floor, m/s², for a body of <paramref name="massKg"/>.</summary>
    public static float PullFor(float massKg) => massKg / 100f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || ZoneCar.Controller(other) is not { } car || !inside.Enter(other)) return;
        Release();
        body = car.physicsBody;
        if (body == null) return;
        body.useGravity = false;
        IsObjectIn = true;
    }

    protected override void FixedUpdate()
    {
        if (!IsObjectIn || body == null || body.IsDestroyed) return;
        var up = Vector3.Transform(Vector3.UnitY, body.rotation);
        body.AddForce(-up * PullFor(body.mass), ForceMode.Acceleration);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || ZoneCar.Controller(other) == null || !inside.Exit(other)) return;
        if (body != null && ZoneCar.VehicleTransform(other) == body.transform) Release();
    }

    // A volume switched off with the car inside must not leave it floating.
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (IsObjectIn && body != null && !body.IsDestroyed) body.useGravity = true;
        IsObjectIn = false;
        body = null;
    }
}
