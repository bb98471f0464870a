using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;

namespace Rampora.Vehicles.Character;

/// <summary>
/// A plain chase view for something that tumbles (a thrown body): it keeps a steady offset in world space, so
/// it does not spin with its target, trails it softly and always looks at it.
/// </summary>
public sealed class SmoothFollowCamera : Component
{
    public Transform? target;
    /// <summary>Where the camera sits relative to the target, world axes; set from the first follow when zero.</summary>
    public Vector3 offset;
    public float distance = 7f;
    public float height = 3f;
    public float positionSharpness = 9f;
    public float lookSharpness = 8f;

    private Vector3 look;
    private bool placed;

    /// <summary>Follows <paramref name="newTarget"/>, placed behind <paramref name="behindDirection"/> (where it is heading).</summary>
    public void Follow(Transform? newTarget, Vector3 behindDirection)
    {
        target = newTarget;
        var flat = new Vector3(behindDirection.X, 0f, behindDirection.Z);
        flat = VectorMath.SafeNormalize(flat, Vector3.UnitZ);
        offset = -flat * distance + new Vector3(0f, height, 0f);
        placed = false;
    }

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        if (offset == Vector3.Zero) offset = new Vector3(0f, height, -distance);
        Vector3 goal = target.position + offset;
        float dt = MathF.Max(Time.deltaTime, 0f);
        if (!placed)
        {
            transform.position = goal;
            look = target.position;
            placed = true;
        }
        else
        {
            transform.position += (goal - transform.position) * (1f - MathF.Exp(-positionSharpness * dt));
            look += (target.position - look) * (1f - MathF.Exp(-lookSharpness * dt));
        }
        transform.rotation = VectorMath.LookRotation(look - transform.position, Vector3.UnitY);
    }
}
