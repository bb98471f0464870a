using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.Props;

/// <summary>
/// Where a moving prop writes its pose. A prop without a body moves its transform. A prop with a body is made
/// kinematic and moved through MovePosition/MoveRotation, so the physics step carries whatever rides on it (a car
/// on a lift or a conveyor); its transform only catches up at that step, so the pose last asked for is kept here
/// and read back instead.
/// </summary>
internal sealed class PropMover
{
    private readonly Transform transform;
    private readonly Rigidbody? body;
    private Vector3 localPosition;
    private Quaternion localRotation;

    public PropMover(Transform transform)
    {
        this.transform = transform;
        body = transform.GetComponent<Rigidbody>();
        // A body that gravity or a collision could push would fight the prop's own motion.
        if (body != null) body.isKinematic = true;
        localPosition = transform.localPosition;
        localRotation = transform.localRotation;
    }

    public bool HasBody => body != null;

    /// <summary>
    /// Puts the prop straight at a local pose (a reset, a conveyor piece jumping to the front) without sweeping
    /// through what is in the way or flinging what rides on it.
    /// </summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        transform.localPosition = localPosition;
        transform.localRotation = localRotation;
        // A move asked for earlier this frame would otherwise carry the body back.
        if (body == null) return;
        body.MovePosition(transform.position);
        body.MoveRotation(transform.rotation);
    }

    public Vector3 LocalPosition
    {
        get => body != null ? localPosition : transform.localPosition;
        set
        {
            if (body == null) { transform.localPosition = value; return; }
            localPosition = value;
            var parent = transform.parent;
            body.MovePosition(parent == null ? value : parent.TransformPoint(value));
        }
    }

    public Quaternion LocalRotation
    {
        get => body != null ? localRotation : transform.localRotation;
        set
        {
            if (body == null) { transform.localRotation = value; return; }
            localRotation = Quaternion.Normalize(value);
            var parent = transform.parent;
            body.MoveRotation(parent == null ? localRotation : Quaternion.Normalize(parent.rotation * localRotation));
        }
    }

    /// <summary>The world rotation (through the parent's).</summary>
    public Quaternion Rotation
    {
        get
        {
            var parent = transform.parent;
            return parent == null ? LocalRotation : Quaternion.Normalize(parent.rotation * LocalRotation);
        }
        set
        {
            var parent = transform.parent;
            LocalRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value);
        }
    }
}
