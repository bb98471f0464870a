using Rampora.Engine.Inputs;
using Xunit.Abstractions;

namespace Rampora.Tests.Driving.Feel;

/// <summary>A quarter-second tap of D with the gas held, as a player corrects a line: how far the car turns.</summary>
public class KeyboardSteeringFeelTests(ITestOutputHelper output)
{
    [Theory]
    // speed, most degrees a tap may turn the car, least it must turn it
    [InlineData(40f, 25f, 8f)]
    [InlineData(80f, 15f, 6f)]
    [InlineData(120f, 12f, 4f)]
    public void ATapTurnsLessAtSpeedAndTheTurnStopsSoonAfterTheKeyComesUp(float kmh, float most, float least)
    {
        using var rig = new PlayerDrivingRig();
        rig.SpeedUpTo(kmh);
        rig.Input.SetKey(Key.W, true);
        float start = rig.Heading();
        rig.Input.SetKey(Key.D, true);
        rig.Run(0.25);
        rig.Input.SetKey(Key.D, false);
        float atRelease = rig.Heading(start);
        float furthest = atRelease;
        rig.Run(2.0, () => furthest = MathF.Max(furthest, rig.Heading(atRelease)));
        float end = rig.Heading(atRelease);

        float turn = end - start, afterRelease = end - atRelease;
        output.WriteLine($"{kmh} km/h: {turn:0.0}° in all, {afterRelease:0.0}° after the key came up");
        Assert.InRange(turn, least, most);
        Assert.InRange(afterRelease, -1f, turn / 3f);
        // It settles on the new heading instead of swinging past it and back.
        Assert.InRange(furthest - start, turn - 1f, turn + 1f);
        Assert.InRange(rig.Car.physicsBody.angularVelocity.Y, -0.05f, 0.05f);
    }
}
