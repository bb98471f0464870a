using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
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
    private CarStunts? driving;

    internal Random Random { get => random; set => random = value ?? new Random(); }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerIn || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var car = ZoneCar.PlayerCar(ZoneCar.Controller(other));
        if (car == null) return;
        PlayerIn = true;
        StartCoroutine(CircleDrift(car, CarStunts.For(car)));
    }

    private IEnumerator CircleDrift(VehicleController car, CarStunts stunts)
    {
        driving = stunts;
        stunts.IsTakeControl = true;
        car.boostInput = 2.5f;
        car.throttleInput = 1f;
        SetCameraSwing(FreeSwing);
        yield return new WaitForSeconds(0.2f);

        car.steerInput = random.NextSingle() > 0.5f ? 1f : -1f;
        yield return new WaitForSeconds(CircleSeconds);

        car.steerInput = 0f;
        yield return new WaitForSeconds(0.5f);

        car.boostInput = 1f;
        car.throttleInput = 0f;
        GiveBack();
    }

    private void GiveBack()
    {
        SetCameraSwing(NormalSwing);
        if (driving != null && !driving.IsDestroyed) driving.IsTakeControl = false;
        driving = null;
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
        if (driving != null) GiveBack();
    }
}
