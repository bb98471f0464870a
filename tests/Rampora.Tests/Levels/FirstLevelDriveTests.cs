/*
 * Simulates a car on the built first level and steers it by a simple pursuit of the path. Each
 * frame finds the car's distance along the path, aims at a point 14 m further on, advances the
 * engine and then checks the car's offset from the road.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Tracks;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Settings;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Levels;

/// <summary>A real car on the first level: flat out from the start, steering at the path a little ahead, it stays on the road.</summary>
public class FirstLevelDriveTests
{
    [Fact]
    public void ACarFlatOutAlongThePathKeepsToTheRoadForTheFirst200Metres()
    {
        var (engine, level) = LevelFixtures.Build(0);
        using (engine)
        {
            var start = level.Start;
            var root = new GameObject("Player Car");
            root.transform.position = start.position;
            root.transform.rotation = start.rotation;
            var car = CarFactory.Build(root, new CarTuning());
            var path = level.Path;
            float startDistance = level.PropsOf(PropKind.Start)[0].PathDistance;
            float along = startDistance, top = 0f;

            // Stops at 200 m or after 2400 frames, which is 40 s at 60 frames a second, so a stuck
            // car ends the loop too.
            for (int frame = 0; frame < 60 * 40 && along < startDistance + 200f; frame++)
            {
                // Where the car is along the path: search a little ahead of where it was.
                var pos = car.transform.position;
                float best = float.MaxValue;
                // The limit moves with along: from 100 the search covers 98 to 108, but a closer
                // sample at 101.5 stretches it to 109.5. Max keeps along from slipping back.
                for (float d = along - 2f; d < along + 8f; d += 0.5f)
                {
                    float gap = Vector3.DistanceSquared(path.Sample(d).Position, pos);
                    if (gap < best) { best = gap; along = MathF.Max(along, d); }
                }
                var here = path.Sample(along);
                var aim = path.Sample(along + 14f).Position - pos;
                // Into the car's own frame, where X is sideways and Z is ahead.
                var local = Vector3.Transform(aim, Quaternion.Inverse(car.transform.rotation));
                car.throttleInput = 1f;
                // An angle of 0.35 rad (about 20 degrees) or more gives full lock; 0.175 rad gives
                // half.
                car.steerInput = Math.Clamp(MathF.Atan2(local.X, local.Z) / 0.35f, -1f, 1f);
                engine.AdvanceFrame();

                float lateral = MathF.Abs(Vector3.Dot(car.transform.position - here.Position, here.Right));
                float height = car.transform.position.Y - here.Position.Y;
                Assert.True(lateral < here.Width * 0.5f, $"the car left the road sideways {along - startDistance:0} m in ({lateral:0.0} m off the centre)");
                Assert.True(height > -0.5f && height < 3f, $"the car is {height:0.0} m off the road {along - startDistance:0} m in");
                top = MathF.Max(top, car.speedKmh);
            }
            // Tells a finished run from one that ran out of frames.
            Assert.True(along >= startDistance + 200f, $"the car only got {along - startDistance:0} m in 40 s");
            Assert.True(top > 60f, $"flat out it should be well under way, top speed was {top:0}");
            Assert.Equal(0, engine.ErrorCount);
        }
    }
}
