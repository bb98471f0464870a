/*
 * Drops a unit box from a height of 3 onto a box floor or onto a mesh floor of either winding, and
 * expects the same calm end in each case: upright, at its half height, barely moving and asleep.
 */
using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;

namespace Rampora.Tests.Physics;

public class RestingTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ABoxFallsAndComesToRestOnTheFloor(bool meshFloor, bool clockwise)
    {
        using var engine = TestEngine.Create();
        if (!meshFloor) PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        else PhysicsScene.MeshFloor("floor", 10f, 8, clockwise);
        // The start is off centre, and the range for x below allows 0.05 of sideways drift from
        // 0.3.
        var box = PhysicsScene.Box("crate", new Vector3(0.3f, 3f, -0.2f), Vector3.One);

        engine.AdvanceSeconds(4);

        // At rest the centre is 0.5 above the floor; the range accepts 0.03 of sinking or
        // hovering.
        Assert.InRange(box.transform.position.Y, 0.47f, 0.53f);
        Assert.InRange(box.transform.position.X, 0.25f, 0.35f);
        Assert.True(box.velocity.Length() < 0.05f, $"still moving at {box.velocity}");
        Assert.True(VectorMath.Angle(box.transform.rotation, Quaternion.Identity) < 2f);
        Assert.True(box.IsSleeping(), "a box at rest should fall asleep");
    }
}
