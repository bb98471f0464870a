/*
 * Describes a capsule by local centre, radius, full height and axis, and builds it as one physics
 * shape. Accepted changes go through ShapeChanged, so the shape is rebuilt later from the stored
 * values. BuildShapes and Volume both take their dimensions from Scaled, which keeps mass and
 * collision shape in agreement.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> is end to end including both caps, along the
/// local axis <see cref="direction"/> (0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) { Log.Warn($"'{name}': a non-finite capsule centre was ignored."); return; }
            centerValue = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            if (!float.IsFinite(value)) { Log.Warn($"'{name}': a non-finite capsule radius was ignored."); return; }
            // The sign is dropped, so -0.5 is stored as 0.5.
            radiusValue = MathF.Abs(value);
            ShapeChanged();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            if (!float.IsFinite(value)) { Log.Warn($"'{name}': a non-finite capsule height was ignored."); return; }
            heightValue = MathF.Abs(value);
            ShapeChanged();
        }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            // Scaled treats anything but 0 and 1 as z, while AxisRotation treats anything but 0
            // and 2 as y; this range check keeps the two in step.
            if (value is < 0 or > 2) { Log.Warn($"'{name}': capsule direction must be 0 (x), 1 (y) or 2 (z); {value} was ignored."); return; }
            directionValue = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The radius follows the larger scale across the axis, and segment is the straight part
    /// between the caps. The defaults at scale (1, 1, 1) give r 0.5 and segment 1; at (2, 1, 1) r
    /// is 1 and segment 0, which leaves a sphere.
    /// </summary>
    private void Scaled(Vector3 scale, out float r, out float segment)
    {
        Vector3 a = Vector3.Abs(scale);
        float along = directionValue == 0 ? a.X : directionValue == 1 ? a.Y : a.Z;
        float across = directionValue == 0 ? MathF.Max(a.Y, a.Z) : directionValue == 1 ? MathF.Max(a.X, a.Z) : MathF.Max(a.X, a.Y);
        r = MathF.Max(radiusValue * across, BoxCollider.MinimumSize);
        segment = MathF.Max(0f, heightValue * along - 2f * r);
    }

    /// <summary>Turns the physics capsule (built along y) onto the chosen axis.</summary>
    private Quaternion AxisRotation => directionValue switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> output)
    {
        Scaled(placement.Scale, out float r, out float segment);
        var capsule = new OwnedCapsuleShape(this, r, segment);
        // The right-hand factor applies first: the capsule is turned from y onto its axis, then by
        // the placement.
        Quaternion rotation = Quaternion.Normalize(placement.Rotation * AxisRotation);
        // Place skips the rotation when this is true, so an x or z capsule must pass false even in
        // an unrotated placement, or it would stay along y.
        bool identity = directionValue == 1 && placement.IsIdentityRotation;
        output.Add(Place(capsule, placement.Place(centerValue), rotation, identity));
    }

    internal override float Volume(in ShapePlacement placement, out Vector3 centre)
    {
        centre = placement.Place(centerValue);
        Scaled(placement.Scale, out float r, out float segment);
        // A cylinder plus two half-sphere caps; r 0.5 and segment 1 give about 0.785 + 0.524 =
        // 1.309.
        return MathF.PI * r * r * segment + 4f / 3f * MathF.PI * r * r * r;
    }
}
