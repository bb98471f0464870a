using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Inputs;
using Rampora.Game.Level;
using Rampora.Game.OpenWorld;

namespace Rampora.Game.Autopilot;

/// <summary>
/// The game playing itself, as a player would and with a player's controls only: it lets the intro run,
/// chooses a driver or a car on the picker, walks to the car and presses E, closes the tutorial, then drives the
/// track's line through every save point to the finish with a virtual gamepad, pressing reset when it is
/// stuck, and lets go at the result panel. Everything it does goes in through the input state, so it proves
/// a level can be finished with the keys, the pad and the mouse. Script: "autopilot on"; window: F8.
/// </summary>
public sealed class LevelAutopilot : Component, IInputFeeder
{
    public const Key ToggleKey = Key.F8;
    /// <summary>Metres from the car at which walking stops and the get-in button is looked for.</summary>
    public const float CarReach = 1.2f;
    public const float StuckSeconds = 4f;
    /// <summary>Seconds at a standstill before backing away, how long to back, and how often before a reset.</summary>
    public const float BackAfterSeconds = 1.2f, BackingSeconds = 1.6f;
    public const int BackingAttempts = 3;

    public GameManager? level;
    public AutopilotRoute? route;
    public OnFootSetupResult? onFoot;
    /// <summary>The car picker's canvas, in scenes where the player picks a car rather than a driver.</summary>
    public GameObject? carPickerCanvas;
    public IAutopilotScreen? ui;

    public bool active { get; private set; }
    public AutopilotPhase phase { get; private set; }

    private readonly AutopilotHands hands = new();
    private readonly AutopilotDriver driver = new();
    private float stuckTime, pressCooldown, backingLeft, backSteer;
    private int attempts;
    private Vector3 lastPosition;

    protected override void OnEnable()
    {
        GameEngine.Require().Input.AddFeeder(this);
        AutomationHooks.Autopilot = Switch;
    }

