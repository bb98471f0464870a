using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Rendering;
using EngineMesh = Rampora.Engine.Rendering.Mesh;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// Meshes on the GPU, uploaded the first time they are drawn and again only when their version changes.
/// Raylib indices are 16-bit, so a sub-mesh with more than 65,535 vertices is split into chunks that each
/// carry their own vertices. Triangles are uploaded with two corners swapped: the view matrix mirrors z,
/// which turns the engine's outward winding into OpenGL's clockwise, and the swap makes it counter-clockwise
/// (front) again. A mesh that fits one chunk is later rewritten in place when only its contents changed.
/// Meshes nobody drew for a while are unloaded.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>
    /// Local indices run from 0 to 65,534 at most, so they fit a ushort.
    /// </summary>
    private const int MaxChunkVertices = 65_535;
    private const int EvictAfterFrames = 900;

    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents keep separate buffers and
    /// editing a mesh does not lose its entry.
    /// </summary>
    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> evictScratch = new();
    /// <summary>
    /// Maps a mesh vertex to its place in the chunk being built, or -1 if it is not there yet. Only
    /// the first n entries belong to the current mesh.
    /// </summary>
    private int[] remap = Array.Empty<int>();
    private Vector3[] normalScratch = Array.Empty<Vector3>();
    private readonly HashSet<EngineMesh> warned = new(ReferenceEqualityComparer.Instance);
    private int frame;

    public int Count => meshes.Count;

    /// <summary>The uploaded form of <paramref name="mesh"/>, uploading it first if needed; null if it is empty.</summary>
    public GpuMesh? Get(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = frame;
        // A new or released GpuMesh has version int.MinValue, which differs from an ordinary mesh
        // version and so leads to an upload.
        if (gpu.Version != mesh.Version)
        {
            if (!TryUpdateInPlace(mesh, gpu))
            {
                Release(gpu);
                Upload(mesh, gpu);
            }
            // Recorded even when nothing was uploaded, so an empty mesh is not tried again until
            // its version changes.
            gpu.Version = mesh.Version;
        }
        return gpu.Chunks.Length == 0 ? null : gpu;
    }

    /// <summary>Once a frame: counts frames and now and then unloads meshes that were not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        // Looking only every 300 frames means a mesh goes between 901 and 1,200 frames after its
        // last use: one last drawn at frame 100 has age 800 at frame 900 and stays, then age 1,100
        // at frame 1,200 and goes.
        if (frame % 300 != 0) return;
        evictScratch.Clear();
        foreach (var (mesh, gpu) in meshes)
            if (frame - gpu.LastUsedFrame > EvictAfterFrames) evictScratch.Add(mesh);
        // The stale meshes were gathered first, so the dictionary is not changed while it is being
        // walked. A mesh drawn again later simply gets a new entry and upload.
        foreach (var mesh in evictScratch)
        {
            Release(meshes[mesh]);
            meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) Release(gpu);
        meshes.Clear();
    }

    private void Upload(EngineMesh mesh, GpuMesh gpu)
    {
        var verts = mesh.vertices;
        int n = verts.Length;
        if (n == 0) return;
        var normals = mesh.normals;
        // Missing or mismatched normals are computed into scratch memory; the mesh itself is not
        // given them. Such a mesh also fails the normals check in TryUpdateInPlace, so each new
        // version goes through a full upload.
        if (normals.Length != n)
        {
            if (normalScratch.Length < n) normalScratch = new Vector3[n];
            MeshMath.ComputeNormals(mesh, normalScratch.AsSpan(0, n));
            normals = normalScratch;
        }
        if (mesh.subMeshCount == 1 && n <= MaxChunkVertices)
        {
            UploadDirect(mesh, normals, gpu);
            return;
        }
        if (remap.Length < n) remap = new int[n];

        var chunks = new List<Raylib_cs.Mesh>();
        var chunkSub = new List<int>();
        var local = new List<int>(Math.Min(n, MaxChunkVertices));
        var indices = new List<int>();
        int dropped = 0;

        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            // Each sub-mesh starts with no vertices mapped, so a vertex used by two sub-meshes is
            // copied into both.
            Array.Fill(remap, -1, 0, n);
            local.Clear();
            indices.Clear();
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                // The cast turns a negative index into a huge number, so one comparison rejects
                // both ends of the range.
                if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n) { dropped++; continue; }
                // Makes room for three new vertices before any corner is mapped, so a triangle is
                // not split between chunks. With 65,532 vertices it still fits; with 65,533 the
                // chunk is closed, even if the triangle would have reused some of them.
                if (local.Count + 3 > MaxChunkVertices)
                {
                    chunks.Add(BuildChunk(mesh, normals, local, indices));
                    chunkSub.Add(s);
                    // Clears only the entries this chunk used, which is enough because the others
                    // are still -1.
                    foreach (int v in local) remap[v] = -1;
                    local.Clear();
                    indices.Clear();
                }
                // Swap the last two corners: see the class summary.
                indices.Add(Map(a, local));
                indices.Add(Map(c, local));
                indices.Add(Map(b, local));
            }
            // A sub-mesh without valid triangles gives no chunk, so chunk numbers and sub-mesh
            // numbers can differ. If sub-mesh 0 needs two chunks, 1 is empty and 2 needs one,
            // ChunkSubMesh is 0, 0, 2.
            if (indices.Count > 0)
            {
                chunks.Add(BuildChunk(mesh, normals, local, indices));
                chunkSub.Add(s);
            }
        }
        if (dropped > 0 && warned.Add(mesh))
            Log.Warn($"Mesh '{mesh.name}': {dropped} triangle(s) point past its {n} vertices and were left out.");
        gpu.Chunks = chunks.ToArray();
        gpu.ChunkSubMesh = chunkSub.ToArray();
    }

    /// <summary>One sub-mesh that fits 16-bit indices: all vertices in order, so later edits can be written in place.</summary>
    private void UploadDirect(EngineMesh mesh, Vector3[] normals, GpuMesh gpu)
    {
        int n = mesh.vertexCount;
        int indexCount = ValidIndexCount(mesh, n);
        if (indexCount != mesh.GetTriangles(0).Length / 3 * 3 && warned.Add(mesh))
            Log.Warn($"Mesh '{mesh.name}': {(mesh.GetTriangles(0).Length - indexCount) / 3} triangle(s) point past its {n} vertices and were left out.");
        if (indexCount == 0) return;
        var rm = NewMesh(n, indexCount / 3);
        WriteVertices(mesh, normals, null, n, rm.Vertices, rm.Normals, rm.TexCoords, rm.Colors);
        WriteIndices(mesh, n, rm.Indices);
        Raylib.UploadMesh(ref rm, true);
        FreeVertexCopies(ref rm);
        gpu.Chunks = new[] { rm };
        gpu.ChunkSubMesh = new[] { 0 };
        gpu.Direct = true;
        gpu.DirectVertexCount = n;
        gpu.DirectIndexCount = indexCount;
    }

    /// <summary>Same layout as last time (a skid-mark strip that grew in place): overwrite the buffers, allocate nothing.</summary>
    private bool TryUpdateInPlace(EngineMesh mesh, GpuMesh gpu)
    {
        int n = mesh.vertexCount;
        if (!gpu.Direct || gpu.Chunks.Length != 1 || mesh.subMeshCount != 1 || n != gpu.DirectVertexCount
            || mesh.normals.Length != n || ValidIndexCount(mesh, n) != gpu.DirectIndexCount)
            return false;
        EnsureStaging(n, gpu.DirectIndexCount);
        var rm = gpu.Chunks[0];
        fixed (float* pv = stagingPositions, pn = stagingNormals, pt = stagingUvs)
        fixed (byte* pc = stagingColors)
        fixed (ushort* pi = stagingIndices)
        {
            WriteVertices(mesh, mesh.normals, null, n, pv, pn, pt, pc);
            WriteIndices(mesh, n, pi);
            Raylib.UpdateMeshBuffer(rm, Raylib_cs.Mesh.VboIdIndexVertices, pv, n * 12, 0);
            Raylib.UpdateMeshBuffer(rm, Raylib_cs.Mesh.VboIdIndexNormals, pn, n * 12, 0);
            Raylib.UpdateMeshBuffer(rm, Raylib_cs.Mesh.VboIdIndexTexCoords, pt, n * 8, 0);
            Raylib.UpdateMeshBuffer(rm, Raylib_cs.Mesh.VboIdIndexColors, pc, n * 4, 0);
            Raylib.UpdateMeshBuffer(rm, Raylib_cs.Mesh.VboIdIndexIndices, pi, gpu.DirectIndexCount * 2, 0);
        }
        return true;
    }

    private float[] stagingPositions = Array.Empty<float>(), stagingNormals = Array.Empty<float>(), stagingUvs = Array.Empty<float>();
    private byte[] stagingColors = Array.Empty<byte>();
    private ushort[] stagingIndices = Array.Empty<ushort>();

    private void EnsureStaging(int vertices, int indices)
    {
        // The four vertex arrays grow together, so the length of the first speaks for them all.
        if (stagingPositions.Length < vertices * 3)
        {
            stagingPositions = new float[vertices * 3];
            stagingNormals = new float[vertices * 3];
            stagingUvs = new float[vertices * 2];
            stagingColors = new byte[vertices * 4];
        }
        if (stagingIndices.Length < indices) stagingIndices = new ushort[indices];
    }

    /// <summary>
    /// Gives the number of indices WriteIndices will write, three for each triangle whose corners
    /// all exist. With n = 4, the indices 0 1 2 0 2 9 give 3.
    /// </summary>
    private static int ValidIndexCount(EngineMesh mesh, int n)
    {
        var tris = mesh.GetTriangles(0);
        int count = 0;
        for (int i = 0; i + 2 < tris.Length; i += 3)
            if ((uint)tris[i] < (uint)n && (uint)tris[i + 1] < (uint)n && (uint)tris[i + 2] < (uint)n) count += 3;
        return count;
    }

    /// <summary>
    /// Writes <paramref name="count"/> vertices: the mesh's own in order, or the ones <paramref name="local"/>
    /// lists (a chunk's).
    /// </summary>
    private static void WriteVertices(EngineMesh mesh, Vector3[] normals, List<int>? local, int count, float* pv, float* pn, float* pt, byte* pc)
    {
        var verts = mesh.vertices;
        var uvs = mesh.uv;
        var colors = mesh.colors;
        for (int i = 0; i < count; i++)
        {
            int v = local == null ? i : local[i];
            Vector3 p = verts[v];
            Vector3 nn = normals[v];
            Vector2 t = v < uvs.Length ? uvs[v] : Vector2.Zero;
            pv[i * 3] = p.X; pv[i * 3 + 1] = p.Y; pv[i * 3 + 2] = p.Z;
            pn[i * 3] = nn.X; pn[i * 3 + 1] = nn.Y; pn[i * 3 + 2] = nn.Z;
            pt[i * 2] = t.X; pt[i * 2 + 1] = t.Y;
            // Always upload colours (white when there are none): the generic attribute default is global state.
            var c = colors != null && v < colors.Length ? GlMath.ToBytes(colors[v]) : new Raylib_cs.Color(255, 255, 255, 255);
            pc[i * 4] = c.R; pc[i * 4 + 1] = c.G; pc[i * 4 + 2] = c.B; pc[i * 4 + 3] = c.A;
        }
    }

    /// <summary>Valid triangles with their last two corners swapped (see the class summary).</summary>
    private static void WriteIndices(EngineMesh mesh, int n, ushort* pi)
    {
        var tris = mesh.GetTriangles(0);
        int w = 0;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            // Must reject the same triangles as ValidIndexCount, whose result sized the memory
            // behind pi; a triangle accepted only here would be written past its end.
            if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n) continue;
            pi[w++] = (ushort)a;
            pi[w++] = (ushort)c;
            pi[w++] = (ushort)b;
        }
    }

    private static Raylib_cs.Mesh NewMesh(int vertices, int triangles)
    {
        var rm = new Raylib_cs.Mesh(vertices, triangles);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocColors();
        rm.AllocIndices();
        return rm;
    }

    /// <summary>
    /// Call only after UploadMesh has copied the arrays. Each pointer is set to null because
    /// UnloadMesh frees the arrays a mesh still points to, and would otherwise free these a second
    /// time.
    /// </summary>
    private static void FreeVertexCopies(ref Raylib_cs.Mesh rm)
    {
        // The GPU has the vertices now; keep only the index array, which DrawMesh checks to draw indexed.
        Raylib.MemFree(rm.Vertices); rm.Vertices = null;
        Raylib.MemFree(rm.Normals); rm.Normals = null;
        Raylib.MemFree(rm.TexCoords); rm.TexCoords = null;
        Raylib.MemFree(rm.Colors); rm.Colors = null;
    }

    /// <summary>
    /// Gives a vertex its index within the chunk, adding it on first use. In an empty chunk the
    /// triangle 10, 11, 12 is mapped in the order 10, 12, 11 and becomes 0, 1, 2; a following 12,
    /// 11, 13 reuses two of them and becomes 1, 3, 2.
    /// </summary>
    private int Map(int vertex, List<int> local)
    {
        int m = remap[vertex];
        if (m < 0)
        {
            m = local.Count;
            remap[vertex] = m;
            local.Add(vertex);
        }
        return m;
    }

    private static Raylib_cs.Mesh BuildChunk(EngineMesh mesh, Vector3[] normals, List<int> local, List<int> indices)
    {
        var rm = NewMesh(local.Count, indices.Count / 3);
        WriteVertices(mesh, normals, local, local.Count, rm.Vertices, rm.Normals, rm.TexCoords, rm.Colors);
        ushort* pi = rm.Indices;
        for (int i = 0; i < indices.Count; i++) pi[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref rm, false);
        FreeVertexCopies(ref rm);
        return rm;
    }

    /// <summary>
    /// Leaves the entry empty but reusable. Clearing Direct keeps TryUpdateInPlace from writing to
    /// unloaded buffers, and the empty Chunks make Get return null if the next upload yields
    /// nothing.
    /// </summary>
    private static void Release(GpuMesh gpu)
    {
        foreach (var chunk in gpu.Chunks) Raylib.UnloadMesh(chunk);
        gpu.Chunks = Array.Empty<Raylib_cs.Mesh>();
        gpu.ChunkSubMesh = Array.Empty<int>();
        gpu.Version = int.MinValue;
        gpu.Direct = false;
    }
}
