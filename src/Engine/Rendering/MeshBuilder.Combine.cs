using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

public static partial class MeshBuilder
{
    /// <summary>
    /// Merges meshes into one, each moved by its transform (fewer draws for static scenery). With
    /// <paramref name="mergeSubMeshes"/> everything lands in one sub-mesh; otherwise each part's sub-meshes
    /// follow one another. Vertex colours are kept (white where a part has none) when any part has some.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<CombineInstance> parts, bool mergeSubMeshes = true)
    {
        int vertexTotal = 0;
        bool anyColor = false;
        for (int p = 0; p < parts.Count; p++)
        {
            var m = parts[p].mesh;
            if (m == null) continue;
            vertexTotal += m.vertexCount;
            anyColor |= m.colors != null || parts[p].color.HasValue;
        }

        var verts = new Vector3[vertexTotal];
        var norms = new Vector3[vertexTotal];
        var uvs = new Vector2[vertexTotal];
        Color[]? cols = anyColor ? new Color[vertexTotal] : null;
        var merged = new List<int>();
        var separate = new List<int[]>();
        int baseVertex = 0;

        for (int p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var m = part.mesh;
            if (m == null) continue;
            // An instance made with an initializer and no transform has an all-zero matrix: treat it as identity.
            Matrix4x4 xf = part.transform == default ? Matrix4x4.Identity : part.transform;
            Matrix4x4 normalMatrix = Matrix4x4.Invert(xf, out var inv) ? Matrix4x4.Transpose(inv) : xf;
            bool mirrored = xf.GetDeterminant() < 0f;

            var src = m.vertices; var srcN = m.normals; var srcUv = m.uv; var srcC = m.colors;
            for (int i = 0; i < src.Length; i++)
            {
                int d = baseVertex + i;
                verts[d] = Vector3.Transform(src[i], xf);
                Vector3 n = i < srcN.Length ? Vector3.TransformNormal(srcN[i], normalMatrix) : Vector3.UnitY;
                float len = n.Length();
                norms[d] = len > 1e-12f ? n / len : Vector3.UnitY;
                uvs[d] = i < srcUv.Length ? srcUv[i] : Vector2.Zero;
                if (cols != null) cols[d] = part.color ?? (srcC != null && i < srcC.Length ? srcC[i] : Color.white);
            }

            for (int s = 0; s < m.subMeshCount; s++)
            {
                if (part.subMeshIndex >= 0 && s != part.subMeshIndex) continue;
                var tris = m.GetTriangles(s);
                var target = mergeSubMeshes ? merged : new List<int>(tris.Length);
                for (int i = 0; i + 2 < tris.Length; i += 3)
                {
                    // A mirroring transform turns faces inside out: swap two corners to keep them facing out.
                    target.Add(baseVertex + tris[i]);
                    target.Add(baseVertex + (mirrored ? tris[i + 2] : tris[i + 1]));
                    target.Add(baseVertex + (mirrored ? tris[i + 1] : tris[i + 2]));
                }
                if (!mergeSubMeshes) separate.Add(target.ToArray());
            }
            baseVertex += src.Length;
        }

        var result = new Mesh("Combined") { vertices = verts, normals = norms, uv = uvs, colors = cols };
        if (mergeSubMeshes) result.triangles = merged.ToArray();
        else
        {
            result.subMeshCount = Math.Max(1, separate.Count);
            for (int s = 0; s < separate.Count; s++) result.SetTriangles(separate[s], s);
        }
        return result;
    }

    /// <summary>A copy of <paramref name="mesh"/> with every vertex painted <paramref name="color"/>.</summary>
    public static Mesh Tinted(Mesh mesh, Color color)
        => Combine(new[] { new CombineInstance(mesh, Matrix4x4.Identity, color) });
}
