using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Vehicles.Car;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>
/// The racing opponent's driver (cars tagged "Opponent"): it races its car along a <see cref="WaypointPath"/>
/// with the same five inputs a player has, so it is never faster than the car's own figures allow. The
/// driving itself is <see cref="pilot"/> (line, speed plan, nitro) and <see cref="overtaking"/> (getting past a
/// slower car); this component adds the track zones' loop push and the hold at the race's end, and backs off
/// when stuck. It is the car's driver while enabled: the car asks it at the start of each physics step.
/// </summary>
public sealed class OpponentDriver : Component, IVehicleDriver, IOpponentDriverHooks
{
    public const string OpponentTag = "Opponent";
    /// <summary>The rigid-body drag a held car gets.</summary>
    public const float HoldDrag = 10f;
    /// <summary>The loop push along the car's own up axis is this many times gravity's vertical part, newtons.</summary>
    public const float LoopPressFactor = 5000f;

    private VehicleController? drivenCar;

    /// <summary>The car this opponent drives; it becomes that car's driver while this component is enabled.</summary>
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

    /// <summary>The line this opponent races; its points may carry a <see cref="RacingLinePoint"/>.</summary>
    public WaypointPath? waypointPath;
    /// <summary>The road's width where the line does not say, metres.</summary>
    public float defaultRoadWidth = 8f;

    // Set by the track's zones.
    /// <summary>Loop-track push along the car's nose, newtons per kilogram.</summary>
    public float forceFactor;
    /// <summary>The loop push acts below this speed, km/h.</summary>
    public float speedLimit;
    /// <summary>Inside a loop-track zone.</summary>
    public bool isOnLoopTrack;
    /// <summary>The race is over for this car: it only holds.</summary>
    public bool isTrackEnd;

    float IOpponentDriverHooks.ForceFactor { get => forceFactor; set => forceFactor = value; }
    float IOpponentDriverHooks.SpeedLimit { get => speedLimit; set => speedLimit = value; }
    bool IOpponentDriverHooks.IsOnLoopTrack { get => isOnLoopTrack; set => isOnLoopTrack = value; }
    bool IOpponentDriverHooks.IsTrackEnd { get => isTrackEnd; set => isTrackEnd = value; }

    /// <summary>The stop zone's end of racing: this driver, its race statistics and its progress tracker go off.</summary>
    public void DisableRacing()
    {
        var tracker = GetComponent<ProgressTracker>();
        if (tracker != null) tracker.enabled = false;
        statistics ??= GetComponent<RaceStatistics>();
        if (statistics != null) statistics.enabled = false;
        enabled = false;
    }

    /// <summary>Follows the line, plans the speed, decides the wheel and the pedals.</summary>
    public readonly OpponentPilot pilot = new();
    /// <summary>Gets past slower cars.</summary>
    public readonly OpponentOvertaking overtaking = new();
    /// <summary>Where the car is on its line, as the driver last saw it.</summary>
    public readonly LineCursor cursor = new();

    /// <summary>Seconds of trying to move without getting anywhere before backing off, and how long it backs.</summary>
    public float stuckSeconds = 1.5f, reverseSeconds = 1.2f;
    /// <summary>Back-offs in a row before the car is put back on its line (by its race statistics).</summary>
    public int backOffsBeforeReset = 3;

    /// <summary>Holding the car: the race is over for it or it may not be driven.</summary>
    public bool isHolding { get; private set; }
    /// <summary>The loop push acted in the last step.</summary>
    public bool isPushingOnLoop { get; private set; }
    /// <summary>Stopped on purpose: for a lift, or behind a stopped car it cannot pass.</summary>
    public bool isWaiting => pilot.lifts.waiting || overtaking.followCapKmh < 1f;
    /// <summary>The end of an open line was reached: the car parks there.</summary>
    public bool reachedLineEnd { get; private set; }
    /// <summary>The inputs of the last step, as decided.</summary>
    public OpponentInputs lastInputs { get; private set; }

    private RaceStatistics? statistics;
    private RacingLine? lastLine;
    private float dragBeforeHold;
    private float stuckTimer, reverseTimer, reverseSteer;
    private int backOffs;
    private bool warnedNoLine;

    protected override void Awake()
    {
        drivenCar ??= GetComponent<VehicleController>();
        statistics = GetComponent<RaceStatistics>();
    }

    protected override void OnEnable() => TakeCar();

    protected override void OnDisable()
    {
        EndHold();
        LeaveCar();
    }

    private void TakeCar()
    {
        if (drivenCar == null || drivenCar.IsDestroyed) drivenCar = GetComponent<VehicleController>();
        if (drivenCar == null) return;
        drivenCar.driver = this;
        var traffic = RaceTraffic.Current;
        traffic.Sweep();
        traffic.Join(drivenCar);
    }

    private void LeaveCar()
    {
        if (drivenCar == null) return;
        if (ReferenceEquals(drivenCar.driver, this)) drivenCar.driver = null;
        RaceTraffic.Current.Leave(drivenCar);
    }

    bool IVehicleDriver.IsComputer => true;

