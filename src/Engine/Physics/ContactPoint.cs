using System.Numerics;

namespace Rampora.Engine.Physics;

/// <summary>Where two colliders touch. The normal points from the other collider towards this one.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }

    public Vector3 point { get; }
    public Vector3 normal { get; }
    public Collider thisCollider { get; }
    public Collider otherCollider { get; }
}
