using System.Collections;
using System.Numerics;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Engine.Core;

namespace Rampora.Game.Driving.Drift;

/// <summary>
/// A drift zone: a car driving forward into it is thrown into a handbrake slide to a random side until it
/// has slowed to walking pace, or for at most three seconds.
/// </summary>
public sealed class ManualPlayerDrift : Component
{
    /// <summary>Seconds after the first entry that the player gets the controls back.</summary>
    public const float ReleaseSeconds = 3f;

    /// <summary>The car inside.</summary>
    public CarStunts? playerSpt;
    public bool isPlayerIn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var car = ZoneCar.Controller(other);
        if (car == null || car.physicsBody == null) return;
        var body = car.physicsBody;
        float forward = Vector3.Dot(body.velocity, Vector3.Transform(Vector3.UnitZ, body.rotation));
        if (!(forward > 0f)) return;
        var stunts = CarStunts.For(car);
        playerSpt = stunts;
        if (!stunts.IsAutoDrift) StartCoroutine(Release(stunts));
        stunts.IsAutoDrift = true;
        isPlayerIn = true;
    }

    /// <summary>The slide itself is one of the car's stunt rules, in its step; the zone notes when it has run out.</summary>
    protected override void Update()
    {
        var stunts = playerSpt;
        if (!isPlayerIn || stunts == null || stunts.IsDestroyed) return;
        var car = stunts.Car;
        if (car == null || car.speedKmh <= CarStunts.DriftEndKmh) isPlayerIn = false;
    }

    private IEnumerator Release(CarStunts stunts)
    {
        yield return new WaitForSeconds(ReleaseSeconds);
        isPlayerIn = false;
        if (!stunts.IsDestroyed) stunts.IsAutoDrift = false;
    }
}
