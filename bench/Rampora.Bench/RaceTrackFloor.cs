using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Race;
using Rampora.Game.Race.Paths;
using Rampora.Game.Tracks;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Bench;

/// <summary>
/// The floor under the race scene: the same race level's track (its mesh, props and moving parts) with five
/// cars on the level's two AI paths, each with the waypoint driver, and nothing else of the scene (no race
/// rules, no screens, no player's controls, no camera). What the race scene costs beyond this is its own.
/// </summary>
public static class RaceTrackFloor
{
    private const int Cars = 5;

    /// <summary>
    /// <paramref name="walls"/> off: no wall glance (the cars' wall sweeps); <paramref name="guard"/> off: no
    /// tunnelling guard (its sweeps and the continuous collision it switches on). Both are the cars' own
    /// behaviour, off here only to show what they cost on a real track.
    /// </summary>
    public static (List<double> speed, List<double> cpuSpeed, double fewest, double mean) Measure(int level, int rounds, int frames, double warmUpSeconds,
        bool walls = true, bool guard = true)
    {
        using var engine = new GameEngine(new EngineOptions());
        engine.Physics.Repeatable = true;
        var definition = LevelLoader.LoadRace(level).Level ?? throw new InvalidOperationException($"race level {level + 1} did not load");
        var race = definition.Race!;
        var built = TrackBuilder.Build(definition, null);
        LevelMotion.Attach(built);
        var lines = new GameObject("AI Lines").transform;
        var paths = new[]
        {
            RacePaths.FollowLine(built.Path, race.FirstPathOffset, lines, "AI Line Left"),
            RacePaths.FollowLine(built.Path, race.SecondPathOffset, lines, "AI Line Right"),
        };
        float start = built.PropsOf(PropKind.Start) is { Count: > 0 } starts ? starts[0].PathDistance : 0f;
        for (int i = 0; i < Cars; i++)
        {
            // Two abreast, as on the race's grid.
            var at = built.Path.Sample(start + race.GridFirstRow + (i / 2) * race.GridRowGap);
            var root = new GameObject($"Car {i + 1}");
            root.transform.position = at.Position + at.Right * (i % 2 == 0 ? -race.GridLateral : race.GridLateral) + Vector3.UnitY * 0.7f;
            root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, at.Heading * MathF.PI / 180f);
            var car = CarFactory.Build(root, new CarTuning());
            car.StartEngine(true);
            car.wallGlance = walls;
            if (!guard)
            {
                car.adaptiveContinuousCollision = false;
                car.physicsBody.collisionDetectionMode = CollisionDetectionMode.Discrete;
            }
            var driver = root.AddComponent<AIVehicleDriver>();
            driver.car = car;
            driver.waypointPath = paths[i % 2];
            driver.currentWaypoint = AIManager.FirstWaypointAhead(paths[i % 2], root.transform);
        }
        engine.AdvanceSeconds(warmUpSeconds);
        return RaceBench.Rounds(engine, rounds, frames);
    }
}
