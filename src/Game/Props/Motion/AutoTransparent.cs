using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Driving;

namespace Rampora.Game.Props;

/// <summary>
/// A wall that turns see-through while the player's car is inside its volume, so the camera behind the car is
/// not blinded, and goes back to its own shaders when the car leaves.
/// </summary>
public sealed class AutoTransparent : Component
{
    public const string TransparentShaderName = "Transparent/Diffuse";
    public const float SeeThroughAlpha = 0.6f;

    public Renderer?[] renderer = Array.Empty<Renderer?>();

    private ShaderKind transparent = ShaderKind.Transparent;
    private ShaderKind[] previous = Array.Empty<ShaderKind>();
    // The car has several colliders: the walls change on the first one in and change back after the last one out,
    // so a second collider never records the see-through shader as the wall's own.
    private int playerColliders;

    protected override void Start()
    {
        if (Shaders.TryFind(TransparentShaderName, out var kind)) transparent = kind;
        previous = new ShaderKind[renderer.Length];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        if (playerColliders++ > 0) return;
        if (previous.Length != renderer.Length) previous = new ShaderKind[renderer.Length];
        for (int i = 0; i < renderer.Length; i++)
        {
            var r = renderer[i];
            if (r == null || r.IsDestroyed) continue;
            var m = r.material;
            previous[i] = m.shader;
            m.shader = transparent;
            m.color = m.color.WithAlpha(SeeThroughAlpha);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || playerColliders == 0) return;
        if (--playerColliders > 0) return;
        for (int i = 0; i < renderer.Length && i < previous.Length; i++)
        {
            var r = renderer[i];
            if (r == null || r.IsDestroyed) continue;
            r.material.shader = previous[i];
        }
    }
}
