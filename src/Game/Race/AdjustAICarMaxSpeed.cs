using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Race;

/// <summary>Which share of the player's top speed an AI car starts with.</summary>
public enum CarType { Fast = 0, Slow = 1 }

/// <summary>
/// The catch-up rule: an AI car far behind the player gets a high top speed, one far ahead a low one; in
/// between it keeps the last. Every physics step, so the AI reacts within the step it falls behind.
/// </summary>
public sealed class AdjustAICarMaxSpeed : Component
{
    public const float FastBelowPlayer = 15f, SlowBelowPlayer = 20f;
    /// <summary>Beyond a distance by this much more, the rule pushes harder.</summary>
    public const float FarBeyond = 10f;
    public const float FarBehindBonus = 50f, FarAheadCut = 20f;

    public CarType carType;
    public VehicleController? carScript;
    public float ForwardDistance = 60f, BackwardDistance = 40f;
    public float ForwardSpeed = 150f, BackwardSpeed = 220f;

    // The last offsets, kept for inspection (dumps and tests).
    public float distance_x, distance_y, distance_z, dot;

    protected override void Awake() => carScript ??= GetComponent<VehicleController>();

    protected override void Start()
    {
        var player = RacerCars.Player();
        if (carScript == null || player == null) return;
        carScript.maxSpeedKmh = player.maxSpeedKmh - (carType == CarType.Fast ? FastBelowPlayer : SlowBelowPlayer);
    }

    protected override void FixedUpdate()
    {
        var car = carScript;
        var player = RacerCars.Player();
        if (car == null || car.IsDestroyed || player == null) return;
        var self = car.transform;
        Vector3 d = self.position - player.transform.position;
        distance_x = d.X;
        distance_y = d.Y;
        distance_z = d.Z;
        dot = Vector3.Dot(d, self.forward);
        if (dot < -(BackwardDistance + FarBeyond)) car.maxSpeedKmh = BackwardSpeed + FarBehindBonus;
        else if (dot < -BackwardDistance) car.maxSpeedKmh = BackwardSpeed;
        else if (dot > ForwardDistance + FarBeyond) car.maxSpeedKmh = ForwardSpeed - FarAheadCut;
        else if (dot > ForwardDistance) car.maxSpeedKmh = ForwardSpeed;
    }
}
