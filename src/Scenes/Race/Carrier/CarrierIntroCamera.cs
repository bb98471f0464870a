using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Scenes.Race.Carrier;

/// <summary>
/// The intro's camera stays beside the carried car at an offset in the start's axes, easing after it as it
/// leaves the carrier and drops; its look-at turns it toward the car.
/// </summary>
internal sealed class CarrierIntroCamera : Component
{
    public Transform? target;
    /// <summary>The start's axes the offset is in.</summary>
    public Transform? frame;
    public Vector3 offset;
    /// <summary>How quickly it catches up, per second.</summary>
    public float sharpness = 3f;

    private bool placed;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed || frame == null) return;
        var wanted = target.position + frame.TransformDirection(offset);
        if (!placed)
        {
            transform.position = wanted;
            placed = true;
            return;
        }
        float k = 1f - MathF.Exp(-sharpness * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, wanted, k);
    }
}
