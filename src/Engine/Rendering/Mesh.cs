using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// Triangle geometry with per-vertex normals, optional vertex colours and texture coordinates, in one or more
/// sub-meshes (one material each). Front faces wind so that Vector3.Cross(b - a, c - a) points out of the
/// surface (counter-clockwise by the right-hand rule on the raw coordinates) — the same rule the physics
/// layer uses for triangle meshes. The renderer uploads a mesh once and again only when <see cref="Version"/>
/// changes: assigning an array bumps it; after editing an array in place call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] verts = Array.Empty<Vector3>();
    private Vector3[] norms = Array.Empty<Vector3>();
    private Color[]? cols;
    private Vector2[] uvs = Array.Empty<Vector2>();
    private int[][] subMeshes = { Array.Empty<int>() };

    public Mesh() { }
    public Mesh(string name) { this.name = name ?? ""; }

    public string name { get; set; } = "";

    /// <summary>Bumped on every change; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>The local box around the vertices (kept up to date when vertices are assigned).</summary>
    public Bounds bounds { get; set; }

    public int vertexCount => verts.Length;

    public Vector3[] vertices
    {
        get => verts;
        set { verts = value ?? Array.Empty<Vector3>(); RecalculateBounds(); MarkChanged(); }
    }

    /// <summary>One unit normal per vertex; when missing the renderer computes smooth normals itself.</summary>
    public Vector3[] normals
    {
        get => norms;
        set { norms = value ?? Array.Empty<Vector3>(); MarkChanged(); }
    }

    /// <summary>Per-vertex colours (null when the mesh has none; then vertices count as white).</summary>
    public Color[]? colors
    {
        get => cols;
        set { cols = value is { Length: > 0 } ? value : null; MarkChanged(); }
    }

    public Vector2[] uv
    {
        get => uvs;
        set { uvs = value ?? Array.Empty<Vector2>(); MarkChanged(); }
    }

    /// <summary>The indices of the first sub-mesh; assigning makes the mesh a single sub-mesh.</summary>
    public int[] triangles
    {
        get => subMeshes.Length == 1 ? subMeshes[0] : ConcatenatedTriangles();
        set { subMeshes = new[] { value ?? Array.Empty<int>() }; MarkChanged(); }
    }

    public int subMeshCount
    {
        get => subMeshes.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == subMeshes.Length) return;
            var next = new int[n][];
            for (int i = 0; i < n; i++) next[i] = i < subMeshes.Length ? subMeshes[i] : Array.Empty<int>();
            subMeshes = next;
            MarkChanged();
        }
    }

    public int[] GetTriangles(int subMesh)
        => (uint)subMesh < (uint)subMeshes.Length ? subMeshes[subMesh] : Array.Empty<int>();

    public void SetTriangles(int[] indices, int subMesh)
    {
        if (subMesh < 0) return;
        if (subMesh >= subMeshes.Length) subMeshCount = subMesh + 1;
        subMeshes[subMesh] = indices ?? Array.Empty<int>();
        MarkChanged();
    }

    /// <summary>How many indices all sub-meshes hold together.</summary>
    public int indexCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < subMeshes.Length; i++) n += subMeshes[i].Length;
            return n;
        }
    }

    /// <summary>Call after editing an array in place so the renderer uploads the change.</summary>
    public void MarkChanged() => Version++;

    public void Clear()
    {
        verts = Array.Empty<Vector3>();
        norms = Array.Empty<Vector3>();
        cols = null;
        uvs = Array.Empty<Vector2>();
        subMeshes = new[] { Array.Empty<int>() };
        bounds = default;
        MarkChanged();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that share it.</summary>
    public void RecalculateNormals()
    {
        var result = norms.Length == verts.Length ? norms : new Vector3[verts.Length];
        MeshMath.ComputeNormals(verts, subMeshes, result);
        norms = result;
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (verts.Length == 0) { bounds = default; return; }
        Vector3 lo = verts[0], hi = verts[0];
        for (int i = 1; i < verts.Length; i++)
        {
            lo = Vector3.Min(lo, verts[i]);
            hi = Vector3.Max(hi, verts[i]);
        }
        bounds = BoundsMath.FromMinMax(lo, hi);
    }

    /// <summary>Turns every triangle inside out (and the normals with them).</summary>
    public void FlipWinding()
    {
        foreach (var tris in subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        for (int i = 0; i < norms.Length; i++) norms[i] = -norms[i];
        MarkChanged();
    }

    internal int[][] SubMeshArrays => subMeshes;

    private int[] ConcatenatedTriangles()
    {
        var all = new int[indexCount];
        int at = 0;
        foreach (var s in subMeshes) { s.CopyTo(all, at); at += s.Length; }
        return all;
    }

    public override string ToString() => $"Mesh '{name}' ({verts.Length} vertices, {indexCount / 3} triangles)";
}
