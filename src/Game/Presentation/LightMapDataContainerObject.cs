using System.Numerics;

namespace Rampora.Game.Presentation;

/// <summary>A stored set of lightmap placements, one entry per renderer.</summary>
public sealed class LightMapDataContainerObject
{
    public int[] lightmapIndexes = Array.Empty<int>();
    public Vector4[] lightmapOffsetScales = Array.Empty<Vector4>();
}