    protected override void OnDisable()
    {
        var engine = GameEngine.Current;
        if (engine != null) Release(engine.Input);
        engine?.Input.RemoveFeeder(this);
        if (AutomationHooks.Autopilot == Switch) AutomationHooks.Autopilot = null;
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>Turns the autopilot on or off; true, as this scene has one.</summary>
    public bool Switch(bool on)
    {
        if (active == on) return true;
        active = on;
        Log.Info(on ? "Autopilot on." : "Autopilot off.");
        if (!on) Release(GameEngine.Require().Input);
        else if (route != null) driver.Reset(0);
        return true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Switch(!active);
    }

    public void Feed(InputState input)
    {
        if (!active || level == null || level.IsDestroyed) return;
        float dt = GameEngine.Require().Time.unscaledDeltaTime;
        if (pressCooldown > 0f) pressCooldown -= dt;
        hands.Feed(input);

        phase = Decide();
        switch (phase)
        {
            case AutopilotPhase.Done:
                Release(input);
                active = false;
                Log.Info("Autopilot: the level has ended; hands off.");
                return;
            case AutopilotPhase.Picker:
                AutopilotHands.ReleasePad(input);
                ClickOnce(PickerCanvasShown?.transform.Find("Select")?.gameObject);
                break;
            case AutopilotPhase.Walking:
                Walk(input);
                break;
            case AutopilotPhase.Tutorial:
                AutopilotHands.ReleasePad(input);
                ClickOnce(ui?.LetsPlayButtonObject);
                break;
            case AutopilotPhase.Driving:
                Drive(input, dt);
                break;
            case AutopilotPhase.Fireworks:
                AutopilotHands.Pad(input, 0f, 0f, 0f, 1f, false);
                break;
            default:
                AutopilotHands.ReleasePad(input);
                break;
        }
    }

    private AutopilotPhase Decide()
    {
        var l = level!;
        if (IsShown(l.CompletePanel) || l.IsLevelFail) return AutopilotPhase.Done;
        if (IsShown(l.FireworksPanel) || l.IsLevelComplete) return AutopilotPhase.Fireworks;
        if (IsShown(l.TutorialPanel)) return AutopilotPhase.Tutorial;
        if (l.IsInPlay && l.DrivenPlayerCar != null) return AutopilotPhase.Driving;
        if (IsShown(carPickerCanvas)) return AutopilotPhase.Picker;
        if (onFoot != null)
        {
            if (PickerCanvasShown != null) return AutopilotPhase.Picker;
            var character = onFoot.controller.PlayerCharacter;
            if (character != null && character.gameObject.activeInHierarchy && !onFoot.controller.isBoarding) return AutopilotPhase.Walking;
        }
        return AutopilotPhase.Waiting;
    }

    private void ClickOnce(GameObject? target)
    {
        if (target == null || hands.Clicking || pressCooldown > 0f) return;
        hands.Click(target);
        pressCooldown = 0.5f;
    }

    private void Walk(InputState input)
    {
        var character = onFoot!.controller.PlayerCharacter!;
        var door = onFoot.carHelper.CharacterStartTrnsf ?? onFoot.carHelper.transform;
        var toCar = door.position - character.position;
        toCar.Y = 0f;
        var button = onFoot.controller.GetIntoCarBtn;
        if (button != null && button.activeInHierarchy)
        {
            AutopilotHands.ReleasePad(input);
            if (pressCooldown <= 0f)
            {
                hands.Tap(Key.E);
                pressCooldown = 1f;
            }
            return;
        }
        var stick = toCar.Length() < CarReach * 0.5f ? Vector2.Zero : AutopilotHands.StickToward(toCar, onFoot.thirdPersonCamera.yaw);
        AutopilotHands.Pad(input, stick.X * 0.8f, stick.Y * 0.8f, 0f, 0f, false);
    }

    private void Drive(InputState input, float dt)
    {
        var car = level!.DrivenPlayerCar!;
        var position = car.transform.position;
        if (Vector3.Distance(position, lastPosition) > 25f)
        {
            driver.index = route!.Nearest(position, 0, 0, route.Count);
            backingLeft = 0f;
            attempts = 0;
        }
        lastPosition = position;

        var c = driver.Drive(route!, position, car.transform.forward, car.speedKmh, car.IsGrounded);
        if (car.speedKmh > 25f) attempts = 0;
        if (backingLeft > 0f)
        {
            // Backing away from a rail: the brake at a standstill is reverse; the wheel turned the other way
            // swings the nose round toward the line.
            backingLeft -= dt;
            AutopilotHands.Pad(input, backSteer, 0f, 0f, 1f, false);
            return;
        }
        AutopilotHands.Pad(input, c.steer, 0f, c.gas, c.brake, c.nitro);

        // Stopped against a rail, say after a slide, or on its roof: back away and go on as a player would;
        // when that does not help, press reset (it goes back to the last save point once there is one).
        stuckTime = car.speedKmh < 3f && level.IsInPlay ? stuckTime + dt : 0f;
        if (stuckTime > BackAfterSeconds && attempts < BackingAttempts)
        {
            stuckTime = 0f;
            attempts++;
            backingLeft = BackingSeconds;
            backSteer = driver.offDegrees > 0f ? -1f : 1f;
        }
        else if (stuckTime > StuckSeconds && pressCooldown <= 0f && ui?.ResetButtonObject != null)
        {
            stuckTime = 0f;
            attempts = 0;
            ClickOnce(ui.ResetButtonObject);
        }
    }

    /// <summary>The picker canvas on screen (the car picker's or the driver picker's), or null.</summary>
    private GameObject? PickerCanvasShown
        => IsShown(carPickerCanvas) ? carPickerCanvas : IsShown(onFoot?.pickerCanvas) ? onFoot!.pickerCanvas : null;

    private static bool IsShown(GameObject? go) => go != null && !go.IsDestroyed && go.activeInHierarchy;

    private static void Release(InputState input)
    {
        AutopilotHands.ReleasePad(input);
        input.gamepadConnected = false;
    }
}

public enum AutopilotPhase { Waiting, Picker, Walking, Tutorial, Driving, Fireworks, Done }
