using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics.Shapes;
using Rampora.Engine.Rendering;

namespace Rampora.Engine.Physics;

/// <summary>
/// A triangle mesh for static scenery (track pieces, ramps, terrain) or a kinematic body (a lift). It has no
/// volume, so it adds no mass; do not make it the only collider of a dynamic body.
/// Winding: the front face is the one Vector3.Cross(b - a, c - a) points out of — counter-clockwise seen
/// from above for a road, as meshes are wound for drawing. Either winding is solid and rays hit both faces;
/// only the front face gets the smoothing that stops bodies bumping on the seams between triangles.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();
    private Mesh? mesh;

    /// <summary>
    /// Takes a drawing mesh's vertices and triangles (all sub-meshes) as they are when assigned; after
    /// editing the mesh, assign it again.
    /// </summary>
    public Mesh? sharedMesh
    {
        get => mesh;
        set
        {
            mesh = value;
            if (value != null) SetTriangles(value.vertices, value.triangles);
            else SetTriangles(null, null);
        }
    }

    public int vertexCount => vertices.Length;
    public int triangleCount => indices.Length / 3;

    /// <summary>
    /// Sets the mesh (local space, scaled with the object). The arrays are copied, so the caller may reuse them.
    /// Triangles with an index out of range or a non-finite corner are dropped with a warning.
    /// </summary>
    public void SetTriangles(Vector3[]? meshVertices, int[]? meshIndices)
    {
        meshVertices ??= Array.Empty<Vector3>();
        meshIndices ??= Array.Empty<int>();
        if (meshIndices.Length % 3 != 0)
            Log.Warn($"'{name}': a mesh index list of {meshIndices.Length} is not whole triangles; the last {meshIndices.Length % 3} were dropped.");

        var kept = new List<int>(meshIndices.Length - meshIndices.Length % 3);
        int dropped = 0;
        for (int i = 0; i + 2 < meshIndices.Length; i += 3)
        {
            int a = meshIndices[i], b = meshIndices[i + 1], c = meshIndices[i + 2];
            if (!Valid(a, meshVertices) || !Valid(b, meshVertices) || !Valid(c, meshVertices)) { dropped++; continue; }
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        if (dropped > 0) Log.Warn($"'{name}': {dropped} mesh triangle(s) with a bad index or corner were dropped.");
        vertices = (Vector3[])meshVertices.Clone();
        indices = kept.ToArray();
        ShapeChanged();
    }

    private static bool Valid(int index, Vector3[] v)
        => (uint)index < (uint)v.Length && float.IsFinite(v[index].X) && float.IsFinite(v[index].Y) && float.IsFinite(v[index].Z);

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> output)
    {
        if (indices.Length == 0) return;
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) placed[i] = JitterMath.ToJ(placement.Place(vertices[i]));
        var mesh = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) output.Add(new OwnedTriangleShape(this, mesh, i));
    }

    internal override float Volume(in ShapePlacement placement, out Vector3 centre)
    {
        centre = placement.Position;
        return 0f;
    }
}
