using Rampora.Game.Race;
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Game.Tracks;
using Rampora.Tests.Levels;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.AI.Opponent;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Vehicles.Opponent;

/// <summary>
/// A shipped level built headless, its driving line laid out as a waypoint path (a point every few metres,
/// closer round loops, each telling the speed and width the track asks for there), and opponents on it.
/// </summary>
internal sealed class OpponentLevel : IDisposable
{
    public OpponentLevel(int levelIndex)
    {
        (Engine, Level) = LevelFixtures.Build(levelIndex);
        // Contacts solved in a fixed order: a run gives the same result whatever else the machine is doing.
        Engine.Physics.Repeatable = true;
        // Obstacles swing and lifts run, as in the game.
        LevelMotion.Attach(Level);
        Par = Level.Definition.ParTimeSeconds ?? 0f;
        Path = RacingLineBuilder.Build("Opponent Path", OpponentLineSamples.FromPath(Level.Path));
        FinishDistance = Level.PropsOf(PropKind.Finish)[0].PathDistance;
    }

    public GameEngine Engine { get; }
    public BuiltLevel Level { get; }
    public WaypointPath Path { get; }
    public float Par { get; }
    /// <summary>Metres along the level's line to its finish.</summary>
    public float FinishDistance { get; }

    /// <summary>A racing opponent at <paramref name="metres"/> along the line, <paramref name="right"/> metres right of it, at rest.</summary>
    public OpponentDriver AddOpponent(string name, float metres, float right = 0f, CarTuning? tuning = null)
    {
        var at = Level.Path.Sample(metres);
        var root = new GameObject(name) { tag = OpponentDriver.OpponentTag };
        root.transform.position = at.Position + at.Right * right + Vector3.UnitY * 0.7f;
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, at.Heading * MathF.PI / 180f);
        var car = CarFactory.Build(root, tuning ?? new CarTuning());
        car.StartEngine(true);
        root.AddComponent<RaceStatistics>();
        root.AddComponent<ProgressTracker>();
        var driver = root.AddComponent<OpponentDriver>();
        driver.waypointPath = Path;
        return driver;
    }

    public OpponentDriver AddOpponentAtStart() => AddOpponent("Opponent", Level.PropsOf(PropKind.Start)[0].PathDistance);

    /// <summary>The level's line point nearest to the car, searched around <paramref name="near"/> metres.</summary>
    public PathPoint Under(Vector3 position, float near)
    {
        PathPoint best = Level.Path.Sample(near);
        float bestGap = float.MaxValue;
        for (float d = near - 20f; d <= near + 20f; d += 0.5f)
        {
            var p = Level.Path.Sample(d);
            float gap = Vector3.DistanceSquared(p.Position, position);
            if (gap < bestGap) { bestGap = gap; best = p; }
        }
        return best;
    }


    public void Dispose() => Engine.Dispose();
}
