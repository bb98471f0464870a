using Rampora.Engine.MathUtil;
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Vehicles.Car;

/// <summary>
/// One raycast wheel of a car: a spring and damper along the car's down axis and a tyre that grips by slip.
/// The object sits where the suspension is fixed to the body (the top of its travel). The car's controller
/// sets <see cref="motorTorque"/>, <see cref="brakeTorque"/> and <see cref="steerAngle"/> and runs the wheel
/// once per physics step; the wheel has no callbacks of its own, so the order inside a step is the car's.
/// </summary>
public sealed partial class VehicleWheel : Component
{
    // ---- Set-up ----
    public float radius = 0.34f;
    /// <summary>Suspension travel below the mount, metres.</summary>
    public float suspensionDistance = 0.3f;
    /// <summary>N/m.</summary>
    public float suspensionSpring = 38000f;
    /// <summary>N·s/m.</summary>
    public float suspensionDamper = 3800f;
    /// <summary>Height above the contact patch where the tyre pushes the car; higher means less body roll.</summary>
    public float forceAppPointDistance = 0.15f;
    public float forwardFriction = 1.6f;
    public float sidewaysFriction = 1.7f;
    /// <summary>The slip at which the tyre grips best (a slip ratio along, radians across).</summary>
    public float slipPeak = 0.15f;
    public bool steers;
    public bool driven;
    /// <summary>The handbrake works on this wheel (the rear pair).</summary>
    public bool hasHandbrake;
    /// <summary>Which layers the wheel stands on; set by the car so the rays pass through every car body.</summary>
    public int groundMask = Physics.DefaultRaycastLayers;

    /// <summary>The drawn wheel; the car turns and moves it every frame.</summary>
    public Transform? model;
    public ParticleSystem? smokeParticles;
    public AudioSource? skidSound;

    // ---- Commands from the car, per step ----
    /// <summary>Drive torque at the wheel, N·m (+ pushes the car forward).</summary>
    public float motorTorque;
    /// <summary>Braking torque, N·m (never negative).</summary>
    public float brakeTorque;
    /// <summary>Handbrake torque, N·m; locks the wheel when it beats the grip.</summary>
    public float handbrakeTorque;
    /// <summary>Degrees, + to the right.</summary>
    public float steerAngle;

    // ---- State after the last step ----
    public bool isGrounded { get; private set; }
    /// <summary>How far the spring is pushed in, metres (0 = fully out).</summary>
    public float compression { get; private set; }
    /// <summary>Compression as a share of the travel, 0..1 (more when the body is on its bump stops).</summary>
    public float compression01 => suspensionDistance > 0f ? compression / suspensionDistance : 0f;
    /// <summary>The load the tyre carries, newtons.</summary>
    public float load { get; private set; }
    /// <summary>Wheel revolutions per minute (+ rolling forward).</summary>
    public float rpm => angularSpeed * 60f / (2f * MathF.PI);
    /// <summary>Spin in radians per second (+ rolling forward).</summary>
    public float angularSpeed { get; private set; }
    /// <summary>The wheel's turn about its axle for drawing, degrees.</summary>
    public float spinAngle { get; private set; }

    /// <summary>Turns the drawn wheel further about its axle (a show spin while the car is held still).</summary>
    public void AddSpin(float degrees)
    {
        if (float.IsFinite(degrees)) spinAngle = Euler.Wrap(spinAngle + degrees);
    }
    /// <summary>0 = rolling, 1 = a full slide or wheelspin: drives smoke, marks and the skid sound.</summary>
    public float skidAmount { get; private set; }
    public float forwardSlip => hit.forwardSlip;
    public float sidewaysSlip => hit.sidewaysSlip;
    /// <summary>Speed of the contact patch over the ground, m/s.</summary>
    public float contactSpeed { get; private set; }

    /// <summary>Where the wheel's centre is in the car's frame when fully extended.</summary>
    public Vector3 localMount { get; internal set; }

    private WheelHit hit;
    private RaycastHit ray;
    private float springForce;
    private float extraLoad;

    /// <summary>The contact of the last step; false (and a default hit) in the air.</summary>
    public bool GetGroundHit(out WheelHit wheelHit)
    {
        wheelHit = hit;
        return isGrounded;
    }

    /// <summary>The wheel centre in world space, where the suspension holds it now.</summary>
    public Vector3 WheelCentre(Vector3 carUp) => transform.position - carUp * (suspensionDistance - compression);
}
