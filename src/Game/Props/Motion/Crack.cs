using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>
/// A scorch or crack decal that flashes in when something burning ("fire") hits its volume, then fades out at
/// <see cref="Speed"/> alpha per second; it can be set off again once it has gone.
/// </summary>
public sealed class Crack : Component
{
    public const string FireTag = "fire";

    /// <summary>The decal (a flat quad with a see-through material).</summary>
    public Renderer? sprite;
    public float Speed = 0.5f;

    public Color clr = Color.white;
    public bool isTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTrigger || sprite == null || other == null) return;
        var body = other.attachedRigidbody;
        if (!other.CompareTag(FireTag) && (body == null || !body.CompareTag(FireTag))) return;
        isTrigger = true;
        clr = Color.white;
        sprite.material.color = clr;
    }

    protected override void FixedUpdate()
    {
        if (!isTrigger || sprite == null) return;
        clr = clr.WithAlpha(Mathf.MoveTowards(clr.a, 0f, Time.deltaTime * Speed));
        sprite.material.color = clr;
        if (clr.a <= 0f) isTrigger = false;
    }
}
