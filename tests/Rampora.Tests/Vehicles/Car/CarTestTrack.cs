using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Settings;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Vehicles.Car;

/// <summary>A headless engine with a big flat static ground on the track layer, and cars built on it.</summary>
internal sealed class CarTestTrack : IDisposable
{
    public readonly GameEngine Engine;

    public CarTestTrack(HandlingBehaviour handling = HandlingBehaviour.Default)
    {
        Engine = TestEngine.Create();
        VehicleSettings.Instance.handlingBehaviour = handling;
        var ground = new GameObject("ground") { layer = Layers.Track };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(6000f, 1f, 6000f);
    }

    /// <summary>A car standing at <paramref name="position"/>, engine running, settled for a second.</summary>
    public VehicleController Car(Vector3? position = null, Quaternion? rotation = null, CarTuning? tuning = null, bool settle = true)
    {
        var go = new GameObject("car");
        go.transform.position = position ?? new Vector3(0f, 0.7f, 0f);
        go.transform.rotation = rotation ?? Quaternion.Identity;
        var car = VehicleController.Build(go, tuning ?? new CarTuning());
        car.StartEngine(true);
        if (settle) Seconds(1);
        return car;
    }

    public void Seconds(double seconds) => Engine.AdvanceSeconds(seconds);

    /// <summary>Runs <paramref name="seconds"/>, calling <paramref name="eachFrame"/> after every frame.</summary>
    public void Drive(double seconds, Action eachFrame)
    {
        int frames = (int)Math.Round(seconds * 60.0);
        for (int i = 0; i < frames; i++)
        {
            Engine.AdvanceFrame();
            eachFrame();
        }
    }

    /// <summary>Full throttle until the car reaches <paramref name="kmh"/> (or the time runs out).</summary>
    public void SpeedUpTo(VehicleController car, float kmh, double maxSeconds = 20)
    {
        car.throttleInput = 1f;
        Engine.RunUntil(() => car.speedKmh >= kmh, maxSeconds);
        car.throttleInput = 0f;
    }

    public static float Yaw(VehicleController car) => car.transform.eulerAngles.Y;

    public static bool PoseIsFinite(VehicleController car)
        => Mathf.IsFinite(car.transform.position) && Mathf.IsFinite(car.transform.rotation)
           && Mathf.IsFinite(car.physicsBody.velocity) && Mathf.IsFinite(car.physicsBody.angularVelocity)
           && float.IsFinite(car.speedKmh) && float.IsFinite(car.engineRpm);

    public void Dispose() => Engine.Dispose();
}
