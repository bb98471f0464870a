using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Driving.Inputs;
using Rampora.Game.Garage.Pickers;
using Rampora.Game.Level;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.Race;

/// <summary>
/// Receives the race intro's events: camera hand-overs, the car's pose and scale, engines, scripted control,
/// and the ways the intro ends (its last event, its skip buttons). Lives on the intro's object. The timed
/// sequences (settle, gas burst) are in the other part.
/// </summary>
public sealed partial class StartRace : Component
{
    /// <summary>Optional start pose for the player's car.</summary>
    public Transform? PlayerPoistion;
    public float PlayerScaleSizeForAnimation = 1f;
    /// <summary>A carrier plane's object that leaves its parent when the intro ends on the plane.</summary>
    public Transform? LeaveParentObject;

    // One hold on the player's car for the take-control events and the gas burst.
    private readonly CarTakeover takeover = new();

    private static PlayerType Mode => GameSession.Current.PlayerType;

    private static VehicleController? PlayerCar => RacerCars.Player();

    /// <summary>The scene's own character picker where it has no car set-up to hold one (the race levels).</summary>
    public GamePlayCharacterSelection? CharacterPicker;

    /// <summary>The scene's own car picker where it has no car set-up to hold one (the race levels in Mode7).</summary>
    public GamePlayCarSelection? CarPicker;

    /// <summary>Levels that start in the car, without the walk to it (no set-up and no picker: no on-foot start either).</summary>
    private bool SkipsOnFoot => ChangePlayerInGamePlayTest._instance is { IsDestroyed: false } setup ? setup.IsSkipLevelForCharacters : CharacterPicker == null && CarPicker == null;

    private static GameObject? VehicleCamera
    {
        get
        {
            var registry = VehicleSceneRegistry.instance;
            var camera = registry != null && !registry.IsDestroyed ? registry.playerCamera : null;
            if (camera != null && !camera.IsDestroyed) return camera.gameObject;
            return GameManager.instance?.PlayerCamera;
        }
    }

    public void DeactiveMainCam() => Show(VehicleCamera, false);

    public void ActiveMainCam()
    {
        if (SkipsOnFoot)
        {
            Show(VehicleCamera, true);
            return;
        }
        var music = AudioManager.instance is { IsDestroyed: false } audio ? audio.MusicAS : null;
        if (music != null && !music.IsDestroyed && !music.enabled) music.enabled = true;
        var setup = ChangePlayerInGamePlayTest._instance;
        if (Mode == PlayerType.Mode7) (setup?._GamePlayCarSelection as GamePlayCarSelection ?? CarPicker)?.ActiveCamAndCanvas(true);
        else (setup?._GamePlayCharacterSelection as GamePlayCharacterSelection ?? CharacterPicker)?.ActiveCamAndCanvas(true);
    }

    public void DisableFog() => RenderSettings.fog = false;

    public void IncreaseCarScale() => ScaleCar(PlayerScaleSizeForAnimation);

    public void DecreaseCarScale() => ScaleCar(1f);

    public void StartPlayerCarEngine() => PlayerCar?.StartEngine();

    public void EngineOnAIPlayers() => AIManager._instance?.TriggerAiEngineOn();

    public void EngineOn() => AIManager._instance?.EngineOnFtn();

    /// <summary>The intro drives: the player's controls stay out and the wheels straighten.</summary>
    public void IsTakeControl()
    {
        var car = PlayerCar;
        if (car != null) takeover.Take(car).Steer(0f);
    }

    public void IsGiveControl() => takeover.Release();

    public void hideAIPlayers()
    {
        if (Mode == PlayerType.Mode3) AIManager._instance?.HideAIPlayerOnWinFail();
    }

    /// <summary>A level with skip poses resets the car to the skip pose rather than to its start.</summary>
    public void EventResetPosition()
    {
        var record = AIManager._instance?.CurrentLevel;
        var level = GameManager.instance;
        var pose = record?.OnSkipPlayerTrans;
        if (record?.OnSkipAI1Trans == null || pose == null || level == null) return;
        level.TempPlayerPosition = pose.position;
        level.TempPlayerRotation = pose.eulerAngles;
    }

    /// <summary>The intro's last event. In a race that starts in the car this is the go.</summary>
    public void ExitAnimation()
    {
        if (Mode != PlayerType.SinglePlayer && SkipsOnFoot) EngineOn();
        gameObject.SetActive(false);
    }

    public void ExitAnimationWithLeaveObject()
    {
        EngineOn();
        if (LeaveParentObject != null && !LeaveParentObject.IsDestroyed) LeaveParentObject.SetParent(null);
        gameObject.SetActive(false);
    }

    /// <summary>The intro's skip button.</summary>
    public void OnBtnMode1SkipBtn()
    {
        ActiveMainCam();
        ExitAnimation();
    }

    /// <summary>Skip straight onto the track, where the level has poses for it.</summary>
    public void OnBtnSkipResetAiPlayersMode3Mode4Level5()
    {
        var manager = AIManager._instance;
        if (manager != null && !manager.IsDestroyed) manager.SkipToTrack(this);
        else OnBtnMode1SkipBtn();
    }

    private static void ScaleCar(float scale)
    {
        var car = PlayerCar;
        if (car != null) car.transform.localScale = new Vector3(scale, scale, scale);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && !go.IsDestroyed) go.SetActive(shown);
    }
}
