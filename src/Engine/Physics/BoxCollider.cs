/*
 * Keeps a box's local centre and full size and turns them into one physics shape in its body's
 * frame. The setters drop non-finite values with a warning, and otherwise call ShapeChanged so
 * that BuildShapes later reads the new values.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local space (scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set { if (!Finite(value)) return; centerValue = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => sizeValue;
        set { if (!Finite(value)) return; sizeValue = Vector3.Abs(value); ShapeChanged(); }
    }

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> output)
    {
        // Abs absorbs mirrored scales, and the floor keeps a flat box solid: size (1, 0, 1) is
        // built as (1, 0.001, 1).
        Vector3 s = Vector3.Max(Vector3.Abs(sizeValue * placement.Scale), new Vector3(MinimumSize));
        var box = new OwnedBoxShape(this, JitterMath.ToJ(s));
        output.Add(Place(box, placement.Place(centerValue), placement.Rotation, placement.IsIdentityRotation));
    }

    /// <summary>
    /// No minimum size is applied here, so a flat box contributes zero volume although its built
    /// shape has thickness.
    /// </summary>
    internal override float Volume(in ShapePlacement placement, out Vector3 centre)
    {
        centre = placement.Place(centerValue);
        Vector3 s = Vector3.Abs(sizeValue * placement.Scale);
        return s.X * s.Y * s.Z;
    }

    internal const float MinimumSize = 1e-3f;

    private bool Finite(Vector3 v)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.Warn($"'{name}': a non-finite box size or centre was ignored.");
        return false;
    }
}
