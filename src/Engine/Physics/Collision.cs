using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Physics;

/// <summary>
/// What an OnCollisionEnter/Exit callback learns about the other side. The engine reuses one instance for
/// every callback: read it during the callback, do not keep it.
/// </summary>
public sealed class Collision
{
    private ContactPoint first;

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;
    public GameObject gameObject => collider.gameObject;
    /// <summary>The other collider's body (null for scenery).</summary>
    public Rigidbody? rigidbody { get; private set; }
    public Transform transform => rigidbody != null ? rigidbody.transform : collider.transform;
    /// <summary>The other side's velocity minus this side's, when the contact began.</summary>
    public Vector3 relativeVelocity { get; private set; }
    /// <summary>1 on enter (the first contact point), 0 on exit.</summary>
    public int contactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index), $"This collision has {contactCount} contact point(s).");
        return first;
    }

    /// <summary>Copies the contact points into <paramref name="buffer"/> and returns how many there were.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        if (buffer == null || buffer.Length == 0 || contactCount == 0) return 0;
        buffer[0] = first;
        return 1;
    }

    /// <summary>A new array each call; prefer <see cref="GetContact"/> in code that runs often.</summary>
    public ContactPoint[] contacts => contactCount == 0 ? Array.Empty<ContactPoint>() : new[] { first };

    internal void Set(Collider other, Collider self, Rigidbody? otherBody, Vector3 relative, bool hasContact, Vector3 point, Vector3 normal)
    {
        collider = other;
        rigidbody = otherBody;
        relativeVelocity = relative;
        contactCount = hasContact ? 1 : 0;
        first = new ContactPoint(point, normal, self, other);
    }
}
