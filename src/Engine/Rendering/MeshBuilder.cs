using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Rendering;

/// <summary>
/// Procedural geometry for tracks, props and cars. Every shape is centred on its local origin unless its
/// summary says otherwise, has unit normals, and winds its front faces outward (see <see cref="Mesh"/>).
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>A box of the given size; 0-1 texture coordinates per face (or metres with worldUv).</summary>
    public static Mesh Box(Vector3 size, bool worldUv = false)
    {
        var w = new MeshWriter();
        Vector3 h = Vector3.Abs(size) * 0.5f;
        w.Face(new Vector3(h.X, 0, 0), Vector3.UnitX, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), worldUv: worldUv);
        w.Face(new Vector3(-h.X, 0, 0), -Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), worldUv: worldUv);
        w.Face(new Vector3(0, h.Y, 0), Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), worldUv: worldUv);
        w.Face(new Vector3(0, -h.Y, 0), -Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), worldUv: worldUv);
        w.Face(new Vector3(0, 0, h.Z), Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), worldUv: worldUv);
        w.Face(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), worldUv: worldUv);
        return w.ToMesh("Box");
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A flat rectangle in the xz-plane facing +y, subdivided (a grid) for fog and point lights.</summary>
    public static Mesh Plane(float width, float depth, int segmentsX = 1, int segmentsZ = 1, bool worldUv = false)
    {
        var w = new MeshWriter();
        w.Face(Vector3.Zero, Vector3.UnitY, new Vector3(width * 0.5f, 0, 0), new Vector3(0, 0, depth * 0.5f),
            Math.Clamp(segmentsX, 1, 1024), Math.Clamp(segmentsZ, 1, 1024), worldUv);
        return w.ToMesh("Plane");
    }

    /// <summary>A ground grid of <paramref name="cellsX"/> × <paramref name="cellsZ"/> square cells, texture in metres.</summary>
    public static Mesh Grid(int cellsX, int cellsZ, float cellSize)
        => Named(Plane(cellsX * cellSize, cellsZ * cellSize, cellsX, cellsZ, worldUv: true), "Grid");

    /// <summary>A rectangle in the xy-plane facing -z (towards a camera that looks along +z).</summary>
    public static Mesh Quad(float width, float height)
    {
        var w = new MeshWriter();
        w.Face(Vector3.Zero, -Vector3.UnitZ, new Vector3(-width * 0.5f, 0, 0), new Vector3(0, height * 0.5f, 0));
        return w.ToMesh("Quad");
    }

    /// <summary>A latitude-longitude sphere.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        segments = Math.Clamp(segments, 3, 256);
        rings = Math.Clamp(rings, 2, 256);
        var w = new MeshWriter();
        for (int j = 0; j <= rings; j++)
        {
            float v = (float)j / rings;
            float theta = v * MathF.PI; // from the top pole down
            for (int i = 0; i <= segments; i++)
            {
                float u = (float)i / segments;
                float phi = u * MathF.PI * 2f;
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                w.Vertex(n * radius, n, new Vector2(u, 1f - v));
            }
        }
        GridTriangles(w, 0, segments + 1, rings);
        return w.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder along y, centred, with optional end caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool caps = true)
        => Frustum(radius, radius, height, segments, caps, "Cylinder");

    /// <summary>An upright cone along y, centred, its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24, bool cap = true)
        => Frustum(radius, 0f, height, segments, cap, "Cone");

    /// <summary>A truncated cone from <paramref name="bottomRadius"/> at -h/2 to <paramref name="topRadius"/> at +h/2.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 24, bool caps = true, string name = "Frustum")
    {
        segments = Math.Clamp(segments, 3, 256);
        var w = new MeshWriter();
        float hy = height * 0.5f;
        // The side normal leans by the slope of the silhouette.
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (int i = 0; i <= segments; i++)
        {
            float u = (float)i / segments;
            float phi = u * MathF.PI * 2f;
            var dir = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
            Vector3 n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            w.Vertex(dir * bottomRadius + new Vector3(0, -hy, 0), n, new Vector2(u, 0));
            w.Vertex(dir * topRadius + new Vector3(0, hy, 0), n, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2;
            w.Quad(a, a + 2, a + 3, a + 1);
        }
        if (caps)
        {
            if (bottomRadius > 0f) Disc(w, new Vector3(0, -hy, 0), -Vector3.UnitY, bottomRadius, segments);
            if (topRadius > 0f) Disc(w, new Vector3(0, hy, 0), Vector3.UnitY, topRadius, segments);
        }
        return w.ToMesh(name);
    }

    /// <summary>
    /// A wedge for jumps: the base spans x in [-width/2, width/2] and z in [0, length] at y = 0; the slope
    /// rises along +z to <paramref name="height"/> at the back, which is a vertical face.
    /// </summary>
    public static Mesh Ramp(float width, float height, float length)
    {
        var w = new MeshWriter();
        float hx = width * 0.5f;
        var p0 = new Vector3(-hx, 0, 0); var p1 = new Vector3(hx, 0, 0);
        var p2 = new Vector3(-hx, 0, length); var p3 = new Vector3(hx, 0, length);
        var p4 = new Vector3(-hx, height, length); var p5 = new Vector3(hx, height, length);
        float slopeLen = MathF.Sqrt(height * height + length * length);
        Vector3 slopeN = Vector3.Normalize(new Vector3(0, length, -height));

        // Slope (texture in metres along it so road markings keep their size).
        int a = w.Vertex(p0, slopeN, new Vector2(0, 0)), b = w.Vertex(p1, slopeN, new Vector2(width, 0));
        int c = w.Vertex(p5, slopeN, new Vector2(width, slopeLen)), d = w.Vertex(p4, slopeN, new Vector2(0, slopeLen));
        w.Quad(a, b, c, d, slopeN);
        // Bottom.
        a = w.Vertex(p0, -Vector3.UnitY, new Vector2(0, 0)); b = w.Vertex(p1, -Vector3.UnitY, new Vector2(width, 0));
        c = w.Vertex(p3, -Vector3.UnitY, new Vector2(width, length)); d = w.Vertex(p2, -Vector3.UnitY, new Vector2(0, length));
        w.Quad(a, b, c, d, -Vector3.UnitY);
        // Back.
        a = w.Vertex(p2, Vector3.UnitZ, new Vector2(0, 0)); b = w.Vertex(p3, Vector3.UnitZ, new Vector2(width, 0));
        c = w.Vertex(p5, Vector3.UnitZ, new Vector2(width, height)); d = w.Vertex(p4, Vector3.UnitZ, new Vector2(0, height));
        w.Quad(a, b, c, d, Vector3.UnitZ);
        // Sides.
        a = w.Vertex(p0, -Vector3.UnitX, new Vector2(0, 0)); b = w.Vertex(p2, -Vector3.UnitX, new Vector2(length, 0)); c = w.Vertex(p4, -Vector3.UnitX, new Vector2(length, height));
        w.Triangle(a, b, c, -Vector3.UnitX);
        a = w.Vertex(p1, Vector3.UnitX, new Vector2(0, 0)); b = w.Vertex(p3, Vector3.UnitX, new Vector2(length, 0)); c = w.Vertex(p5, Vector3.UnitX, new Vector2(length, height));
        w.Triangle(a, b, c, Vector3.UnitX);
        return w.ToMesh("Ramp");
    }

    /// <summary>A ring in the xz-plane around the y axis.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int majorSegments = 32, int minorSegments = 12)
    {
        majorSegments = Math.Clamp(majorSegments, 3, 512);
        minorSegments = Math.Clamp(minorSegments, 3, 128);
        var w = new MeshWriter();
        for (int j = 0; j <= majorSegments; j++)
        {
            float u = (float)j / majorSegments;
            float a = u * MathF.PI * 2f;
            var radial = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            for (int i = 0; i <= minorSegments; i++)
            {
                float v = (float)i / minorSegments;
                float b = v * MathF.PI * 2f;
                Vector3 n = radial * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                w.Vertex(radial * majorRadius + n * minorRadius, n, new Vector2(u, v));
            }
        }
        GridTriangles(w, 0, minorSegments + 1, majorSegments);
        return w.ToMesh("Torus");
    }

    private static void Disc(MeshWriter w, Vector3 center, Vector3 normal, float radius, int segments)
    {
        int c = w.Vertex(center, normal, new Vector2(0.5f, 0.5f));
        int first = w.Count;
        for (int i = 0; i <= segments; i++)
        {
            float phi = (float)i / segments * MathF.PI * 2f;
            float sx = MathF.Sin(phi), cz = MathF.Cos(phi);
            w.Vertex(center + new Vector3(sx, 0, cz) * radius, normal, new Vector2(0.5f + sx * 0.5f, 0.5f + cz * 0.5f));
        }
        for (int i = 0; i < segments; i++) w.Triangle(c, first + i, first + i + 1, normal);
    }

    /// <summary>Triangles between consecutive rows of a (rows + 1) × rowLength vertex grid.</summary>
    private static void GridTriangles(MeshWriter w, int start, int rowLength, int rows)
    {
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < rowLength - 1; i++)
            {
                int a = start + j * rowLength + i;
                w.Quad(a, a + 1, a + rowLength + 1, a + rowLength);
            }
    }

    private static Mesh Named(Mesh m, string name) { m.name = name; return m; }

    internal static Quaternion FrameRotation(Vector3 forward, Vector3 up) => VectorMath.LookRotation(forward, up);
}
