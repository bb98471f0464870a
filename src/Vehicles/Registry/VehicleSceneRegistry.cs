using Rampora.Engine.Core;
using Rampora.Vehicles.Car;

namespace Rampora.Vehicles.Registry;

/// <summary>
/// Which car the player drives in this scene, and the camera and on-screen controls that go with it.
/// One per scene: the newest one becomes <see cref="instance"/>; a scene load takes it away with its scene.
/// </summary>
public sealed class VehicleSceneRegistry : Component
{
    /// <summary>The registry of the running scene, or null when the scene has none.</summary>
    public static VehicleSceneRegistry? instance { get => slot.Value; private set => slot.Value = value; }
    private static readonly EngineLocal<VehicleSceneRegistry> slot = new();

    public VehicleController? playerVehicle;
    /// <summary>Set when the player's car is a <see cref="ModularVehicle"/> (it also fills <see cref="playerVehicle"/>).</summary>
    public ModularVehicle? playerModularVehicle;
    /// <summary>The chase camera; told about the player's car when it implements <see cref="IPlayerVehicleFollower"/>.</summary>
    public Component? playerCamera;
    /// <summary>The on-screen driving controls.</summary>
    public GameObject? playerCanvas;

    /// <summary>Raised after the player's car changes (null when deregistered).</summary>
    public event Action<VehicleController?>? playerChanged;

    /// <summary>The scene's registry, made on a new object when the scene has none yet.</summary>
    public static VehicleSceneRegistry GetOrCreate()
    {
        if (instance != null && !instance.IsDestroyed) return instance;
        var found = FindObjectOfType<VehicleSceneRegistry>();
        if (found != null) { instance = found; return found; }
        return new GameObject("Vehicle scene registry").AddComponent<VehicleSceneRegistry>();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Makes <paramref name="car"/> the player's car.</summary>
    public void RegisterPlayer(VehicleController? car)
    {
        playerVehicle = car;
        if (car == null || playerModularVehicle?.car != car) playerModularVehicle = null;
        Announce(car);
    }

    /// <summary>Makes <paramref name="car"/> the player's car, says whether the player may drive it, and starts or stops its engine.</summary>
    public void RegisterPlayer(VehicleController? car, bool controllable, bool engineOn)
    {
        if (car != null)
        {
            car.canControl = controllable;
            if (engineOn) car.StartEngine(true);
            else car.KillEngine();
        }
        RegisterPlayer(car);
    }

    /// <summary>Makes the modular car the player's.</summary>
    public void RegisterPlayer(ModularVehicle? car)
    {
        playerModularVehicle = car;
        playerVehicle = car?.car;
        Announce(playerVehicle);
    }

    public void RegisterPlayer(ModularVehicle? car, bool controllable, bool engineOn)
    {
        RegisterPlayer(car);
        if (car?.car is { } inner) RegisterPlayer(inner, controllable, engineOn);
    }

    /// <summary>The player has no car any more (on foot, or between levels).</summary>
    public void DeRegisterPlayer()
    {
        playerVehicle = null;
        playerModularVehicle = null;
        Announce(null);
    }

    private void Announce(VehicleController? car)
    {
        if (playerCamera is IPlayerVehicleFollower follower && !playerCamera.IsDestroyed) follower.OnPlayerVehicleChanged(car);
        playerChanged?.Invoke(car);
    }
}
