/*
 * Checks that frozen axes of a rigid body hold while the free ones still move. Two boxes get
 * different constraints, are pushed on every one of 60 physics steps, and are then compared with
 * their starting positions.
 */
using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;

namespace Rampora.Tests.Physics;

public class ConstraintTests
{
    [Fact]
    public void FrozenAxesHoldAgainstForcesGravityAndCollisions()
    {
        using var engine = TestEngine.Create();
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // Slides sideways but may neither drift in x nor turn, even when shoved off-centre.
        var slider = PhysicsScene.Box("slider", new Vector3(2, 2, 0), Vector3.One);
        slider.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        // Hangs in the air: y is frozen, gravity or not.
        var hanger = PhysicsScene.Box("hanger", new Vector3(-2, 3, 0), Vector3.One);
        hanger.constraints = RigidbodyConstraints.FreezePositionY;

        for (int i = 0; i < 60; i++)
        {
            // The push acts off the centre, so it also tries to turn the box. Its x part meets a
            // frozen axis, while its z part must move the box.
            slider.AddForceAtPosition(new Vector3(40, 0, 20), slider.worldCenterOfMass + new Vector3(0.5f, 0.5f, 0.5f));
            hanger.AddForce(new Vector3(0, 30, 0));
            PhysicsScene.StepOnce(engine);
        }

        // Equality to three decimals allows for rounding but not for drift that builds up over the
        // steps.
        Assert.Equal(2f, slider.transform.position.X, 3);
        Assert.True(slider.transform.position.Z > 0.5f, "the free axis moved");
        Assert.InRange(slider.transform.position.Y, 0.45f, 0.55f);
        Assert.True(VectorMath.Angle(slider.transform.rotation, Quaternion.Identity) < 0.5f);
        Assert.Equal(3f, hanger.transform.position.Y, 3);
    }
}
