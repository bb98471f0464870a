using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Props.Loose;

/// <summary>
/// A football of the open world. It bounces only while some camera sees it: unseen balls lose their bouncy
/// surface so that they settle and sleep, and a ball is lifted a metre when it comes into view, clear of
/// whatever it sank into while nobody looked.
/// </summary>
public sealed class FreeModeFootball : Component
{
    public Renderer? render;
    public LoosePropMaterial ballMaterial = LoosePropMaterial.Ball;
    public SphereCollider? ballCollider;
    /// <summary>The ball was seen at the last physics step.</summary>
    public bool isRender;

    protected override void Start() => isRender = false;

    protected override void FixedUpdate()
    {
        bool seen = render is { IsDestroyed: false } r && r.isVisible;
        if (seen && !isRender)
        {
            transform.position += Vector3.UnitY;
            Apply(ballMaterial);
            isRender = true;
        }
        else if (!seen && isRender)
        {
            Apply(LoosePropMaterial.None);
            isRender = false;
        }
    }

    private void Apply(LoosePropMaterial material)
    {
        if (ballCollider is not { IsDestroyed: false } collider) return;
        collider.friction = material.Friction;
        collider.bounciness = material.Bounciness;
    }
}
