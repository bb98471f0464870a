using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Level.Setup;

/// <summary>
/// A trigger on a moving part of the track: the player's car rides along as a child of the part while it
/// is inside, and is a root object again once it has left.
/// </summary>
public class Tyre : Component
{
    private VehicleController? riding;
    // A car touches the trigger with several colliders; it has left only when the last one is out.
    private int ridingContacts;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var car = ZoneCar.Controller(other);
        if (car == null) return;
        if (car != riding)
        {
            riding = car;
            ridingContacts = 0;
        }
        ridingContacts++;
        car.transform.SetParent(transform.parent);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var car = ZoneCar.Controller(other);
        if (car == null) return;
        if (car == riding && --ridingContacts > 0) return;
        riding = null;
        ridingContacts = 0;
        car.transform.SetParent(null);
    }
}
