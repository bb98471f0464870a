/*
 * Builds a headless world in which an AI driver can follow waypoints round a square. The
 * constructor must create the engine first, then lays the ground, the path and the car, and gives
 * the driver its path last. Tests then advance time through RunUntil, which checks the car's
 * position as it goes, and dispose of the track to dispose of the engine.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Vehicles.AI;

/// <summary>Flat ground, a square of waypoints and a real car with an AI driver at the first corner, facing the second.</summary>
internal sealed class AiTrack : IDisposable
{
    public const float Side = 60f;

    public AiTrack(bool loop = true)
    {
        Engine = TestEngine.Create();
        var ground = new GameObject("Ground") { layer = Layers.Track };
        // The box is 1 m high, so a centre at y = -0.5 puts its top at y = 0, level with the
        // waypoints.
        ground.transform.position = new Vector3(Side * 0.5f, -0.5f, Side * 0.5f);
        ground.AddComponent<BoxCollider>().size = new Vector3(600f, 1f, 600f);

        Path = new GameObject("AI Path").AddComponent<WaypointPath>();
        Path.loop = loop;
        Vector3[] corners = { new(0f, 0f, 0f), new(0f, 0f, Side), new(Side, 0f, Side), new(Side, 0f, 0f) };
        foreach (var c in corners)
        {
            var point = new GameObject($"Waypoint {Path.transform.childCount}", Path.transform);
            point.transform.position = c;
        }

        var root = new GameObject("AI Car") { tag = "AI car" };
        root.transform.position = new Vector3(0f, 0.7f, -4f);
        Car = CarFactory.Build(root, new CarTuning());
        Car.StartEngine(true);
        Driver = root.AddComponent<AIVehicleDriver>();
        Driver.waypointPath = Path;
    }

    public GameEngine Engine { get; }
    public WaypointPath Path { get; }
    public VehicleController Car { get; }
    public AIVehicleDriver Driver { get; }
    public Vector3 Position => Car.transform.position;

    /// <summary>Runs until <paramref name="done"/> holds or the time is up; returns the seconds it took (or +∞).</summary>
    public double RunUntil(Func<bool> done, double maxSeconds)
    {
        int frames = Engine.FramesUntil(() =>
        {
            Assert.True(Rampora.Engine.MathUtil.Mathf.IsFinite(Position), "the car's pose went bad");
            return done();
        }, maxSeconds);
        // A negative frame count means the time ran out, and infinity then fails any upper limit a
        // test sets; 90 frames give 1.5 s.
        return frames < 0 ? double.PositiveInfinity : frames / 60.0;
    }

    public void Dispose() => Engine.Dispose();
}
