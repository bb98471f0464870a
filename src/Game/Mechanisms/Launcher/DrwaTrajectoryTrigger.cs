using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// Shows the player's car its flight ahead: on the way in (once per visit) the scene's path line is drawn from
/// the car's place with its velocity at that moment. The line takes a force for one physics step, so the car's
/// momentum spread over one step is what is passed: the drawn arc is the car's own ballistic flight.
/// </summary>
public sealed class DrwaTrajectoryTrigger : Component
{
    public bool isPlayerIn { get; private set; }

    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var car = inside.PlayerCarEntering(other);
        if (car == null || isPlayerIn) return;
        isPlayerIn = true;
        var body = car.physicsBody;
        var line = DrawTrajectory.Instance;
        if (body == null || line == null) return;
        line.UpdateTrajectory(body.velocity * (body.mass / Time.fixedDeltaTime), body, body.position);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inside.PlayerCarLeaving(other) != null) isPlayerIn = false;
    }
}
