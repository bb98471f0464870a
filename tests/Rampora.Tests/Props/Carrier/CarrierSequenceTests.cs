/*
 * Runs the keyframe methods of two intro mechanisms, the carrier plane and the drone, by calling
 * them directly instead of playing an animation. A race rig supplies the engine, the player's car
 * and the race manager; the intro object holds the mechanism and, where control or skipping
 * matters, the StartRace events. The usual path is to take control, attach the car to a holder,
 * let scripted pedals or time run, and then release or skip. Checks after each stage look at the
 * car's parent, its rigidbody constraints, its inputs and whether the stunt control is still held.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Game.Driving.Wings;
using Rampora.Game.Mechanisms.Carrier;
using Rampora.Game.Race;
using Rampora.Tests.Race;

namespace Rampora.Tests.Props.Carrier;

/// <summary>
/// The carrier plane's and the drone's keyframes on a race rig's car: the scripted pedals and their timing, the
/// wings, the lock into the holder and the release, and the skip with and without a skip pose.
/// </summary>
public class CarrierSequenceTests
{
    /// <summary>
    /// Race rig plus a carrier intro. It owns the RaceRig, so disposing it disposes the engine the
    /// test runs on.
    /// </summary>
    private sealed class PlaneRig : IDisposable
    {
        public readonly RaceRig Race;
        /// <summary>
        /// Sits on the same object as Plane, so an intro that has ended shows as this object being
        /// inactive.
        /// </summary>
        public readonly StartRace Events;
        public readonly HandlePlayer4mplane2Road Plane;
        /// <summary>
        /// The plane's CarContainer. Tests move it by hand to stand in for the flying plane.
        /// </summary>
        public readonly Transform Holder;

        /// <summary>
        /// The skip pose goes in through the record callback while the RaceRig is being built; the
        /// intro objects come afterwards because they need the rig's engine. The closing frame lets
        /// the new components start before a test calls a keyframe.
        /// </summary>
        public PlaneRig(bool skipPose)
        {
            Race = new RaceRig(record: r =>
            {
                // Leaving OnSkipPlayerTrans unset is what selects the skip without a pose.
                if (!skipPose) return;
                var pose = new GameObject("Skip Player").transform;
                pose.position = new Vector3(2f, 0.8f, 40f);
                pose.eulerAngles = new Vector3(0f, 15f, 0f);
                r.OnSkipPlayerTrans = pose;
            });
            var intro = new GameObject("Carrier Intro");
            Events = intro.AddComponent<StartRace>();
            Plane = intro.AddComponent<HandlePlayer4mplane2Road>();
            Holder = new GameObject("Cargo Holder", intro.transform).transform;
            Holder.position = new Vector3(0f, 12f, 5f);
            Plane.CarContainer = Holder;
            Race.Engine.AdvanceFrame();
        }

        public CarStunts Stunts => CarStunts.For(Race.Player);

        /// <summary>The car's inputs as its next physics step leaves them.</summary>
        public (float Throttle, float Brake, float Steer) Inputs()
        {
            // The scripted pedals reach the car's inputs in a physics step, so one is run before
            // reading. Every call therefore moves the simulation on by a step.
            Race.Engine.RunOnePhysicsStep();
            var car = Race.Player;
            return (car.throttleInput, car.brakeInput, car.steerInput);
        }

        public void Dispose() => Race.Dispose();
    }

    [Fact]
    public void The_drive_out_gasses_for_a_second_and_a_half_coasts_then_steers_full_right_for_two_and_a_half_seconds()
    {
        using var rig = new PlaneRig(skipPose: false);
        rig.Events.IsTakeControl();
        rig.Plane._PressGasForward();
        var engine = rig.Race.Engine;
        // Sample times count from the keyframe, because building the rig has already used up a
        // frame. The samples sit on both sides of each change: gas ends between 1.4 and 1.6 s,
        // steering starts between 2.1 and 2.3 s and ends between 4.6 and 4.8 s.
        double from = engine.Time.timeAsDouble;
        // (seconds after the keyframe, throttle, steering)
        foreach (var (at, throttle, steer) in new[] { (0.1f, 1f, 0f), (1.4f, 1f, 0f), (1.6f, 0f, 0f), (2.1f, 0f, 0f), (2.3f, 0f, 1f), (4.6f, 0f, 1f), (4.8f, 0f, 0f) })
        {
            while (engine.Time.timeAsDouble - from < at) engine.AdvanceFrame();
            var inputs = rig.Inputs();
            Assert.True((throttle, steer) == (inputs.Throttle, inputs.Steer), $"at {at} s: throttle {inputs.Throttle}, steering {inputs.Steer}");
        }
    }

    [Fact]
    public void Braking_holds_the_brake_three_seconds_with_the_wheel_straight()
    {
        using var rig = new PlaneRig(skipPose: false);
        rig.Events.IsTakeControl();
        // The wheel starts at full lock, so the zero steering read later shows that the braking
        // keyframe straightened it.
        rig.Plane.Pedals.SetSteer(rig.Race.Player, 1f);
        rig.Plane._DropCarFromPlane();
        rig.Race.Engine.AdvanceSeconds(2.9f);
        // This reads the inputs twice and each read runs its own physics step, so the brake has to
        // hold through both. The 0.2 s that follows crosses the three-second mark.
        Assert.Equal((1f, 0f), (rig.Inputs().Brake, rig.Inputs().Steer));
        rig.Race.Engine.AdvanceSeconds(0.2f);
        Assert.Equal(0f, rig.Inputs().Brake);
    }

    [Fact]
    public void The_short_burst_keeps_full_throttle_until_the_release_hands_the_car_to_the_player()
    {
        using var rig = new PlaneRig(skipPose: false);
        rig.Events.IsTakeControl();
        rig.Plane.__PutPlayerCarInMovingObject();
        rig.Plane._PressGasForShortTime();
        // Three seconds is twice as long as the drive-out's gas lasts, which shows that this
        // throttle is held and not timed out.
        rig.Race.Engine.AdvanceSeconds(3f);
        Assert.Equal(1f, rig.Inputs().Throttle);
        Assert.True(rig.Stunts.IsTakeControl);

        rig.Plane.__ReleasePlayerCarFromMovingObject();
        Assert.False(rig.Stunts.IsTakeControl);
        // With no car left in Pedals, the script has nothing to write to, which is what lets the
        // zero throttle below stand.
        Assert.Null(rig.Plane.Pedals.Car);
        // The rig's car has no driver of its own: what is written now stays, so nothing holds the gas any more.
        rig.Race.Player.throttleInput = 0f;
        Assert.Equal(0f, rig.Inputs().Throttle);
    }

    [Fact]
    public void A_release_in_the_middle_of_the_drive_out_stops_it_writing_the_pedals()
    {
        using var rig = new PlaneRig(skipPose: false);
        rig.Events.IsTakeControl();
        rig.Plane._PressGasForward();
        // Half a second falls in the gas phase, with the coast and the steering still to come. The
        // five seconds after the release run past the moments when those would have begun, so a
        // sequence that carried on would have had its turn.
        rig.Race.Engine.AdvanceSeconds(0.5f);
        rig.Plane.__ReleasePlayerCarFromMovingObject();
        rig.Race.Engine.AdvanceSeconds(5f);
        Assert.False(rig.Race.Player.inputOverrides.Contains(rig.Plane.Pedals));
        Assert.False(rig.Stunts.IsTakeControl);
    }

    [Fact]
    public void The_car_rides_frozen_in_the_holder_and_comes_out_still_unfrozen_and_free()
    {
        using var rig = new PlaneRig(skipPose: false);
        var car = rig.Race.Player;
        rig.Plane.__PutPlayerCarInMovingObject();
        Assert.Same(rig.Holder, car.transform.parent);
        Assert.Equal(RigidbodyConstraints.FreezeAll, car.physicsBody.constraints);
        // The body is frozen on all axes, so the car can only follow by being the holder's child.
        // Half a second of physics must not pull it back to where it was locked.
        rig.Holder.position += new Vector3(0f, 0f, 20f);
        rig.Race.Engine.AdvanceSeconds(0.5f);
        Assert.True(Vector3.Distance(rig.Holder.position, car.transform.position) < 0.01f, "the car rides with the holder");

        // Gives the car a speed that the release has to clear; without it the zero velocity below
        // would prove nothing.
        car.physicsBody.velocity = new Vector3(0f, 0f, 30f);
        rig.Plane.__ReleasePlayerCarFromMovingObject();
        Assert.Null(car.transform.parent);
        Assert.Equal(Vector3.Zero, car.physicsBody.velocity);
        Assert.Equal(RigidbodyConstraints.None, car.physicsBody.constraints);
        // Free fall from rest covers about 0.44 m in 0.3 s (half of 9.81 times 0.09), comfortably
        // over the 0.2 m asked for. A car still frozen or parented would stay level with the
        // holder.
        rig.Race.Engine.AdvanceSeconds(0.3f);
        Assert.True(car.transform.position.Y < rig.Holder.position.Y - 0.2f, "let go, it falls");
    }

    [Fact]
    public void The_wings_come_out_one_frame_after_the_keyframe_and_fold_away_after_the_release()
    {
        using var rig = new PlaneRig(skipPose: false);
        var car = rig.Race.Player;
        var wings = CarWings.For(car);
        // _wingsON is a coroutine, so it has to be started through the component; calling it alone
        // would run none of its body. The wings appear only once it resumes in a later frame.
        rig.Plane.StartCoroutine(rig.Plane._wingsON());
        Assert.False(wings.gameObject.activeSelf, "not in the keyframe's own frame");
        rig.Race.Engine.AdvanceFrame();
        rig.Race.Engine.AdvanceFrame();
        Assert.True(wings.gameObject.activeSelf);
        rig.Race.Engine.AdvanceSeconds(1f);
        Assert.Equal(1f, wings.Spread, 2);

        rig.Plane.__ReleasePlayerCarFromMovingObject();
        Assert.True(wings.animator!.GetBool(CarWingsAnimation.CloseParameter));
        // Half of the glide time has passed, so the wings must still be spread although the close
        // parameter is already set.
        rig.Race.Engine.AdvanceSeconds(CarWingsAnimation.GlideSeconds * 0.5);
        Assert.True(wings.Spread > 0.9f, "they glide a moment before folding");
        // Together with the half glide above this makes one and a half glides plus the fold,
        // leaving half a glide to spare after the wings should have hidden.
        rig.Race.Engine.AdvanceSeconds(CarWingsAnimation.GlideSeconds + CarWingsAnimation.FoldSeconds);
        Assert.False(wings.gameObject.activeSelf, "folded, they hide");

        // Out again from scratch the next time, and a close asked for as they unfold waits until they are out.
        CarStunts.For(car).WingsOn();
        CarStunts.For(car).WingsOff();
        // The close was requested straight after the opening. Full spread at this point shows that
        // the glide is counted from the end of the unfolding and not from the request.
        rig.Race.Engine.AdvanceSeconds(CarWingsAnimation.UnfoldSeconds + CarWingsAnimation.GlideSeconds * 0.5);
        Assert.Equal(1f, wings.Spread, 2);
        rig.Race.Engine.AdvanceSeconds(CarWingsAnimation.GlideSeconds + CarWingsAnimation.FoldSeconds);
        Assert.False(wings.gameObject.activeSelf);
    }

    [Fact]
    public void The_skip_with_a_skip_pose_puts_the_car_there_frees_it_and_ends_the_intro_a_tenth_of_a_second_later()
    {
        using var rig = new PlaneRig(skipPose: true);
        var car = rig.Race.Player;
        rig.Events.IsTakeControl();
        rig.Plane.__PutPlayerCarInMovingObject();
        // Starts a held throttle on purpose, so the skip has to stop the pedals as well as detach
        // the car.
        rig.Plane._PressGasForShortTime();

        rig.Plane.OnBtnMode2SkipBtnPlayerNotOnTrack();
        Assert.Null(car.transform.parent);
        Assert.True(Vector3.Distance(new Vector3(2f, 0.8f, 40f), car.transform.position) < 1e-3f);
        Assert.Equal(15f, car.transform.eulerAngles.Y, 2);
        // Kinematic keeps gravity from moving the car off the pose during the short gap before the
        // intro ends.
        Assert.True(car.physicsBody.isKinematic, "held still until the intro has ended");
        Assert.False(rig.Stunts.IsTakeControl);
        Assert.Null(rig.Plane.Pedals.Car);
        Assert.True(rig.Events.gameObject.activeSelf);

        // 0.15 s passes the tenth-of-a-second delay. Only then is the body freed and the race
        // started, both of which were still pending just after the skip.
        rig.Race.Engine.AdvanceSeconds(0.15);
        Assert.False(car.physicsBody.isKinematic);
        Assert.False(rig.Events.gameObject.activeSelf, "the intro's skip ended the intro");
        Assert.True(rig.Race.Manager.IsRaceStarted);
        Assert.Equal(RigidbodyConstraints.None, car.physicsBody.constraints);
    }

    [Fact]
    public void The_skip_without_a_skip_pose_lets_the_car_go_where_it_is_and_leaves_the_intro_running()
    {
        using var rig = new PlaneRig(skipPose: false);
        var car = rig.Race.Player;
        rig.Events.IsTakeControl();
        rig.Plane.__PutPlayerCarInMovingObject();
        // Taken while the car is locked in the holder; the skip must leave exactly this position,
        // since there is no pose to move to.
        var at = car.transform.position;

        rig.Plane.OnBtnMode2SkipBtnPlayerNotOnTrack();
        Assert.Null(car.transform.parent);
        Assert.Equal(at, car.transform.position);
        Assert.False(car.physicsBody.isKinematic, "not left frozen in the air");
        Assert.False(rig.Stunts.IsTakeControl);
        // Well beyond the tenth of a second after which the other skip ends the intro, so a
        // delayed call would have shown up by now.
        rig.Race.Engine.AdvanceSeconds(0.5);
        Assert.True(rig.Events.gameObject.activeSelf, "the intro's own skip is not called");
        Assert.False(rig.Race.Manager.IsRaceStarted);
    }

    [Fact]
    public void The_drone_hangs_the_car_frozen_from_its_hook_and_lets_it_go_with_a_shove_along_its_nose()
    {
        using var rig = new RaceRig();
        var intro = new GameObject("Drone Intro");
        var drone = intro.AddComponent<DropCar4Animation3>();
        var hook = new GameObject("Hook", intro.transform).transform;
        hook.position = new Vector3(0f, 15f, 0f);
        // Turning the hook turns the car that hangs from it, so its nose points along +x and the
        // shove can be read from a single velocity component.
        hook.eulerAngles = new Vector3(0f, 90f, 0f);
        drone.PlayerPoistion = hook;
        rig.Engine.AdvanceFrame();
        var car = rig.Player;

        drone.AttachPlayerToDrown();
        Assert.Same(hook, car.transform.parent);
        Assert.Equal(RigidbodyConstraints.FreezeAll, car.physicsBody.constraints);
        hook.position += new Vector3(0f, 0f, 10f);
        rig.Engine.AdvanceSeconds(0.5);
        Assert.True(Vector3.Distance(hook.position, car.transform.position) < 0.01f, "the car hangs from the hook");

        // Clears any speed left from hanging, so what is measured after the release comes from the
        // shove alone.
        car.physicsBody.velocity = Vector3.Zero;
        drone.ReleasePlayerCar();
        Assert.Null(car.transform.parent);
        Assert.Equal(RigidbodyConstraints.None, car.physicsBody.constraints);
        rig.Engine.RunOnePhysicsStep();
        // Mass multiplies the speed here instead of dividing it: the shove acts like an
        // acceleration of mass times ReleasePush lasting one physics step, so a heavier car leaves
        // faster. The 5 % tolerance below leaves room for small losses during that step.
        float expected = car.physicsBody.mass * DropCar4Animation3.ReleasePush * Time.fixedDeltaTime;
        // Along the nose (+x for a car turned 90 degrees), as fast as the shove makes it.
        Assert.Equal(expected, car.physicsBody.velocity.X, expected * 0.05f);
    }

    [Fact]
    public void The_drone_skip_takes_the_car_off_the_hook_onto_the_skip_pose_and_ends_the_intro()
    {
        using var rig = new RaceRig(record: r =>
        {
            var pose = new GameObject("Skip Player").transform;
            pose.position = new Vector3(0f, 0.8f, 30f);
            r.OnSkipPlayerTrans = pose;
        });
        var intro = new GameObject("Drone Intro");
        // StartRace shares the intro object with the drone, as with the plane, so the skip can end
        // the intro and start the race.
        var events = intro.AddComponent<StartRace>();
        var drone = intro.AddComponent<DropCar4Animation3>();
        drone.PlayerPoistion = new GameObject("Hook", intro.transform).transform;
        drone.PlayerPoistion.position = new Vector3(0f, 20f, 0f);
        rig.Engine.AdvanceFrame();
        events.IsTakeControl();
        drone.AttachPlayerToDrown();

        drone.OnBtnMode2SkipBtnPlayerNotOnTrack();
        var car = rig.Player;
        Assert.Null(car.transform.parent);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.8f, 30f), car.transform.position) < 1e-3f);
        Assert.False(CarStunts.For(car).IsTakeControl);
        // Leaves time for the delayed end of the intro; the freed body, the inactive intro and the
        // started race are checked only after it.
        rig.Engine.AdvanceSeconds(0.3);
        Assert.False(car.physicsBody.isKinematic);
        Assert.Equal(RigidbodyConstraints.None, car.physicsBody.constraints);
        Assert.False(intro.activeSelf);
        Assert.True(rig.Manager.IsRaceStarted);
    }
}
