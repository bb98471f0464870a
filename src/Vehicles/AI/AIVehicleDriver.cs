using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;

namespace Rampora.Vehicles.AI;

/// <summary>
/// Drives an AI car along a <see cref="WaypointPath"/>. Every physics step it moves its navigation agent to a
/// point a little ahead on the path, steers at it, and picks throttle or brake from the corners ahead and the
/// car's speed; a car that stays stuck backs off and tries again, one left on its roof is put back on the path.
/// It is the car's driver: the car asks it at the start of each of its physics steps, as it asks the player's
/// controls, and it writes the car's own input fields.
/// </summary>
public sealed partial class AIVehicleDriver : Component, IVehicleDriver
{
    public const string NosTag = "Nos";

    private VehicleController? drivenCar;

    /// <summary>The car this AI drives; it becomes that car's driver while this component is enabled.</summary>
    public VehicleController? car
    {
        get => drivenCar;
        set
        {
            if (ReferenceEquals(value, drivenCar)) return;
            LeaveCar();
            drivenCar = value;
            if (isActiveAndEnabled) TakeCar();
        }
    }
    public WaypointPath? waypointPath;
    /// <summary>The waypoint the car is heading for.</summary>
    public int currentWaypoint;
    /// <summary>The point the car chases; the game stops it to park the car.</summary>
    public NavigationAgent? navigationAgent;

    /// <summary>The race is over for this car: it only brakes and holds.</summary>
    public bool isTrackEnd;
    /// <summary>Nitro zone: while the car can be controlled its boost input is held at full.</summary>
    public bool isAutoNos;

    // Driving.
    /// <summary>How far ahead on the path the car aims at a standstill, metres.</summary>
    public float lookAheadDistance = 7f;
    /// <summary>Extra aim distance per km/h, so fast cars steer smoothly.</summary>
    public float lookAheadPerKmh = 0.1f;
    /// <summary>A waypoint counts as reached within this distance, metres.</summary>
    public float waypointRadius = 5f;
    /// <summary>Heading error (degrees) that gives full steering lock.</summary>
    public float maxSteerAngle = 28f;
    /// <summary>Sideways grip the AI plans its corner speeds with, m/s².</summary>
    public float cornerGrip = 8f;
    /// <summary>Deceleration the AI plans its braking with, m/s².</summary>
    public float brakingDeceleration = 7f;
    /// <summary>How far ahead corners are looked at, metres.</summary>
    public float planningDistance = 150f;
    /// <summary>The AI's own top speed, km/h; the car's when 0 or less.</summary>
    public float speedLimitKmh;

    // Nitro pads.
    public float nosTorqueBonus = 400f;
    public const float FullBoost = 2.5f;

    // Recovery.
    /// <summary>Seconds of trying to move without getting anywhere before the car backs off.</summary>
    public float stuckSeconds = 2f;
    public float reverseSeconds = 1.5f;
    /// <summary>Seconds on its roof or side before the car is put back on the path.</summary>
    public float flippedResetSeconds = 4f;
    /// <summary>Height above the waypoint the car is put back at, metres.</summary>
    public float resetHeight = 1f;
    /// <summary>Speed a car leaves a portal with when it went in slower, km/h.</summary>
    public float portalExitSpeedKmh = 40f;

    /// <summary>Laps driven (each wrap from the last waypoint to the first).</summary>
    public int lapsCompleted { get; private set; }
    /// <summary>The end of an open path was reached: the car parks there.</summary>
    public bool reachedPathEnd { get; private set; }
    public bool isRecovering => reverseTimer > 0f;
    /// <summary>The speed the driver is aiming for this step, km/h.</summary>
    public float targetSpeedKmh { get; private set; }
    public bool isInNosZone => nosZones > 0;

    private WaypointPath? lastPath;
    private int nosZones;
    private bool nosBoosting;
    private float stuckTimer, reverseTimer, flippedTimer;
    private bool warnedNoPath;

    protected override void Awake()
    {
        drivenCar ??= GetComponent<VehicleController>();
        navigationAgent ??= GetComponent<NavigationAgent>() ?? gameObject.AddComponent<NavigationAgent>();
    }

    protected override void OnEnable() => TakeCar();

    protected override void OnDisable() => LeaveCar();

    private void TakeCar()
    {
        if (drivenCar == null || drivenCar.IsDestroyed) drivenCar = GetComponent<VehicleController>();
        if (drivenCar != null) drivenCar.driver = this;
    }

    private void LeaveCar()
    {
        if (drivenCar != null && ReferenceEquals(drivenCar.driver, this)) drivenCar.driver = null;
    }

    bool IVehicleDriver.IsComputer => true;

