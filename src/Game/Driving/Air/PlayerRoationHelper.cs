using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Level;

namespace Rampora.Game.Driving.Air;

/// <summary>
/// An orientation trigger: the player's car passing it the right way is turned to the trigger's own pose
/// (see <see cref="CarStunts.SetCarOrientation"/>).
/// </summary>
public sealed class PlayerRoationHelper : Component
{
    public bool isPlayerIn;

    private readonly CarsInside inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || !inside.Enter(other)) return;
        float carYaw = ZoneCar.VehicleTransform(other).eulerAngles.Y;
        if (!HeadingTest.Passes(carYaw, transform.eulerAngles.Y, HeadingTest.DefaultLimit) || isPlayerIn) return;
        var car = ZoneCar.Controller(other);
        if (car == null) return;
        isPlayerIn = true;
        var stunts = CarStunts.For(car);
        stunts.TargetedRotation = transform.eulerAngles;
        stunts.SetCarOrientation = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || !inside.Exit(other)) return;
        isPlayerIn = false;
    }
}
