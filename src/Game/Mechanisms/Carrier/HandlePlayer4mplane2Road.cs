using System.Collections;
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Mechanisms.Carrier;

/// <summary>
/// The carrier plane's role in a race intro: its keyframes pose the car in the plane or lock it into the cargo
/// holder, start its engine, open the ramp door, drive the car out with scripted pedals, unfold its wings and let
/// it go onto the road. Sits on the intro's object next to <see cref="StartRace"/>, which owns the take-over, the
/// camera hand-over and the end of the intro. The skip button puts the car straight on the road.
/// </summary>
public sealed class HandlePlayer4mplane2Road : Component
{
    public const float DriveOutGasSeconds = 1.5f, DriveOutCoastSeconds = 0.7f, DriveOutSteerSeconds = 2.5f;
    public const float BrakeSeconds = 3f, BrakeSettleSeconds = 0.3f;
    public const float ShortGasSeconds = 0.5f;
    public const float HeliHearingDistance = 150f;
    /// <summary>Real seconds the skip waits before the car's body joins the physics again.</summary>
    public const float SkipUnfreezeSeconds = 0.1f;

    /// <summary>The car's pose on the plane.</summary>
    public Transform? PlayerPositionOnPlane;
    /// <summary>The ramp door's animation, off until the door opens.</summary>
    public Animator? EnableRampDoorAnimator;
    /// <summary>What leaves the plane's hierarchy during the sequence (the plane itself, flying on).</summary>
    public Transform? LeaveParentObj;
    public AudioSource? HeliSound;
    /// <summary>The moving cargo holder the car is locked into.</summary>
    public Transform? CarContainer;
    /// <summary>The intro camera's look-at and its source; kept for the camera, no keyframe here changes them.</summary>
    public CarrierLookAt? Cam;
    public Transform? CamSource;
    public float CamSourceWeight = 1f;

    public VehicleController? playerCar;

    private readonly CarrierPedals pedals = new();
    private Coroutine? driveOut, braking, shortGas;

    /// <summary>The scripted pedals (the tests read them).</summary>
    public CarrierPedals Pedals => pedals;

    private static VehicleController? LevelCar => GameManager.instance is { IsDestroyed: false } level && level.PlyScript is { IsDestroyed: false } car ? car : null;

    private VehicleController? Car => playerCar is { IsDestroyed: false } car ? car : LevelCar;

    public void _setPlayerPosition()
    {
        playerCar = LevelCar;
        if (playerCar == null || PlayerPositionOnPlane == null || PlayerPositionOnPlane.IsDestroyed) return;
        playerCar.transform.position = PlayerPositionOnPlane.position;
        playerCar.transform.eulerAngles = PlayerPositionOnPlane.eulerAngles;
        playerCar.gameObject.SetActive(true);
    }

    public void _StartPlayerCarEngine() => RacerCars.Player()?.StartEngine();

    public void _enableRampDoorAnimator() => OpenRampDoor();

    public void _enableRampDoorAnimatorWithOutFog() => OpenRampDoor();

    private void OpenRampDoor()
    {
        if (EnableRampDoorAnimator != null && !EnableRampDoorAnimator.IsDestroyed) EnableRampDoorAnimator.enabled = true;
    }

    /// <summary>Gas out of the hold, coast, swing right onto the road, straighten.</summary>
    public void _PressGasForward()
    {
        var car = Car;
        if (car == null) return;
        StopCoroutine(driveOut);
        driveOut = StartCoroutine(DriveOut(car));
    }

    private IEnumerator DriveOut(VehicleController car)
    {
        pedals.SetThrottle(car, 1f);
        yield return new WaitForSeconds(DriveOutGasSeconds);
        pedals.SetThrottle(car, 0f);
        yield return new WaitForSeconds(DriveOutCoastSeconds);
        pedals.SetSteer(car, 1f);
        EnableBackGroundMusic();
        yield return new WaitForSeconds(DriveOutSteerSeconds);
        pedals.SetSteer(car, 0f);
        driveOut = null;
    }

    public void _hidePlayerCar() => LevelCar?.gameObject.SetActive(false);

    public void _LeaveParentObj()
    {
        if (LeaveParentObj == null || LeaveParentObj.IsDestroyed) return;
        var before = LeaveParentObj.position;
        LeaveParentObj.SetParent(null);
        LeaveParentObj.position = before + transform.position;
    }

    public void EnableBackGroundMusic()
    {
        var music = AudioManager.instance is { IsDestroyed: false } audio ? audio.MusicAS : null;
        if (music != null && !music.IsDestroyed && !music.enabled) music.enabled = true;
    }

