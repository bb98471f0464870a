using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>
/// The look of a portal: a striped arch standing on the road like a horseshoe, glowing rings inside it and a
/// swirling sheet that fills the opening. Sizes are the opening's; the arch's feet stand just outside it.
/// </summary>
public static class PortalMeshes
{
    public static readonly Color Violet = new(0.6f, 0.22f, 1f), Cyan = new(0.2f, 0.9f, 1f);
    /// <summary>The sheet's middle, dimmer and thinner than its rim, so the opening looks deep.</summary>
    private static readonly Color SheetMiddle = new(0.7f, 0.6f, 0.95f, 0.7f);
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

    /// <summary>
    /// The opening filled: a fan of triangles from the middle of the road to the arch. u runs round the arch from
    /// foot to foot, v from the middle (0) out to the arch (1); the sheet's colour is brighter at its rim.
    /// </summary>
    public static Mesh Fill(float width, float height)
    {
        float halfWidth = width * 0.5f;
        var vertices = new Vector3[Segments * 3];
        var uv = new Vector2[vertices.Length];
        var colours = new Color[vertices.Length];
        var normals = new Vector3[vertices.Length];
        var triangles = new int[vertices.Length];
        for (int k = 0; k < Segments; k++)
        {
            int i = k * 3;
            vertices[i] = Vector3.Zero;
            vertices[i + 1] = ArcPoint(halfWidth, height, k + 1);
            vertices[i + 2] = ArcPoint(halfWidth, height, k);
            uv[i] = new Vector2((k + 0.5f) / Segments, 0f);
            uv[i + 1] = new Vector2((k + 1f) / Segments, 1f);
            uv[i + 2] = new Vector2(k / (float)Segments, 1f);
            colours[i] = SheetMiddle;
            colours[i + 1] = colours[i + 2] = Color.white;
            for (int j = 0; j < 3; j++) { normals[i + j] = -Vector3.UnitZ; triangles[i + j] = i + j; }
        }
        var mesh = new Mesh("Portal Sheet") { vertices = vertices, normals = normals, colors = colours, uv = uv, triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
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
        /// <summary>
        /// Glows in its own colours whatever the light (day, dusk or night) and is blended over what lies behind;
        /// its swirl slides and its glow breathes (see <see cref="Props.Portals.PortalShimmer"/>).
        /// </summary>
        public readonly Material Sheet = new(Color.white, ShaderKind.Emissive)
        {
            name = "Portal Sheet",
            mainTexture = PortalSheetTexture.Build(),
            renderQueue = Material.TransparentQueue,
            doubleSided = true,
        };
    }
}
