using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Vehicles.Car;

/// <summary>
/// Collects flat-shaded, vertex-coloured faces for a car model. Every face gets its own corners (crisp
/// low-poly edges) and is turned to face away from an inside point, so generators need not mind winding.
/// </summary>
internal sealed class CarMeshWriter
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    /// <summary>A four-cornered face (corners in order round it; two may coincide), facing away from <paramref name="inside"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        Vector3 n = Vector3.Cross(c - a, d - b);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        Vector3 centre = (a + b + c + d) * 0.25f;
        if (Vector3.Dot(n, centre - inside) < 0f)
        {
            (b, d) = (d, b);
            n = -n;
        }
        int i = Add(a, n, color);
        Add(b, n, color);
        Add(c, n, color);
        Add(d, n, color);
        // Corners go round counter-clockwise seen from outside, so Cross(b - a, c - a) points out.
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
        indices.Add(i); indices.Add(i + 2); indices.Add(i + 3);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside) => Quad(a, b, c, c, color, inside);

    /// <summary>An axis-aligned box (in the model's frame) turned by <paramref name="rotation"/> about its centre.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, Quaternion rotation)
    {
        Vector3 h = size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (int k = 0; k < 8; k++)
        {
            var local = new Vector3((k & 1) != 0 ? h.X : -h.X, (k & 2) != 0 ? h.Y : -h.Y, (k & 4) != 0 ? h.Z : -h.Z);
            p[k] = centre + Vector3.Transform(local, rotation);
        }
        Quad(p[0], p[1], p[3], p[2], color, centre); // back (-z)
        Quad(p[4], p[5], p[7], p[6], color, centre); // front
        Quad(p[0], p[2], p[6], p[4], color, centre); // left
        Quad(p[1], p[3], p[7], p[5], color, centre); // right
        Quad(p[0], p[1], p[5], p[4], color, centre); // bottom
        Quad(p[2], p[3], p[7], p[6], color, centre); // top
    }

    public void Box(Vector3 centre, Vector3 size, Color color) => Box(centre, size, color, Quaternion.Identity);

    /// <summary>A closed cylinder along the x axis (a wheel's axle), centred on <paramref name="centre"/>.</summary>
    public void CylinderX(Vector3 centre, float radius, float width, int segments, Color side, Color capLeft, Color capRight)
    {
        float hx = width * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var r0 = new Vector3(0f, MathF.Sin(a0), MathF.Cos(a0)) * radius;
            var r1 = new Vector3(0f, MathF.Sin(a1), MathF.Cos(a1)) * radius;
            Vector3 l = centre - new Vector3(hx, 0, 0), r = centre + new Vector3(hx, 0, 0);
            Quad(l + r0, r + r0, r + r1, l + r1, side, centre);
            Triangle(l, l + r0, l + r1, capLeft, centre + new Vector3(1f, 0, 0));
            Triangle(r, r + r0, r + r1, capRight, centre - new Vector3(1f, 0, 0));
        }
    }

    /// <summary>
    /// Joins cross-sections taken along z into a skin. Every ring has the same number of points;
    /// <paramref name="colorOf"/> paints the face between ring s and s+1 along edge e (points e and e+1).
    /// With <paramref name="closed"/> the last point joins the first; the end caps are fans.
    /// </summary>
    public void Loft(IReadOnlyList<float> z, IReadOnlyList<Vector2[]> rings, bool closed, Func<int, int, Color> colorOf,
        Color? rearCap = null, Color? frontCap = null)
    {
        int count = rings[0].Length;
        int edges = closed ? count : count - 1;
        for (int s = 0; s + 1 < rings.Count; s++)
        {
            Vector3 inside = new(0f, Centre(rings[s]).Y * 0.5f + Centre(rings[s + 1]).Y * 0.5f - 0.05f, (z[s] + z[s + 1]) * 0.5f);
            for (int e = 0; e < edges; e++)
            {
                int f = (e + 1) % count;
                Vector3 a = At(rings[s][e], z[s]), b = At(rings[s][f], z[s]);
                Vector3 c = At(rings[s + 1][f], z[s + 1]), d = At(rings[s + 1][e], z[s + 1]);
                Quad(a, b, c, d, colorOf(s, e), inside);
            }
        }
        if (rearCap is Color rc) Cap(rings[0], z[0], rc, z[0] + 1f);
        if (frontCap is Color fc) Cap(rings[^1], z[^1], fc, z[^1] - 1f);
    }

    private void Cap(Vector2[] ring, float z, Color color, float insideZ)
    {
        Vector2 c2 = Centre(ring);
        Vector3 c = At(c2, z);
        Vector3 inside = new(c2.X, c2.Y, insideZ);
        for (int e = 0; e < ring.Length; e++)
            Triangle(c, At(ring[e], z), At(ring[(e + 1) % ring.Length], z), color, inside);
    }

    private static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    private static Vector2 Centre(Vector2[] ring)
    {
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < ring.Length; i++) sum += ring[i];
        return sum / ring.Length;
    }

    private int Add(Vector3 p, Vector3 n, Color c)
    {
        positions.Add(p);
        normals.Add(n);
        colors.Add(c);
        return positions.Count - 1;
    }

    public Mesh ToMesh(string name) => new(name)
    {
        vertices = positions.ToArray(),
        normals = normals.ToArray(),
        colors = colors.ToArray(),
        uv = new Vector2[positions.Count],
        triangles = indices.ToArray(),
    };
}
