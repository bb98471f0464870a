/*
 * Checks that the physics world keeps up with changes made to objects while it runs: bodies and
 * colliders added or destroyed, transforms moved or scaled by hand, and poses asked for between
 * two steps. Each test builds its scene through PhysicsScene, changes it, and then looks at the
 * result through raycasts, attachedRigidbody or the body's pose. Whether time is advanced between
 * a change and its check matters, because some changes must be visible at once and others after a
 * step.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using PhysicsApi = Rampora.Engine.Physics.Physics;

namespace Rampora.Tests.Physics;

public class MembershipTests
{
    [Fact]
    public void CollidersMoveBetweenSceneryAndBodiesAsBodiesComeAndGo()
    {
        using var engine = TestEngine.Create();
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = PhysicsScene.StaticBox("crate", new Vector3(0, 3, 0), Vector3.One);
        engine.AdvanceSeconds(0.2);
        Assert.Equal(3f, crate.transform.position.Y); // scenery stays put
        Assert.Null(crate.attachedRigidbody);

        var rb = crate.gameObject.AddComponent<Rigidbody>();
        // The crate's underside starts 2.5 above the floor, a fall of roughly 0.7 seconds, which
        // leaves time to settle at its half height of 0.5.
        engine.AdvanceSeconds(2);
        Assert.Same(rb, crate.attachedRigidbody);
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f); // it became part of the body and fell

        // A collider added to a child later joins the body: rays see it, the centre of mass follows it.
        var leg = new GameObject("leg", crate.transform);
        leg.transform.localPosition = new Vector3(2, 0, 0);
        leg.AddComponent<BoxCollider>();
        // No frame runs between adding the collider and this ray, so the query itself has to see
        // the newcomer.
        Assert.True(PhysicsApi.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("leg", hit.collider.name);
        Assert.Same(rb, hit.rigidbody);
        // The boxes sit at local x = 0 and x = 2; counted equally, their centre is at 1.
        Assert.Equal(1f, rb.centerOfMass.X, 3);

        // Without its body the object is scenery again, where it was.
        GameObject.Destroy(rb);
        engine.AdvanceSeconds(0.5);
        // Sampled half a second after the destruction, so the exact comparison below covers a
        // stretch in which the body is already gone.
        Vector3 stopped = crate.transform.position;
        engine.AdvanceSeconds(0.5);
        Assert.Equal(stopped, crate.transform.position);
        Assert.Null(crate.attachedRigidbody);
        Assert.True(PhysicsApi.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal("leg", hit.collider.name);
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void MovingOrScalingSceneryTeleportsItAndBodiesFollowTeleports()
    {
        using var engine = TestEngine.Create();
        var post = PhysicsScene.StaticBox("post", new Vector3(0, 0, 0), Vector3.One);
        engine.AdvanceFrame();

        post.transform.position = new Vector3(5, 0, 0);
        // No frame runs between the move and the ray, so the new transform is handed to physics
        // explicitly.
        PhysicsApi.SyncTransforms();
        Assert.True(PhysicsApi.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, out var hit));
        // The post's top is at 0.5, and 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.distance, 3);

        post.transform.localScale = new Vector3(1, 4, 1);
        engine.AdvanceSeconds(0.1);
        Assert.True(PhysicsApi.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, out hit));
        // Scaled by 4, the unit box reaches up to 2, so the ray travels 5 - 2 = 3. This time
        // advancing the engine, not an explicit sync, carries the change over.
        Assert.Equal(3f, hit.distance, 3);

        var ball = PhysicsScene.Sphere("ball", new Vector3(0, 10, 0), 0.5f);
        ball.useGravity = false;
        engine.AdvanceSeconds(0.1);
        ball.transform.position = new Vector3(-3, 2, 0);
        engine.AdvanceSeconds(0.1);
        Assert.Equal(new Vector3(-3, 2, 0), ball.position);
        // The jump covers about 8.5 units; had it been taken for travel, the ball would have
        // picked up a large velocity.
        Assert.Equal(Vector3.Zero, ball.velocity);
    }

    [Fact]
    public void InterpolatedPosesLieBetweenTheLastTwoSteps()
    {
        using var engine = TestEngine.Create();
        var rb = PhysicsScene.Sphere("ball", new Vector3(0, 100, 0), 0.5f);
        // Refused here: interpolation has not been switched on and no step has run, so there are
        // no two poses to blend.
        Assert.False(rb.TryGetInterpolatedPose(0.5f, out _, out _));
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        engine.AdvanceSeconds(0.5);

        // A fraction of 0 gives the older of the two step poses and 1 the newer; the ball is
        // falling, so the older one is higher.
        Assert.True(rb.TryGetInterpolatedPose(0f, out var previous, out _));
        Assert.True(rb.TryGetInterpolatedPose(1f, out var current, out _));
        Assert.True(rb.TryGetInterpolatedPose(0.5f, out var middle, out var rotation));
        Assert.Equal(rb.transform.position, current);
        Assert.True(previous.Y > current.Y);
        Assert.Equal((previous.Y + current.Y) / 2f, middle.Y, 4);
        Assert.Equal(Quaternion.Identity, rotation);

        rb.transform.position = new Vector3(0, 50, 0); // a teleport: draw the transform until the next step
        Assert.False(rb.TryGetInterpolatedPose(0.5f, out _, out _));
    }
}
