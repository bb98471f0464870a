namespace Rampora.Desktop.Rendering;

/// <summary>A mesh as uploaded: one or more raylib meshes (16-bit index chunks) per sub-mesh.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh[] Chunks = Array.Empty<Raylib_cs.Mesh>();

    /// <summary>The sub-mesh (and so the material slot) of each chunk.</summary>
    public int[] ChunkSubMesh = Array.Empty<int>();

    public int Version = int.MinValue;

    /// <summary>Set when the mesh went up as one chunk holding every vertex in order: it can be updated in place.</summary>
    public bool Direct;
    public int DirectVertexCount;
    public int DirectIndexCount;
    public int LastUsedFrame;
}
