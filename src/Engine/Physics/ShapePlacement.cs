using System.Numerics;

namespace Rampora.Engine.Physics;

/// <summary>
/// Where a collider's transform sits inside the physics body it belongs to: position and rotation in the
/// body's frame (metres, centre of mass at the origin) and the collider's world scale.
/// </summary>
internal struct ShapePlacement
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    public ShapePlacement(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    /// <summary>A point given in the collider's own (scaled) space, in the body's frame.</summary>
    public readonly Vector3 Place(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    public readonly bool IsIdentityRotation
        => MathF.Abs(Rotation.X) < 1e-6f && MathF.Abs(Rotation.Y) < 1e-6f && MathF.Abs(Rotation.Z) < 1e-6f;
}
