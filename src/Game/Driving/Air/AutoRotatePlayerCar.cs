using System.Collections;
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving.Inputs;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Air;

/// <summary>
/// A flip ramp: a car fast enough is launched along the ramp and its body plays a flip or spin (optionally in
/// slow motion, with the camera pulled back). A slow car is only braked a little after the ramp. As the
/// finish flip it also checks there is road ahead, ends the level with a handbrake spin and hands over to
/// the result panel.
/// </summary>
public sealed class AutoRotatePlayerCar : Component
{
    public bool isForEndAnimation;
    public float CameraChangeTime;
    public Transform? camLocation;
    public int obstacleLayers = Physics.AllLayers;
    public Direction direction = Direction.Random;
    public AnimationCurve curveAngle = AnimationCurve.Linear(0f, 0f, 1f, 360f);
    public float RotateTime = 1f;
    public int TotalRound = 1;
    public float DelayTime;
    public float TimeScale = 1f;
    public float Camera_distance;
    /// <summary>Launch velocity in the car's own axes, metres per second.</summary>
    public int forceToAddX, forceToAddY, forceToAddZ;
    /// <summary>The car must be faster than this (km/h) to be launched.</summary>
    public int carSpeedMinLimit = 80;

    /// <summary>How far ahead the finish flip looks for road.</summary>
    private const float FinishLookAhead = 300f;

    private readonly RaycastHit[] rayHits = new RaycastHit[16];

    private readonly CarsInside inside = new();
    private Random random = new();
    private CarStunts? flipping;
    private readonly CarTakeover finishSpin = new();
    private bool cameraWidened;

    internal Random Random { get => random; set => random = value ?? new Random(); }

