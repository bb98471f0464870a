using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Physics;

public sealed partial class Rigidbody
{
    // Forces wait here until the next step turns them into velocity changes: the mass-scaled part in
    // newton-seconds, the mass-free part in metres per second (angular: N·m·s and rad/s).
    internal Vector3 PendingLinearImpulse;
    internal Vector3 PendingLinearVelocity;
    internal Vector3 PendingAngularImpulse;
    internal Vector3 PendingAngularVelocity;
    internal bool HasPendingForces;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(force, "force")) return;
        Accumulate(ref PendingLinearImpulse, ref PendingLinearVelocity, force, mode);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(force, "force")) return;
        AddForce(Vector3.Transform(force, rotation), mode);
    }

    /// <summary>Torque about world axes (N·m for Force; rad/s² for Acceleration, rad/s for VelocityChange).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(torque, "torque")) return;
        Accumulate(ref PendingAngularImpulse, ref PendingAngularVelocity, torque, mode);
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(torque, "torque")) return;
        AddTorque(Vector3.Transform(torque, rotation), mode);
    }

    /// <summary>A force at a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPosition, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(force, "force") || !Accept(worldPosition, "force position")) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPosition - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes the body away from it with a force that falls
    /// off linearly to zero at <paramref name="explosionRadius"/> (0 = no fall-off). A positive
    /// <paramref name="upwardsModifier"/> moves the blast's centre down by that much, so bodies are thrown up.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(explosionForce, "explosion force") || !Accept(explosionPosition, "explosion position")
            || !Accept(explosionRadius, "explosion radius") || !Accept(upwardsModifier, "explosion upwards modifier")) return;
        Vector3 target = worldCenterOfMass;
        float distance = Vector3.Distance(target, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        Vector3 from = explosionPosition - VectorMath.Up * upwardsModifier;
        Vector3 dir = target - from;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : VectorMath.Up;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    private void Accumulate(ref Vector3 scaled, ref Vector3 free, Vector3 amount, ForceMode mode)
    {
        float dt = gameObject.Engine.Time.fixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: scaled += amount * dt; break;
            case ForceMode.Impulse: scaled += amount; break;
            case ForceMode.Acceleration: free += amount * dt; break;
            default: free += amount; break;
        }
        HasPendingForces = true;
    }

    internal void ClearPendingForces()
    {
        PendingLinearImpulse = PendingLinearVelocity = PendingAngularImpulse = PendingAngularVelocity = Vector3.Zero;
        HasPendingForces = false;
    }
}
