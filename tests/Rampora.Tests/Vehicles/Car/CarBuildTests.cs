/*
 * Builds cars without a driver and checks the finished objects. One test takes the body styles in
 * turn through CarFactory, inspecting layers, colliders, wheels and mesh geometry, and gathers
 * their outlines to compare at the end. Another feeds unusable values to a CarVisual and reads
 * what Sanitised returns. The last wraps the same car physics in a ModularVehicle and drives it
 * briefly under simulated time.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Vehicles.Car;

public class CarBuildTests
{
    [Fact]
    public void EveryBodyStyleBuildsADistinctCompleteCar()
    {
        using var engine = TestEngine.Create();
        // Outlines are compared in 5 cm steps, because each size in metres is multiplied by 20 and
        // cut to a whole number: a width of 1.83 m becomes 36. Styles that land on the same three
        // numbers count once.
        var silhouettes = new HashSet<(int, int, int)>();
        foreach (CarBodyShape style in Enum.GetValues<CarBodyShape>())
        {
            var root = new GameObject(style.ToString());
            var look = new CarVisual(style, new Color(0.2f, 0.5f, 0.8f), Color.white, WheelSize: 1.2f, Spoiler: true, Stripes: true);
            var car = CarFactory.Build(root, new CarTuning(), look);

            Assert.Equal(Layers.Vehicle, root.layer);
            Assert.Equal(CollisionDetectionMode.Continuous, car.physicsBody.collisionDetectionMode);
            var colliders = root.GetComponentsInChildren<BoxCollider>();
            Assert.True(colliders.Length >= 2);
            Assert.All(colliders, c => Assert.Equal(Layers.Vehicle, c.gameObject.layer));
            Assert.Equal(4, car.Wheels.Length);
            Assert.All(car.Wheels.ToArray(), w => Assert.NotNull(w.model));
            Assert.NotNull(car.RearLeftWheelModel);
            Assert.NotNull(car.CarBody);

            var renderers = car.CarBody!.gameObject.GetComponentsInChildren<MeshRenderer>();
            Assert.True(renderers.Length >= 3, $"{style}: body, head and tail lights");
            Bounds all = default;
            // The first mesh replaces the default box instead of growing it, since a zero-size box
            // at the origin would otherwise be part of the union.
            bool first = true;
            foreach (var r in renderers)
            {
                Assert.All(r.mesh!.vertices, v => Assert.True(Mathf.IsFinite(v)));
                Assert.True(r.mesh.triangles.Length > 0);
                if (first) { all = r.mesh.bounds; first = false; } else all.Encapsulate(r.mesh.bounds);
            }
            Vector3 size = all.size;
            Assert.InRange(size.Z, 3f, 6f);
            Assert.InRange(size.X, 1f, 2.6f);
            Assert.InRange(size.Y, 0.4f, 2f);
            silhouettes.Add(((int)(size.X * 20), (int)(size.Y * 20), (int)(size.Z * 20)));
            GameObject.Destroy(root);
        }
        Assert.True(silhouettes.Count >= 10, $"only {silhouettes.Count} different outlines among the styles");
    }

    [Fact]
    public void AStrayLookIsMadeSafe()
    {
        // An undefined style falls back to Hatch and an infinite wheel size to 1. In the colour,
        // NaN becomes 0.5 while 2 and -1 are clamped to 1 and 0.
        var odd = new CarVisual((CarBodyShape)99, new Color(float.NaN, 2f, -1f), Color.white, WheelSize: float.PositiveInfinity).Sanitised();
        Assert.Equal(CarBodyShape.Hatch, odd.Style);
        Assert.Equal(1f, odd.WheelSize);
        Assert.Equal(new Color(0.5f, 1f, 0f), odd.BodyColour);
    }

    [Fact]
    public void TheModularCarIsTheSamePhysicsSetUpSturdier()
    {
        using var track = new CarTestTrack();
        var root = new GameObject("modular");
        root.transform.position = new Vector3(0f, 0.8f, 0f);
        var modular = ModularVehicle.Build(root);
        Assert.NotNull(modular.physicsBody);
        Assert.Same(modular.car!.physicsBody, modular.physicsBody);
        // A default CarTuning is the yardstick, so changing the ordinary car's mass or front
        // anti-roll value moves these two limits as well.
        Assert.True(modular.physicsBody!.mass > new CarTuning().MassKg);
        Assert.True(modular.car.Tuning.AntiRollFront > new CarTuning().AntiRollFront);
        modular.car.throttleInput = 1f;
        track.Seconds(3);
        Assert.True(modular.speedKmh > 50f);
    }
}
