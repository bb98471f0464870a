using Rampora.Game.Tracks;

namespace Rampora.Tests.Vehicles.Opponent;

public class OpponentAllocationTests
{
    [Fact]
    public void RacingOpponentsAllocateNothingPerStep()
    {
        using var track = new OpponentLevel(0);
        float start = track.Level.PropsOf(PropKind.Start)[0].PathDistance;
        // Two cars close together, so the passing rules have someone to look at.
        track.AddOpponent("Opponent A", start + 12f).car!.maxSpeedKmh = 60f;
        track.AddOpponent("Opponent B", start);
        track.Engine.AdvanceSeconds(4.0);
        Assert.Equal(0, AllocationProbe.FewestBytes(() => track.Engine.AdvanceSeconds(1.0)));
    }
}
