using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Race;

/// <summary>A loop for racing opponents: inside it their driver pushes the car round; the push values stay after it leaves.</summary>
public sealed class ApplyNosToAICar : Component
{
    public int ForceFactor = 20;
    public int SpeedLimit = 110;

    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.OpponentTag)) return;
        var opponent = RacerCars.Opponent(other);
        if (opponent == null || !inside.Enter(other)) return;
        opponent.ForceFactor = ForceFactor;
        opponent.SpeedLimit = SpeedLimit;
        opponent.IsOnLoopTrack = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.OpponentTag)) return;
        var opponent = RacerCars.Opponent(other);
        if (opponent != null && inside.Exit(other)) opponent.IsOnLoopTrack = false;
    }
}
