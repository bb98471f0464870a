/*
 * Drives a simulated car along short levels built from JSON text and checks its behaviour in a
 * tube and on a lift. Each test builds an engine and a level, puts a car at the level's start,
 * then loops over PathFollower.Step, which reads the car's pose, sets its inputs and advances one
 * frame. Checks run after each step, so a failure message names the distance where it happened.
 * The follower's Along, its progress in metres on the path, both ends the loops and picks the road
 * point the car is measured against.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Game.Tracks;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Settings;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Levels;

/// <summary>
/// A real car over the pieces that do more than carry a road: through a tube at speed, and up a lift,
/// waiting at the edge for the platform as a driver would. Small fixture levels, built and moving as in play.
/// </summary>
public class LevelPieceDriveTests
{
    /// <summary>
    /// The finish sits 50 m into piece 2, so callers must pass at least three pieces, with a third
    /// one long enough to hold it; both tests give it 60 m. In the double-dollar string single
    /// braces stay plain JSON and only doubled ones insert text.
    /// </summary>
    private static string Fixture(string pieces) => $$"""
        {
          "format": 1, "title": "Fixture",
          "track": { "width": 11, "startHeight": 60 },
          "pieces": [ {{pieces}} ],
          "props": [ { "kind": "start", "piece": 0, "distance": 8 }, { "kind": "finish", "piece": 2, "distance": 50 } ]
        }
        """;

    [Fact]
    public void ACarAtThePathsSpeedDrivesThroughATubeWithoutTouchingItsRoof()
    {
        var (engine, level) = LevelFixtures.BuildText(Fixture("""
            { "kind": "straight", "length": 80 }, { "kind": "tube", "length": 100 }, { "kind": "straight", "length": 60 }
            """));
        using (engine)
        {
            var car = PlaceCar(level);
            var driver = new PathFollower(level, car);
            // Piece 2 follows 80 m of straight and 100 m of tube, so the loop ends near 200 m
            // along, or after 30 simulated seconds if the car gets stuck.
            float tubeEnd = level.Path.PieceStart(2), top = 0f;
            while (driver.Along < tubeEnd + 20f && driver.Seconds < 30f)
            {
                driver.Step(engine, driver.Here.TargetSpeedKmh);
                var here = driver.Here;
                float lateral = MathF.Abs(Vector3.Dot(car.transform.position - here.Position, here.Right));
                float height = car.transform.position.Y - here.Position.Y;
                // The offset is measured along the road's own right vector; on an 11 m width the
                // limit is 5.5 - 0.8 = 4.7 m.
                Assert.True(lateral < here.Width * 0.5f - 0.8f, $"the car ran into the tube's side {driver.Along:0} m along ({lateral:0.0} m off the centre)");
                Assert.True(height > -0.5f && height < 1.8f, $"the car is {height:0.0} m off the road {driver.Along:0} m along");
                // Speed counts only inside the tube, so a fast run on the straight before it can't
                // satisfy the check after the loop.
                if (here.PieceKind == PieceKind.Tube) top = MathF.Max(top, car.speedKmh);
            }
            Assert.True(driver.Along >= tubeEnd + 20f, $"the car only got {driver.Along:0} m in 30 s");
            Assert.True(top > 70f, $"through the tube the car should hold about the road's speed, its best was {top:0} km/h");
            Assert.Equal(0, engine.ErrorCount);
        }
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(-6f)]
    public void ACarWaitsForTheLiftRidesItAndDrivesOffAtTheOtherRoad(float rise)
    {
        var (engine, level) = LevelFixtures.BuildText(Fixture($$"""
            { "kind": "straight", "length": 40 }, { "kind": "lift", "length": 14, "rise": {{rise}} }, { "kind": "straight", "length": 60 }
            """));
        using (engine)
        {
            LevelMotion.Attach(level);
            var lift = level.PropsOf(PropKind.Lift)[0].GameObject.GetComponent<LiftPlatform>()!;
            var car = PlaceCar(level);
            var driver = new PathFollower(level, car);
            float liftStart = level.Path.PieceStart(1), after = level.Path.PieceStart(2);
            // Heights below are relative to the near road's first point, which makes the same
            // checks work for a lift going up 8 m or down 6 m.
            float startY = level.Path.PiecePoints(0)[0].Position.Y;
            bool rode = false;
            while (driver.Along < after + 15f && driver.Seconds < 60f)
            {
                // Positive while the car is short of the lift. With the edge at 40 m, waiting is
                // possible between 34 and 40 m; past the edge the value is no longer positive, so
                // a car already on the platform isn't told to stop.
                float ahead = liftStart - driver.Along;
                // At the edge: drive on only while the platform rests level with this road.
                bool wait = ahead is > 0f and < 6f && !(lift.IsResting && MathF.Abs(lift.transform.localPosition.Y) < 0.05f);
                bool onLift = driver.Here.Surface == PathSurface.Lift;
                driver.Step(engine, wait ? 0f : onLift ? 14f : 20f);
                // Latched, because the platform may leave that height again before the loop ends.
                // onLift was read before the step, so the car was on the lift as the frame began.
                if (onLift && MathF.Abs(lift.transform.localPosition.Y - rise) < 0.05f) rode = true;
                // The lower of the two roads sets the floor: startY - 1.5 for a rise of 8, startY
                // - 7.5 for a rise of -6.
                Assert.True(car.transform.position.Y > startY + MathF.Min(rise, 0f) - 1.5f, $"the car fell {driver.Along:0} m along");
            }
            Assert.True(rode, "the car never rode the platform to the far road's height");
            Assert.True(driver.Along >= after + 15f, $"the car only got {driver.Along:0} m in 60 s (the lift starts at {liftStart:0} m)");
            Assert.InRange(car.transform.position.Y - (startY + rise), -0.2f, 1.5f);
            Assert.Equal(0, engine.ErrorCount);
        }
    }

    private static VehicleController PlaceCar(BuiltLevel level)
    {
        var start = level.Start;
        var root = new GameObject("Player Car");
        root.transform.position = start.position;
        root.transform.rotation = start.rotation;
        return CarFactory.Build(root, new CarTuning());
    }

    /// <summary>Steers at the path a little ahead and holds a speed with throttle and brake.</summary>
    private sealed class PathFollower(BuiltLevel level, VehicleController car)
    {
        public float Along = level.PropsOf(PropKind.Start)[0].PathDistance;
        public float Seconds;
        public PathPoint Here => level.Path.Sample(Along);

        public void Step(GameEngine engine, float kmh)
        {
            var pos = car.transform.position;
            float best = float.MaxValue, found = Along;
            // Only a window from 2 m behind to 8 m ahead is searched, in 0.25 m steps, so the
            // match can't jump to a distant part of the path. At 72 km/h a frame covers about 0.33
            // m, well inside it.
            for (float d = Along - 2f; d < Along + 8f; d += 0.25f)
            {
                float gap = Vector3.DistanceSquared(level.Path.Sample(d).Position, pos);
                if (gap < best) { best = gap; found = d; }
            }
            // Progress only grows: a car that rolls back keeps its furthest distance.
            Along = MathF.Max(Along, found);
            var aim = level.Path.Sample(Along + 12f).Position - pos;
            // Undoing the car's rotation gives the aim in its own frame, Z ahead and X to the
            // side. A point 1.2 m aside and 12 m ahead is about 0.1 rad off, which gives 0.28 of
            // full steering; 0.35 rad or more gives full lock.
            var local = Vector3.Transform(aim, Quaternion.Inverse(car.transform.rotation));
            car.steerInput = Math.Clamp(MathF.Atan2(local.X, local.Z) / 0.35f, -1f, 1f);
            float error = kmh - car.speedKmh;
            // Full throttle from 10 km/h under the target, easing off linearly: 15 km/h against a
            // target of 20 gives 0.5.
            car.throttleInput = kmh <= 0f ? 0f : Math.Clamp(error / 10f, 0f, 1f);
            // Braking at a standstill would select reverse: a waiting car holds the handbrake instead.
            car.brakeInput = car.speedKmh > 2f ? Math.Clamp(-error / 10f, 0f, 1f) : 0f;
            car.handbrakeInput = kmh <= 0f ? 1f : 0f;
            engine.AdvanceFrame();
            // Simulated time, counting a frame as 1/60 s, so a 30 s limit is about 1800 steps
            // however slowly the test runs.
            Seconds += 1f / 60f;
        }
    }
}
