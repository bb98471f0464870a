using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>
/// The look of a portal: a striped arch standing on the road like a horseshoe, glowing rings inside it and a
/// shimmering sheet that fills the opening. Sizes are the opening's; the arch's feet stand just outside it.
/// </summary>
public static class PortalMeshes
{
    public static readonly Color Violet = new(0.6f, 0.22f, 1f), Cyan = new(0.2f, 0.9f, 1f), Sheet = new(0.55f, 0.35f, 1f, 0.32f);
    private const int Segments = 20;
    private static readonly Mesh Block = MeshBuilder.Box(1f, 1f, 1f);

    /// <summary>Half an ellipse over the road from one foot to the other, in alternating stripes.</summary>
    public static Mesh Arch(float width, float height, float thickness, Color a, Color b)
    {
        var parts = new List<CombineInstance>(Segments);
        float halfWidth = width * 0.5f;
        for (int k = 0; k < Segments; k++)
        {
            var p0 = ArcPoint(halfWidth, height, k);
            var p1 = ArcPoint(halfWidth, height, k + 1);
            var along = p1 - p0;
            float angle = MathF.Atan2(along.Y, along.X);
            parts.Add(CombineInstance.At(Block, (p0 + p1) * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle),
                new Vector3(along.Length() + thickness * 0.35f, thickness, thickness), (k & 1) == 0 ? a : b));
        }
        return MeshBuilder.Combine(parts);
    }

    /// <summary>The opening filled: a fan of triangles from the middle of the road to the arch.</summary>
    public static Mesh Fill(float width, float height)
    {
        var w = new TrackMeshWriter();
        float halfWidth = width * 0.5f;
        var centre = Vector3.Zero;
        for (int k = 0; k < Segments; k++)
            w.Quad(centre, ArcPoint(halfWidth, height, k), ArcPoint(halfWidth, height, k + 1), centre, -Vector3.UnitZ, Color.white, Vector2.Zero, Vector2.One);
        return w.ToMesh("Portal Sheet");
    }

    private static Vector3 ArcPoint(float halfWidth, float height, int k)
    {
        float t = MathF.PI * k / Segments;
        return new Vector3(-MathF.Cos(t) * halfWidth, MathF.Sin(t) * height, 0f);
    }

    /// <summary>The gate's glowing parts share these materials within one build.</summary>
    public sealed class Materials
    {
        public readonly Material Rings = new(Cyan, ShaderKind.Emissive) { name = "Portal Rings", emissionColor = new Color(0.15f, 0.7f, 0.9f) };
        public readonly Material Sheet = new(PortalMeshes.Sheet, ShaderKind.Transparent) { name = "Portal Sheet", additive = true, doubleSided = true };
    }
}
