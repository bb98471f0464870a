/*
 * Gives nitro by trigger. Entering caches the player's car and its CarStunts, Update then rewrites
 * IsAutoBoost from the car's pose, and leaving clears the flag and the cached references. An AI
 * car needs no per-frame work: its driver's isAutoNos is set on entry and cleared on exit.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Nitro;

/// <summary>
/// An auto-nitro zone: free nitro while the player's car is inside, driving the right way up and the right
/// way round (a loop track gives it whatever the car's pose); an AI car inside gets its own auto-nitro.
/// </summary>
public sealed class ApplyNosToPlsyerCar : Component
{
    public bool isLoopTrack;

    public bool isPlayerIn;
    public Transform? playerCarTransform;
    public VehicleController? playerCar;

    private CarStunts? playerStunts;
    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag))
        {
            var car = ZoneCar.Controller(other);
            // The controller is checked before inside.Enter, and OnTriggerExit keeps the same
            // order, so a player-tagged collider without a classic car is never entered or exited.
            if (car == null || !inside.Enter(other)) return;
            playerCar = car;
            playerCarTransform = car.transform;
            playerStunts = CarStunts.For(car);
            isPlayerIn = true;
        }
        else if (ZoneCar.IsTagged(other, ZoneCar.AiCarTag) && inside.Enter(other))
        {
            var driver = Driver(other);
            if (driver != null) driver.isAutoNos = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag))
        {
            if (ZoneCar.Controller(other) == null || !inside.Exit(other)) return;
            // Must come before playerStunts is dropped: Update stops writing once isPlayerIn is
            // false, so the car would otherwise keep its last boost value.
            if (playerStunts != null && !playerStunts.IsDestroyed) playerStunts.IsAutoBoost = false;
            isPlayerIn = false;
            playerCar = null;
            playerCarTransform = null;
            playerStunts = null;
        }
        else if (ZoneCar.IsTagged(other, ZoneCar.AiCarTag) && inside.Exit(other))
        {
            var driver = Driver(other);
            if (driver != null) driver.isAutoNos = false;
        }
    }

    protected override void Update()
    {
        var stunts = playerStunts;
        var t = playerCarTransform;
        if (!isPlayerIn || stunts == null || stunts.IsDestroyed || t == null || t.IsDestroyed) return;
        // Rewritten every frame, so a car that flips or turns round inside loses the boost and
        // regains it once righted.
        stunts.IsAutoBoost = isLoopTrack || RightWayRound(t.eulerAngles.Z, t.eulerAngles.Y, transform.eulerAngles.Y);
    }

    /// <summary>Not rolled past 60 degrees either way, and heading within 90 degrees of the zone.</summary>
    public static bool RightWayRound(float roll, float carYaw, float zoneYaw)
    {
        bool overTurned = roll > 60f && roll < 300f;
        float d = MathF.Abs(carYaw - zoneYaw);
        // Differences above 270 are small turns across north: yaws 350 and 10 give 340, really 20
        // degrees apart, and pass, while 190 and 10 give 180 and fail.
        bool backwards = d > 90f && d < 270f;
        return !overTurned && !backwards;
    }

    private static AIVehicleDriver? Driver(Collider other)
    {
        var car = ZoneCar.Controller(other);
        var driver = car != null ? car.GetComponent<AIVehicleDriver>() : null;
        return driver ?? other.GetComponentInParent<AIVehicleDriver>();
    }
}
