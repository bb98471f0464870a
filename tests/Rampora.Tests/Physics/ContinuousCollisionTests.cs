using System.Numerics;
using Rampora.Engine.Physics;

namespace Rampora.Tests.Physics;

public class ContinuousCollisionTests
{
    /// <summary>Fires a 20 cm ball at 83 m/s (300 km/h) at a 0.3 m wall; returns how many of the shots ended up behind it.</summary>
    private static int ShotsThrough(CollisionDetectionMode mode)
    {
        int through = 0;
        for (int shot = 0; shot < 12; shot++)
        {
            using var engine = TestEngine.Create();
            PhysicsScene.StaticBox("wall", new Vector3(0, 0, 0), new Vector3(0.3f, 10, 10));
            // Different start phases relative to the wall and angles of attack.
            float angle = (shot % 4 - 1.5f) * 0.25f;
            var ball = PhysicsScene.Sphere("ball", new Vector3(-12f - shot * 0.137f, 0, -MathF.Sin(angle) * 12f), 0.1f);
            ball.useGravity = false;
            ball.collisionDetectionMode = mode;
            ball.velocity = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 83f;
            engine.AdvanceSeconds(0.4);
            if (ball.transform.position.X > 0f) through++;
        }
        return through;
    }

    [Fact]
    public void AFastBodyNeverPassesThroughAThinWallWithContinuousDetection()
    {
        Assert.Equal(0, ShotsThrough(CollisionDetectionMode.Continuous));
        // The same shots without it do tunnel, so the scene does test what it claims.
        Assert.True(ShotsThrough(CollisionDetectionMode.Discrete) > 0);
    }
}
