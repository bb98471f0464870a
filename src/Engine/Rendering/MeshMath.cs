using System.Numerics;

namespace Rampora.Engine.Rendering;

/// <summary>Geometry sums shared by the mesh model and the renderer's upload.</summary>
public static class MeshMath
{
    /// <summary>
    /// Writes smooth, area-weighted unit normals for <paramref name="vertices"/> into <paramref name="result"/>.
    /// Indices outside the vertex range are skipped; a vertex no face uses gets +y.
    /// </summary>
    public static void ComputeNormals(ReadOnlySpan<Vector3> vertices, int[][] subMeshes, Span<Vector3> result)
    {
        result.Clear();
        int n = vertices.Length;
        foreach (var tris in subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n) continue;
                // The cross product's length is twice the area: larger faces weigh more.
                Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                result[a] += face;
                result[b] += face;
                result[c] += face;
            }
        }
        for (int i = 0; i < result.Length; i++)
        {
            float len = result[i].Length();
            result[i] = len > 1e-20f && float.IsFinite(len) ? result[i] / len : Vector3.UnitY;
        }
    }

    /// <summary>Smooth normals for a mesh's current vertices and triangles, written to <paramref name="result"/>.</summary>
    public static void ComputeNormals(Mesh mesh, Span<Vector3> result) => ComputeNormals(mesh.vertices, mesh.SubMeshArrays, result);

    /// <summary>The outward direction of triangle (a, b, c) under the mesh winding rule, not normalised.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);
}
