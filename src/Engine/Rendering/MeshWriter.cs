using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles while a shape is generated. Triangles are oriented against an outward
/// hint, so generators never have to get the winding right by hand.
/// </summary>
internal sealed class MeshWriter
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<int> Indices = new();

    public int Count => Positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>Adds (a, b, c), flipped if needed so its face normal agrees with <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        Vector3 face = MeshMath.FaceNormal(Positions[a], Positions[b], Positions[c]);
        if (face.LengthSquared() < 1e-20f) return; // degenerate (a pole or a zero-size side)
        if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Triangle oriented by the average of its vertex normals (for smooth parametric surfaces).</summary>
    public void Triangle(int a, int b, int c) => Triangle(a, b, c, Normals[a] + Normals[b] + Normals[c]);

    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// A flat rectangle: centre, outward normal, the two half-axes, subdivided n × m. Texture coordinates run
    /// 0-1 across the face, or in metres with <paramref name="worldUv"/> (so a texture tiles by size).
    /// </summary>
    public void Face(Vector3 center, Vector3 normal, Vector3 halfU, Vector3 halfV, int segmentsU = 1, int segmentsV = 1, bool worldUv = false)
    {
        segmentsU = Math.Max(1, segmentsU);
        segmentsV = Math.Max(1, segmentsV);
        float lenU = worldUv ? halfU.Length() * 2f : 1f, lenV = worldUv ? halfV.Length() * 2f : 1f;
        int start = Count;
        for (int j = 0; j <= segmentsV; j++)
        {
            float v = (float)j / segmentsV;
            for (int i = 0; i <= segmentsU; i++)
            {
                float u = (float)i / segmentsU;
                Vector3 p = center + halfU * (u * 2f - 1f) + halfV * (v * 2f - 1f);
                Vertex(p, normal, new Vector2(u * lenU, v * lenV));
            }
        }
        int row = segmentsU + 1;
        for (int j = 0; j < segmentsV; j++)
            for (int i = 0; i < segmentsU; i++)
            {
                int a = start + j * row + i;
                Quad(a, a + 1, a + row + 1, a + row, normal);
            }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = Positions.ToArray(),
            normals = Normals.ToArray(),
            uv = Uvs.ToArray(),
            triangles = Indices.ToArray(),
        };
        return mesh;
    }

    public Mesh ToMesh(string name, Color vertexColor)
    {
        var mesh = ToMesh(name);
        var colors = new Color[mesh.vertexCount];
        Array.Fill(colors, vertexColor);
        mesh.colors = colors;
        return mesh;
    }
}
