/*
 * Brings a car up to speed, holds S and measures the distance and time to a near stop. The
 * distance must lie between two limits, since too short a stop is as wrong as too long a one.
 */
using System.Numerics;
using Rampora.Engine.Inputs;
using Rampora.Game.State;
using Xunit.Abstractions;

namespace Rampora.Tests.Driving.Feel;

/// <summary>S held at speed, the way a player brakes: quicker than a road car, but no wall of glue.</summary>
public class BrakingFeelTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(PlayerType.SinglePlayer, 100f, 25f, 45f)]
    [InlineData(PlayerType.SinglePlayer, 78f, 15f, 30f)]
    [InlineData(PlayerType.Mode7, 100f, 25f, 45f)]
    public void HoldingTheBrakeStopsTheCarInAStuntCarsDistance(PlayerType mode, float kmh, float least, float most)
    {
        using var rig = new PlayerDrivingRig(mode);
        rig.SpeedUpTo(kmh);
        Vector3 from = rig.Car.transform.position;
        rig.Input.SetKey(Key.S, true);
        double seconds = 0;
        // The condition also keeps the clock, adding a sixtieth of a second per check, so 120
        // checks read as 2 s.
        rig.Engine.RunUntil(() => { seconds += 1.0 / 60.0; return rig.Car.forwardSpeed < 0.3f; }, 6);
        float distance = Vector3.Distance(from, rig.Car.transform.position);

        // From 100 km/h, a stop in 2 s prints 27.8 / 2 / 9.81, or 1.4 g.
        output.WriteLine($"{mode} from {kmh} km/h: stopped in {distance:0.0} m, {seconds:0.00} s ({kmh / 3.6f / seconds / 9.81f:0.0} g)");
        Assert.InRange(distance, least, most);
        Assert.True(MathF.Abs(rig.Car.transform.position.X) < 1.5f, $"a straight stop stays straight, slid to x = {rig.Car.transform.position.X:0.0}");
    }
}
