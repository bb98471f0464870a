using Rampora.Game.Level;

namespace Rampora.Tests.Level;

public class HeadingTestTests
{
    [Theory]
    [InlineData(0f, 0f, 90f, true)]
    [InlineData(89f, 0f, 90f, true)]
    [InlineData(90f, 0f, 90f, false)]     // exactly at the limit is not a pass
    [InlineData(180f, 0f, 90f, false)]    // wrong way
    [InlineData(350f, 10f, 90f, true)]    // across north: d = 340 > 270
    [InlineData(10f, 350f, 70f, true)]
    [InlineData(285f, 0f, 70f, false)]    // d = 285 < 290 with the tight limit
    [InlineData(295f, 0f, 70f, true)]
    [InlineData(-20f, 0f, 90f, true)]     // negative yaw reads as 340
    public void PassesOnlyWithinTheLimitEitherSideOfNorth(float car, float trigger, float limit, bool passes)
        => Assert.Equal(passes, HeadingTest.Passes(car, trigger, limit));
}
