/*
 * Drives the visual and sound effects that go with stunts frame by frame and reads the results
 * from the scene: lens tilt, chase distance, active cameras, wheel spin, particles and muted
 * sources. The nitro test runs on a full test track session with real key input, while the others
 * build a StuntTrack and add just the component they study. Time moves only when a test advances
 * the engine, so the ranges asserted follow from the seconds or frames run before them.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Game.Driving.Nitro;
using Rampora.Game.Mechanisms.Cameras;
using Rampora.Game.State.Audio;
using Rampora.Tests.Driving;
using Rampora.Tests.Scenes;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Registry;
using ViewCamera = Rampora.Engine.Rendering.Camera;

namespace Rampora.Tests.Mechanisms;

/// <summary>The nitro flame and the camera's show pieces: bumps, animated moves, intro cuts, a burnout.</summary>
public class CameraShowTests
{
    /// <summary>
    /// Looks through the one-shot sounds the source has recorded, up to ShotCount, for any of the
    /// given clips. It tells that a clip was started at some point, not that it is still playing.
    /// </summary>
    private static bool Heard(AudioSource source, AudioClip[] clips)
    {
        for (int i = 0; i < source.ShotCount; i++)
            if (Array.IndexOf(clips, source.Shots[i].Clip) >= 0) return true;
        return false;
    }

    /// <summary>The test track's own car, camera and keys.</summary>
    private sealed class Track : TestTrackSession
    {
        /// <summary>
        /// Opens the session's own engine to the test, which stands outside the class hierarchy.
        /// </summary>
        public Rampora.Engine.GameEngine Engine => engine;
    }

    [Fact]
    public void NitroShowsTheFlameAndBumpsTheLensAndLettingGoHidesItWithABlowOff()
    {
        using var track = new Track();
        var engine = track.Engine;
        engine.AdvanceSeconds(0.5f);
        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        var stunts = car.GetComponent<Rampora.Game.Driving.CarStunts>()!;
        var flame = stunts.BoostObject!;
        Assert.Equal(NitroFlame.ObjectName, flame.name);
        Assert.False(flame.activeSelf);
        var lens = ((VehicleCamera)VehicleSceneRegistry.instance.playerCamera!).viewCamera!.transform;

        engine.Input.SetKey(Key.W, true);
        // The car gets up speed first, so that nitro is pressed while it is already being driven.
        engine.AdvanceSeconds(1.5f);
        engine.Input.SetKey(Key.LeftShift, true);
        Assert.True(engine.RunUntil(() => flame.activeSelf, 0.5f), $"the flame lights (nitro {car.nitroAmount:0}, boost {car.boostInput:0.0})");
        var tilts = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            engine.AdvanceFrame();
            // Rounding to two decimals keeps tiny float differences from counting as separate
            // tilts, so two entries mean the lens really moved.
            tilts.Add(MathF.Round(lens.localEulerAngles.X, 2));
        }
        Assert.True(tilts.Count >= 2, $"the lens bumps up and back while nitro burns (jerky {cameraJerks.instance?.isJerky}, lens {lens.name}, tilts {string.Join(",", tilts)}, flame {flame.activeSelf})");
        Assert.True(flame.GetComponentsInChildren<Rampora.Engine.Rendering.ParticleSystem>().All(p => p.particleCount > 0), "both jets burn");
        // Filled up again so that the nitro can't run out during the frames being measured, which
        // would stop the very work whose allocations are counted.
        car.nitroAmount = 100f;
        Assert.Equal(0, AllocationProbe.FewestBytes(() => engine.AdvanceFrames(12)));
        Assert.True(flame.activeSelf && cameraJerks.instance!.isJerky);

        engine.Input.SetKey(Key.LeftShift, false);
        Assert.True(engine.RunUntil(() => Heard(stunts.nitroBlowOffSound!, NitroClips.BlowOffs), 0.3f), "the valve puffs as the hiss stops");
        engine.AdvanceSeconds(0.6f);
        Assert.False(flame.activeSelf);
        var jerks = cameraJerks.instance!;
        Assert.False(jerks.isJerky);
        float left = lens.localEulerAngles.X;
        engine.AdvanceSeconds(0.5f);
        // When the bumps stop the lens must hold still at whatever tilt it has; it is compared
        // with itself half a second earlier and not with zero.
        Assert.Equal(left, lens.localEulerAngles.X);
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void SizedBumpsTiltTheLensAboutXTwiceAsOften()
    {
        using var t = StuntTrack.Create();
        var lens = new GameObject("Lens").transform;
        var jerks = new GameObject("Jerks").AddComponent<cameraJerks>();
        jerks.myCamera = lens;
        t.Engine.AdvanceFrame();
        jerks.callBumps(true, 2f);
        int flips = 0;
        float last = lens.localEulerAngles.X;
        for (int i = 0; i < 30; i++)   // half a second
        {
            t.Engine.AdvanceFrame();
            float x = lens.localEulerAngles.X;
            // One degree is half the bump size of 2, so each jump between the two positions counts
            // once and rounding never does.
            if (MathF.Abs(x - last) > 1f) flips++;
            last = x;
            // The tilt has only two positions, level or the full 2 degrees, with nothing in
            // between.
            Assert.True(MathF.Abs(x) < 0.01f || MathF.Abs(x - 2f) < 0.01f, $"tilted {x}");
        }
        // Over half a second, 8 to 11 flips mean about 16 to 22 a second; the range leaves room
        // for where the frames fall.
        Assert.InRange(flips, 8, 11);
        jerks.callBumps(false, 0f);
        float held = lens.localEulerAngles.X;
        t.Engine.AdvanceSeconds(0.3f);
        Assert.Equal(held, lens.localEulerAngles.X);
    }

    [Fact]
    public void ATrackAnimationFliesTheChaseViewCheersAndHandsTheViewBack()
    {
        using var t = StuntTrack.Create();
        var cam = new GameObject("Vehicle Camera").AddComponent<VehicleCamera>();
        cam.SetTarget(t.Car);
        var mover = new GameObject("Track Animation");
        var crowd = mover.AddComponent<AudioSource>();
        crowd.clip = GameClips.Data.Mode2WinClip;
        crowd.playOnAwake = false;
        // Switched off beforehand, so that finding it enabled and playing later proves the
        // animation's event did it.
        crowd.enabled = false;
        var anim = mover.AddComponent<ChangeCarCamByAnimation>();
        // The empty entry checks that the cheer gets past a missing source.
        anim.Peoples = new AudioSource?[] { crowd, null };
        // Both curves run straight over 2 seconds. After 1.1 s the distance should be 6 + 8 * 0.55
        // = 10.4 and the angle 90 * 0.55 = 49.5, in the middle of the ranges checked below.
        var clip = new AnimationClip("Fly by", AnimationWrapMode.Once)
            .SetCurve<ChangeCarCamByAnimation>("", nameof(ChangeCarCamByAnimation.TPS_Distance), AnimationCurve.Linear(0f, 6f, 2f, 14f), (c, v) => c.TPS_Distance = v)
            .SetCurve<ChangeCarCamByAnimation>("", nameof(ChangeCarCamByAnimation.TPS_SideAngle), AnimationCurve.Linear(0f, 0f, 2f, 90f), (c, v) => c.TPS_SideAngle = v);
        // The cheer at 1 s falls just before the first check at 1.1 s, and the hand-back at 2 s
        // before the second at 2.3 s.
        clip.AddEvent(1f, nameof(ChangeCarCamByAnimation.PlayPeopleSound));
        clip.AddEvent(2f, nameof(ChangeCarCamByAnimation.IsStuntFalse));
        var player = mover.AddComponent<AnimationPlayer>();
        player.clip = clip;
        player.Play();

        t.Engine.AdvanceSeconds(1.1f);
        Assert.True(cam.IsAnimation);
        Assert.InRange(cam.chaseDistance, 9.8f, 10.8f);
        Assert.InRange(cam.TPSSideAngle, 45f, 55f);
        Assert.True(crowd.enabled && crowd.isPlaying, "the crowd cheers");

        t.Engine.AdvanceSeconds(1.2f);
        Assert.False(cam.IsAnimation);
        float handedBack = cam.chaseDistance;
        t.Engine.AdvanceSeconds(1f);
        // The clip has driven the distance out towards 14, so a drop of more than 2 within a
        // second shows the chase view has taken over again.
        Assert.True(cam.chaseDistance < handedBack - 2f, "the view eases home to its rest distance");
    }

    [Fact]
    public void IntroCutsShowOneCameraAtATimeThenThePlayersAndASecondLensKeepsTheFieldOfView()
    {
        using var t = StuntTrack.Create();
        var cuts = new GameObject("Intro").AddComponent<startCamSetting>();
        var cams = Enumerable.Range(0, 5).Select(i => new GameObject($"Cam {i}")).ToArray();
        (cuts.cam0, cuts.cam1, cuts.cam2, cuts.cam3, cuts.playerCam) = (cams[0], cams[1], cams[2], cams[3], cams[4]);
        t.Engine.AdvanceFrame();
        Assert.Same(cuts, startCamSetting.instance);

        // Reads all five cameras at once, so each check also proves that the others were switched
        // off.
        bool[] Shown() => cams.Select(c => c.activeSelf).ToArray();
        // The cuts are called out of number order, since each must work whichever camera was
        // showing before.
        cuts.ActiveCam2();
        Assert.Equal(new[] { false, false, true, false, false }, Shown());
        cuts.ActiveCam1();
        Assert.Equal(new[] { false, true, false, false, false }, Shown());
        cuts.ActiveCam3();
        Assert.Equal(new[] { false, false, false, true, false }, Shown());
        cuts.ActivePlayerCam();
        Assert.Equal(new[] { false, false, false, false, true }, Shown());

        var main = new GameObject("Main").AddComponent<ViewCamera>();
        var overlay = new GameObject("Overlay").AddComponent<ViewCamera>();
        overlay.gameObject.AddComponent<CopyCamFieldofView>().vehicleViewCamera = main;
        // Set after the copying component is attached, so the value has to be picked up during a
        // frame and not only at the start.
        main.fieldOfView = 83f;
        t.Engine.AdvanceFrame();
        Assert.Equal(83f, overlay.fieldOfView);
    }

    [Fact]
    public void ABurnoutSpinsTheRearWheelsOnTheSpotAndItsKeyframesSwitchTheSmoke()
    {
        using var t = StuntTrack.Create();
        var level = TestLevel.Add(t);
        var burnout = new GameObject("Burnout").AddComponent<RotateTyreForAnimation>();
        burnout.RotateSpeed = 300f;
        burnout.IsRotate = true;
        var rear = t.Car.RearLeftWheel;
        var front = t.Car.Wheels[0];
        float rearStart = rear.spinAngle, frontStart = front.spinAngle;
        burnout.TyrePartilcesOn();
        t.Engine.AdvanceSeconds(0.5f);
        // At 300 degrees a second, half a second gives 150. That stays below 180, so the
        // shortest-way difference from DeltaAngle still shows the full turn.
        Assert.InRange(Rampora.Engine.MathUtil.Mathf.DeltaAngle(rearStart, rear.spinAngle), 140f, 160f);
        // The front wheel is the control: it may only creep by a few degrees, which shows the car
        // is not rolling.
        Assert.InRange(MathF.Abs(Rampora.Engine.MathUtil.Mathf.DeltaAngle(frontStart, front.spinAngle)), 0f, 3f);
        Assert.True(rear.smokeParticles!.particleCount > 5, "the rear tyre smokes though the car stands still");
        Assert.Equal(0, front.smokeParticles!.particleCount);

        burnout.TyrePartilcesOff();
        burnout.IsRotate = false;
        // Smoke already in the air has to live out its time, so the count is read only after a
        // long enough wait.
        t.Engine.AdvanceSeconds(2.5f);
        Assert.Equal(0, rear.smokeParticles.particleCount);

        // The sound switch mutes and brings back every sound of the car.
        t.Car.EnableDisableSound(false);
        Assert.True(t.Car.engineSound!.mute && t.Car.nitroSound!.mute && rear.skidSound!.mute);
        t.Car.EnableDisableSound(true);
        Assert.False(t.Car.engineSound.mute || t.Car.nitroSound.mute || rear.skidSound.mute);
    }
}
