/*
 * Pins down how a kinematic body, driven through MovePosition, behaves towards dynamic bodies that
 * ride on it or stand in its way. Both tests let the scene settle first, then attach a Conveyor to
 * the body and set its Origin and Speed before the engine advances again. From then on the
 * conveyor sets a new target in each fixed update, and the tests rebuild the expected position
 * from its StepsTaken.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;

namespace Rampora.Tests.Physics;

public class KinematicTests
{
    /// <summary>Moves its kinematic body along x at a steady speed from a start point, one step at a time.</summary>
    private sealed class Conveyor : Component
    {
        public Vector3 Origin;
        public float Speed;
        public int StepsTaken;
        protected override void FixedUpdate()
        {
            // Counted before use, so the first target already lies one step's travel from Origin:
            // at Speed 1.5 that is 0.03 along x. Working from the count instead of adding to the
            // current position keeps rounding from piling up.
            StepsTaken++;
            GetComponent<Rigidbody>()!.MovePosition(Origin + new Vector3(Speed * 0.02f * StepsTaken, 0, 0));
        }
    }

    [Fact]
    public void AMovedPlatformKeepsToItsPathAndCarriesWhatRidesOnIt()
    {
        using var engine = TestEngine.Create();
        var platform = PhysicsScene.Box("platform", new Vector3(0, 0, 0), new Vector3(6, 0.5f, 6), mass: 1f);
        platform.isKinematic = true;
        // The platform's top is at 0.25 and the rider's underside at 0.76 - 0.5 = 0.26, so it
        // drops 0.01 and then rests.
        var rider = PhysicsScene.Box("rider", new Vector3(-1, 0.76f, 0), Vector3.One, mass: 50f);
        engine.AdvanceSeconds(1); // settle on the platform

        var conveyor = platform.gameObject.AddComponent<Conveyor>();
        conveyor.Origin = Vector3.Zero;
        conveyor.Speed = 1.5f;
        Vector3 riderStart = rider.transform.position;
        engine.AdvanceSeconds(1.5);

        // Taken from the steps really run, so the check does not depend on how many fit into 1.5
        // seconds; 75 steps would give 2.25.
        float expectedX = 1.5f * 0.02f * conveyor.StepsTaken;
        Assert.Equal(expectedX, platform.transform.position.X, 3);
        Assert.Equal(0f, platform.transform.position.Y, 4);
        Assert.True(VectorMath.Angle(platform.transform.rotation, Quaternion.Identity) < 0.01f);
        // Friction cannot take up the platform's sudden start at once, so the rider slips a little, then rides along.
        Assert.InRange(rider.transform.position.X - riderStart.X, expectedX - 0.3f, expectedX + 0.05f);
        Assert.Equal(1.5f, rider.velocity.X, 1);
        Assert.InRange(rider.transform.position.Y, 0.7f, 0.8f);
        Assert.True(VectorMath.Angle(rider.transform.rotation, Quaternion.Identity) < 3f, "the rider should not be flung about");
    }

    [Fact]
    public void AKinematicBodyPushesAHeavyBodyAsideWithoutBeingPushedBack()
    {
        using var engine = TestEngine.Create();
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // The underside is at 0.1, clear of the floor's top at 0, so the floor cannot disturb the
        // ram's path.
        var ram = PhysicsScene.Box("ram", new Vector3(-3, 0.6f, 0), new Vector3(1, 1, 3));
        ram.isKinematic = true;
        var crate = PhysicsScene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 500f);
        engine.AdvanceSeconds(0.5);

        var conveyor = ram.gameObject.AddComponent<Conveyor>();
        conveyor.Origin = new Vector3(-3, 0.6f, 0);
        conveyor.Speed = 3f;
        engine.AdvanceSeconds(2);

        Assert.Equal(-3f + 3f * 0.02f * conveyor.StepsTaken, ram.transform.position.X, 3);
        Assert.Equal(0.6f, ram.transform.position.Y, 4);
        // Touching unit-deep boxes have centres 1.0 apart; 0.9 leaves room for 0.1 of overlap at
        // the contact.
        Assert.True(crate.transform.position.X > ram.transform.position.X + 0.9f, "the crate is pushed ahead of the ram");
    }
}
