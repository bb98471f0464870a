using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Tuning;

namespace Rampora.Vehicles.Car;

/// <summary>
/// A car on four raycast wheels. At the start of every physics step it asks its <see cref="driver"/> and then
/// its <see cref="inputOverrides"/> for this step's inputs and turns them into suspension, tyre and engine
/// forces on its <see cref="physicsBody"/>. The public numbers are the car's live state, open to the game's own rules.
/// Partial files by concern: inputs, wheels, drivetrain, assists, nitro, reset, effects and sound.
/// </summary>
public partial class VehicleController : Component
{
    // ---- Inputs (this step's, as the driver and the overrides left them) ----
    /// <summary>0..1.</summary>
    public float throttleInput;
    /// <summary>0..1; held at a standstill it selects reverse.</summary>
    public float brakeInput;
    /// <summary>0..1; locks the rear wheels.</summary>
    public float handbrakeInput;
    /// <summary>−1 full left .. +1 full right.</summary>
    public float steerInput;
    /// <summary>1 = no nitro .. 2.5 = full nitro.</summary>
    public float boostInput = 1f;

    /// <summary>When false the car ignores its inputs and holds them at throttle 0, brake 0, handbrake 1, boost 1.</summary>
    public bool canControl = true;
    /// <summary>Writes the inputs at the start of each step; none: the fields keep what was written into them.</summary>
    public IVehicleDriver? driver;
    /// <summary>Adjust the driver's inputs, in their order, every step.</summary>
    public readonly VehicleInputOverrides inputOverrides = new();
    /// <summary>An AI, not the player, drives this car.</summary>
    public bool externalController => driver != null && driver.IsComputer;
    /// <summary>Game rules run inside every step of this car (null: none).</summary>
    public IVehicleStepRules? stepRules;

    /// <summary>A steering offset added to the driver's steering (−2..2); set by the game's drift rules.</summary>
    public float verticalAngle;

    // ---- Assists ----
    public bool steeringHelper = true;
    public bool tractionHelper = true;
    /// <summary>How hard the car's motion is turned to follow its nose (0..1).</summary>
    public float steerHelperLinearStrength = 0.1f;
    /// <summary>How hard a spin that does not match the steering is damped (0..1).</summary>
    public float steerHelperAngularStrength = 0.1f;
    /// <summary>Whether the steering catches slides by itself (the counter-steer term).</summary>
    public bool applyCounterSteering = true;
    /// <summary>Steering added per radian of drift angle when counter-steering.</summary>
    public float counterSteeringFactor = 0.5f;
    /// <summary>Share of the steering lock left at high speed (Custom handling).</summary>
    public float highSpeedSteerFactor = 0.4f;
    /// <summary>How hard a big slide is kept from becoming a spin, 0..1 (Custom handling).</summary>
    public float spinGuardStrength = 0.5f;
    /// <summary>Rear tyres grip this much more across than the fronts: a touch of understeer keeps the tail behind.</summary>
    public float rearGripBias = 1.1f;
    /// <summary>How fast the front wheels follow the steering, in full locks per second.</summary>
    public float steeringSpeed = 5f;

    // ---- Engine and speed ----
    /// <summary>The top speed the limiter holds, km/h.</summary>
    public float maxSpeedKmh = 200f;
    /// <summary>The engine's peak torque, N·m.</summary>
    public float engineTorque = 320f;
    /// <summary>Top speed in reverse, km/h.</summary>
    public float maxReverseSpeedKmh = 45f;
    /// <summary>Share of the drive that goes to the front axle (0 = rear-wheel drive, 1 = front-wheel drive).</summary>
    public float frontDriveShare = 0.4f;
    /// <summary>Whether the engine runs once the car starts up; false waits for <see cref="StartEngine()"/>.</summary>
    public bool runEngineAtStart = true;
    /// <summary>Seconds <see cref="StartEngine()"/> takes to get the engine going.</summary>
    public float engineStartDelay = 1f;

    // ---- Nitro ----
    public bool hasNitro = true;
    /// <summary>0..100.</summary>
    public float nitroAmount = 100f;
    /// <summary>Whether the car burns and refills its own tank; the game may run its own nitro rule instead.</summary>
    public bool useBuiltInNitroTank = true;
    /// <summary>Seconds without burning before the tank refills.</summary>
    public float nitroRefillDelay = 1f;

    // ---- Parts ----
    public Rigidbody physicsBody = null!;
    /// <summary>Marks the centre of mass; moving it (local position) moves the body's centre of mass.</summary>
    public Transform centerOfMass = null!;
    public VehicleWheel FrontLeftWheel = null!;
    public VehicleWheel FrontRightWheel = null!;
    public VehicleWheel RearLeftWheel = null!;
    public VehicleWheel RearRightWheel = null!;
    /// <summary>The drawn rear wheels (the game spins smoke from them).</summary>
    public Transform? RearLeftWheelModel;
    public Transform? RearRightWheelModel;
    /// <summary>The drawn body; the game may turn it on its own during stunts while the physics body keeps its pose.</summary>
    public Transform? CarBody;
    /// <summary>Where something can be hooked onto the car (a tow or a carrier).</summary>
    public Transform? HukPoint;

