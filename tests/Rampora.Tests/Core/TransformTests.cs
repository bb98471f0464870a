/*
 * Checks a transform's rotation, axis and hierarchy arithmetic against values worked out by hand
 * or built from single-axis rotations. Each test creates an engine before its objects and compares
 * within small tolerances, since the results are floating point. The cases cover Euler angles read
 * back, the order of turns, parenting that keeps the world pose, and writes that are not finite.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Each pitch lies within 90 degrees of level (350 is -10, 271 is -89). Beyond that, another
    /// set of three angles describes the same rotation and comparing them one by one could fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 359)]
    [InlineData(89, 270, 0)]
    [InlineData(271, 180, 90)]
    [InlineData(10, 200, 300)]
    public void EulerAnglesRoundTripIntoTheZeroTo360Range(float x, float y, float z)
    {
        using var engine = TestEngine.Create();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var back = t.eulerAngles;
        foreach (var v in new[] { back.X, back.Y, back.Z }) Assert.InRange(v, 0f, 359.9999f);
        // Same rotation, whatever the representation.
        Assert.True(VectorMath.Angle(Euler.ToQuaternion(x, y, z), Euler.ToQuaternion(back)) < 0.05f);
        // This comparison does not wrap: an angle of 0 read back as 359.99 would fail even though
        // the rotation is the same.
        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
        Assert.Equal(z, back.Z, 0.05f);
    }

    [Fact]
    public void AxesFollowTheGameConvention()
    {
        using var engine = TestEngine.Create();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, 90, 0);
        AssertNear(new Vector3(1, 0, 0), t.forward);     // yaw right turns +z to +x
        t.eulerAngles = new Vector3(90, 0, 0);
        AssertNear(new Vector3(0, -1, 0), t.forward);    // pitch down
        t.eulerAngles = new Vector3(0, 0, 90);
        AssertNear(new Vector3(0, 1, 0), t.right);       // roll left lifts +x
        // Roll, then pitch, then yaw.
        var q = Euler.ToQuaternion(30, 40, 50);
        // In a quaternion product the right-hand factor acts first, so roll stands last.
        var expected = VectorMath.AngleAxis(40, Vector3.UnitY) * VectorMath.AngleAxis(30, Vector3.UnitX) * VectorMath.AngleAxis(50, Vector3.UnitZ);
        Assert.True(VectorMath.Angle(q, expected) < 0.01f);
    }

    [Fact]
    public void HierarchyKeepsWorldPoseAndSiblingOrder()
    {
        using var engine = TestEngine.Create();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c").transform;
        child.position = new Vector3(10, 0, 5);
        child.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector3(10, 0, 5), child.position);
        // The child is 5 along world +z from the parent. Yawed 90 degrees, the parent's own +x
        // points along world -z, so the offset becomes -5 on its x axis.
        AssertNear(new Vector3(-5, 0, 0), child.localPosition);
        parent.position = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 0, 5), child.position);

        var second = new GameObject("d", parent).transform;
        // The new child was added after "c", so this moves it from index 1 to 0 and pushes "c"
        // back.
        second.SetAsFirstSibling();
        Assert.Equal(0, second.GetSiblingIndex());
        Assert.Equal(1, child.GetSiblingIndex());
        Assert.Same(child, parent.Find("c"));
        Assert.Equal("p/c", child.gameObject.Path);
        // A transform cannot become the child of its own descendant, as that would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void NonFiniteWritesAreIgnored()
    {
        using var engine = TestEngine.Create();
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 2, 3);
        // One bad component rejects the whole vector: the valid zeros for y and z are not stored
        // either.
        t.position = new Vector3(float.NaN, 0, 0);
        t.rotation = new Quaternion(float.PositiveInfinity, 0, 0, 1);
        AssertNear(new Vector3(1, 2, 3), t.position);
        Assert.Equal(Quaternion.Identity, t.rotation);
    }

    /// <summary>
    /// A NaN distance also fails here, because comparing it with the limit gives false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
