using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Driving.Inputs;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.Level;

// The player's car as the level flow handles it: the classic car of the level modes, or the modular car of
// the car-picker mode, whichever the scene handed over.
public partial class GameManager
{
    /// <summary>The child object of a car that carries its portal sparkle.</summary>
    public const string PortalParticlesName = "PortalParticles";

    public const string AiCarTag = "AI car";

    private VehicleController? ClassicCar => PlyScript is { IsDestroyed: false } car ? car : null;

    private ModularVehicle? ModularCar => modular_car_Script is { IsDestroyed: false } car ? car : null;

    /// <summary>The controller that drives the player's car, classic or modular.</summary>
    private VehicleController? DrivenCar => ClassicCar ?? (ModularCar?.car is { IsDestroyed: false } inner ? inner : null);

    private Rigidbody? ClassicBody => ClassicCar?.physicsBody is { IsDestroyed: false } body ? body : null;

    private Rigidbody? ModularBody
    {
        get
        {
            var body = ModularCar?.physicsBody ?? modular_car_Helper?.GetComponent<Rigidbody>();
            return body != null && !body.IsDestroyed ? body : null;
        }
    }

    private Rigidbody? DrivenBody => ClassicBody ?? ModularBody;

    private void StartCarEngine()
    {
        var car = DrivenCar;
        if (car != null) car.StartEngine();
        else Log.Warn($"'{name}': play starts but the level has no car to start.");
    }

    /// <summary>Switches the car's engine, idle, nitro, reverse and tyre sounds; muted sources keep their place.</summary>
    private void SetEngineSound(bool on) => DrivenCar?.MuteSounds(!on);


    private FadeHandbrake? fadeHandbrake;

    /// <summary>The fade after a crash holds the car on its handbrake for as long as it runs.</summary>
    private void HoldHandbrake()
    {
        var car = DrivenCar;
        if (car == null) return;
        fadeHandbrake ??= new FadeHandbrake(this);
        car.inputOverrides.Add(fadeHandbrake);
    }

    private sealed class FadeHandbrake(GameManager level) : IVehicleInputOverride
    {
        public int Order => InputOverrideOrder.TakeOver;
        public bool IsActive(VehicleController car) => level.fadeOut != null && ReferenceEquals(car, level.DrivenCar);
        public void Apply(VehicleController car, float dt) => car.handbrakeInput = 1f;
    }

    private static void Freeze(Rigidbody? body)
    {
        if (body != null) body.constraints = RigidbodyConstraints.FreezeAll;
    }

    private static void Release(Rigidbody? body)
    {
        if (body != null) body.constraints = RigidbodyConstraints.None;
    }

    private static void Stop(Rigidbody? body)
    {
        if (body == null) return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }

    private void PlaceCarAtSavePosition()
    {
        var car = PlayerTransform;
        if (car == null || car.IsDestroyed) return;
        // Moving the transform is a teleport: the physics layer takes the new pose from it. A fall before the
        // first save position puts the car back at the start rather than at the world's origin.
        bool saved = TempPlayerPosition != Vector3.Zero;
        if (!saved && LevelStartPoint == null) return;
        car.position = saved ? TempPlayerPosition : LevelStartPoint!.position;
        car.eulerAngles = saved ? TempPlayerRotation : LevelStartPoint!.eulerAngles;
    }

    private void ShowCarObject(bool shown)
    {
        var car = PlayerTransform;
        if (car != null && !car.IsDestroyed) car.gameObject.SetActive(shown);
    }

    /// <summary>The scene's chase camera follows the player's car again.</summary>
    private void CameraFollowCar()
    {
        var registry = VehicleSceneRegistry.instance;
        var camera = registry != null && !registry.IsDestroyed ? registry.playerCamera as VehicleCamera : null;
        if (camera != null && !camera.IsDestroyed) camera.SetTarget(DrivenCar);
    }

    /// <summary>The sparkle a car shows when it comes out of a portal, or null when the car has none.</summary>
    private static ParticleSystem? PortalParticlesOf(VehicleController? car)
    {
        if (car == null) return null;
        var systems = car.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        for (int i = 0; i < systems.Length; i++)
            if (systems[i].gameObject.name == PortalParticlesName) return systems[i];
        return null;
    }

    private static void HideAiCars()
    {
        Race.AIManager._instance?.HideAIPlayerOnWinFail();
        var cars = GameObject.FindGameObjectsWithTag(AiCarTag);
        for (int i = 0; i < cars.Length; i++) cars[i].SetActive(false);
    }
}
