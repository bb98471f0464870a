/*
 * Drops a body with a child part and checks that the part is drawn from the body's interpolated
 * pose, not from the latest simulated one. Each frame the expected position is rebuilt by hand and
 * compared with what RenderPose returns for the child.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Tests.Rendering;

public class RenderPoseTests
{
    [Fact]
    public void PartsOfAnInterpolatingBodyAreDrawnBetweenItsLastTwoPhysicsPoses()
    {
        using var engine = TestEngine.Create();
        var car = new GameObject("car");
        car.transform.position = new Vector3(0, 50, 0);
        car.AddComponent<BoxCollider>();
        var body = car.AddComponent<Rigidbody>();
        body.interpolation = RigidbodyInterpolation.Interpolate;
        var wheel = new GameObject("wheel", car.transform);
        wheel.transform.localPosition = new Vector3(1, -0.5f, 2);

        // Falling: 1/60 s frames against 1/50 s steps leave the frame part-way between two steps.
        engine.AdvanceFrames(3);
        for (int i = 0; i < 20; i++)
        {
            engine.AdvanceFrame();
            float alpha = engine.Time.fixedStepAlpha;
            Assert.True(body.TryGetInterpolatedPose(alpha, out var p, out var q));
            // The wheel's local offset is turned by the interpolated rotation and then added to
            // the interpolated position, as a rigid child must follow.
            Vector3 expected = p + Vector3.Transform(new Vector3(1, -0.5f, 2), q);
            Vector3 drawn = RenderPose.WorldMatrix(wheel.transform, alpha).Translation;
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f);
            // Never ahead of the simulated pose while falling.
            Assert.True(drawn.Y >= wheel.transform.position.Y - 1e-4f);
        }

        // Without interpolation the alpha passed in must have no effect, so the drawn position
        // equals the simulated one exactly.
        body.interpolation = RigidbodyInterpolation.None;
        Assert.Equal(wheel.transform.position, RenderPose.WorldMatrix(wheel.transform, 0.5f).Translation);
    }
}
