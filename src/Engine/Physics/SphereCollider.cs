/*
 * Describes a sphere collider and turns it into a single Jitter shape. The setters refuse
 * non-finite values, store the rest and call ShapeChanged. BuildShapes and Volume share
 * ScaledRadius and the same placed centre, so the volume matches the shape that is built.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

/// <summary>A sphere around <see cref="center"/>; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) { Log.Warn($"'{name}': a non-finite sphere centre was ignored."); return; }
            centerValue = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            if (!float.IsFinite(value)) { Log.Warn($"'{name}': a non-finite sphere radius was ignored."); return; }
            // A negative radius loses its sign: -2 is stored as 2.
            radiusValue = MathF.Abs(value);
            ShapeChanged();
        }
    }

    internal float ScaledRadius(Vector3 scale)
    {
        Vector3 a = Vector3.Abs(scale);
        // Radius 0.5 with scale (1, -3, 2) gives 1.5, since mirroring is ignored. The lower bound
        // keeps a zero radius or scale from producing an empty sphere.
        return MathF.Max(radiusValue * MathF.Max(a.X, MathF.Max(a.Y, a.Z)), BoxCollider.MinimumSize);
    }

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> output)
    {
        var sphere = new OwnedSphereShape(this, ScaledRadius(placement.Scale));
        // A sphere looks the same turned any way: only its centre matters.
        output.Add(Place(sphere, placement.Place(centerValue), Quaternion.Identity, true));
    }

    internal override float Volume(in ShapePlacement placement, out Vector3 centre)
    {
        // The centre is in the body's frame, moved by the collider's scale and rotation.
        centre = placement.Place(centerValue);
        float r = ScaledRadius(placement.Scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }
}
