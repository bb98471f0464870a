using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;

namespace Rampora.Game.Driving.Air;

/// <summary>
/// Sets the player's car to the pose the track continues in, (60, 0, 0) unless the level gives another: at once
/// when this trigger is placed near that pose, else by easing it there.
/// </summary>
public sealed class TriggerCarToResetRotation : Component
{
    public static readonly Vector3 DefaultAngles = new(60f, 0f, 0f);

    /// <summary>The pose the car is set to, world Euler angles in degrees.</summary>
    public Vector3 TargetAngles = DefaultAngles;

    /// <summary>Within this many degrees (all three angles together) the eased car is set exactly.</summary>
    private const float SettleDegrees = 1f;

    public bool rotating;

    private Transform? car;
    private Rigidbody? carBody;
    private RigidbodyConstraints heldConstraints;
    private bool holding;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        car = ZoneCar.Controller(other)?.transform ?? ZoneCar.VehicleTransform(other);
        carBody = other.attachedRigidbody;
        rotating = true;
    }

    protected override void Update()
    {
        if (!rotating) return;
        if (car == null || car.IsDestroyed)
        {
            rotating = false;
            Release();
            return;
        }
        Vector3 current = car.eulerAngles;
        bool farTrigger = Vector3.Distance(transform.eulerAngles, TargetAngles) > 60.01f;
        // Eased: it would only ever approach the pose, so it is set once the car is there in all but name.
        if (farTrigger && Vector3.Distance(current, TargetAngles) > SettleDegrees)
        {
            float k = Mathf.Clamp(Time.deltaTime, 0f, 1f);
            car.eulerAngles = current + (TargetAngles - current) * k;
            Hold();
            return;
        }
        car.eulerAngles = TargetAngles;
        rotating = false;
        Release();
    }

    /// <summary>The trigger owns the car's turn while easing: a spin of its own (self-levelling) would hold it off the pose.</summary>
    private void Hold()
    {
        if (holding || carBody == null || carBody.IsDestroyed) return;
        holding = true;
        heldConstraints = carBody.constraints;
        carBody.angularVelocity = Vector3.Zero;
        carBody.constraints = heldConstraints | RigidbodyConstraints.FreezeRotation;
    }

    private void Release()
    {
        if (!holding) return;
        holding = false;
        if (carBody != null && !carBody.IsDestroyed) carBody.constraints = heldConstraints;
    }

    protected override void OnDisable()
    {
        rotating = false;
        Release();
    }
}