    // ---- Values copied at creation (the game's zones restore them) ----
    public float OrignalSpeed;
    public float OrignalEngineTorque;
    /// <summary>The centre-of-mass marker's local position when the car was made.</summary>
    public Vector3 OrignalCOMValue;

    // ---- Sounds ----
    public AudioSource? engineSound;
    public AudioSource? idleSound;
    public AudioSource? nitroSound;
    public AudioSource? reverseSound;

    private readonly VehicleWheel[] wheels = new VehicleWheel[4];
    private CarTuning tuning = new();
    private bool configured;

    /// <summary>The car's tuning (a private copy, already clamped).</summary>
    public CarTuning Tuning => tuning;

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public ReadOnlySpan<VehicleWheel> Wheels => configured ? wheels : ReadOnlySpan<VehicleWheel>.Empty;

    public bool IsConfigured => configured;

    /// <summary>
    /// Takes the car's tuning and parts. The factory calls this once; a car assembled by hand calls it after
    /// adding its body, centre-of-mass marker and four wheels. Out-of-range tuning values are clamped, each
    /// with a log line.
    /// </summary>
    public void Configure(CarTuning carTuning, Rigidbody body, Transform comMarker,
        VehicleWheel frontLeft, VehicleWheel frontRight, VehicleWheel rearLeft, VehicleWheel rearRight)
    {
        if (carTuning == null || body == null || comMarker == null || frontLeft == null || frontRight == null || rearLeft == null || rearRight == null)
        {
            Log.Error($"'{name}': a car needs a tuning, a body, a centre-of-mass marker and four wheels; it stays parked.");
            return;
        }
        tuning = carTuning.Clone();
        if (tuning.Clamp(out var corrections))
            Log.Warn($"'{name}': tuning out of range, clamped: {string.Join("; ", corrections)}");

        physicsBody = body;
        centerOfMass = comMarker;
        FrontLeftWheel = wheels[0] = frontLeft;
        FrontRightWheel = wheels[1] = frontRight;
        RearLeftWheel = wheels[2] = rearLeft;
        RearRightWheel = wheels[3] = rearRight;
        RearLeftWheelModel ??= rearLeft.model;
        RearRightWheelModel ??= rearRight.model;

        maxSpeedKmh = tuning.TopSpeedKmh;
        engineTorque = tuning.EngineMaxTorqueNm;
        OrignalSpeed = maxSpeedKmh;
        OrignalEngineTorque = engineTorque;
        OrignalCOMValue = centerOfMass.localPosition;
        appliedComLocal = new Vector3(float.NaN);

        physicsBody.mass = tuning.MassKg;
        ApplyTuningToWheels();
        MeasureRideHeight();
        configured = true;
        ResetDrivetrain();
        RefreshHandling();
        engineRunning = runEngineAtStart;
    }

    /// <summary>Makes a complete car on <paramref name="root"/> from a tuning and a look (see <see cref="CarFactory"/>).</summary>
    public static VehicleController Build(GameObject root, CarTuning tuning, CarVisual? look = null) => CarFactory.Build(root, tuning, look);

    protected override void Start()
    {
        if (!configured) Log.Warn($"'{name}': this car was never configured (no tuning or wheels); it will not drive.");
    }

    protected override void FixedUpdate()
    {
        float dt = Rampora.Engine.Timing.Time.fixedDeltaTime;
        if (!(dt > 0f)) return;
        // A parked or carried car still makes its input decision, so its inputs always read as this step's.
        if (!configured || physicsBody == null || !physicsBody.isActiveAndEnabled || physicsBody.isKinematic)
        {
            ReadInputs(dt);
            stepRules?.OnInputsRead(this, dt);
            // Carried by game code: nothing slides, so nothing smokes or squeals.
            if (configured) for (int i = 0; i < 4; i++) wheels[i].ClearSkid();
            return;
        }
        Simulate(dt);
    }

    /// <summary>One physics step of the car, in the order every rule relies on.</summary>
    protected virtual void Simulate(float dt)
    {
        RefreshHandling();
        SyncCentreOfMass();
        ReadInputs(dt);
        stepRules?.OnInputsRead(this, dt);
        MeasureMotion();
        UpdateCollisionGuard(dt);
        UpdateEngineStart(dt);
        UpdateGearDirection(dt);
        MeetWalls(dt);
        ProbeWheels(dt);
        UpdateNitro(dt);
        UpdateDrivetrain(dt);
        UpdateSteering(dt);
        ApplyTyres(dt);
        ApplyAssists(dt);
        UpdateAutoReset(dt);
        stepRules?.AfterStep(this, dt);
    }
}
