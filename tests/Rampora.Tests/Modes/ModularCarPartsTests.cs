/*
 * Builds modular cars from their part lists and drives them on a bare test track, with no scene or
 * level. It first checks that the part sizes reached the car's tuning, then holds full throttle
 * for four seconds and looks at speed, tilt and sideways drift.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Tests.Vehicles.Car;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Modular;

namespace Rampora.Tests.Modes;

public class ModularCarPartsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_car_of_the_line_up_is_put_together_from_its_parts_and_drives_straight_and_upright(int index)
    {
        var parts = ModularGarage.LineUp[index];
        using var track = new CarTestTrack();
        var root = new GameObject(parts.Name);
        // The root is raised before the build, so the car starts above the ground and settles on
        // its wheels.
        root.transform.position = new Vector3(0f, 0.9f, 0f);
        var modular = ModularVehicle.Build(root, parts);
        var car = modular.car!;

        Assert.Same(parts, modular.parts);
        Assert.Equal(parts.Wheels.Radius, car.Tuning.WheelRadius);
        Assert.Equal(parts.Chassis.Wheelbase, car.Tuning.Wheelbase);
        // The modular car's sturdier set-up goes on top of what the parts give.
        Assert.True(modular.physicsBody!.mass > parts.Chassis.MassKg);

        // The engine must be running before the throttle can move the car. No steering is given,
        // so any drift comes from the build itself.
        car.StartEngine(true);
        car.throttleInput = 1f;
        track.Seconds(4);
        Assert.True(modular.speedKmh > 60f, $"{parts.Name} reached only {modular.speedKmh:0} km/h");
        // A dot product of 0.95 allows a lean of about 18 degrees.
        Assert.True(Vector3.Dot(root.transform.up, Vector3.UnitY) > 0.95f, $"{parts.Name} is not upright");
        Assert.True(MathF.Abs(root.transform.position.X) < 2f, $"{parts.Name} pulled {root.transform.position.X:0.0} m to the side");
    }
}
