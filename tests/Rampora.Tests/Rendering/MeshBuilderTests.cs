/*
 * Builds meshes with MeshBuilder and checks their geometry by numbers, without drawing anything.
 * Build turns a shape name into a mesh with small fixed sizes, and the theories call it once per
 * name. Winding is tested in two ways: against the mesh's own normals, which suits open shapes
 * too, and against the centre of the bounds, which suits closed convex shapes. The facts cover
 * exact extents, merging of transformed parts and the rebuilding of normals.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// A name without an arm of its own in Build falls through to the quad, so a new shape needs an
    /// entry in both places.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "plane", "sphere", "cylinder", "cone", "ramp", "torus", "loop", "road", "quad" };

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 3, 4)),
        "plane" => MeshBuilder.Plane(10, 6, 4, 3),
        "sphere" => MeshBuilder.Sphere(1.5f, 16, 10),
        "cylinder" => MeshBuilder.Cylinder(1, 2, 12),
        "cone" => MeshBuilder.Cone(1, 2, 12),
        "ramp" => MeshBuilder.Ramp(4, 2, 6),
        "torus" => MeshBuilder.Torus(3, 0.5f, 16, 8),
        "loop" => MeshBuilder.Loop(8, 6, 0.5f, 32, 360, 7),
        "road" => MeshBuilder.Road(6, 0.4f, new[] { Vector3.Zero, new Vector3(0, 0, 10), new Vector3(3, 1, 20) },
            new[] { Quaternion.Identity, Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f) }),
        _ => MeshBuilder.Quad(2, 1),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeIsWellFormedWithWindingThatMatchesItsNormals(string shape)
    {
        var m = Build(shape);
        Assert.True(m.triangles.Length >= 3 && m.triangles.Length % 3 == 0);
        Assert.Equal(m.vertexCount, m.normals.Length);
        Assert.Equal(m.vertexCount, m.uv.Length);
        // The range also turns down a zero normal, which would otherwise leave the winding check
        // below without a direction to compare.
        foreach (var n in m.normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        var v = m.vertices;
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Assert.All(new[] { t[i], t[i + 1], t[i + 2] }, k => Assert.InRange(k, 0, v.Length - 1));
            // Front faces wind so the cross product points the way the surface faces.
            Vector3 face = MeshMath.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // The sum is left undivided because just the sign of the dot product matters; at a
            // curved surface the three corner normals differ, and their sum leans the way the
            // triangle as a whole faces.
            Vector3 smooth = m.normals[t[i]] + m.normals[t[i + 1]] + m.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, smooth) > 0f, $"{shape}: triangle {i / 3} winds against its normals");
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    public void ClosedConvexShapesFaceOutward(string shape)
    {
        var m = Build(shape);
        Vector3 centre = m.bounds.center;
        var v = m.vertices; var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = MeshMath.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // Outward means away from the centre of the bounds, which holds for convex shapes
            // alone: on the inner side of a torus a correct face points towards that centre.
            Vector3 mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, mid - centre) > 0f, $"{shape}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void BoundsMatchTheRequestedSizes()
    {
        var box = MeshBuilder.Box(new Vector3(2, 3, 4)).bounds;
        Assert.Equal(Vector3.Zero, box.center);
        Assert.Equal(new Vector3(2, 3, 4), box.size);

        var ramp = MeshBuilder.Ramp(4, 2, 6).bounds;
        // The ramp is centred on X (4 wide, so -2 to 2) but starts at zero on Y and Z.
        Assert.Equal(new Vector3(-2, 0, 0), ramp.min);
        Assert.Equal(new Vector3(2, 2, 6), ramp.max);

        var loop = MeshBuilder.Loop(8, 6, 0.5f, 64).bounds;
        Assert.InRange(loop.max.Y, 16f, 16.6f); // the road's underside reaches a little past the top of the circle
    }

    [Fact]
    public void CombineMovesPartsPaintsThemAndKeepsMirroredPartsFacingOut()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var merged = MeshBuilder.Combine(new[]
        {
            CombineInstance.At(box, new Vector3(10, 0, 0), Color.red),
            new CombineInstance(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-10, 0, 0)),
        });
        Assert.Equal(box.vertexCount * 2, merged.vertexCount);
        // Unit boxes at X = 10 and X = -10 reach half a unit further, hence 10.5 each way.
        Assert.Equal(new Vector3(-10.5f, -0.5f, -0.5f), merged.bounds.min);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), merged.bounds.max);
        Assert.Equal(Color.red, merged.colors![0]);
        // The second part was given no colour and comes out white; parts keep their order, so it
        // owns the last vertex.
        Assert.Equal(Color.white, merged.colors![^1]);

        var v = merged.vertices; var t = merged.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // Each box is convex only around its own centre, so the sign of X picks which centre
            // to measure from. Mirroring by -1 on X reverses winding, and this check fails if
            // Combine doesn't turn those triangles back.
            Vector3 centre = new(MathF.Sign(mid.X) * 10f, 0, 0);
            Assert.True(Vector3.Dot(MeshMath.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]), mid - centre) > 0f);
        }
    }

    [Fact]
    public void RecalculateNormalsRestoresOutwardUnitNormalsAndChangesBumpTheVersion()
    {
        var m = MeshBuilder.Sphere(2f, 12, 8);
        int version = m.Version;
        // Zero normals make sure that what is checked below was really computed by
        // RecalculateNormals.
        m.normals = new Vector3[m.vertexCount];
        m.RecalculateNormals();
        Assert.True(m.Version > version);
        for (int i = 0; i < m.vertexCount; i++)
        {
            Assert.InRange(m.normals[i].Length(), 0.999f, 1.001f);
            // Vertices close to the poles of the radius 2 sphere are left out. Elsewhere a dot
            // product above 0.9 of the length keeps the normal within about 26° of the radius.
            if (MathF.Abs(m.vertices[i].Y) < 1.9f) Assert.True(Vector3.Dot(m.normals[i], m.vertices[i]) > 0.9f * m.vertices[i].Length());
        }
    }
}
