using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Game.Driving.Inputs;
using Rampora.Game.Level;
using Rampora.Game.OpenWorld;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// Runs the opening of a single-player level: the intro shot, then the character picker and the walk to the
/// car. A level restored from its save point skips all of that (the car is already where it was left). It
/// also keeps the driving controls showing exactly while the driving HUD does, takes the player's hands off
/// the car (one of its input overrides) while the level is not being played, and answers the pause key.
/// </summary>
public sealed class SinglePlayerStart : Component, IVehicleInputOverride
{
    public GameManager? level;
    public LevelIntro? intro;
    public OnFootSetupResult? onFoot;
    public GameObject? vehicleCamera;
    /// <summary>The on-screen pedals and steering; shown with the HUD.</summary>
    public GameObject? drivingControls;

    private bool decided, finishDragSet;
    private VehicleController? handsOffCar;
    /// <summary>Air drag on the car once it has crossed the finish: it stops within about 20 metres.</summary>
    public const float FinishDrag = 1.2f;

    protected override void Update()
    {
        if (!decided) Decide();
        PauseKey();
    }

    protected override void LateUpdate()
    {
        var hud = level?.GamePlayPanel;
        if (drivingControls != null && hud != null)
        {
            bool shown = hud.activeInHierarchy;
            if (drivingControls.activeSelf != shown) drivingControls.SetActive(shown);
        }
        FollowPlayerCar();
    }

    protected override void OnDisable() => FollowPlayerCar(null);

    private bool Playing => level != null && level.IsLevelStart && !level.IsLevelComplete && !level.IsLevelFail && !level.IsGamePause;

    private void FollowPlayerCar() => FollowPlayerCar(level?.PlyScript is { IsDestroyed: false } car ? car : null);

    private void FollowPlayerCar(VehicleController? car)
    {
        if (ReferenceEquals(car, handsOffCar)) return;
        handsOffCar?.inputOverrides.Remove(this);
        handsOffCar = car;
        car?.inputOverrides.Add(this);
    }

    int IVehicleInputOverride.Order => InputOverrideOrder.HandsOff;

    // A stunt (a flip ramp's throw) also hides the HUD for a moment while play goes on: the car keeps what the
    // player was pressing then. Only a level that is not being played lets go of the pedals.
    bool IVehicleInputOverride.IsActive(VehicleController car)
    {
        var hud = level?.GamePlayPanel;
        return drivingControls != null && hud != null && !hud.activeInHierarchy && !Playing && ReferenceEquals(car, handsOffCar);
    }

    /// <summary>
    /// With the controls gone (finish, pause, result) nobody is pressing the pedals: the car coasts to a stop
    /// on its handbrake instead of holding the last throttle. Past the finish it pulls up within a few car
    /// lengths, however fast it crossed the line.
    /// </summary>
    void IVehicleInputOverride.Apply(VehicleController car, float dt)
    {
        car.throttleInput = 0f;
        car.steerInput = 0f;
        car.boostInput = 1f;
        car.handbrakeInput = 1f;
        car.brakeInput = car.forwardSpeed > 1f ? 1f : 0f;
        if (level!.IsLevelComplete && !finishDragSet)
        {
            finishDragSet = true;
            car.physicsBody.drag = Math.Max(car.physicsBody.drag, FinishDrag);
        }
    }

    // The level controller's first frame has run by now, so a restored save point has already started play.
    private void Decide()
    {
        decided = true;
        if (level != null && level.IsLevelStart)
        {
            SkipOnFoot();
            return;
        }
        if (onFoot != null) onFoot.controller.Boarded += onFoot.StandLineUpAside;
        if (intro != null)
        {
            intro.finished = ShowPicker;
            intro.gameObject.SetActive(true);
        }
        else ShowPicker();
    }

    private void ShowPicker()
    {
        if (level != null && level.IsLevelStart) return;
        if (onFoot == null)
        {
            vehicleCamera?.SetActive(true);
            level?.Mode1ExitAnimation();
            return;
        }
        onFoot.picker.ActiveCamAndCanvas(true);
    }

    private void SkipOnFoot()
    {
        if (intro != null) intro.gameObject.SetActive(false);
        if (onFoot != null)
        {
            onFoot.picker.ActiveCamAndCanvas(false);
            onFoot.picker.gameObject.SetActive(false);
            onFoot.carPointer.gameObject.SetActive(false);
            foreach (var figure in onFoot.lineUp)
                if (figure != null && !figure.IsDestroyed) figure.gameObject.SetActive(false);
            // The on-foot root stays: the bail-out's ragdoll and its camera live there.
            if (onFoot.characterHelpers.Length > 0) onFoot.controller.TakeSeat(onFoot.characterHelpers[0], onFoot.carHelper);
            else onFoot.controller.gameObject.SetActive(false);
        }
        vehicleCamera?.SetActive(true);
    }

    private void PauseKey()
    {
        // An ad on the whole screen has the keys until it closes.
        if (Game.Services.Ads.AdsManager.IsFullScreenAdUp) return;
        if (level != null && Input.GetKeyDown(Key.Backspace) && !level.IsLevelComplete) { level.OnQuickRestart(); return; }
        if (level == null || !(Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.Start))) return;
        if (level.IsGamePause) level.OnButtonResume();
        else if (level.CanPause) level.OnButtonPause();
    }
}
