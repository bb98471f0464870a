using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving.Inputs;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving;

/// <summary>
/// The game's own stunt rules on a car: flips and air control, drift and the take-control modes, nitro with
/// its top-speed latch, and the arcade drag. It sits beside the <see cref="VehicleController"/> on the car's
/// object and acts only while that controller is enabled (a disabled controller is a parked car).
/// Track zones find it next to the controller and switch its modes. Its input rules are one of the car's
/// input overrides; the rest run inside the car's physics step, right after its input decision.
/// </summary>
public sealed partial class CarStunts : Component, IVehicleStepRules, IVehicleInputOverride
{
    // ---- Take-control modes: while any is set the player's controls leave the car's inputs alone. ----

    /// <summary>A scripted sequence (a flip finish, the circle drift, the finish boost) drives the car.</summary>
    public bool IsTakeControl;

    /// <summary>A corner zone steers the car along its heading.</summary>
    public bool IsTakeControlFromUser;

    /// <summary>A slow zone holds the car at a low, steady speed for a track animation.</summary>
    public bool IsTakeControlFromUserForAnimation;

    /// <summary>A drift zone has thrown the car into a handbrake slide.</summary>
    public bool IsAutoDrift;

    // ---- Flips and air control ----

    /// <summary>A flip ramp is turning the car's body (the physics body keeps its own pose).</summary>
    public bool IsAutoRotate;

    /// <summary>Seconds one flip takes.</summary>
    public float RotateTime = 1f;

    /// <summary>How many times the curve's angle is turned.</summary>
    public int TotalRound = 1;

    /// <summary>Degrees of the flip over normalised time 0..1.</summary>
    public AnimationCurve curveAngle = AnimationCurve.Linear(0f, 0f, 1f, 360f);

    /// <summary>The axis of the flip: one of the six unit axes.</summary>
    public Vector3 RotateDirection = Vector3.UnitY;

    /// <summary>The last curve value, degrees.</summary>
    public float AngleToRotate;

    /// <summary>Seconds into the current flip.</summary>
    public float timeElapsed;

    /// <summary>While set, the car levels itself to <see cref="OnDemandAngle"/>'s up instead of the world's.</summary>
    public bool isOnDemandAngle;
    public Transform? OnDemandAngle;

    /// <summary>An orientation trigger is turning the car to <see cref="TargetedRotation"/>.</summary>
    public bool SetCarOrientation;
    public bool onceRotationSet;

    /// <summary>Euler angles (degrees) the orientation trigger asks for.</summary>
    public Vector3 TargetedRotation;

    /// <summary>
    /// Self-levelling in the air: the car looks ahead along its spin by stability / stabilitySpeed seconds
    /// (0.15 s here) and is turned toward level with up to stabilitySpeed newton-metres.
    /// </summary>
    public float stability = 300f;
    public float stabilitySpeed = 2000f;

    // ---- Drift ----

    /// <summary>The side of the current drift has been drawn.</summary>
    public bool IsTurnRightOrLeft;

    /// <summary>The draw that picks the side: above 0.5 slides right.</summary>
    public float TurnRightOrLeftValue;

    /// <summary>The centre-of-mass marker's local position while drifting; a car without one keeps its own.</summary>
    public Vector3 TempCOMValue;

    /// <summary>The heading (yaw, degrees) a corner or slow zone steers the car along.</summary>
    public float ColliderAngle;

    // ---- Nitro and drag ----

    /// <summary>An auto-nitro zone gives free nitro while the throttle is held.</summary>
    public bool IsAutoBoost;

    /// <summary>Nitro does not raise the top speed (corner zones).</summary>
    public bool IsNitroDisable;

    /// <summary>The top-speed raise is not applied (the latch is armed).</summary>
    public bool IsBoostUp = true;

    /// <summary>A drag zone holds <see cref="ExternalDrageValue"/>.</summary>
    public bool isExternalDrag;

    /// <summary>The linear drag the car gets every step.</summary>
    public float ExternalDrageValue = 0.05f;

    /// <summary>The car has left the ground since it last landed.</summary>
    public bool isSetDrag;

    /// <summary>The nitro flame shown while nitro burns.</summary>
    public GameObject? BoostObject;

    /// <summary>
    /// Tank percent per second the burn (half of it) and the refill (twice it) are measured in; taken from the
    /// car's tuning when the car starts.
    /// </summary>
    public float nitroConsumption = 25f;

    /// <summary>Seconds since nitro last burned.</summary>
    public float nitroIdleTimer = 10f;

    /// <summary>Blow-off sounds, one picked at random when the nitro hiss stops, played on their own source.</summary>
    public AudioClip[]? nitroBlowOffClips;
    public AudioSource? nitroBlowOffSound;

