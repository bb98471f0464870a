using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, one material per sub-mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh { get; set; }

    /// <summary>The same mesh as <see cref="mesh"/> (meshes are always shared here).</summary>
    public Mesh? sharedMesh { get => mesh; set => mesh = value; }

    /// <summary>The mesh's box in the object's own space.</summary>
    public Bounds localBounds => mesh?.bounds ?? default;

    internal override bool HasContent => mesh is { vertexCount: > 0 };

    public override Bounds bounds
    {
        get
        {
            if (mesh == null) return new Bounds(transform.position, System.Numerics.Vector3.Zero);
            return BoundsMath.Transform(mesh.bounds, transform.localToWorldMatrix);
        }
    }
}
