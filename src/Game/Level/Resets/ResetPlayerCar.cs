using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Level.Resets;

/// <summary>
/// A zone that puts a car back on its wheels, facing the zone's way, when it has rolled over or turned
/// around inside it. The car keeps its place and its pitch.
/// </summary>
public class ResetPlayerCar : Component
{
    public bool isPlayerIn;
    public Transform? playerTrans;
    private bool IsPlayerReset;

    protected override void Start()
    {
        isPlayerIn = false;
        IsPlayerReset = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        isPlayerIn = true;
        playerTrans = ZoneCar.VehicleTransform(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) isPlayerIn = false;
    }

    protected override void Update()
    {
        var car = playerTrans;
        if (!isPlayerIn || car == null || car.IsDestroyed) return;
        System.Numerics.Vector3 carAngles = car.eulerAngles;
        float zoneYaw = transform.eulerAngles.Y;
        if ((carAngles.Z > 60f && carAngles.Z < 300f) || MathF.Abs(carAngles.Y - zoneYaw) > 90f) IsPlayerReset = true;
        if (!IsPlayerReset) return;
        car.rotation = Euler.ToQuaternion(carAngles.X, zoneYaw, 0f);
        IsPlayerReset = false;
    }
}
