using Rampora.Engine;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Rendering;
using Rampora.Engine.UI;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;
using Rampora.Vehicles.Widgets;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// The control canvas and the player car's driver: every frame, in the input phase, it reads the on-screen
/// pedals, steering buttons, wheel, joystick and tilt, and the car takes those readings in its physics step; it shows the widget set of the chosen steering scheme and swaps the
/// button layout between its two arrangements. The keyboard and the gamepad press the same widgets (through
/// <see cref="desktopInput"/>), so there is one way into the car whatever the player holds.
/// </summary>
public sealed partial class MobileButtons : Component, IVehicleDriver, IInputReader
{
    /// <summary>How far a full nitro press pushes the boost (1 = none).</summary>
    public const float FullBoost = 2.5f;

    // ---- Widgets, set by the scene ----
    public VehicleInputButton? gasButton;
    public VehicleInputButton? gradualGasButton;
    public VehicleInputButton? brakeButton;
    public VehicleInputButton? leftButton;
    public VehicleInputButton? rightButton;
    public VehicleInputButton? handbrakeButton;
    public VehicleInputButton? NOSButton;
    /// <summary>The nitro button shown with the steering-wheel scheme.</summary>
    public VehicleInputButton? NOSButtonSteeringWheel;
    public SteeringWheelControl? steeringWheel;
    public VehicleJoystick? joystick;
    public GameObject? gearButton;

    /// <summary>The keyboard and gamepad, pressing the widgets above (none on a phone).</summary>
    public DesktopDrivingInput? desktopInput;

    // ---- Per-frame state ----
    public float gasInput;
    public float brakeInput;
    public float leftInput;
    public float rightInput;
    public float steeringWheelInput;
    public float handbrakeInput;
    public float NOSInput = 1f;
    public float gyroInput;
    public float joystickInput;

    /// <summary>The current car has nitro.</summary>
    public bool canUseNos;

    /// <summary>Where the brake button sat (inside its rectangle) when the controls first appeared.</summary>
    public Vector2 orgBrakeButtonPos;
    private bool brakeHomeTaken;

    private VehicleController? drivenCar;
    private VehicleController? stuntsOwner;
    private CarStunts? stunts;

    private static VehicleSettings Settings => VehicleSettings.Instance;

    /// <summary>The scheme the package is set to.</summary>
    public MobileControlScheme scheme => Settings.mobileControlScheme;

    protected override void Start()
    {
        if (!Settings.IsMobileInput)
        {
            HideAllWidgets();
            enabled = false;
            return;
        }
        TakeBrakeHome();
    }

    protected override void OnEnable() => GameEngine.Require().Input.AddReader(this, WidgetInputOrder.Read);

    protected override void OnDisable()
    {
        GameEngine.Current?.Input.RemoveReader(this);
        LeaveCar();
    }

    /// <summary>This frame's readings, taken after the keys have pressed the widgets and the widgets took the press.</summary>
    void IInputReader.ReadInput(InputState input, float dt)
    {
        if (scheme == MobileControlScheme.Gyro)
            gyroInput = DeviceAccelerationX * Settings.tiltSensitivity;

        gasInput = GetInput(gasButton) + GetInput(gradualGasButton);
        brakeInput = GetInput(brakeButton);
        leftInput = GetInput(leftButton);
        rightInput = GetInput(rightButton);
        handbrakeInput = GetInput(handbrakeButton);
        NOSInput = Math.Clamp((GetInput(NOSButton) + GetInput(NOSButtonSteeringWheel)) * FullBoost, 1f, FullBoost);

        if (steeringWheel != null && !steeringWheel.IsDestroyed) steeringWheelInput = steeringWheel.input;
        if (joystick != null && !joystick.IsDestroyed) joystickInput = joystick.inputHorizontal;

        var car = PlayerCar;
        FollowPlayerCar(car);
        if (car != null) canUseNos = car.hasNitro;
    }

    bool IVehicleDriver.IsComputer => false;

    /// <summary>The player's car asks at the start of its step: this frame's readings, unless a take-over holds it.</summary>
    void IVehicleDriver.Drive(VehicleController car, float dt)
    {
        // Scripted sequences own the inputs while they run.
        if (!car.canControl) return;
        var extensions = StuntsOf(car);
        if (extensions != null && extensions.IsAnyTakeControl) return;

        car.throttleInput = gasInput;
        car.brakeInput = brakeInput;
        car.steerInput = joystickInput + gyroInput + steeringWheelInput + (rightInput - leftInput);
        car.handbrakeInput = handbrakeInput;
        car.boostInput = NOSInput;

        // Nitro always drives forward.
        if (car.boostInput > 1f) car.throttleInput = 1f;
        if (extensions != null && extensions.IsAutoBoost && car.throttleInput > 0f) car.boostInput = FullBoost;
    }

