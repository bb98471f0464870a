using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>Before a turn: the player's car driving in the road's way puts the turn's sign on the screen.</summary>
public class TurnIndicatorTrigger : Component
{
    public TurnSign turn;

    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var car = inside.PlayerCarEntering(other);
        if (car == null || !SceneryCar.IsPlayers(car) || !SceneryCar.Along(car, transform)) return;
        if (TurnIndicators.instance is { IsDestroyed: false } sign) sign.Show(turn);
    }

    protected override void OnTriggerExit(Collider other) => inside.PlayerCarLeaving(other);
}
