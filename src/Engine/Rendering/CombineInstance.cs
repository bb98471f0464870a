using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>One part of a <see cref="MeshBuilder.Combine"/>: a mesh placed by a (row-vector) transform.</summary>
public struct CombineInstance
{
    public Mesh mesh;
    public Matrix4x4 transform;

    /// <summary>Which sub-mesh to take; -1 takes them all.</summary>
    public int subMeshIndex;

    /// <summary>When set, the part's vertices get this colour (a cheap way to paint a car body's parts).</summary>
    public Color? color;

    public CombineInstance(Mesh mesh, Matrix4x4 transform, Color? color = null)
    {
        this.mesh = mesh;
        this.transform = transform;
        subMeshIndex = -1;
        this.color = color;
    }

    public static CombineInstance At(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? color = null)
        => new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    public static CombineInstance At(Mesh mesh, Vector3 position, Color? color = null)
        => new(mesh, Matrix4x4.CreateTranslation(position), color);
}
