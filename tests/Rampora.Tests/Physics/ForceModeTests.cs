using System.Numerics;
using Rampora.Engine.Physics;

namespace Rampora.Tests.Physics;

public class ForceModeTests
{
    // A 2 kg unit cube (inertia 2·(1+1)/12 = 1/3 kg·m²), no gravity or drag, one 0.02 s step; 10 units along x.
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N / 2 kg · 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² · 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]  // 10 m/s
    public void EachForceModeChangesVelocityAsDocumented(ForceMode mode, float expected)
    {
        using var engine = TestEngine.Create();
        var rb = Floating(mass: 2f);
        PhysicsScene.StepOnce(engine); // joined and at rest
        rb.AddForce(new Vector3(10, 0, 0), mode);
        PhysicsScene.StepOnce(engine);
        Assert.Equal(expected, rb.velocity.X, 4);
        Assert.Equal(0f, rb.velocity.Y, 5);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.6f)]          // 10 N·m / (1/3) · 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 30f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void EachForceModeChangesSpinAsDocumented(ForceMode mode, float expected)
    {
        using var engine = TestEngine.Create();
        var rb = Floating(mass: 2f);
        PhysicsScene.StepOnce(engine);
        rb.AddTorque(new Vector3(0, 10, 0), mode);
        PhysicsScene.StepOnce(engine);
        Assert.Equal(expected, rb.angularVelocity.Y, 3);
    }

    [Fact]
    public void AForceAtAPointPushesAndTurnsAndDragSlowsPerSecond()
    {
        using var engine = TestEngine.Create();
        var rb = Floating(mass: 1f);
        PhysicsScene.StepOnce(engine);
        // A push along +x at the +z face also turns it about y: r × F = (0, 0, 0.5) × (1, 0, 0) = (0, 0.5, 0).
        rb.AddForceAtPosition(new Vector3(1, 0, 0), rb.worldCenterOfMass + new Vector3(0, 0, 0.5f), ForceMode.Impulse);
        PhysicsScene.StepOnce(engine);
        Assert.Equal(1f, rb.velocity.X, 4);
        Assert.Equal(0.5f * 6f, rb.angularVelocity.Y, 3); // 0.5 N·m·s over I = 1/6

        rb.angularVelocity = Vector3.Zero;
        rb.drag = 5f;
        PhysicsScene.StepOnce(engine);
        Assert.Equal(1f / (1f + 5f * 0.02f), rb.velocity.X, 4);
    }

    private static Rigidbody Floating(float mass)
    {
        var rb = PhysicsScene.Box("cube", new Vector3(0, 5, 0), Vector3.One, mass);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        return rb;
    }
}
