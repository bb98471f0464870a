using Rampora.Engine.Inputs;
using Xunit.Abstractions;

namespace Rampora.Tests.Driving.Feel;

/// <summary>The car meets a roadside rail with the gas held: a glance slides along it, a square hit stops, nothing sticks.</summary>
public class WallFeelTests(ITestOutputHelper output)
{
    [Theory]
    // angle to the rail, least and most share of the speed kept 0.6 s after the touch
    [InlineData(15f, 0.85f, 1.05f)]
    [InlineData(30f, 0.75f, 0.95f)]
    [InlineData(45f, 0.5f, 0.85f)]
    [InlineData(90f, 0f, 0.15f)]
    public void TheSpeedLostGrowsWithTheAngleAndTheCarRunsOnAlongTheRail(float angle, float least, float most)
    {
        // The rail runs along z; the car comes at it turned by the angle.
        using var rig = new PlayerDrivingRig(headingDegrees: angle);
        rig.SpeedUpTo(90f);
        rig.Input.SetKey(Key.W, true);
        float before = rig.Car.speedKmh;
        rig.RailOnTheRight(1.5f);
        float railX = rig.Car.transform.position.X + 1.5f;
        Assert.True(rig.Engine.RunUntil(() => rig.Car.atWall, 2), "never reached the rail");
        float z0 = rig.Car.transform.position.Z;
        float lowest = before;
        rig.Run(0.6, () => lowest = MathF.Min(lowest, rig.Car.speedKmh));
        float kept = rig.Car.speedKmh / before;
        rig.Run(2.4, () => Assert.True(rig.Car.transform.position.X < railX, "went through the rail"));

        float along = rig.Car.transform.position.Z - z0;
        output.WriteLine($"{angle}°: {before:0} -> {kept * before:0} km/h 0.6 s after the touch (lowest {lowest:0}), {rig.Car.speedKmh:0} km/h 3 s after, {along:0} m along the rail");
        Assert.InRange(kept, least, most);
        // Gas still held: whatever the hit, the car is on its way along the rail again.
        Assert.True(rig.Car.speedKmh > 30f, $"stuck at {rig.Car.speedKmh:0} km/h");
        Assert.True(MathF.Abs(along) > 15f, $"only {along:0.0} m along the rail");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    public void ACarStartingNoseToTheRailDrivesAwayOnTheGas(float angle)
    {
        using var rig = new PlayerDrivingRig(headingDegrees: angle);
        rig.RailOnTheRight(2.2f);
        rig.Input.SetKey(Key.W, true);
        rig.Run(3.0);
        output.WriteLine($"{angle}° nose to the rail, W held 3 s: {rig.Car.speedKmh:0} km/h, heading {rig.Heading():0}°");
        Assert.True(rig.Car.speedKmh > 20f, $"stuck at {rig.Car.speedKmh:0} km/h");
    }
}
