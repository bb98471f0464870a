using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;

namespace Rampora.Desktop.Rendering;

/// <summary>A mesh renderer's pose for this frame (interpolated when it rides a physics body).</summary>
internal struct PreparedRenderer
{
    public MeshRenderer Renderer;
    public Mesh Mesh;
    public Matrix4x4 World;
    public Bounds Bounds;
    public float Radius;
    public bool Mirrored;
    public int Layer;
}
