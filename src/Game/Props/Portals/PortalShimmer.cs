using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props.Portals;

/// <summary>
/// Keeps a portal's sheet moving: the swirl slides in towards the middle of the opening and the glow breathes.
/// The sheet's material is shared by every gate of a build; each gate sets the same values from the clock, so
/// any number of them agree and none owns it.
/// </summary>
public sealed class PortalShimmer : Component
{
    /// <summary>Rings drawn in per second, and the breathing's period in seconds.</summary>
    public const float InwardSpeed = 0.35f, BreathSeconds = 2.4f;

    public Material? sheet;

    protected override void Update()
    {
        var m = sheet;
        if (m == null) return;
        float t = Time.time;
        float inward = t * InwardSpeed;
        m.mainTextureOffset = new Vector2(0f, inward - MathF.Floor(inward));
        float breath = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau / BreathSeconds);
        m.color = new Color(1f, 1f, 1f, 0.78f + 0.2f * breath);
        m.emissionColor = new Color(0.08f + 0.1f * breath, 0.04f + 0.06f * breath, 0.16f + 0.12f * breath);
    }
}
