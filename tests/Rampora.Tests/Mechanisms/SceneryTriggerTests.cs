/*
 * Sends a car or an animated body through trigger volumes and checks what each volume changes: an
 * effect's visibility, an animator, the time scale, a held prop or the car's gravity. Each test
 * builds its own PropsRig, sets up the volume and what it acts on, then moves a body by driving it
 * or by setting its position. Frames or physics steps have to run between a move and its check,
 * because entering and leaving are noticed only as the engine advances. Time.timeScale is static,
 * so a test that changes it twice has to put it back in between.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Mechanisms.Scenery;
using Rampora.Game.State;
using Rampora.Tests.Level.Props;

namespace Rampora.Tests.Mechanisms;

/// <summary>The scenery triggers, driven through by a real car on flat ground beside a real level controller.</summary>
public class SceneryTriggerTests
{
    /// <summary>
    /// Metres along z from the origin to the volume. The sign is chosen per test, and the stopping
    /// points are given as this plus a margin.
    /// </summary>
    private const float TriggerDistance = 10f;

    /// <summary>
    /// Each heading-tested trigger, placed facing +z, with the car driving +z (its way) or −z (backwards):
    /// the way it faces shows its effect, driving through backwards shows nothing.
    /// </summary>
    [Theory]
    [InlineData("particles", 0f, true)]
    [InlineData("particles", 180f, false)]
    [InlineData("animator", 0f, true)]
    [InlineData("animator", 180f, false)]
    [InlineData("train", 0f, true)]
    [InlineData("train", 180f, false)]
    public void AHeadingTestedTriggerActsOnlyForACarDrivingItsWay(string which, float carYaw, bool acts)
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        // The volume has to lie ahead of the car: yaw 0 drives toward z = 10, yaw 180 toward z =
        // -10. It faces +z in both cases, so the second car meets it from behind.
        float z = carYaw == 0f ? TriggerDistance : -TriggerDistance;
        var effect = new GameObject("Effect");
        // Polled during the whole run, since an effect may be gone again by the time the car has
        // stopped being watched.
        Func<bool> acted;
        // Checked once after the car has left. Only the particles have to be hidden again by then,
        // so the other cases answer true.
        Func<bool> afterwards;
        switch (which)
        {
            case "particles":
                PropsRig.Trigger<TriggerParticles>(z).Particles = new GameObject?[] { effect };
                acted = () => effect.activeSelf;
                afterwards = () => !effect.activeSelf;
                break;
            case "animator":
                var shows = PropsRig.Trigger<TriggerAnimator>(z);
                shows.Object_ = effect;
                acted = () => effect.activeSelf;
                afterwards = () => true;
                break;
            default:
                var train = PropsRig.Trigger<TriggerTrainAnimator>(z);
                var animator = train.gameObject.AddComponent<AnimationPlayer>();
                train.Animator_ = animator;
                train.Object_ = effect;
                // For the train the sign of action is its animator being switched on, not the
                // visibility of Object_.
                acted = () => animator.enabled;
                afterwards = () => true;
                break;
        }
        // One frame runs first so that the components' start-up code has had its turn before the
        // resting state is checked.
        rig.Engine.AdvanceFrame();
        Assert.False(acted(), "hidden (or still) until a car comes");

        rig.Launch(30f, carYaw);
        bool seen = false;
        // The |= keeps a single sighting, and acted() is polled before the position test so the
        // last poll counts too. Abs lets one limit, 16 m from the origin, serve both directions.
        rig.RunUntil(() => { seen |= acted(); return MathF.Abs(rig.Body.position.Z) > TriggerDistance + 6f; }, 5f);
        // Leaving the volume takes effect only as frames run, so afterwards() would be asked too
        // early without these.
        rig.Engine.AdvanceFrames(3);
        Assert.Equal(acts, seen);
        Assert.True(afterwards(), "the effects go as the car leaves");
    }

    [Fact]
    public void AnimationKeyframesPutTheShownObjectAway()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        var board = new GameObject("Board");
        var shows = PropsRig.Trigger<TriggerAnimator>(TriggerDistance);
        shows.Object_ = board;
        // The keyframe component sits on the board, beside the player whose clip names its method,
        // and Owner leads it back to the trigger. The train needs no such link, as its player sits
        // on the trigger's own object.
        board.AddComponent<TriggerAnimatorKeyframes>().Owner = shows;
        var train = new GameObject("Train");
        var runs = PropsRig.Trigger<TriggerTrainAnimator>(TriggerDistance + 3f);
        runs.Object_ = train;
        var run = runs.gameObject.AddComponent<AnimationPlayer>();
        // The event lies at 2 s, the very end of the clip, and finds its method by name; nameof
        // keeps that text in step with a rename.
        run.clip = new AnimationClip("run") { length = 2f }.AddEvent(2f, nameof(TriggerTrainAnimator.setOjectFalse));
        runs.Animator_ = run;
        var pop = board.AddComponent<AnimationPlayer>();
        pop.clip = new AnimationClip("pop") { length = 2f }.AddEvent(2f, nameof(TriggerAnimatorKeyframes.setOjectFalse));

        // Stops at z = 14, beyond both volumes (10 and 13), so both objects are showing while
        // their 2 s clips still have time to run.
        rig.DriveTo(TriggerDistance + 4f);
        Assert.True(board.activeSelf);
        Assert.True(train.activeSelf);
        // 2.5 s is longer than either clip, so both end events have fired.
        rig.Engine.AdvanceSeconds(2.5f);
        Assert.False(board.activeSelf);
        Assert.False(train.activeSelf);
    }

    [Fact]
    public void SlowMotionFromACarStaysAfterItLeavesAndAJetsSlowMotionEndsWithIt()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        PropsRig.Trigger<TriggerTimeScale>(TriggerDistance).TimeScaleValue = 0.5f;
        rig.DriveTo(TriggerDistance + 6f);
        Assert.Equal(0.5f, Time.timeScale);
        // A further second shows that nothing restores the speed later on.
        rig.Engine.AdvanceSeconds(1f);
        Assert.Equal(0.5f, Time.timeScale);

        // A jet moved by its animation (its transform, as a flyover's clip does) through the air over the road.
        Time.timeScale = 1f;
        // At x = 40 the volume is well away from the car's road at x = 0, so the car cannot set it
        // off.
        var air = PropsRig.Trigger<HandleTimeScale>(0f, x: 40f);
        var jet = new GameObject("Jet") { tag = HandleTimeScale.JetTag };
        jet.transform.position = new Vector3(40f, 1f, -20f);
        var body = jet.AddComponent<Rigidbody>();
        // Kinematic, so the physics leaves it where the transform puts it.
        body.isKinematic = true;
        body.useGravity = false;
        jet.AddComponent<BoxCollider>().size = new Vector3(4f, 1f, 4f);
        // An untagged body that starts in the middle of the volume, while the jet waits outside at
        // z = -20. The time scale staying at 1 shows that the tag decides.
        var stranger = new GameObject("Balloon");
        stranger.transform.position = new Vector3(40f, 1f, 0f);
        stranger.AddComponent<SphereCollider>().radius = 0.5f;
        stranger.AddComponent<Rigidbody>().useGravity = false;
        rig.Engine.AdvanceFrames(3);
        Assert.Equal(1f, Time.timeScale);

        jet.transform.position = new Vector3(40f, 1f, 0f);
        rig.Engine.AdvanceFrames(3);
        Assert.Equal(HandleTimeScale.SlowMotion, Time.timeScale);
        jet.transform.position = new Vector3(40f, 1f, 20f);
        rig.Engine.AdvanceFrames(8);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void PropsWakeForTheFirstCarAndTheVolumeThenStaysOff()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        var wake = PropsRig.Trigger<KinematicEnable>(TriggerDistance);
        var crate = new GameObject("Crate");
        // Off to the side and in the air: the volume reaches the crate through its objects list,
        // not by touching it.
        crate.transform.position = new Vector3(8f, 3f, TriggerDistance);
        crate.AddComponent<BoxCollider>().size = Vector3.One;
        var body = crate.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // The null entry checks that a gap in the list does not stop the others from waking.
        wake.objects = new Rigidbody?[] { body, null };
        rig.Engine.AdvanceFrame();

        rig.DriveTo(TriggerDistance + 4f);
        Assert.False(body.isKinematic);
        // The disabled collider is what makes the volume work once only, as the second half shows.
        Assert.False(wake.GetComponent<Collider>()!.enabled);

        // Held again by hand; an AI car through the same place wakes nothing now.
        body.isKinematic = true;
        // Starts at z = 2, short of the volume, and is followed to z = 14 by its own body, because
        // rig.Body is the player's car.
        var ai = PropsRig.NewCar("AI Car", "AI car", new Vector3(0f, 0f, TriggerDistance - 8f));
        rig.Engine.AdvanceFrames(5);
        rig.Launch(30f, 0f, ai);
        rig.RunUntil(() => ai.physicsBody.position.Z > TriggerDistance + 4f, 5f);
        Assert.True(body.isKinematic);
    }

    /// <summary>In the air inside the volume a 1500 kg car falls toward its own floor at 15 m/s², with world gravity off; out of it, gravity is back.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void InsideTheGravityVolumeTheCarIsPulledTowardItsFloorByItsMass(float roll)
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        var zone = new GameObject("Gravity");
        // With the box size below, the volume spans y from 10 to 50 and x and z from -30 to 30, so
        // a car at its centre touches no ground.
        zone.transform.position = new Vector3(0f, 30f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(60f, 40f, 60f);
        var gravity = zone.AddComponent<ChangeGravityOfObject>();

        var body = rig.Body;
        body.mass = 1500f;
        body.position = new Vector3(0f, 30f, 0f);
        // At a roll of 90 the car's floor faces sideways along x, which tells a pull toward the
        // floor from a pull toward the ground.
        body.rotation = Engine.MathUtil.Euler.ToQuaternion(0f, 0f, roll);
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        rig.Engine.AdvanceFrames(2);
        Assert.True(gravity.IsObjectIn);
        Assert.False(body.useGravity);

        var down = -Vector3.Transform(Vector3.UnitY, body.rotation);
        // The car has already been falling for two frames, so only the speed gained from here on
        // is measured.
        var before = body.velocity;
        const int steps = 25;
        // Single physics steps make the elapsed time exact: 25 times fixedDeltaTime.
        for (int i = 0; i < steps; i++) rig.Engine.RunOnePhysicsStep();
        float seconds = steps * Time.fixedDeltaTime;
        var gained = (body.velocity - before) / seconds;
        Assert.InRange(Vector3.Dot(gained, down), 14f, 16f);
        // What is left after taking away the part along the floor direction. World gravity, were
        // it still acting, would show up here at a roll of 90.
        Assert.InRange((gained - down * Vector3.Dot(gained, down)).Length(), 0f, 1.5f);

        // x = 200 is far outside the box, whose edge is at 30.
        body.position = new Vector3(200f, 30f, 0f);
        rig.Engine.AdvanceFrames(3);
        Assert.False(gravity.IsObjectIn);
        Assert.True(body.useGravity);
    }
}
