using System.Numerics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Presentation;

/// <summary>One renderer's baked-light placement: which lightmap and where in it.</summary>
public struct RendererLightmapInfo
{
    public Renderer? renderer;
    public int lightmapIndex;
    public Vector4 lightmapScaleOffset;
}
