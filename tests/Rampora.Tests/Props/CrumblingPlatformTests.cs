/*
 * Runs CrumblingPlatform in the real physics simulation with a ball standing in for a car. Build
 * lays road, slab and road in a line, with a trigger above the slab that starts the crumbling when
 * the car enters. The platform then goes from Waiting through Shaking and Falling to Gone, and
 * Restore brings it back. The tests step time and compare state and positions at each stage, so
 * their durations depend on the platform's own timings.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Props;
using Rampora.Tests.Physics;

namespace Rampora.Tests.Props;

public class CrumblingPlatformTests
{
    private const float SlabLength = 8f;

    /// <summary>Road, an 8 m crumbling slab, road: the top surface at y = 0, the road running along +z.</summary>
    private static CrumblingPlatform Build()
    {
        // The box is 40 long and centred at -20.05, so it ends at z = -0.05. That gap, matched at
        // the far end, keeps the slab from touching the road as it shakes and falls.
        PhysicsScene.StaticBox("road before", new Vector3(0, -0.25f, -20f - 0.05f), new Vector3(8, 0.5f, 40));
        PhysicsScene.StaticBox("road after", new Vector3(0, -0.25f, SlabLength + 20f + 0.05f), new Vector3(8, 0.5f, 40));
        // The trigger fills y 0 to 2 above the slab, so a car resting on the surface is inside it.
        var sensor = PhysicsScene.Trigger("crumbling", new Vector3(0, 1f, SlabLength / 2), new Vector3(8, 2, SlabLength));
        var slab = PhysicsScene.Box("slab", new Vector3(0, -0.25f, SlabLength / 2), new Vector3(8, 0.5f, SlabLength), mass: 500f);
        var platform = sensor.gameObject.AddComponent<CrumblingPlatform>();
        platform.slab = slab;
        return platform;
    }

    private static Rigidbody Car(Vector3 position)
    {
        var car = PhysicsScene.Sphere("car", position, 0.5f, mass: 1200f);
        car.gameObject.tag = "Player";
        // A zero threshold keeps a motionless car from falling asleep, so it still reacts when the
        // slab gives way beneath it.
        car.sleepThreshold = 0f;
        return car;
    }

    [Fact]
    public void ACarAtSpeedGetsAcrossBeforeItDropsAndTheSlabFallsAfterTheShake()
    {
        using var engine = TestEngine.Create();
        var platform = Build();
        var slab = platform.slab!;
        // At z = -3 with radius 0.5 the car begins clear of the trigger, and can settle on the
        // road before it is pushed.
        var car = Car(new Vector3(0, 0.5f, -3f));
        engine.AdvanceSeconds(0.2);
        car.velocity = new Vector3(0, 0, 16f); // about 58 km/h

        engine.AdvanceSeconds(0.3);
        Assert.Equal(CrumbleState.Shaking, platform.state);
        // The slab rests at -0.25, so this allows a tremble of 0.07 up or down.
        Assert.InRange(slab.transform.position.Y, -0.32f, -0.18f); // trembling in place, carrying the car

        engine.AdvanceSeconds(0.6);
        Assert.Equal(CrumbleState.Falling, platform.state);
        // By now 0.9 seconds have passed since the push, and the car has to be beyond the slab's
        // end at z = 8.
        Assert.True(car.transform.position.Z > SlabLength + 0.5f, $"the car should be across, it is at z {car.transform.position.Z}");
        Assert.InRange(car.transform.position.Y, 0.4f, 0.7f);
        Assert.True(car.velocity.Z > 9f, "the car keeps going"); // a rolling ball keeps 5/7 of a pushed speed

        engine.AdvanceSeconds(1);
        Assert.True(slab.transform.position.Y < -3f, "the slab drops away");
        engine.AdvanceSeconds(3);
        Assert.Equal(CrumbleState.Gone, platform.state);
        Assert.False(slab.gameObject.activeSelf);

        // Restore has to undo both the fall and the deactivation; the slab must be back at its
        // starting height.
        platform.Restore();
        engine.AdvanceFrames(2);
        Assert.Equal(CrumbleState.Waiting, platform.state);
        Assert.Equal(-0.25f, slab.transform.position.Y, 3);
    }

    [Fact]
    public void ACarStoppedOnItGoesDownWithIt()
    {
        using var engine = TestEngine.Create();
        var platform = Build();
        // The car is placed at mid slab, already inside the trigger, so the shaking starts without
        // any movement.
        var car = Car(new Vector3(0, 0.5f, SlabLength / 2));
        engine.AdvanceSeconds(0.5);
        Assert.Equal(CrumbleState.Shaking, platform.state);
        Assert.InRange(car.transform.position.Y, 0.4f, 0.6f);

        engine.AdvanceSeconds(1.5);
        Assert.True(car.transform.position.Y < -2f, $"the car should have fallen, it is at y {car.transform.position.Y}");
    }
}
