using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Presentation;

/// <summary>Slides a plane forward along its own z axis while running.</summary>
public sealed class EdgePlaneControl : Component
{
    public bool propRunning = true;

    /// <summary>Units per second.</summary>
    public float speed = 40f;

    public GameObject? plane;

    protected override void Update()
    {
        if (!propRunning || plane == null || plane.IsDestroyed) return;
        var t = plane.transform;
        t.position += t.forward * (speed * Time.deltaTime);
    }
}
