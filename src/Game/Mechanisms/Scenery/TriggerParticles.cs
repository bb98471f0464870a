using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// Effects that run only while the player's car passes through the volume the right way: hidden from the
/// start, shown as the car drives in, hidden again as it drives out.
/// </summary>
public class TriggerParticles : Component
{
    public GameObject?[] Particles = Array.Empty<GameObject?>();

    private readonly CarsInside inside = new();

    protected override void Start() => SceneryCar.Show(Particles, false);

    protected override void OnTriggerEnter(Collider other)
    {
        var car = inside.PlayerCarEntering(other);
        if (car != null && SceneryCar.IsPlayers(car) && SceneryCar.Along(car, transform)) SceneryCar.Show(Particles, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = inside.PlayerCarLeaving(other);
        if (car != null && SceneryCar.IsPlayers(car) && SceneryCar.Along(car, transform)) SceneryCar.Show(Particles, false);
    }
}
