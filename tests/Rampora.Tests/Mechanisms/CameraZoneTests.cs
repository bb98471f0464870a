/*
 * Drives the session's car along +Z through trigger boxes built by Zone, and compares the chase
 * camera and the time scale with values read before entry. Each test places its zones first,
 * advances half a second, and only then takes its baseline or sets the car moving. DriveTo then
 * stops the run at chosen points inside and beyond a zone. The throttle key stays down after
 * DriveTo returns, so the car goes on moving during later taps and waits.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving.Air;
using Rampora.Game.Mechanisms.Cameras;
using Rampora.Tests.Scenes;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Mechanisms;

/// <summary>The camera zones on the test track's start straight, driven with the player's keys.</summary>
public class CameraZoneTests : TestTrackSession
{
    private VehicleController Car => VehicleSceneRegistry.instance!.playerVehicle!;
    private VehicleCamera Cam => (VehicleCamera)VehicleSceneRegistry.instance!.playerCamera!;

    /// <summary>A trigger box across the straight (x = 0) from <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    private static T Zone<T>(float fromZ, float toZ) where T : Component, new()
    {
        // The box is centred midway and is as long as the gap: -70 to -55 gives a centre at -62.5
        // and a length of 15. At height 3 with a 6 m box it reaches from y = 0 to 6. Pass fromZ
        // below toZ, or the length turns negative.
        var go = new GameObject(typeof(T).Name) { layer = Layers.IgnoreRaycast };
        go.transform.position = new Vector3(0f, 3f, (fromZ + toZ) * 0.5f);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(20f, 6f, toZ - fromZ);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// One frame with the key down and one with it up, so a second tap counts as a new press and
    /// not as a key still held.
    /// </summary>
    private void Tap(Key key)
    {
        engine.Input.SetKey(key, true);
        engine.AdvanceFrame();
        engine.Input.SetKey(key, false);
        engine.AdvanceFrame();
    }

    /// <summary>Throttle held until the car is past <paramref name="z"/>.</summary>
    private void DriveTo(float z)
    {
        // The key is not released here. The 60 second limit makes a stuck car fail with its
        // position in the message instead of running on for ever.
        engine.Input.SetKey(Key.W, true);
        Assert.True(engine.RunUntil(() => Car.transform.position.Z > z, 60f), $"the car got to z = {Car.transform.position.Z:0}, not {z}");
    }

    /// <summary>
    /// The zone spans z = -70 to -55, so tests stop at -68 to be inside it and at -50 to be clear
    /// of it.
    /// </summary>
    private ChangeCarCamOnTrigger WideningZone()
    {
        var zone = Zone<ChangeCarCamOnTrigger>(-70f, -55f);
        zone.distance = 3f;
        zone.TPSSideAngle = 40f;
        zone.TPSPitchAngle = 6f;
        zone.FieldOfView = 12f;
        return zone;
    }

    [Fact]
    public void AWideningZoneSlowsTimeAndWidensTheChaseViewThenRestoresBothAndTheCameraKeyWaits()
    {
        WideningZone();
        engine.AdvanceSeconds(0.5f);
        var cam = Cam;
        // Read before the car reaches the zone, as the later checks are offsets from these values
        // and also expect an exact return to them.
        float distance = cam.FixedTPSDistance, pitch = cam.FixedTPSPitchAngle, fov = cam.targetFieldOfView;

        DriveTo(-68f);
        Assert.Equal(0.3f, Time.timeScale);
        Assert.True(cam.IsChangeTPSDistance);
        // Distance, pitch and field of view are added to the camera's own values, while the side
        // angle is compared with the zone's 40 itself.
        Assert.Equal((distance + 3f, 40f, pitch + 6f, fov + 12f), (cam.FixedTPSDistance, cam.TPSSideAngle, cam.FixedTPSPitchAngle, cam.targetFieldOfView));
        // The key must be ignored while the zone holds the view. The same tap after leaving does
        // switch to FPS, which shows that the key works and was only held back.
        Tap(Key.C);
        Assert.Equal(CameraMode.TPS, cam.cameraMode);

        DriveTo(-50f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(cam.IsChangeTPSDistance);
        Assert.Equal((distance, 0f, pitch, fov), (cam.FixedTPSDistance, cam.TPSSideAngle, cam.FixedTPSPitchAngle, cam.targetFieldOfView));
        Tap(Key.C);
        Assert.Equal(CameraMode.FPS, cam.cameraMode);
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void AWideningZoneEnteredInAnotherViewChangesNothingAndLeavingDoesNotTouchTime()
    {
        WideningZone();
        engine.AdvanceSeconds(0.5f);
        var cam = Cam;
        // Leaves the chase view before the car reaches the zone, so entry finds the camera in FPS.
        Tap(Key.C);
        Assert.Equal(CameraMode.FPS, cam.cameraMode);
        float distance = cam.FixedTPSDistance, fov = cam.targetFieldOfView;

        DriveTo(-68f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(cam.IsChangeTPSDistance);
        Assert.Equal((distance, 0f, fov), (cam.FixedTPSDistance, cam.TPSSideAngle, cam.targetFieldOfView));
        // Someone else's slow motion while inside: leaving this zone must leave it alone.
        Time.timeScale = 0.5f;
        DriveTo(-50f);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(distance, cam.FixedTPSDistance);
    }

    [Fact]
    public void TheCameraKeyDoesNothingDuringAFlip()
    {
        // The flip needs no throttle: the car is given 30 units of speed along +Z directly, and
        // the camera's changed-distance flag is taken as the sign that the flip has begun. Tapping
        // before that flag is set would test the key in ordinary driving.
        var ramp = Zone<AutoRotatePlayerCar>(-80f, -76f);
        ramp.direction = Direction.Up;
        ramp.forceToAddY = 8;
        ramp.forceToAddZ = 30;
        ramp.RotateTime = 1.5f;
        engine.AdvanceSeconds(0.5f);
        Car.physicsBody.velocity = new Vector3(0f, 0f, 30f);
        Assert.True(engine.RunUntil(() => Cam.IsChangeTPSDistance, 3f), "the ramp starts a flip");
        Tap(Key.C);
        Assert.Equal(CameraMode.TPS, Cam.cameraMode);
    }

    [Fact]
    public void OverlappingDistanceZonesAddUpAndComeOffOneByOne()
    {
        // The zones share z = -65 to -50. The stops read the first alone at -72, both at -62, the
        // second alone at -47 and neither at -37, so the distance goes +2, +5, +3, +0. The zone
        // entered first is also left first, so each must take off its own share; putting back a
        // saved value would wipe out the other's.
        var first = Zone<ChangeCameraAngle>(-75f, -50f);
        first.Distance = 2f;
        first.Height = 1f;
        var second = Zone<ChangeCameraAngle>(-65f, -40f);
        second.Distance = 3f;
        second.Height = 0.5f;
        engine.AdvanceSeconds(0.5f);
        var cam = Cam;
        float distance = cam.FixedTPSDistance, height = cam.chaseHeight;

        DriveTo(-72f);
        Assert.Equal((distance + 2f, height + 1f), (cam.FixedTPSDistance, cam.chaseHeight));
        DriveTo(-62f);
        Assert.Equal((distance + 5f, height + 1.5f), (cam.FixedTPSDistance, cam.chaseHeight));
        DriveTo(-47f);
        // Adding and then subtracting floats can leave a rounding remainder, so the checks after a
        // zone has been left use a tolerance.
        Assert.Equal((distance + 3f, height + 0.5f), (cam.FixedTPSDistance, cam.chaseHeight), new Near());
        DriveTo(-37f);
        Assert.Equal((distance, height), (cam.FixedTPSDistance, cam.chaseHeight), new Near());
        Assert.False(first.isTrigger || second.isTrigger);
    }

    [Fact]
    public void AFlyOutZoneLeavesTheViewStandingAsTheCarDrivesOn()
    {
        Zone<RemoveCarCamTarget>(-70f, -66f);
        engine.AdvanceSeconds(0.5f);
        DriveTo(-60f);
        Assert.Null(Cam.target);
        // Exact equality after a second is intended: with no target the camera must not drift at
        // all. The throttle is still held from DriveTo, which carries the car away meanwhile.
        Vector3 still = Cam.transform.position;
        engine.AdvanceSeconds(1f);
        Assert.Equal(still, Cam.transform.position);
        Assert.True(Vector3.Distance(still, Car.transform.position) > 15f, "the car drove on out of the view");
    }

    /// <summary>
    /// Treats two pairs as equal when both items differ by less than 0.001. The constant hash keeps
    /// the comparer's contract, since pairs that count as equal must never hash differently.
    /// </summary>
    private sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;
        public int GetHashCode((float, float) obj) => 0;
    }
}
