using System.Collections;
using System.Numerics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving.Inputs;
using Rampora.Game.Level;
using Rampora.Game.Tracks;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Race;

// The intro's timed pieces: settling the car on its start pose, and the scripted burst of full gas.
public sealed partial class StartRace
{
    public const float SettleInterval = 0.2f;
    public const int SettleTimes = 3;
    public const float GasForwardSeconds = RaceIntro.GasForwardSeconds;

    private readonly HandbrakeHold settleHold = new();
    private Coroutine? gasRoutine;

    /// <summary>Puts the player's car on the intro's start pose and lets it settle there.</summary>
    public void setPlayerPositionOntrack()
    {
        var car = PlayerCar;
        if (PlayerPoistion == null || PlayerPoistion.IsDestroyed || car == null) return;
        car.transform.position = PlayerPoistion.position;
        car.transform.eulerAngles = PlayerPoistion.eulerAngles;
        StartCoroutine(setPlayerKinametic(car));
    }

    private IEnumerator setPlayerKinametic(VehicleController car)
    {
        settleHold.Hold(car);
        for (int i = 0; i < SettleTimes; i++)
        {
            var body = car.physicsBody;
            if (body != null && !body.IsDestroyed) body.velocity = Vector3.Zero;
            if (i < SettleTimes - 1) yield return new WaitForSeconds(SettleInterval);
        }
        // The last stop holds for the step that follows it too.
        yield return new WaitForFixedUpdate();
        settleHold.Release();
    }

    /// <summary>Full gas and nitro for four seconds, whatever the player presses.</summary>
    public void PressGasForward()
    {
        var car = GameManager.instance?.PlyScript;
        if (car == null || car.IsDestroyed) return;
        takeover.Take(car).Handbrake(0f).Throttle(1f).Boost(2.5f);
        StopCoroutine(gasRoutine);
        gasRoutine = StartCoroutine(ReleaseGasLater());
    }

    private IEnumerator ReleaseGasLater()
    {
        yield return new WaitForSeconds(GasForwardSeconds);
        gasRoutine = null;
        takeover.Release();
    }

    /// <summary>Holds a car on its handbrake without taking its other controls.</summary>
    private sealed class HandbrakeHold : IVehicleInputOverride
    {
        private VehicleController? car;

        public int Order => InputOverrideOrder.TakeOver;

        public void Hold(VehicleController target)
        {
            Release();
            car = target;
            target.inputOverrides.Add(this);
        }

        public void Release()
        {
            car?.inputOverrides.Remove(this);
            car = null;
        }

        public bool IsActive(VehicleController c) => ReferenceEquals(c, car);

        public void Apply(VehicleController c, float dt) => c.handbrakeInput = 1f;
    }
}