    /// <summary>The controls drive whichever car is the player's, unless another driver (an AI) has it.</summary>
    private void FollowPlayerCar(VehicleController? car)
    {
        if (ReferenceEquals(car, drivenCar)) return;
        LeaveCar();
        if (car == null || car.driver != null) return;
        car.driver = this;
        drivenCar = car;
    }

    private void LeaveCar()
    {
        var car = drivenCar;
        drivenCar = null;
        if (car != null && ReferenceEquals(car.driver, this)) car.driver = null;
    }

    /// <summary>The button's analogue value, or 0 when the button is missing.</summary>
    public float GetInput(VehicleInputButton? button)
    {
        if (button == null || button.IsDestroyed) return 0f;
        float v = button.input;
        return float.IsFinite(v) ? v : 0f;
    }

    /// <summary>Sets the package's steering scheme: 0 touch buttons, 1 tilt, 2 wheel, 3 joystick; anything else is ignored.</summary>
    public void SetMobileController(int index)
    {
        if (index < 0 || index > 3) return;
        Settings.mobileControlScheme = (MobileControlScheme)index;
    }

    public void SetQuality(int index) => QualitySettings.SetQualityLevel(index);

    /// <summary>The camera button: the next view, unless the level is over or there is no camera.</summary>
    public void ChangeCamera()
    {
        var level = DrivingLevel.Current;
        if (level != null && level.IsLevelComplete) return;
        var camera = PlayerCamera;
        if (camera == null) return;
        camera.ChangeCamera();
    }

    /// <summary>The phone's sideways acceleration in g; on the desktop the steering keys and stick tilt it.</summary>
    public float DeviceAccelerationX => desktopInput != null && !desktopInput.IsDestroyed ? desktopInput.tiltAccelerationX : 0f;

    private static VehicleController? PlayerCar
    {
        get
        {
            var car = VehicleSceneRegistry.instance?.playerVehicle;
            return car != null && !car.IsDestroyed ? car : null;
        }
    }

    private static VehicleCamera? PlayerCamera
    {
        get
        {
            var camera = VehicleSceneRegistry.instance?.playerCamera as VehicleCamera;
            return camera != null && !camera.IsDestroyed ? camera : null;
        }
    }

    private CarStunts? StuntsOf(VehicleController car)
    {
        // Looked up again while missing: the stunt rules may be added to a car after it was registered.
        if (!ReferenceEquals(car, stuntsOwner) || stunts == null || stunts.IsDestroyed)
        {
            stuntsOwner = car;
            stunts = car.GetComponent<CarStunts>();
        }
        return stunts;
    }

    private void TakeBrakeHome()
    {
        if (brakeHomeTaken) return;
        var rt = RectOf(brakeButton);
        if (rt == null) return;
        orgBrakeButtonPos = rt.anchoredPosition;
        brakeHomeTaken = true;
    }

    private void PutBrakeHome()
    {
        TakeBrakeHome();
        var rt = RectOf(brakeButton);
        if (rt != null && brakeHomeTaken) rt.anchoredPosition = orgBrakeButtonPos;
    }

    private void HideAllWidgets()
    {
        Show(gasButton, false);
        Show(gradualGasButton, false);
        Show(leftButton, false);
        Show(rightButton, false);
        Show(brakeButton, false);
        Show(steeringWheel, false);
        Show(handbrakeButton, false);
        Show(NOSButton, false);
        Show(NOSButtonSteeringWheel, false);
        Show(gearButton, false);
        Show(joystick, false);
    }

    private static RectTransform? RectOf(Component? c)
        => c != null && !c.IsDestroyed ? c.gameObject.GetComponent<RectTransform>() : null;

    private static bool IsShown(Component? c) => c != null && !c.IsDestroyed && c.gameObject.activeSelf;

    private static void Show(Component? c, bool shown)
    {
        if (c == null || c.IsDestroyed) return;
        if (c.gameObject.activeSelf != shown) c.gameObject.SetActive(shown);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go == null || go.IsDestroyed) return;
        if (go.activeSelf != shown) go.SetActive(shown);
    }
}
