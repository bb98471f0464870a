using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>
/// Collects flat-shaded quads with a colour each, for the test track's pieces. Every quad gets its own four
/// corners, so neighbouring quads can differ in colour (kerb stripes, chevrons) without a texture.
/// </summary>
public sealed class TrackMeshWriter
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int QuadCount => indices.Count / 6;

    /// <summary>
    /// Adds the quad a-b-c-d (in order around it), turned so it faces <paramref name="outward"/>. UVs are in
    /// metres: <paramref name="uvA"/> at a, the quad's sides measured from there.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color, Vector2 uvA, Vector2 uvSize)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c - a, d - a);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        bool flip = Vector3.Dot(n, outward) < 0f;
        if (flip) n = -n;

        int i = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c); positions.Add(d);
        for (int k = 0; k < 4; k++) { normals.Add(n); colors.Add(color); }
        uvs.Add(uvA);
        uvs.Add(uvA + new Vector2(uvSize.X, 0f));
        uvs.Add(uvA + uvSize);
        uvs.Add(uvA + new Vector2(0f, uvSize.Y));
        if (!flip)
        {
            indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
            indices.Add(i); indices.Add(i + 2); indices.Add(i + 3);
        }
        else
        {
            indices.Add(i); indices.Add(i + 2); indices.Add(i + 1);
            indices.Add(i); indices.Add(i + 3); indices.Add(i + 2);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            uv = uvs.ToArray(),
            triangles = indices.ToArray(),
        };
        return mesh;
    }
}