    void IVehicleDriver.Drive(VehicleController c, float dt)
    {
        if (!ReferenceEquals(c, drivenCar)) return;
        isPushingOnLoop = false;
        if (!c.canControl || isTrackEnd)
        {
            Hold(c);
            return;
        }
        EndHold();

        var line = RacingLine.For(waypointPath, lastLine);
        if (line != lastLine)
        {
            lastLine = line;
            cursor.Reset();
            pilot.Reset();
            overtaking.Reset();
            reachedLineEnd = false;
            warnedNoLine = false;
        }
        statistics ??= GetComponent<RaceStatistics>();
        if (line == null || (statistics != null && statistics.isSettling))
        {
            if (line == null) WarnNoLine();
            Park(c);
            return;
        }

        var position = c.transform.position;
        cursor.Follow(line, position);
        if (!line.loop && cursor.index >= line.Count - 1) reachedLineEnd = true;
        if (reachedLineEnd)
        {
            Park(c);
            return;
        }

        overtaking.Update(line, cursor, c, RaceTraffic.Current, line.WidthAt(cursor.index, defaultRoadWidth), dt);
        pilot.lifts.groundMask = c.wheelGroundMask;
        var inputs = pilot.Decide(line, cursor, position, c.transform.forward, c.speedKmh, c.maxSpeedKmh, c.IsGrounded,
            overtaking.lane, overtaking.followCapKmh, c.rideHeight, dt, overtaking.lineTakenKmh);
        BackOffWhenStuck(c, line, ref inputs, dt);
        Write(c, inputs);
        PushOnLoop(c);
    }

    /// <summary>The loop-track zone's push: along the nose, and down onto the loop, while the car is slow.</summary>
    private void PushOnLoop(VehicleController c)
    {
        var body = c.physicsBody;
        if (!isOnLoopTrack || body == null || body.IsDestroyed || body.isKinematic || !(c.speedKmh < speedLimit)) return;
        float press = LoopPressFactor * Rampora.Engine.Physics.Physics.gravity.Y;
        body.AddRelativeForce(new System.Numerics.Vector3(0f, press, body.mass * forceFactor));
        isPushingOnLoop = true;
    }

    /// <summary>
    /// The race's end or no control: no gas, wheel straight, brake on, drag up. Once the car stands still the
    /// handbrake takes over from the brake, which held at a standstill would select reverse and back the car away.
    /// </summary>
    private void Hold(VehicleController c)
    {
        var body = c.physicsBody;
        if (!isHolding)
        {
            isHolding = true;
            dragBeforeHold = body != null && !body.IsDestroyed ? body.drag : 0f;
        }
        if (body != null && !body.IsDestroyed) body.drag = HoldDrag;
        bool rolling = c.gearDirection == 1 && MathF.Abs(c.forwardSpeed) > 0.5f;
        Write(c, new OpponentInputs { brake = rolling ? 1f : 0f, handbrake = rolling ? 0f : 1f, boost = 1f });
        stuckTimer = reverseTimer = 0f;
    }

    private void EndHold()
    {
        if (!isHolding) return;
        isHolding = false;
        var body = drivenCar?.physicsBody;
        if (body != null && !body.IsDestroyed) body.drag = dragBeforeHold;
    }

    /// <summary>Brake to a stop and stay on the handbrake (no drag: the car may drive on when told).</summary>
    private void Park(VehicleController c)
    {
        bool rolling = c.gearDirection == 1 && MathF.Abs(c.forwardSpeed) > 0.5f;
        Write(c, new OpponentInputs { brake = rolling ? 1f : 0f, handbrake = rolling ? 0f : 1f, boost = 1f });
    }

    private void Write(VehicleController c, in OpponentInputs inputs)
    {
        c.throttleInput = inputs.throttle;
        c.brakeInput = inputs.brake;
        c.handbrakeInput = inputs.handbrake;
        c.steerInput = inputs.steer;
        c.boostInput = inputs.boost;
        lastInputs = inputs;
    }

    /// <summary>Against a rail and going nowhere: back off with the wheel turned the other way; after a few tries, back onto the line.</summary>
    private void BackOffWhenStuck(VehicleController c, RacingLine line, ref OpponentInputs inputs, float dt)
    {
        if (reverseTimer > 0f)
        {
            reverseTimer -= dt;
            inputs = new OpponentInputs { brake = 1f, steer = reverseSteer, boost = 1f };
            return;
        }
        // Never backwards on or at a lift: behind the car is the shaft.
        bool trying = inputs.throttle > 0.3f && c.engineRunning && !c.engineStarting && !pilot.lifts.waiting && !line.lift[cursor.index];
        if (!trying || c.speedKmh > 4f)
        {
            stuckTimer = 0f;
            if (c.speedKmh > 25f) backOffs = 0;
            return;
        }
        stuckTimer += dt;
        if (stuckTimer < stuckSeconds) return;
        stuckTimer = 0f;
        if (++backOffs > backOffsBeforeReset && statistics != null && statistics.isActiveAndEnabled)
        {
            backOffs = 0;
            statistics.ResetToTrack();
            return;
        }
        reverseTimer = reverseSeconds;
        reverseSteer = pilot.offDegrees > 0f ? -1f : 1f;
    }

    /// <summary>The car was put back on stretch <paramref name="index"/> of its line: start again from there.</summary>
    internal void OnPutBack(RacingLine line, int index)
    {
        if (line == lastLine) cursor.Place(line, index);
        pilot.Reset();
        overtaking.Reset();
        stuckTimer = reverseTimer = 0f;
        reachedLineEnd = false;
    }

    private void WarnNoLine()
    {
        if (warnedNoLine) return;
        warnedNoLine = true;
        Log.Warn($"'{name}': this opponent has no path of two points or more; the car stays parked.");
    }
}
