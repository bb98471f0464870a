/*
 * Checks what the engine's physics reports and does on contact: one hit callback per pair of
 * objects, bounce and friction taken from the colliders, and layers that ignore each other.
 * PhysicsScene builds the bodies, and CallbackLog components record callbacks as owner, event and
 * other object. Tests advance the engine by time or by single steps and then compare logs and
 * positions.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using PhysicsApi = Rampora.Engine.Physics.Physics;

namespace Rampora.Tests.Physics;

public class CollisionCallbackTests
{
    [Fact]
    public void LandingAndSlidingAcrossManyTrianglesIsOneContactUntilTheBodyGoes()
    {
        using var engine = TestEngine.Create();
        var road = PhysicsScene.MeshFloor("road", 20f, 20, clockwiseFromAbove: false);
        // Low friction on both road and crate keeps the crate sliding far enough to cross several
        // triangles.
        road.friction = 0.1f;
        var roadLog = road.gameObject.AddComponent<CallbackLog>();
        var crate = PhysicsScene.Box("crate", new Vector3(-10, 1.5f, 0.3f), Vector3.One);
        crate.velocity = new Vector3(6, 0, 0);
        crate.GetComponent<BoxCollider>()!.friction = 0.1f;
        var crateLog = crate.gameObject.AddComponent<CallbackLog>();

        engine.AdvanceSeconds(2.5);

        Assert.True(crate.transform.position.X > -4f, "it slid over several triangles");
        // The whole log is compared, so a second hit or a parting at a triangle's edge would fail
        // here.
        Assert.Equal(new[] { "crate:hit:road" }, crateLog.Entries);
        Assert.Equal(new[] { "road:hit:crate" }, roadLog.Entries);
        // Each side gets the normal that points towards itself: up for the crate, down for the
        // road.
        Assert.True(crateLog.LastNormal.Y > 0.9f, $"the crate's contact normal points up at it, was {crateLog.LastNormal}");
        Assert.True(roadLog.LastNormal.Y < -0.9f);
        // The relative velocity is the other body's minus one's own, so a falling crate sees the
        // resting road come up with a positive Y.
        Assert.True(crateLog.LastRelativeVelocity.Y > 2f, $"the road comes up at the falling crate, was {crateLog.LastRelativeVelocity}");

        // Destroying a touching body must still end the contact for the one that remains; the
        // short advance lets that callback arrive.
        GameObject.Destroy(crate.gameObject);
        engine.AdvanceSeconds(0.2);
        Assert.Equal(new[] { "road:hit:crate", "road:part:crate" }, roadLog.Entries);
    }

    [Fact]
    public void BounceAndFrictionFollowTheColliders()
    {
        using var engine = TestEngine.Create();
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var ball = PhysicsScene.Sphere("ball", new Vector3(0, 3, 0), 0.25f);
        ball.GetComponent<SphereCollider>()!.bounciness = 1f;
        var dud = PhysicsScene.Sphere("dud", new Vector3(3, 3, 0), 0.25f);
        var icy = PhysicsScene.Box("icy", new Vector3(-5, 0.5f, 5), Vector3.One);
        icy.GetComponent<BoxCollider>()!.friction = 0f;
        var grippy = PhysicsScene.Box("grippy", new Vector3(-5, 0.5f, -5), Vector3.One);
        grippy.GetComponent<BoxCollider>()!.friction = 1f;
        // The boxes settle on the floor first, so that the sliding distance starts from resting
        // contact.
        PhysicsScene.Steps(engine, 10);
        icy.velocity = grippy.velocity = new Vector3(4, 0, 0);

        float ballTop = 0f, dudTop = 0f;
        for (int i = 0; i < 110; i++)
        {
            PhysicsScene.StepOnce(engine);
            // The first 36 steps are skipped because both spheres start at height 3, and the drop
            // itself would otherwise count as the highest point.
            if (i > 35) { ballTop = MathF.Max(ballTop, ball.transform.position.Y); dudTop = MathF.Max(dudTop, dud.transform.position.Y); }
        }
        Assert.True(ballTop > 1.5f, $"a bouncy ball bounces high, reached {ballTop}");
        Assert.True(dudTop < 0.3f, $"a dead one stays down, reached {dudTop}");
        // Average with the floor's 0.6: 0.3 stops 4 m/s in about 2.7 m, 0.8 in about 1 m.
        Assert.InRange(icy.transform.position.X + 5f, 2.2f, 3.3f);
        Assert.InRange(grippy.transform.position.X + 5f, 0.7f, 1.4f);
    }

    [Fact]
    public void IgnoredLayersNeitherTouchNorTrigger()
    {
        using var engine = TestEngine.Create();
        PhysicsApi.IgnoreLayerCollision(Layers.Player, Layers.Track);
        var floor = PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), Layers.Track);
        var floorLog = floor.gameObject.AddComponent<CallbackLog>();
        // The zone lies under the floor in the ghost's path, so the ghost passes through it and
        // would leave an entry if the layers still met.
        var zone = PhysicsScene.Trigger("zone", new Vector3(0, -3, 0), new Vector3(4, 1, 4));
        zone.gameObject.layer = Layers.Track;
        var zoneLog = zone.gameObject.AddComponent<CallbackLog>();
        var ghost = PhysicsScene.Box("ghost", new Vector3(0, 2, 0), Vector3.One);
        ghost.gameObject.layer = Layers.Player;
        // The crate stays off the Player layer and acts as the control: the same floor must stop
        // it, with its centre at half its height, 0.5.
        var crate = PhysicsScene.Box("crate", new Vector3(3, 2, 0), Vector3.One);

        // Free fall for 1.5 seconds covers about 11 m, enough to take the ghost from 2 to well
        // below -5.
        engine.AdvanceSeconds(1.5);

        Assert.True(ghost.transform.position.Y < -5f, "the ignored layer falls straight through");
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(new[] { "floor:hit:crate" }, floorLog.Entries);
        Assert.Empty(zoneLog.Entries);
        // The pair was set as Player and Track and is read the other way round, so the order of
        // the layers must not matter.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(Layers.Track, Layers.Player));
    }
}
