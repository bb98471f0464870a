using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Game.Mechanisms.Carrier;

/// <summary>
/// Keeps its object turned toward a source (the intro camera on the carried car), as much as its weight says:
/// 1 looks straight at it, 0 leaves the object's own turn.
/// </summary>
public sealed class CarrierLookAt : Component
{
    public Transform? source;
    public float weight = 1f;

    protected override void LateUpdate()
    {
        if (source == null || source.IsDestroyed || !source.gameObject.activeInHierarchy) return;
        var to = source.position - transform.position;
        if (to.LengthSquared() < 1e-6f) return;
        var look = VectorMath.LookRotation(to, Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(weight, 0f, 1f));
    }
}