    protected override void Start() => Camera_distance = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        // A car made of several colliders is launched once.
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || !inside.Enter(other)) return;
        var level = DrivingLevel.Current;
        bool innerView = level != null && level.IsInnerView;
        if (innerView && !isForEndAnimation) return;
        var car = ZoneCar.Controller(other);
        if (car == null || car.physicsBody == null) return;
        var stunts = CarStunts.For(car);

        if (!(car.speedKmh > carSpeedMinLimit) || (isForEndAnimation && !RoadAhead(car)))
        {
            StartCoroutine(SlowDown(car));
            return;
        }

        var body = car.physicsBody;
        body.velocity = Vector3.Zero;
        body.velocity = Vector3.Transform(new Vector3(forceToAddX, forceToAddY, forceToAddZ), body.rotation);
        StuntHooks.PlayNitroClip();

        var cam = VehiclePackage.Camera();
        if (innerView) cam?.ChangeCamera();

        if (!stunts.IsAutoRotate && !innerView)
        {
            level?.SetGamePlayPanel(false);
            if (cam != null)
            {
                cam.IsChangeTPSDistance = true;
                cam.FixedTPSDistance += Camera_distance;
                cameraWidened = true;
            }
            stunts.RotateDirection = FlipAxis.Draw(direction, random);
            stunts.RotateTime = RotateTime;
            stunts.TotalRound = TotalRound;
            stunts.curveAngle = curveAngle;
            StartCoroutine(Flip(car, stunts));
        }

        if (isForEndAnimation) StartCoroutine(CameraSwitch(car));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) inside.Exit(other);
    }

    /// <summary>
    /// The finish flip needs solid road ahead: the first thing along the car's nose (past the car itself)
    /// must be a solid collider that is not part of this ramp.
    /// </summary>
    private bool RoadAhead(VehicleController car)
    {
        var body = car.physicsBody;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, body.rotation);
        Vector3 origin = body.position;
        int count = Physics.RaycastNonAlloc(origin, forward, rayHits, FinishLookAhead, obstacleLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < count; i++)
        {
            var hit = rayHits[i].collider;
            if (hit == null || hit.attachedRigidbody == body) continue;
            // A ray does not see what it starts inside (this ramp's own trigger, or another zone the car is in).
            if (hit.bounds.Contains(origin)) continue;
            if (hit.isTrigger) return false;
            return rayHits[i].transform.root.gameObject != gameObject;
        }
        return false;
    }

    private IEnumerator Flip(VehicleController car, CarStunts stunts)
    {
        yield return new WaitForSeconds(DelayTime);
        Time.timeScale = SlowMotionScale();
        stunts.IsAutoRotate = true;
        flipping = stunts;
        yield return new WaitForSeconds(RotateTime * 0.5f);
        yield return new WaitForSeconds(RotateTime * 0.5f);
        Time.timeScale = 1f;
        stunts.IsAutoRotate = false;
        flipping = null;

        var level = DrivingLevel.Current;
        if (!isForEndAnimation)
        {
            RestoreCamera();
            level?.SetGamePlayPanel(true);
            yield break;
        }

        // The physics body takes over the pose the flip ended in.
        var body = car.physicsBody;
        var carBody = car.CarBody;
        if (carBody != null && !carBody.IsDestroyed)
        {
            body.rotation = carBody.rotation;
            carBody.localRotation = Quaternion.Identity;
        }
        Vector3 local = transform.InverseTransformDirection(body.velocity);
        local.Y = 0f;
        body.velocity = transform.TransformDirection(local);
        if (level != null)
        {
            level.SetGamePlayPanel(false);
            level.IsLevelComplete = true;
        }
        StuntHooks.PlayFinishFanfare();
        yield return new WaitForSeconds(0.2f);

        // The finish spin holds the car for the rest of the level.
        finishSpin.Take(car).Steer(stunts.RotateDirection == Vector3.UnitY ? 1f : -1f).Handbrake(0.8f);
        yield return new WaitForSeconds(2f);

        VehiclePackage.SkidParticles(car, false);
        yield return new WaitForSeconds(1f);

        var cam = VehiclePackage.Camera();
        var fixedCam = cam?.fixedCamera;
        if (fixedCam != null && !fixedCam.IsDestroyed) fixedCam.transform.SetParent(null);
        DrivingLevel.Current?.ShowWinPositionPanel();
    }

    /// <summary>A slow car is not launched: after the ramp it loses a little of its speed along the ramp.</summary>
    private IEnumerator SlowDown(VehicleController car)
    {
        yield return new WaitForSeconds(DelayTime + 1f);
        var body = car.physicsBody;
        if (body == null || body.IsDestroyed) yield break;
        Vector3 local = transform.InverseTransformDirection(body.velocity);
        local.Z /= 1.1f;
        body.velocity = transform.TransformDirection(local);
    }

    private IEnumerator CameraSwitch(VehicleController car)
    {
        var cam = VehiclePackage.Camera();
        if (cam != null && camLocation != null) cam.camFinishLocation = camLocation;
        yield return new WaitForSeconds(CameraChangeTime);
        cam = VehiclePackage.Camera();
        if (cam != null)
        {
            // Resetting into the fixed view moves the fixed camera to the finish location.
            cam.cameraMode = CameraMode.FIXED;
            cam.ResetCamera();
        }
        VehiclePackage.SkidParticles(car, true);
    }

    private float SlowMotionScale()
    {
        if (float.IsFinite(TimeScale) && TimeScale > 0f) return TimeScale;
        // A time scale of 0 would stop the flip's own clock and freeze the game for good.
        Log.Warn($"'{name}': a flip time scale of {TimeScale} would stop the game; the flip runs at normal speed.");
        return 1f;
    }

    private void RestoreCamera()
    {
        if (!cameraWidened) return;
        cameraWidened = false;
        var cam = VehiclePackage.Camera();
        if (cam == null) return;
        cam.IsChangeTPSDistance = false;
        cam.FixedTPSDistance -= Camera_distance;
    }

    /// <summary>A ramp switched off mid-flip (a restart, a scene change) must not leave the game in slow motion.</summary>
    protected override void OnDisable()
    {
        if (flipping == null) return;
        Time.timeScale = 1f;
        flipping.IsAutoRotate = false;
        flipping = null;
        if (!isForEndAnimation)
        {
            RestoreCamera();
            DrivingLevel.Current?.SetGamePlayPanel(true);
        }
    }
}