    public void _ReduceMaxSoundDistanceOfHeli()
    {
        if (HeliSound != null && !HeliSound.IsDestroyed) HeliSound.maxDistance = HeliHearingDistance;
    }

    /// <summary>Straight wheel, full brake for three seconds, then off.</summary>
    public void _DropCarFromPlane()
    {
        var car = Car;
        if (car == null) return;
        StopCoroutine(braking);
        braking = StartCoroutine(Brake(car));
    }

    private IEnumerator Brake(VehicleController car)
    {
        pedals.SetSteer(car, 0f);
        pedals.SetBrake(car, 1f);
        yield return new WaitForSeconds(BrakeSeconds);
        pedals.SetBrake(car, 0f);
        yield return new WaitForSeconds(BrakeSettleSeconds);
        braking = null;
    }

    /// <summary>Straight wheel and full gas; the gas stays down until the car is handed over.</summary>
    public void _PressGasForShortTime()
    {
        var car = Car;
        if (car == null) return;
        StopCoroutine(shortGas);
        shortGas = StartCoroutine(ShortGas(car));
    }

    private IEnumerator ShortGas(VehicleController car)
    {
        pedals.SetSteer(car, 0f);
        pedals.SetThrottle(car, 1f);
        yield return new WaitForSeconds(ShortGasSeconds);
        shortGas = null;
    }

    /// <summary>Locks the car into the cargo holder: handbrake on, frozen, riding along with it.</summary>
    public void __PutPlayerCarInMovingObject()
    {
        playerCar = LevelCar;
        var car = playerCar;
        if (car == null) return;
        car.handbrakeInput = 1f;
        if (car.physicsBody is { IsDestroyed: false } body) body.constraints = RigidbodyConstraints.FreezeAll;
        if (CarContainer != null && !CarContainer.IsDestroyed)
        {
            car.transform.SetParent(CarContainer, false);
            car.transform.localPosition = Vector3.Zero;
            car.transform.localRotation = Quaternion.Identity;
        }
        car.gameObject.SetActive(true);
    }

    /// <summary>One frame after the keyframe, the car's wings come out.</summary>
    public IEnumerator _wingsON()
    {
        yield return null;
        var car = Car;
        if (car != null) CarStunts.For(car).WingsOn();
    }

    /// <summary>Lets the car go: free, still, unfrozen, the player's to drive; its wings fold away.</summary>
    public void __ReleasePlayerCarFromMovingObject()
    {
        var car = Car;
        if (car == null) return;
        Release(car);
    }

    private void Release(VehicleController car)
    {
        car.transform.SetParent(null);
        if (car.physicsBody is { IsDestroyed: false } body)
        {
            body.velocity = Vector3.Zero;
            body.constraints = RigidbodyConstraints.None;
        }
        HandOver(car);
        CarStunts.For(car).WingsOff();
    }

    // The scripted pedals stop where the player takes over; a sequence still running would hold them down again.
    private void HandOver(VehicleController car)
    {
        StopCoroutine(driveOut);
        StopCoroutine(braking);
        StopCoroutine(shortGas);
        driveOut = braking = shortGas = null;
        pedals.Release();
        GetComponent<StartRace>()?.IsGiveControl();
        CarStunts.For(car).IsTakeControl = false;
    }

    /// <summary>
    /// The intro's skip: the car drops onto the road at the level's skip pose (when it has one) and the intro
    /// ends there; without a pose the car is let go where it is.
    /// </summary>
    public void OnBtnMode2SkipBtnPlayerNotOnTrack()
    {
        var car = LevelCar;
        if (car == null) return;
        playerCar = car;
        var body = car.physicsBody is { IsDestroyed: false } b ? b : null;
        if (body != null) body.isKinematic = true;
        var pose = AIManager._instance?.CurrentLevel?.OnSkipPlayerTrans;
        if (pose != null && !pose.IsDestroyed)
        {
            StartCoroutine(UnfreezeAfterSkip(body));
            car.transform.position = pose.position;
            car.transform.eulerAngles = pose.eulerAngles;
            car.transform.localScale = Vector3.One;
            if (GameSession.Current.PlayerType == PlayerType.MultiPlayer && AIManager._instance is { } manager) manager.IsTriggerAICars = false;
        }
        // Left where it is, the car must not stay frozen in the air for good.
        else if (body != null) body.isKinematic = false;
        car.gameObject.SetActive(true);
        Release(car);
    }

    private IEnumerator UnfreezeAfterSkip(Rigidbody? body)
    {
        yield return new WaitForSecondsRealtime(SkipUnfreezeSeconds);
        if (body != null && !body.IsDestroyed) body.isKinematic = false;
        GetComponent<StartRace>()?.OnBtnMode1SkipBtn();
    }

    protected override void OnDestroy() => pedals.Release();
}
