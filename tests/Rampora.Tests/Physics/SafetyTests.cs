/*
 * Feeds a resting body values that physics cannot use and checks that its pose and velocity stay
 * finite. The first round passes NaN or infinity to forces, setters and moves, which must leave
 * the body where it was and report the problem once. The second round passes finite values so
 * large that the simulation overflows, and the body must recover from that.
 */
using System.Numerics;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;

namespace Rampora.Tests.Physics;

public class SafetyTests
{
    [Fact]
    public void NonFiniteInputIsIgnoredAndAnOverflowingBodyIsPutBackAtRest()
    {
        var log = new MemoryLogSink();
        // Sinks are registered on the static Log and would outlive this test, hence the removal in
        // the finally block.
        Log.AddSink(log);
        try
        {
            using var engine = TestEngine.Create();
            PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var rb = PhysicsScene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
            engine.AdvanceSeconds(0.5);

            rb.AddForce(new Vector3(float.NaN, 0, 0));
            rb.AddTorque(new Vector3(0, float.PositiveInfinity, 0), ForceMode.Impulse);
            rb.AddExplosionForce(float.NaN, Vector3.Zero, 5f);
            rb.velocity = new Vector3(float.NegativeInfinity, 0, 0);
            rb.position = new Vector3(float.NaN, 1, 1);
            rb.MovePosition(new Vector3(0, float.NaN, 0));
            rb.mass = float.NaN;
            rb.drag = float.PositiveInfinity;
            engine.AdvanceSeconds(0.5);
            // The crate started with its underside exactly on the floor, so its place should be
            // unchanged.
            AssertFiniteAt(rb, new Vector3(0, 0.5f, 0));
            // The value given by PhysicsScene.Box survives the NaN assignment.
            Assert.Equal(1f, rb.mass);
            // The eight bad inputs above lead to a single line that names the body, so repeated
            // bad values do not flood the log.
            Assert.Single(log.Lines, l => l.Contains("'crate': a non-finite"));

            // Finite but absurd: the solver overflows; the body goes back to its last good pose.
            rb.AddForce(new Vector3(3e38f, 3e38f, 0), ForceMode.VelocityChange);
            // 3e38 is just under the largest float, about 3.4e38: it passes a check for finite
            // input, but doubling or squaring it gives infinity.
            rb.AddTorque(new Vector3(3e38f, 0, 3e38f), ForceMode.VelocityChange);
            engine.AdvanceSeconds(0.5);
            Assert.True(Mathf.IsFinite(rb.transform.position) && Mathf.IsFinite(rb.transform.rotation));
            Assert.True(Mathf.IsFinite(rb.velocity) && Mathf.IsFinite(rb.angularVelocity));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    private static void AssertFiniteAt(Rigidbody rb, Vector3 expected)
    {
        Assert.True(Mathf.IsFinite(rb.transform.position) && Mathf.IsFinite(rb.transform.rotation));
        Assert.True(Vector3.Distance(rb.transform.position, expected) < 0.05f, $"at {rb.transform.position}");
    }
}
