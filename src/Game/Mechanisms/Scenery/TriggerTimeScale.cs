using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// Slow motion from here on: the player's car driving in sets the game's time scale. Nothing puts it back
/// when the car leaves; a second volume further on (at 1) does, or the next pause, restart or level.
/// </summary>
public class TriggerTimeScale : Component
{
    public float TimeScaleValue = 0.5f;

    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var car = inside.PlayerCarEntering(other);
        if (car == null || !SceneryCar.IsPlayers(car)) return;
        Time.timeScale = TimeScaleValue;
    }

    protected override void OnTriggerExit(Collider other) => inside.PlayerCarLeaving(other);
}
