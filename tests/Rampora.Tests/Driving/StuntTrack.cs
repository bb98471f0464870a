using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Game.Menu;
using Rampora.Game.State;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Settings;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Driving;

/// <summary>
/// A flat ground and one real car with its stunt rules, for the zone and air tests. The car starts at the
/// origin facing +z, settled on its wheels; zones are trigger boxes placed on the road ahead.
/// </summary>
internal sealed class StuntTrack : IDisposable
{
    public readonly GameEngine Engine;
    public readonly VehicleController Car;
    public readonly CarStunts Stunts;
    public Rigidbody Body => Car.physicsBody;
    public Transform CarBody { get; }

    private StuntTrack(PlayerType mode, Vector3 start, bool settle)
    {
        Engine = TestEngine.Create();
        mainSceneHandler._PlayerType = mode;

        var ground = new GameObject("Ground") { layer = Layers.Track };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);

        (Car, CarBody) = BuildCar(start);
        Stunts = Car.gameObject.AddComponent<CarStunts>();
        if (settle) Engine.AdvanceSeconds(1f);
    }

    /// <summary>A car on the ground at the origin (or airborne at <paramref name="start"/>).</summary>
    public static StuntTrack Create(PlayerType mode = PlayerType.SinglePlayer, Vector3? start = null)
        => new(mode, start ?? new Vector3(0f, 0.7f, 0f), settle: start == null);

    /// <summary>A car high in the air, so that it stays airborne for a second or two.</summary>
    public static StuntTrack Airborne(PlayerType mode = PlayerType.SinglePlayer) => new(mode, new Vector3(0f, 40f, 0f), settle: false);

    private static (VehicleController, Transform) BuildCar(Vector3 start)
    {
        var root = new GameObject("Player Car") { tag = ZoneCar.PlayerTag };
        root.transform.position = start;
        var car = CarFactory.Build(root, new CarTuning());
        car.physicsBody.sleepThreshold = 0f;
        return (car, car.CarBody ?? throw new InvalidOperationException("the factory's car has a drawn body"));
    }

    /// <summary>A trigger box with the zone component, across the road at <paramref name="z"/>, facing <paramref name="yaw"/>.</summary>
    public T Zone<T>(float z, float yaw = 0f, float depth = 4f, float x = 0f, float y = 1f) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = new Vector3(x, y, z);
        go.transform.rotation = Euler.ToQuaternion(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(12f, 4f, depth);
        box.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>Sets the car moving along its nose at <paramref name="kmh"/>.</summary>
    public void Roll(float kmh)
    {
        Body.velocity = Vector3.Transform(Vector3.UnitZ, Body.rotation) * (kmh / 3.6f);
    }

    /// <summary>Turns the car (and its body) to face <paramref name="yaw"/> degrees.</summary>
    public void Face(float yaw) => Body.rotation = Euler.ToQuaternion(0f, yaw, 0f);

    public float ForwardSpeed => Vector3.Dot(Body.velocity, Vector3.Transform(Vector3.UnitZ, Body.rotation));

    /// <summary>Runs frames until one with a physics step has run (a 60 Hz frame does not always have one).</summary>
    public void Step() => Engine.RunOnePhysicsStep();

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds) => Engine.RunUntil(done, seconds);

    public void Dispose()
    {
        Engine.Dispose();
    }
}