    /// <summary>The car's step has begun: this step's throttle, brake, steering and boost.</summary>
    void IVehicleDriver.Drive(VehicleController c, float dt)
    {
        if (!ReferenceEquals(c, drivenCar)) return;

        var path = waypointPath != null && !waypointPath.IsDestroyed ? waypointPath : null;
        if (path != lastPath)
        {
            lastPath = path;
            reachedPathEnd = false;
            warnedNoPath = false;
        }

        float boost = BoostForThisStep();
        bool stopped = navigationAgent != null && !navigationAgent.IsDestroyed && navigationAgent.isStopped;
        if (isTrackEnd || stopped || path == null || path.Count == 0)
        {
            if (path == null || path.Count == 0) WarnNoPath();
            Hold(boost);
            return;
        }

        Drive(path, dt, boost);
    }

    /// <summary>Puts the car back on its path at the current waypoint: upright, facing along the path, at rest.</summary>
    public void ResetAiCarOnTrack()
    {
        var path = waypointPath;
        if (car == null || path == null || path.IsDestroyed || path.Count == 0)
        {
            Log.Warn($"'{name}': cannot put the AI car back on its track: it has no car or no path.");
            return;
        }
        int i = ValidWaypoint(path, car.transform.position);
        Vector3 at = path.GetPosition(i);
        Vector3 ahead = path.GetPosition(path.Next(i)) - at;
        if (ahead.X * ahead.X + ahead.Z * ahead.Z < 1e-4f) ahead = at - path.GetPosition(path.Previous(i));
        ahead.Y = 0f;
        var upright = VectorMath.LookRotation(VectorMath.SafeNormalize(ahead, car.transform.forward with { Y = 0f }), VectorMath.Up);
        if (!Mathf.IsFinite(upright) || upright.LengthSquared() < 0.5f) upright = Quaternion.Identity;
        Place(at + VectorMath.Up * resetHeight, upright, Vector3.Zero);
        currentWaypoint = i;
        reachedPathEnd = false;
        ClearRecovery();
    }

    /// <summary>A portal: the car comes out at <paramref name="point"/>, keeps going, and heads for the waypoint after it.</summary>
    public void PortalPointForAiFtn(Transform? point)
    {
        if (car == null || point == null || point.IsDestroyed) return;
        var body = car.physicsBody;
        float speed = body != null ? body.velocity.Length() : 0f;
        float exit = MathF.Max(float.IsFinite(speed) ? speed : 0f, MathF.Max(0f, portalExitSpeedKmh) / 3.6f);
        Place(point.position, point.rotation, point.forward * exit);

        var path = waypointPath;
        if (path != null && !path.IsDestroyed && path.Count > 0)
        {
            int i = path.ClosestIndex(point.position);
            if (Vector3.Dot(path.GetPosition(i) - point.position, point.forward) < 0f) i = path.Next(i);
            currentWaypoint = i;
        }
        reachedPathEnd = false;
        ClearRecovery();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(NosTag) || car == null) return;
        nosZones++;
        if (nosZones == 1 && car.gearDirection == 1)
        {
            nosBoosting = true;
            car.engineTorque = car.OrignalEngineTorque + nosTorqueBonus;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == null || !other.CompareTag(NosTag) || car == null || nosZones == 0) return;
        nosZones--;
        if (nosZones > 0) return;
        if (nosBoosting) car.engineTorque = car.OrignalEngineTorque;
        nosBoosting = false;
    }

    private float BoostForThisStep()
    {
        if (isAutoNos) return car!.canControl ? FullBoost : 1f;
        return nosBoosting ? FullBoost : 1f;
    }

    /// <summary>Brake to a stop, then hold on the handbrake (holding the brake at a standstill would select reverse).</summary>
    private void Hold(float boost)
    {
        var c = car!;
        bool rolling = MathF.Abs(c.forwardSpeed) > 0.5f;
        c.throttleInput = 0f;
        c.brakeInput = rolling && c.gearDirection == 1 ? 1f : 0f;
        c.handbrakeInput = rolling && c.gearDirection == 1 ? 0f : 1f;
        c.steerInput = 0f;
        c.boostInput = boost;
        targetSpeedKmh = 0f;
        navigationAgent?.ResetPath();
    }

    private void Place(Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        var c = car!;
        var body = c.physicsBody;
        if (body != null && !body.IsDestroyed)
        {
            body.rotation = rotation;
            body.position = position;
            body.velocity = velocity;
            body.angularVelocity = Vector3.Zero;
        }
        else c.transform.SetPositionAndRotation(position, rotation);
    }

    private int ValidWaypoint(WaypointPath path, Vector3 carPosition)
    {
        if ((uint)currentWaypoint < (uint)path.Count) return currentWaypoint;
        currentWaypoint = path.ClosestIndex(carPosition);
        return currentWaypoint;
    }

    private void ClearRecovery()
    {
        stuckTimer = 0f;
        reverseTimer = 0f;
        flippedTimer = 0f;
    }

    private void WarnNoPath()
    {
        if (warnedNoPath) return;
        warnedNoPath = true;
        Log.Warn($"'{name}': this AI driver has no waypoint path; the car stays parked.");
    }
}