    private VehicleController? car;
    private bool comCaptured;
    private Random random = new();

    /// <summary>The car this component extends (the controller on the same object).</summary>
    public VehicleController? Car
    {
        get
        {
            if (car == null || car.IsDestroyed) car = GetComponent<VehicleController>();
            return car;
        }
    }

    /// <summary>Any take-control mode is on: the player's controls are silent.</summary>
    public bool IsAnyTakeControl => IsTakeControl || IsTakeControlFromUser || IsTakeControlFromUserForAnimation || IsAutoDrift;

    /// <summary>The draw used for the drift side; a test can seed it.</summary>
    internal Random Random { get => random; set => random = value ?? new Random(); }

    /// <summary>The car next to <paramref name="controller"/>, added if the car was built without one.</summary>
    public static CarStunts For(VehicleController controller)
        => controller.GetComponent<CarStunts>() ?? controller.gameObject.AddComponent<CarStunts>();

    protected override void OnEnable() => Register();

    protected override void OnDisable()
    {
        if (car == null) return;
        if (ReferenceEquals(car.stepRules, this)) car.stepRules = null;
        car.inputOverrides.Remove(this);
    }

    /// <summary>
    /// Runs the frame rules inside the car's own step, unless the car already has rules of another kind, and
    /// puts the input rules among the car's overrides.
    /// </summary>
    private void Register()
    {
        var c = Car;
        if (c == null) return;
        if (c.stepRules == null) c.stepRules = this;
        c.inputOverrides.Add(this);
    }

    protected override void Start()
    {
        var c = Car;
        if (c == null)
        {
            Log.Warn($"'{name}': the stunt rules need a car controller on the same object; they stay idle.");
            return;
        }
        Register();
        CaptureCentreOfMass(c);
        if (CompareTag(ZoneCar.PlayerTag)) FitPlayerExtras(c);
        // This component keeps the tank (burn, refill) and the top-speed latch; the car only applies the push.
        c.useBuiltInNitroTank = false;
        c.nitroTopSpeedBonus = 0f;
        var tuning = c.Tuning;
        float rate = tuning.NitroBurnPerSecond / MathF.Max(tuning.NitroCapacity, 1f) * 100f;
        if (float.IsFinite(rate) && rate > 0f) nitroConsumption = rate;
    }

    /// <summary>
    /// The car has made this step's input decision: the frame rules go now, before its wheels and engine, on the
    /// ground check of the step before.
    /// </summary>
    void IVehicleStepRules.OnInputsRead(VehicleController c, float dt)
    {
        if (ReferenceEquals(c, Car) && isActiveAndEnabled) FrameRules(c, dt);
    }

    /// <summary>A car whose step hook holds other rules: the frame rules run beside its step instead.</summary>
    protected override void FixedUpdate()
    {
        var c = Car;
        if (c == null || !c.enabled || ReferenceEquals(c.stepRules, this)) return;
        FrameRules(c, Time.fixedDeltaTime);
    }

    private void FrameRules(VehicleController c, float dt)
    {
        var body = c.physicsBody;
        if (body == null) return;
        // The orientation turn comes first; air control last.
        if (SetCarOrientation) OrientationStep(c, body, dt);
        if (c.hasNitro) NitroStep(c, body, dt);
        DragStep(c, body, dt);
        if (!c.externalController) AirStep(c, body, dt);
    }

    int IVehicleInputOverride.Order => InputOverrideOrder.StuntRules;

    bool IVehicleInputOverride.IsActive(VehicleController c) => ReferenceEquals(c, Car) && isActiveAndEnabled;

    /// <summary>On what the driver and the take-overs left for this step, before the car uses it.</summary>
    void IVehicleInputOverride.Apply(VehicleController c, float dt)
    {
        // A drift zone's slide holds the car even while it may not be driven.
        if (IsAutoDrift) SetDriftValue();
        if (!c.canControl)
        {
            LetGoOfHeading(c);
            return;
        }
        HeadingZoneInputs(c);
        TopSpeedLatch(c);
        HandbrakeAssist(c);
    }

    private static PlayerType Mode => GameSession.Current.PlayerType;

    /// <summary>The player's car shows a nitro flame with its blow-off and knocks loose props audibly.</summary>
    private void FitPlayerExtras(VehicleController c)
    {
        Nitro.NitroFlame.Fit(this, c);
        if (GetComponent<Props.Loose.LoosePropHitSounds>() == null) gameObject.AddComponent<Props.Loose.LoosePropHitSounds>().car = c;
    }

    private void CaptureCentreOfMass(VehicleController c)
    {
        if (comCaptured) return;
        comCaptured = true;
        if (TempCOMValue == Vector3.Zero && c.centerOfMass != null) TempCOMValue = c.OrignalCOMValue;
    }
}
