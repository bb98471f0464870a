using System.Collections;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Mechanisms.Carrier;

/// <summary>
/// The drone's role in a race intro: the car hangs frozen from the drone's hook, rides along, and is let go
/// with a shove forward onto the track. Sits on the intro's object next to <see cref="StartRace"/>, which ends
/// the intro. The skip button drops the car straight onto the road.
/// </summary>
public sealed class DropCar4Animation3 : Component
{
    /// <summary>The release's forward push: this many times the car's mass, as an acceleration for one step.</summary>
    public const float ReleasePush = 1.3f;
    /// <summary>Real seconds the skip waits before the car's body joins the physics again.</summary>
    public const float SkipUnfreezeSeconds = 0.2f;

    /// <summary>The carrier's hook.</summary>
    public Transform? PlayerPoistion;
    /// <summary>The cable between the drone and the hook; nothing here moves it.</summary>
    public GameObject? Joint_;

    private static VehicleController? LevelCar => GameManager.instance is { IsDestroyed: false } level && level.PlyScript is { IsDestroyed: false } car ? car : null;

    /// <summary>Hangs the car from the hook, frozen.</summary>
    public void AttachPlayerToDrown()
    {
        var hook = PlayerPoistion;
        var car = RacerCars.Player() ?? LevelCar;
        if (hook == null || hook.IsDestroyed || car == null || ReferenceEquals(hook, car.transform)) return;
        if (car.physicsBody is { IsDestroyed: false } body) body.constraints = RigidbodyConstraints.FreezeAll;
        car.transform.position = hook.position;
        car.transform.eulerAngles = hook.eulerAngles;
        car.transform.SetParent(hook);
    }

    /// <summary>Lets the car go with a shove along its nose.</summary>
    public void ReleasePlayerCar()
    {
        var car = LevelCar;
        if (car == null) return;
        car.transform.SetParent(null);
        if (car.physicsBody is not { IsDestroyed: false } body) return;
        body.constraints = RigidbodyConstraints.None;
        body.AddForce(car.transform.forward * (body.mass * ReleasePush), ForceMode.Acceleration);
    }

    /// <summary>
    /// The intro's skip: the car drops onto the road at the level's skip pose (when it has one) and the intro
    /// ends there; without a pose the car is let go where it is.
    /// </summary>
    public void OnBtnMode2SkipBtnPlayerNotOnTrack()
    {
        var car = LevelCar;
        if (car == null) return;
        var body = car.physicsBody is { IsDestroyed: false } b ? b : null;
        if (body != null) body.isKinematic = true;
        PlayerPoistion = car.transform;
        var pose = AIManager._instance?.CurrentLevel?.OnSkipPlayerTrans;
        // A car still on the hook would go out with the intro's object, and stay frozen: it comes off first.
        car.transform.SetParent(null);
        if (body != null) body.constraints = RigidbodyConstraints.None;
        if (pose != null && !pose.IsDestroyed)
        {
            StartCoroutine(UnfreezeAfterSkip(body));
            car.transform.position = pose.position;
            car.transform.eulerAngles = pose.eulerAngles;
            if (AIManager._instance is { } manager) manager.IsTriggerAICars = false;
        }
        else if (body != null) body.isKinematic = false;
        GetComponent<StartRace>()?.IsGiveControl();
        CarStunts.For(car).IsTakeControl = false;
        car.gameObject.SetActive(true);
    }

    private IEnumerator UnfreezeAfterSkip(Rigidbody? body)
    {
        yield return new WaitForSecondsRealtime(SkipUnfreezeSeconds);
        if (body != null && !body.IsDestroyed)
        {
            body.isKinematic = false;
            body.velocity = Vector3.Zero;
        }
        GetComponent<StartRace>()?.OnBtnMode1SkipBtn();
    }
}
