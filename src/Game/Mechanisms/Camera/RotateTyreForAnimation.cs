using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Mechanisms.Cameras;

/// <summary>
/// A track animation's burnout: while <see cref="IsRotate"/> is set the player's rear wheels spin on the spot
/// at <see cref="RotateSpeed"/>, and the clip's keyframes switch the tyre smoke on and off.
/// </summary>
public sealed class RotateTyreForAnimation : Component
{
    /// <summary>Degrees per second.</summary>
    public float RotateSpeed = 720f;
    public bool IsRotate;

    protected override void Update()
    {
        if (!IsRotate) return;
        var car = PlayerCar();
        if (car == null) return;
        float turn = RotateSpeed * Time.deltaTime;
        Spin(car.RearLeftWheel, turn);
        Spin(car.RearRightWheel, turn);
    }

    /// <summary>Keyframe operation: the rear tyres smoke.</summary>
    public void TyrePartilcesOn() => PlayerCar()?.TyresParticlesOn();

    /// <summary>Keyframe operation: the smoke stops.</summary>
    public void TyrePartilcesOff() => PlayerCar()?.TyresParticlesOff();

    private static VehicleController? PlayerCar()
    {
        var car = DrivingLevel.Current?.PlyScript;
        return car != null && !car.IsDestroyed ? car : null;
    }

    private static void Spin(VehicleWheel? wheel, float degrees)
    {
        if (wheel != null && !wheel.IsDestroyed) wheel.AddSpin(degrees);
    }
}
