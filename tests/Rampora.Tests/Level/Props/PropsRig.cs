using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Game.Level;
using Rampora.Game.Level.Collectibles;
using Rampora.Game.Level.Finish;
using Rampora.Game.Level.Resets;
using Rampora.Game.Level.Setup;
using Rampora.Game.Menu;
using Rampora.Game.State;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Level.Props;

/// <summary>
/// A flat ground, a level controller and (unless asked otherwise) one real player car at the origin facing
/// +z, settled on its wheels. Props are trigger boxes placed across the road ahead.
/// </summary>
internal sealed class PropsRig : IDisposable
{
    public readonly GameEngine Engine;
    public readonly GameManager Level;
    public VehicleController Car => car ?? throw new InvalidOperationException("this rig was made without a car");
    public Rigidbody Body => Car.physicsBody;

    private readonly VehicleController? car;

    public PropsRig(PlayerType mode, bool withCar = true)
    {
        Engine = TestEngine.Create();
        mainSceneHandler._PlayerType = mode;

        var ground = new GameObject("Ground") { layer = Layers.Track };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);

        Level = new GameObject("Level controller").AddComponent<GameManager>();
        if (!withCar) return;
        car = NewCar("Player Car", "Player", Vector3.Zero);
        Level.PlyScript = car;
        Level.PlayerTransform = car.transform;
        Engine.AdvanceSeconds(1f);
    }

    public static VehicleController NewCar(string name, string tag, Vector3 at)
    {
        var root = new GameObject(name) { tag = tag };
        root.transform.position = at + new Vector3(0f, 0.7f, 0f);
        var made = CarFactory.Build(root, new CarTuning());
        made.physicsBody.sleepThreshold = 0f;
        return made;
    }

    /// <summary>A trigger box with component <typeparamref name="T"/> across the road at <paramref name="z"/>, facing <paramref name="yaw"/>.</summary>
    public static T Trigger<T>(float z, float yaw = 0f, string tag = "Untagged", string? name = null, float x = 0f) where T : Component, new()
        => TriggerObject(z, yaw, tag, name ?? typeof(T).Name, x).AddComponent<T>();

    public static GameObject TriggerObject(float z, float yaw = 0f, string tag = "Untagged", string name = "Trigger", float x = 0f, float depth = 2f)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(x, 1f, z);
        go.transform.rotation = Euler.ToQuaternion(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(12f, 4f, depth);
        box.isTrigger = true;
        return go;
    }

    /// <summary>Turns the car to <paramref name="yaw"/> and sets it rolling along its nose at <paramref name="kmh"/>.</summary>
    public void Launch(float kmh, float yaw = 0f, VehicleController? which = null)
    {
        var c = which ?? Car;
        c.physicsBody.rotation = Euler.ToQuaternion(0f, yaw, 0f);
        c.physicsBody.velocity = Vector3.Transform(Vector3.UnitZ, c.physicsBody.rotation) * (kmh / 3.6f);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds) => Engine.RunUntil(done, seconds);

    /// <summary>Rolls the car along +z until its centre is past <paramref name="z"/>.</summary>
    public void DriveTo(float z, float kmh = 30f)
    {
        Launch(kmh);
        Assert.True(RunUntil(() => Body.position.Z > z, 5f), $"the car should have reached z = {z}");
        Engine.AdvanceFrames(3);
    }

    public void Dispose() => Engine.Dispose();
}
