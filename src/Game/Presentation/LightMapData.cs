using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Presentation;

/// <summary>
/// Baked-light bookkeeping for a prefab. The engine has no baked lightmaps, so the record only keeps the
/// renderer with "no lightmap" (-1) and an identity scale-offset; the game never calls it at run time.
/// </summary>
public sealed class LightMapData : Component
{
    public RendererLightmapInfo m_RendererInfo;

    public void GetInfo()
    {
        m_RendererInfo = new RendererLightmapInfo
        {
            renderer = GetComponent<Renderer>(),
            lightmapIndex = -1,
            lightmapScaleOffset = new Vector4(1f, 1f, 0f, 0f),
        };
    }
}
