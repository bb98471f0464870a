/*
 * Checks who hears about trigger overlaps, and how often. A CallbackLog sits on the zone and, for
 * cars, on both the body's object and the child that carries the collider, and the tests compare
 * the complete lists, so a repeated or missing callback fails. The cases cover fast passes,
 * objects that sleep, are switched off or are destroyed inside the zone, and kinematic and static
 * colliders.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Tests.Physics;

public class TriggerTests
{
    /// <summary>A "car" body whose collider sits on a child "hull"; both objects log their callbacks.</summary>
    private static (Rigidbody car, CallbackLog carLog, CallbackLog hullLog) Car(Vector3 at, Vector3 velocity)
    {
        var car = new GameObject("car");
        car.transform.position = at;
        var carLog = car.AddComponent<CallbackLog>();
        var hull = new GameObject("hull", car.transform);
        hull.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        var hullLog = hull.AddComponent<CallbackLog>();
        // Added after the child's collider exists, so the body has to find a collider that sits
        // below it in the hierarchy.
        var rb = car.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.velocity = velocity;
        return (rb, carLog, hullLog);
    }

    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(83f, 0.1f)] // 1.7 m per step through a 10 cm gate: most start points never see it overlap
    public void ABodyPassingThroughReportsOneEnterAndOneExitToEveryObjectInvolved(float speed, float thickness)
    {
        // Several start points, so that the gate falls at every point between two steps.
        for (int start = 0; start < 5; start++)
        {
            using var engine = TestEngine.Create();
            var zone = PhysicsScene.Trigger("zone", Vector3.Zero, new Vector3(thickness, 4, 4));
            var zoneLog = zone.gameObject.AddComponent<CallbackLog>();
            // The starts are spread over 4 · 0.37 = 1.48 m, nearly one step at speed 83. The hull
            // and the thin gate overlap along 0.5 + 0.1 = 0.6 m of travel, while a step covers
            // 1.66 m, so checking the end of each step alone would miss many passes.
            var (_, carLog, hullLog) = Car(new Vector3(-10 - start * 0.37f, 0, 0), new Vector3(speed, 0, 0));

            // Time for 20 units of travel plus half a second: at speed 5 that is 4.5 seconds or
            // 22.5 units, enough to leave the zone even from the farthest start at -11.48.
            engine.AdvanceSeconds(20f / speed + 0.5f);

            // The zone is told of the hull, the object with the collider, and not of the car that
            // carries the body.
            Assert.Equal(new[] { "zone:enter:hull", "zone:exit:hull" }, zoneLog.Entries);
            Assert.Equal(new[] { "car:enter:zone", "car:exit:zone" }, carLog.Entries);
            Assert.Equal(new[] { "hull:enter:zone", "hull:exit:zone" }, hullLog.Entries);
        }
    }

    [Fact]
    public void LeavingTheWorldInsideATriggerReportsTheExitAndComingBackReEnters()
    {
        using var engine = TestEngine.Create();
        var zone = PhysicsScene.Trigger("zone", Vector3.Zero, new Vector3(4, 4, 4));
        var zoneLog = zone.gameObject.AddComponent<CallbackLog>();
        var (car, carLog, _) = Car(Vector3.Zero, Vector3.Zero);

        engine.AdvanceSeconds(3); // long enough to fall asleep inside: no repeats
        Assert.Equal(new[] { "zone:enter:hull" }, zoneLog.Entries);
        Assert.True(car.IsSleeping());

        car.gameObject.SetActive(false);
        engine.AdvanceSeconds(0.5);
        // The zone stays active and still has to learn that its visitor has gone, although no
        // movement took the car out.
        Assert.Equal(new[] { "zone:enter:hull", "zone:exit:hull" }, zoneLog.Entries);
        Assert.Equal(new[] { "car:enter:zone" }, carLog.Entries); // switched off: it hears nothing

        car.gameObject.SetActive(true);
        engine.AdvanceSeconds(0.5);
        Assert.Equal(new[] { "zone:enter:hull", "zone:exit:hull", "zone:enter:hull" }, zoneLog.Entries);
        // Switching on again counts as a fresh enter. The first visit has no exit in this list, as
        // the car was inactive when it ended.
        Assert.Equal(new[] { "car:enter:zone", "car:enter:zone" }, carLog.Entries);

        GameObject.Destroy(car.gameObject);
        engine.AdvanceSeconds(0.5);
        Assert.Equal(new[] { "zone:enter:hull", "zone:exit:hull", "zone:enter:hull", "zone:exit:hull" }, zoneLog.Entries);

        // Disabling just the trigger ends the overlap for the other side too.
        var (_, otherLog, _) = Car(Vector3.Zero, Vector3.Zero);
        engine.AdvanceSeconds(0.2);
        // Disables the component and leaves both objects active, so unlike the switched-off car
        // above, this car does hear its exit.
        zone.enabled = false;
        engine.AdvanceSeconds(0.2);
        Assert.Equal(new[] { "car:enter:zone", "car:exit:zone" }, otherLog.Entries);
    }

    [Fact]
    public void AKinematicBodyMovedThroughAStaticTriggerIsSeenButSceneryNeverTriggers()
    {
        using var engine = TestEngine.Create();
        var zone = PhysicsScene.Trigger("zone", Vector3.Zero, new Vector3(2, 2, 2));
        var zoneLog = zone.gameObject.AddComponent<CallbackLog>();
        PhysicsScene.StaticBox("pillar", new Vector3(0, 1, 0), Vector3.One); // overlaps the zone, but both are static
        var lift = PhysicsScene.Box("lift", new Vector3(0, -5, 0), Vector3.One);
        lift.isKinematic = true;

        for (int i = 1; i <= 100; i++)
        {
            // At z = 5 the lift passes well beside the zone, which ends at z = 1, so this pass
            // must leave the log empty. It climbs 0.1 per step, from y = -4.9 to 5.
            lift.MovePosition(new Vector3(0, -5 + 0.1f * i, 5));
            PhysicsScene.StepOnce(engine);
        }
        Assert.Empty(zoneLog.Entries);

        for (int i = 1; i <= 100; i++)
        {
            // The first move jumps from (0, 5, 5) back to (0, -4.9, 0). Along that straight line
            // the lift has already dropped to about y = -1.9 when its z comes within reach of the
            // zone, so the jump itself touches nothing. Afterwards the boxes overlap while y is
            // between -1.5 and 1.5.
            lift.MovePosition(new Vector3(0, -5 + 0.1f * i, 0));
            PhysicsScene.StepOnce(engine);
        }
        Assert.Equal(new[] { "zone:enter:lift", "zone:exit:lift" }, zoneLog.Entries);
    }
}
