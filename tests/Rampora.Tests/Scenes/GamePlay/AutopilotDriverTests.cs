using System.Numerics;
using Rampora.Game.Autopilot;

namespace Rampora.Tests.Scenes.GamePlay;

public sealed class AutopilotDriverTests
{
    /// <summary>A straight 2 m apart along +z into a loop from z = 40 (the loop's own points climb and turn over).</summary>
    private static AutopilotRoute StraightIntoLoop()
    {
        const int count = 40;
        var points = new Vector3[count];
        var hold = new bool[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = i <= 20 ? new Vector3(0f, 0f, 2f * i) : new Vector3(0.5f * (i - 20), 3f * (i - 20), 40f + MathF.Sin(i));
            hold[i] = i >= 20;
        }
        return new AutopilotRoute(points, Fill(count, 100f), new bool[count], hold);
    }

    private static float[] Fill(int count, float value)
    {
        var a = new float[count];
        Array.Fill(a, value);
        return a;
    }

    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(34f, 0f)]
    // Just past the last point before the loop: the entry point is behind the car's nose.
    [InlineData(38.9f, 0f)]
    [InlineData(39.4f, 0.3f)]
    public void LiningUpForALoopKeepsTheWheelNearlyStraightRightUpToTheEntry(float z, float x)
    {
        var route = StraightIntoLoop();
        var driver = new AutopilotDriver();
        driver.Reset(Math.Min(19, (int)(z / 2f)));

        var controls = driver.Drive(route, new Vector3(x, 0f, z), Vector3.UnitZ, 95f, grounded: true);

        Assert.InRange(controls.steer, -0.1f, 0.1f);
    }

    [Fact]
    public void ACarBesideTheEntryLineSteersBackOntoItWithoutFullLock()
    {
        var route = StraightIntoLoop();
        var driver = new AutopilotDriver();
        driver.Reset(15);

        var controls = driver.Drive(route, new Vector3(1.5f, 0f, 31f), Vector3.UnitZ, 95f, grounded: true);

        Assert.InRange(controls.steer, -0.9f, -0.05f);
    }
}
