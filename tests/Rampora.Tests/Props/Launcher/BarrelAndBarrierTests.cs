/*
 * Drives the rig's car into barrels, fire drums and a breakable wall, each placed by a one-line
 * JSON description that LauncherRig turns into a level. Tests set the throttle, run the engine
 * until a condition or a time limit is reached, and then read the mechanism's own flags and
 * counters together with the bodies' motion. The barrel is spent by its first contact, while the
 * wall stays kinematic until the car gets to it.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Mechanisms.Launcher;

namespace Rampora.Tests.Props.Launcher;

public class BarrelAndBarrierTests
{
    private const string Barrel = """{ "kind": "mechanism", "component": "BarrelsExplosion", "piece": 0, "distance": 45 }""";

    [Fact]
    public void TheCarHittingABarrelIsBlownUpwardAndTheBarrelIsGone()
    {
        using var rig = new LauncherRig(Barrel);
        var barrel = rig.Mechanism().GetComponentInChildren<BarrelsExplosion>()!;
        // Highest upward speed seen so far; the blast is judged by this peak because gravity soon
        // takes the speed away.
        float top = 0f;
        rig.Car.throttleInput = 1f;
        Assert.True(rig.Engine.RunUntil(() => barrel.isExplode, 20), "the car runs into the barrel");
        // Stops once the upward speed has fallen 0.5 m/s below its peak, so the peak is known to
        // be over; the limit of 2 ends the wait otherwise.
        rig.Engine.RunUntil(() =>
        {
            top = MathF.Max(top, rig.Car.physicsBody.velocity.Y);
            return rig.Engine.Time.time > 0f && top > 0f && rig.Car.physicsBody.velocity.Y < top - 0.5f;
        }, 2);
        Assert.True(barrel.ExpParticles!.Bursts.All(b => b.particleCount > 0), "fire, smoke and debris fly");
        Assert.False(rig.Mechanism().activeSelf, "the barrel is gone");
        Assert.Equal(1, barrel.ExpParticles.plays);
        // The mechanism is inactive by now, so the effect can be active in the hierarchy only if
        // it no longer hangs below it.
        Assert.True(barrel.ExpParticles.gameObject.activeInHierarchy, "the explosion stays in the level");
        Assert.True(Vector3.Distance(barrel.ExpParticles.transform.position, rig.Mechanism().transform.position) < 0.01f);
        Assert.True(top > 3f, $"the blast throws the car up (best {top:0.0} m/s)");
        Assert.Equal(0, rig.Engine.ErrorCount);
    }

    /// <summary>
    /// Any first contact with a player-tagged collider sets isExplode, but the effect and the push
    /// also need a body on the other side. Such a contact uses the barrel up: the car arriving
    /// later gets nothing.
    /// </summary>
    [Fact]
    public void ABarrelFirstHitByAPlayerColliderWithNoBodyNeverExplodes()
    {
        using var rig = new LauncherRig(Barrel);
        var barrel = rig.Mechanism().GetComponentInChildren<BarrelsExplosion>()!;
        // The barrel (a loose body) drops onto a bare collider tagged as the player's.
        var slab = new GameObject("Player Slab") { tag = ZoneCar.PlayerTag };
        // The slab lies 0.6 m below the barrel's centre, and the barrel is then lifted 1.5 m so
        // that it falls and makes a fresh contact.
        slab.transform.SetPositionAndRotation(barrel.transform.position - new Vector3(0f, 0.6f, 0f), rig.Level.Start.rotation);
        slab.AddComponent<BoxCollider>().size = new Vector3(3f, 0.2f, 3f);
        var body = barrel.GetComponent<Rigidbody>()!;
        body.position += new Vector3(0f, 1.5f, 0f);
        Assert.True(rig.Engine.RunUntil(() => barrel.isExplode, 3), "the barrel lands on the player-tagged collider");
        Assert.Equal(0, barrel.ExpParticles!.plays);
        Assert.True(rig.Mechanism().activeSelf);

        // Clears the slab away, so that from here on the barrel can only meet the car.
        GameObject.Destroy(slab);
        rig.Car.throttleInput = 1f;
        float top = 0f;
        rig.Engine.RunUntil(() =>
        {
            top = MathF.Max(top, rig.Car.physicsBody.velocity.Y);
            // Ends when the car is past 60, well beyond the barrel placed at 45, or after 15 s if
            // the barrel holds it up.
            return rig.Along > 60f || rig.Engine.Time.time > 15f;
        }, 20);
        Assert.Equal(0, barrel.ExpParticles.plays);
        Assert.True(top < 2.5f, "a spent barrel throws nothing");
    }

    [Fact]
    public void AFireDrumKicksTheCarOnEveryHit()
    {
        using var rig = new LauncherRig("""{ "kind": "mechanism", "component": "FireExplodForce", "piece": 0, "distance": 40, "parameters": { "Force": 3000 } }""");
        var drum = rig.Mechanism().GetComponentInChildren<FireExplodForce>()!;
        rig.Car.throttleInput = 0.5f;
        // kicks goes up when the drum pushes the car, and unlike the barrel the drum has to stay
        // active and burning afterwards.
        Assert.True(rig.Engine.RunUntil(() => drum.kicks > 0, 15), "the car runs into the drum");
        Assert.True(drum.gameObject.activeInHierarchy, "it never burns out");
        Assert.True(drum.GetComponentInChildren<Rampora.Engine.Rendering.ParticleSystem>()!.particleCount > 0, "it burns");
    }

    /// <summary>
    /// Eight columns by three rows give the 24 rigid pieces the test counts.
    /// </summary>
    private const string Wall = """{ "kind": "mechanism", "component": "breakable_barriers", "piece": 0, "distance": 60, "parameters": { "columns": 8, "rows": 3, "pieceMass": 12 } }""";

    [Fact]
    public void TheBarrierHoldsUntilTheCarReachesItThenFallsApartAsTheCarBreaksThrough()
    {
        using var rig = new LauncherRig(Wall);
        var barrier = rig.Mechanism().GetComponent<breakable_barriers>()!;
        rig.Engine.AdvanceSeconds(1);
        Assert.Equal(24, barrier.rigids.Length);
        // Resting positions are taken before the car comes near and serve as the baseline for
        // counting displaced blocks.
        var rest = barrier.rigids.Select(p => p.position).ToArray();
        Assert.True(barrier.rigids.All(p => p.isKinematic));

        // At 45 the car is still 15 short of the wall at 60, so nothing may have come loose yet.
        Assert.True(rig.DriveTo(45f));
        Assert.False(barrier.isBroken);
        Assert.True(barrier.rigids.All(p => p.isKinematic), "the wall stands until the car is at it");
        Assert.True(rig.DriveTo(80f, 10f), "the car breaks through");
        Assert.True(barrier.isBroken);
        Assert.True(barrier.rigids.All(p => !p.isKinematic));
        rig.Engine.AdvanceSeconds(1);
        int moved = 0;
        // A block counts as knocked out if it has been switched off or lies more than 1 m from its
        // resting place. Six of 24 is enough, since the car breaks a gap and need not flatten the
        // whole wall.
        for (int i = 0; i < rest.Length; i++)
            if (!barrier.rigids[i].gameObject.activeInHierarchy || Vector3.Distance(barrier.rigids[i].position, rest[i]) > 1f) moved++;
        Assert.True(moved >= 6, $"only {moved} blocks were knocked out of the wall");
        Assert.Equal(0, rig.Engine.ErrorCount);
    }
}
