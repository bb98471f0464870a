/*
 * Runs the loose props, such as footballs, boxes and dice, in the prop lane of a FreeModeWorld and
 * checks how they react to the car, the camera, the water and the limit on awake bodies. A test
 * makes its own world, changes one thing (a key, the camera, the budget), steps the engine and
 * then reads the props' bodies and colliders. The last test measures memory instead of behaviour.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Game.Props.Loose;
using Rampora.Game.State.Audio;

namespace Rampora.Tests.OpenWorld;

public class LoosePropsTests
{
    [Fact]
    public void AFootballHitByTheCarMovesAndBouncesWhileSeen()
    {
        using var world = new FreeModeWorld(FreeModeWorld.PropLane);
        var ball = world.Football;
        var football = ball.GetComponent<FreeModeFootball>()!;
        var collider = ball.GetComponent<SphereCollider>()!;
        // Straight ahead of the chase camera: seen, so bouncy.
        Assert.True(football.isRender);
        Assert.Equal(LoosePropMaterial.Ball.Bounciness, collider.bounciness);

        // Build adds no audio manager, so the test makes one here to get an effects source whose
        // shots it can read.
        var effects = new GameObject("Audio Manager").AddComponent<AudioManager>().EffectAS!;
        var kick = GameClips.Data.FootballSoundClip;
        bool kickHeard = false;
        var before = ball.transform.position;
        world.Engine.Input.SetKey(Key.W, true);
        Assert.True(world.Engine.RunUntil(() =>
        {
            // A kick found in one check is remembered, since it need not still be among the shots
            // when the ball has gone 3 m. The failure message is put together after the run, so it
            // reports the final value.
            for (int i = 0; i < effects.ShotCount; i++) kickHeard |= effects.Shots[i].Clip == kick;
            return kickHeard && Vector3.Distance(ball.transform.position, before) > 3f;
        }, 8f), $"the car should knock the ball away with a kick (heard: {kickHeard})");
        Assert.Equal(0, world.Engine.ErrorCount);
    }

    [Fact]
    public void AFootballNobodySeesLosesItsBounceAndJumpsAMetreWhenSeenAgain()
    {
        using var world = new FreeModeWorld(FreeModeWorld.PropLane);
        var ball = world.Football;
        var football = ball.GetComponent<FreeModeFootball>()!;
        var collider = ball.GetComponent<SphereCollider>()!;
        var camera = world.Manager.CarCamera!;
        camera.gameObject.SetActive(false);
        world.Engine.AdvanceSeconds(0.1f);
        Assert.False(football.isRender);
        Assert.Equal(0f, collider.bounciness);

        // The height is taken while the ball is still unseen, so that the lift on reappearing is
        // measured from its resting place.
        float height = ball.transform.position.Y;
        camera.gameObject.SetActive(true);
        // Two steps are enough for the ball to be noticed and lifted but leave it little time to
        // fall back, which is why 0.8 m is asked for rather than the full metre.
        world.Engine.RunOnePhysicsStep();
        world.Engine.RunOnePhysicsStep();
        Assert.True(football.isRender);
        Assert.Equal(LoosePropMaterial.Ball.Bounciness, collider.bounciness);
        Assert.True(ball.transform.position.Y > height + 0.8f, "a ball coming into view is lifted a metre");
    }

    [Fact]
    public void PropsInTheWaterOrOffTheWorldAreGoneAndOnlyTheNearestStayAwake()
    {
        using var world = new FreeModeWorld(FreeModeWorld.PropLane);
        var budget = LoosePropBudget.Instance!;

        // A ball dropped into the lake, a box dropped past the edge of the ground.
        var wet = LoosePropFactory.Build(LoosePropKind.Football, new Vector3(FreeModeWorld.WaterLane, 3f, 70f));
        // The ground ends at x = 200, so this box falls freely. The ball above starts within the
        // lake's outline, at its upper face of y = 3.
        var lost = LoosePropFactory.Build(LoosePropKind.WoodenBox, new Vector3(300f, 0f, 0f));
        world.Engine.AdvanceSeconds(3f);
        Assert.False(wet.activeSelf, "a football in the water is gone");
        Assert.False(lost.activeSelf, "a box that fell off the world is gone");

        budget.MaxAwake = 6;
        // A crowd of dice tumbling from the sky, near and far from the car.
        var dice = new List<Rigidbody>();
        // Die i starts 4 + i metres up and 10 + 6i metres along the lane: die 0 at y = 4, z = 10,
        // die 29 at y = 33, z = 184. Index order is thus also the order of distance from the car
        // at z = 0, which the last checks rely on.
        for (int i = 0; i < 30; i++)
            dice.Add(LoosePropFactory.Build(LoosePropKind.Dice, new Vector3(FreeModeWorld.PropLane + (i % 6) * 3f, 4f + i, 10f + i * 6f)).GetComponent<Rigidbody>()!);

        // New props wake in the step that adds them; a body asked to sleep stops at the start of the next step.
        world.Engine.RunOnePhysicsStep();
        // Counting starts at 1 because the step above, in which the new dice are awake, is exempt
        // from the bound.
        for (int step = 1; step < 150; step++)
        {
            world.Engine.RunOnePhysicsStep();
            int awake = 0;
            foreach (var body in FindBodies()) if (!body.isKinematic && !body.IsSleeping()) awake++;
            Assert.True(awake <= budget.MaxAwake, $"{awake} loose props awake at step {step}, the bound is {budget.MaxAwake}");
        }
        // The ones still falling are those nearest the car.
        var nearest = dice[0];
        // This die began at y = 33, so being above 10 m after 150 steps means it was held asleep
        // for much of that time.
        var farthest = dice[^1];
        Assert.True(nearest.transform.position.Y < 2f, "the nearest die fell and landed");
        Assert.True(farthest.transform.position.Y > 10f, $"the farthest die waits in the air while nearer ones move, is at height {farthest.transform.position.Y:0.0}");
        Assert.Equal(0, world.Engine.ErrorCount);
    }

    /// <summary>
    /// The search runs afresh at each enumeration, so props put away since the last step are not
    /// carried over from an old list. Props without a body are passed over.
    /// </summary>
    private static IEnumerable<Rigidbody> FindBodies()
    {
        foreach (var prop in Component.FindObjectsOfType<LooseProp>()) if (prop.body != null) yield return prop.body;
    }

    [Fact]
    public void DrivingAmongTheLoosePropsAllocatesNothingPerFrame()
    {
        using var world = new FreeModeWorld(FreeModeWorld.PropLane);
        world.Engine.Input.SetKey(Key.W, true);
        // A second of driving comes first, so that one-off allocations at setting off stay out of
        // the measurement.
        world.Engine.AdvanceSeconds(1f);
        Assert.Equal(0, AllocationProbe.FewestBytes(() => world.Engine.AdvanceFrames(20)));
    }
}
