using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// The crane's cable from the trolley to the hook, drawn after the hook has moved each frame; the trolley runs
/// along the jib to stay over the hook (within the jib's reach).
/// </summary>
public class CraneCable : Component
{
    /// <summary>Where the cable meets the hook's block, above the hook's point.</summary>
    public const float BlockHeight = 2f;

    public Transform? from;
    public LineRenderer? line;
    /// <summary>The trolley's run along the jib, in its parent's x.</summary>
    public float trolleyMin = -1e6f, trolleyMax = 1e6f;

    protected override void LateUpdate()
    {
        if (from == null || line == null) return;
        var parent = from.parent;
        if (parent != null)
        {
            var local = parent.InverseTransformPoint(transform.position);
            var at = from.localPosition;
            from.localPosition = new Vector3(Math.Clamp(local.X, trolleyMin, trolleyMax), at.Y, at.Z);
        }
        line.SetPosition(0, from.position);
        line.SetPosition(1, transform.position + transform.up * BlockHeight);
    }
}
