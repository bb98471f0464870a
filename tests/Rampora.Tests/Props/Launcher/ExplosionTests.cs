/*
 * Checks explosion pushes on three levels: the rigidbody call itself, a component that blasts a
 * list of bodies on its first frame, and a crate pile set off when the car enters its trigger. The
 * first three tests switch gravity off, so a body's velocity is the blast's work alone and can be
 * compared with figures worked out by hand. The last one runs in a full LauncherRig level and
 * compares positions before and after.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Mechanisms.Launcher;
using Rampora.Tests.Physics;

namespace Rampora.Tests.Props.Launcher;

public class ExplosionTests
{
    [Fact]
    public void AnExplosionPushesAwayFallingOffWithDistanceToNothingAtItsRadius()
    {
        using var engine = TestEngine.Create();
        Rampora.Engine.Physics.Physics.gravity = Vector3.Zero;
        var near = PhysicsScene.Sphere("Near", new Vector3(2f, 0f, 0f), 0.3f, mass: 2f);
        var far = PhysicsScene.Sphere("Far", new Vector3(-6f, 0f, 0f), 0.3f, mass: 2f);
        var outside = PhysicsScene.Sphere("Outside", new Vector3(0f, 0f, 12f), 0.3f, mass: 2f);
        PhysicsScene.StepOnce(engine);
        // The push is 100 / 2 = 50 m/s before fall-off. At 2 m of a 10 m radius 0.8 of it remains,
        // giving 40; at 6 m 0.4 remains, giving 20 the other way; the body at 12 m is out of
        // reach.
        foreach (var body in new[] { near, far, outside }) body.AddExplosionForce(100f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        PhysicsScene.StepOnce(engine);
        // 100 N·s on 2 kg, times 1 − distance / radius.
        Assert.Equal(50f * 0.8f, near.velocity.X, 2);
        Assert.Equal(-50f * 0.4f, far.velocity.X, 2);
        Assert.Equal(Vector3.Zero, outside.velocity);
    }

    [Fact]
    public void TheUpwardModifierLiftsTheBlastAndAForceBlastScalesWithTheStep()
    {
        using var engine = TestEngine.Create();
        Rampora.Engine.Physics.Physics.gravity = Vector3.Zero;
        var body = PhysicsScene.Sphere("Crate", new Vector3(3f, 0f, 0f), 0.3f, mass: 1f);
        PhysicsScene.StepOnce(engine);
        // Centre 4 m below: the push comes along (3, 4, 0) / 5, with the fall-off for the true 3 m.
        body.AddExplosionForce(1000f, Vector3.Zero, 6f, 4f);
        PhysicsScene.StepOnce(engine);
        // The fall-off at 3 m of 6 is one half, so 500 N act for 0.02 s on 1 kg: 10 m/s, split
        // into 6 sideways and 8 up.
        var expected = new Vector3(0.6f, 0.8f, 0f) * (1000f * 0.5f * 0.02f);
        Assert.True(Vector3.Distance(expected, body.velocity) < 0.01f, $"{body.velocity}, expected {expected}");
    }

    [Fact]
    public void ABlastOnItsFirstFrameThrowsEveryListedBodyAndSkipsEmptyEntries()
    {
        using var engine = TestEngine.Create();
        Rampora.Engine.Physics.Physics.gravity = Vector3.Zero;
        var a = PhysicsScene.Sphere("A", new Vector3(0f, 0f, 2f), 0.3f);
        var b = PhysicsScene.Sphere("B", new Vector3(0f, 0f, -2f), 0.3f);
        // Stands 2 m from the centre, well inside the radius, but is left out of Rigids: the list
        // decides who is pushed, not the distance.
        var untouched = PhysicsScene.Sphere("C", new Vector3(2f, 0f, 0f), 0.3f);
        PhysicsScene.StepOnce(engine);
        var blast = new GameObject("Blast").AddComponent<AddExplosionForce>();
        // The fields are filled in before the engine steps again, because the blast goes off on
        // the component's first frame.
        blast.Power = 500f;
        blast.Radius = 10f;
        blast.UpwordValue = 0f;
        blast.Rigids = new Rigidbody?[] { a, null, b };
        PhysicsScene.Steps(engine, 2);
        Assert.True(a.velocity.Z > 5f && b.velocity.Z < -5f);
        Assert.Equal(Vector3.Zero, untouched.velocity);
        PhysicsScene.Steps(engine, 5);
        Assert.Equal(Vector3.Zero, untouched.velocity);
        Assert.Equal(0, engine.ErrorCount);
    }

    private const string TriggerPile = """{ "kind": "mechanism", "component": "AddExplosionForceOnTrigger", "piece": 0, "distance": 50, "lateral": 10, "parameters": { "crates": 6 } }""";

    [Fact]
    public void TheCarDrivingByBlowsTheCratePileOffTheRoadOnce()
    {
        using var rig = new LauncherRig(TriggerPile);
        var blast = rig.Mechanism().GetComponentInChildren<AddExplosionForceOnTrigger>()!;
        // One second lets the stacked crates settle, so the baseline below does not include their
        // own sagging.
        rig.Engine.AdvanceSeconds(1);
        var before = blast.Rigids.Select(c => c!.position).ToArray();
        // The trigger's edge lies between 44 and 49 along the road, just before the pile at 50.
        Assert.True(rig.DriveTo(44f));
        Assert.False(blast.isPlayerIn);
        Assert.True(rig.DriveTo(49f));
        Assert.True(blast.isPlayerIn);
        // The blast centre is taken from the car's position on entry. The 6 m allowance covers
        // what the car drives on before DriveTo returns.
        Assert.True(Vector3.Distance(blast.ExpoPosition, rig.Car.transform.position) < 6f, "the blast is where the car came in");
        Assert.Equal(1, blast.Effect!.plays);
        rig.Engine.AdvanceSeconds(1);
        // The car is on the road's centre, the pile 10 m right: every crate is thrown further right and up.
        var right = rig.Level.Start.right;
        for (int i = 0; i < before.Length; i++)
        {
            // Only the part of the movement along the road's right counts, and each crate must
            // pass 2 m, so one left behind fails the test.
            var moved = blast.Rigids[i]!.position - before[i];
            Assert.True(Vector3.Dot(moved, right) > 2f, $"crate {i + 1} moved {moved}");
        }
        // Brings the car to a halt and waits, so that a second blast would have had time to show
        // in plays.
        rig.Car.throttleInput = 0f;
        rig.Car.brakeInput = 1f;
        rig.Engine.AdvanceSeconds(3);
        Assert.Equal(1, blast.Effect.plays);
        Assert.Equal(0, rig.Engine.ErrorCount);
    }
}
