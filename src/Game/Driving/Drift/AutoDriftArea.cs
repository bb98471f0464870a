using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving.Inputs;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Drift;

/// <summary>
/// The open world's circle-drift area: the car is taken over for a six-second nitro doughnut to a random
/// side, the camera swinging freely meanwhile, then given back; the area can trigger again.
/// </summary>
public sealed class AutoDriftArea : Component
{
    public const float CircleSeconds = 6f;

    /// <summary>Camera swing damping during the doughnut and after it.</summary>
    private const float FreeSwing = 0f, NormalSwing = 3f;

    public bool PlayerIn;

    private Random random = new();
    private readonly CarTakeover takeover = new();

    internal Random Random { get => random; set => random = value ?? new Random(); }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerIn || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var car = ZoneCar.PlayerCar(ZoneCar.Controller(other));
        if (car == null) return;
        PlayerIn = true;
        StartCoroutine(CircleDrift(car));
    }

    private IEnumerator CircleDrift(VehicleController car)
    {
        takeover.Take(car).Boost(2.5f).Throttle(1f);
        SetCameraSwing(FreeSwing);
        yield return new WaitForSeconds(0.2f);

        takeover.Steer(random.NextSingle() > 0.5f ? 1f : -1f).Handbrake(1f);
        yield return new WaitForSeconds(CircleSeconds);

        takeover.Steer(0f).Handbrake(0f);
        yield return new WaitForSeconds(0.5f);

        // Off the gas for a step, so the car is given back coasting.
        takeover.Boost(1f).Throttle(0f);
        yield return new WaitForFixedUpdate();
        GiveBack();
    }

    private void GiveBack()
    {
        SetCameraSwing(NormalSwing);
        takeover.Release();
        PlayerIn = false;
    }

    private static void SetCameraSwing(float damping)
    {
        var cam = VehiclePackage.Camera();
        if (cam != null) cam.chaseRotationDamping = damping;
    }

    /// <summary>Switched off mid-doughnut (its sequence stops with it): the player must not be left without controls.</summary>
    protected override void OnDisable()
    {
        if (takeover.Car != null) GiveBack();
    }
}
