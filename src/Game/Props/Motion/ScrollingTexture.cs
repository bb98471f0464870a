using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>
/// Scrolls its renderer's first material (its own copy) along one texture axis at <see cref="speed"/> repeats per
/// second and holds the other at 0. The offset is kept within one repeat, which looks the same on a tiling
/// texture and keeps its precision however long the track runs.
/// </summary>
public abstract class ScrollingTexture : Component
{
    public float speed = 1f;

    private Material? material;

    protected abstract bool ScrollsY { get; }

    protected override void Start()
    {
        var renderer = GetComponent<Renderer>();
        material = renderer?.material;
    }

    protected override void Update()
    {
        if (material == null) return;
        Vector2 offset = material.mainTextureOffset;
        float along = (ScrollsY ? offset.Y : offset.X) - Time.deltaTime * speed;
        along -= MathF.Floor(along);
        material.mainTextureOffset = ScrollsY ? new Vector2(0f, along) : new Vector2(along, 0f);
    }
}
