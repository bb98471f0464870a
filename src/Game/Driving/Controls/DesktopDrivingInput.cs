using Rampora.Engine;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.UI;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;
using Rampora.Vehicles.Widgets;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// The keyboard and the gamepad, pressing the on-screen widgets of the current steering scheme: the keys hold
/// the pedal and steering buttons, turn the steering wheel or push the joystick, and tilt the simulated phone.
/// The car only ever hears the widgets, so a key, a finger and the mouse all drive it the same way, and any
/// mix of them held together counts. The keys press the widgets in the input phase, before the widgets take
/// their presses, so the physics steps of the same frame drive on them. The camera and pause keys act directly.
/// </summary>
public sealed class DesktopDrivingInput : Component, IInputReader
{
    public MobileButtons? controls;
    public DrivingPause? pause;

    /// <summary>Degrees per second the steering keys turn the on-screen wheel.</summary>
    public float wheelKeySpeed = 900f;

    /// <summary>Full deflections per second the steering keys move the on-screen joystick.</summary>
    public float joystickKeySpeed = 7f;

    public readonly TiltSimulator tilt = new();

    /// <summary>The steering keys' ease-in, speed-sensitive lock and release, for the steering buttons.</summary>
    public readonly KeySteering keySteering = new();

    /// <summary>This frame's keys and pad, as last read.</summary>
    public DrivingKeyState keys;

    private float wheelAngle;
    private bool drivingWheel;
    private float stickValue;
    private bool drivingStick;
    private Vector2 stickRest;
    private bool stickRestTaken;

    /// <summary>The simulated phone's sideways acceleration, in g.</summary>
    public float tiltAccelerationX => tilt.accelerationX;

    protected override void OnEnable() => GameEngine.Require().Input.AddReader(this, WidgetInputOrder.Press);

    protected override void OnDisable() => GameEngine.Current?.Input.RemoveReader(this);

    protected override void Update()
    {
        if (keys.cameraPressed && controls != null && !controls.IsDestroyed) controls.ChangeCamera();
        // Under a full-screen ad the game stands still; the pause key waits for it to close.
        if (keys.pausePressed && pause != null && !pause.IsDestroyed && !Services.Ads.AdsManager.IsFullScreenAdUp) pause.Toggle();
    }

    /// <summary>Presses the widgets with this frame's keys and pad.</summary>
    void IInputReader.ReadInput(InputState input, float dt)
    {
        keys = DrivingKeyMap.Read(input);
        var c = controls;
        if (c == null || c.IsDestroyed) return;

        Press(c.gasButton, keys.gasHeld, keys.gasAmount);
        Press(c.brakeButton, keys.brakeHeld, keys.brakeAmount);
        Press(c.handbrakeButton, keys.handbrakeHeld, 0f);
        // Nitro goes to whichever nitro button is on screen.
        bool mainNitroShown = IsLive(c.NOSButton);
        Press(c.NOSButton, keys.nitroHeld && mainNitroShown, 0f);
        Press(c.NOSButtonSteeringWheel, keys.nitroHeld && !mainNitroShown, 0f);

        var scheme = c.scheme;
        bool buttons = scheme == MobileControlScheme.TouchScreen;
        float keySteer = buttons ? SteerFromKeys(dt) : 0f;
        if (!buttons) keySteering.Reset();
        Press(c.leftButton, false, buttons ? MathF.Max(keys.leftAmount, -keySteer) : 0f);
        Press(c.rightButton, false, buttons ? MathF.Max(keys.rightAmount, keySteer) : 0f);

        tilt.Step(scheme == MobileControlScheme.Gyro ? keys.Steer : 0f, dt);
        DriveWheel(c.steeringWheel, scheme == MobileControlScheme.SteeringWheel, dt);
        DriveJoystick(c.joystick, scheme == MobileControlScheme.Joystick, dt);
    }

    /// <summary>The keys' steering for the player's car as it moves now (the stick's amounts pass by untouched).</summary>
    private float SteerFromKeys(float dt)
    {
        float direction = (keys.rightHeld ? 1f : 0f) - (keys.leftHeld ? 1f : 0f);
        var car = VehicleSceneRegistry.instance?.playerVehicle;
        var body = car != null && !car.IsDestroyed ? car.physicsBody : null;
        if (car == null || body == null) return keySteering.Step(direction, 0f, 0f, dt);
        float yawRate = Vector3.Dot(body.angularVelocity, car.transform.up);
        return keySteering.Step(direction, car.forwardSpeed, yawRate, dt);
    }

    private static bool IsLive(Component? c) => c != null && !c.IsDestroyed && c.gameObject.activeInHierarchy;

    /// <summary>Holds a button from a key, and lifts it at least as far as an analogue trigger or stick asks.</summary>
    private static void Press(VehicleInputButton? button, bool held, float amount)
    {
        if (button == null || button.IsDestroyed) return;
        if (!button.gameObject.activeInHierarchy)
        {
            button.externalPress = false;
            button.externalAmount = 0f;
            return;
        }
        button.externalPress = held;
        button.externalAmount = amount;
    }

    private void DriveWheel(SteeringWheelControl? wheel, bool inUse, float dt)
    {
        if (wheel == null || wheel.IsDestroyed || !wheel.gameObject.activeInHierarchy || wheel.isPressed || !inUse)
        {
            wheelAngle = 0f;
            drivingWheel = false;
            return;
        }
        float limit = wheel.maximumSteeringAngle > 1f && float.IsFinite(wheel.maximumSteeringAngle) ? wheel.maximumSteeringAngle : 1f;
        if (keys.Steering)
        {
            wheelAngle = Mathf.MoveTowards(wheelAngle, keys.Steer * limit, wheelKeySpeed * dt);
            drivingWheel = true;
        }
        else if (drivingWheel)
        {
            float back = float.IsFinite(wheel.returnSpeed) && wheel.returnSpeed > 0f ? wheel.returnSpeed : 10000f;
            wheelAngle = Mathf.MoveTowards(wheelAngle, 0f, back * dt);
            if (wheelAngle == 0f) drivingWheel = false;
        }
        else return;

        wheel.wheelAngle = wheelAngle;
        wheel.input = Mathf.Clamp(wheelAngle / limit, -1f, 1f);
    }

    private void DriveJoystick(VehicleJoystick? stick, bool inUse, float dt)
    {
        if (stick == null || stick.IsDestroyed || !stick.gameObject.activeInHierarchy || stick.isPressed || !inUse)
        {
            stickValue = 0f;
            drivingStick = false;
            return;
        }
        var handle = stick.handle;
        if (!stickRestTaken && handle != null && !handle.IsDestroyed)
        {
            stickRest = handle.anchoredPosition;
            stickRestTaken = true;
        }
        if (keys.Steering)
        {
            stickValue = Mathf.MoveTowards(stickValue, keys.Steer, joystickKeySpeed * dt);
            drivingStick = true;
        }
        else if (drivingStick)
        {
            stickValue = Mathf.MoveTowards(stickValue, 0f, joystickKeySpeed * 2f * dt);
            if (stickValue == 0f) drivingStick = false;
        }
        else return;

        stick.inputHorizontal = stickValue;
        if (handle != null && !handle.IsDestroyed && stickRestTaken)
        {
            float range = stick.movementRange > 0f ? stick.movementRange : PadHalfWidth(stick);
            handle.anchoredPosition = stickRest + new Vector2(stickValue * range, 0f);
        }
    }

    private static float PadHalfWidth(VehicleJoystick stick)
    {
        var rt = stick.gameObject.GetComponent<RectTransform>();
        return rt != null ? rt.rect.width * 0.5f : 0f;
    }
}
