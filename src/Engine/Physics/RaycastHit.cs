using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Physics;

/// <summary>What a ray or sphere cast hit. The normal faces back towards where the cast came from.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }
    public Vector3 normal { get; internal set; }
    public float distance { get; internal set; }
    public Collider collider { get; internal set; }
    public Rigidbody? rigidbody => collider?.attachedRigidbody;
    /// <summary>The body's transform when the collider has a body, else the collider's own.</summary>
    public Transform transform => rigidbody?.transform ?? collider.transform;
}
