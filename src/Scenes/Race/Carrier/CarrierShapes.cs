/*
 * Builds model parts from shared unit meshes, so a piece is only a mesh reference with a position,
 * turn, scale and colour. Callers gather pieces from Box and TubeZ, then Shape merges them into
 * one mesh on a new child object, drawn with a single material such as one from Painted.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Scenes.Race.Carrier;

/// <summary>The pieces the carrier models are put together from: tinted blocks and tubes merged into one mesh per piece.</summary>
internal static class CarrierShapes
{
    /// <summary>
    /// Unit sizes let a scale double as the finished dimensions: TubeZ with radius 2.5 and length
    /// 22 scales by (5, 22, 5), and 0.5 × 5 gives back 2.5.
    /// </summary>
    public static readonly Mesh Block = MeshBuilder.Box(1f, 1f, 1f);
    public static readonly Mesh Tube = MeshBuilder.Cylinder(0.5f, 1f, 20, caps: true);
    public static readonly Mesh OpenTube = MeshBuilder.Cylinder(0.5f, 1f, 28, caps: false);
    public static readonly Mesh Nose = MeshBuilder.Cone(0.5f, 1f, 28, cap: false);

    /// <summary>Turns a shape made along y to lie along z (its top toward +z).</summary>
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);

    /// <summary>
    /// White base, so the colour comes from each piece's tint; doubleSided keeps an uncapped tube's
    /// inner wall visible.
    /// </summary>
    public static Material Painted(string name, bool doubleSided = false)
        => new(Color.white, ShaderKind.VertexColorLit) { name = name, smoothness = 0.45f, doubleSided = doubleSided };

    public static CombineInstance Box(Vector3 at, Vector3 size, Color colour) => CombineInstance.At(Block, at, Quaternion.Identity, size, colour);

    public static CombineInstance Box(Vector3 at, Quaternion turn, Vector3 size, Color colour) => CombineInstance.At(Block, at, turn, size, colour);

    /// <summary>A tube lying along z.</summary>
    public static CombineInstance TubeZ(Mesh mesh, Vector3 at, float radius, float length, Color colour)
        => CombineInstance.At(mesh, at, AlongZ, new Vector3(radius * 2f, length, radius * 2f), colour);

    /// <summary>
    /// Piece positions are relative to this object's origin, which is therefore the pivot when it
    /// is animated.
    /// </summary>
    public static GameObject Shape(string name, Transform parent, Vector3 at, IReadOnlyList<CombineInstance> pieces, Material material)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Combine(pieces);
        r.sharedMaterial = material;
        return go;
    }

    public static GameObject Empty(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        return go;
    }
}
