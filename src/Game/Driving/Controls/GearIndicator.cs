using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Controls;

/// <summary>"D" or "R" on the gear button, so the player sees when holding the brake has put the car in reverse.</summary>
public sealed class GearIndicator : Component
{
    public Text? label;
    public VehicleController? car;

    private int shown;

    protected override void Update()
    {
        var levelCar = DrivingLevel.Current?.PlyScript;
        if (levelCar != null && !levelCar.IsDestroyed) car = levelCar;
        if (car == null || car.IsDestroyed || label == null || label.IsDestroyed) return;
        int gear = car.gearDirection < 0 ? -1 : 1;
        if (gear == shown) return;
        shown = gear;
        label.text = gear < 0 ? "R" : "D";
    }
}
