using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Game.Driving;
using Rampora.Game.Mechanisms;
using Rampora.Game.Tracks;
using Rampora.Tests.Levels;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Props.Launcher;

/// <summary>
/// A straight road in the sky with the given mechanisms placed on it as a level file places them, built and
/// given their behaviour as in play, and the player's car at the start facing down the road.
/// </summary>
internal sealed class LauncherRig : IDisposable
{
    public readonly GameEngine Engine;
    public readonly BuiltLevel Level;
    public readonly VehicleController Car;

    public LauncherRig(string mechanisms, float roadLength = 300f)
    {
        string props = mechanisms.Length > 0 ? ", " + mechanisms : "";
        (Engine, Level) = LevelFixtures.BuildText($$"""
            {
              "format": 1, "title": "Launcher Fixture",
              "track": { "width": 14, "startHeight": 60 },
              "pieces": [ { "kind": "straight", "length": {{roadLength}} } ],
              "props": [ { "kind": "start", "piece": 0, "distance": 10 }, { "kind": "finish", "piece": 0, "distance": {{roadLength - 10f}} }{{props}} ]
            }
            """);
        foreach (var prop in Level.PropsOf(PropKind.Mechanism)) MechanismBehaviours.Attach(Level, prop);
        var start = Level.Start;
        var root = new GameObject("Player Car") { tag = ZoneCar.PlayerTag };
        root.transform.SetPositionAndRotation(start.position, start.rotation);
        Car = CarFactory.Build(root, new CarTuning());
        Car.physicsBody.sleepThreshold = 0f;
    }

    /// <summary>The <paramref name="n"/>th placed mechanism's object (from 0).</summary>
    public GameObject Mechanism(int n = 0) => Level.PropsOf(PropKind.Mechanism)[n].GameObject;

    /// <summary>How far along the road the car is, metres from the road's beginning (as props are placed).</summary>
    public float Along => StartDistance + Vector3.Dot(Car.transform.position - Level.Start.position, Level.Start.forward);

    private float StartDistance => Level.PropsOf(PropKind.Start)[0].PathDistance;

    /// <summary>Full throttle until the car is <paramref name="metres"/> along the road, at most <paramref name="seconds"/>.</summary>
    public bool DriveTo(float metres, float seconds = 30f)
    {
        Car.throttleInput = 1f;
        bool reached = Engine.RunUntil(() => Along >= metres, seconds);
        return reached;
    }

    public void Dispose() => Engine.Dispose();
}
