using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Props;
using Rampora.Game.Tracks;
using static Rampora.Game.Mechanisms.TrackProp.TrackPropParts;

namespace Rampora.Game.Mechanisms.TrackProp;

/// <summary>
/// A crack in the road: a faint decal that flares up when something burning drives over it, then fades away.
/// </summary>
internal static class CrackBuild
{
    /// <summary>How much of the crack shows before anything burning has touched it.</summary>
    public const float RestingAlpha = 0.55f;

    public static void Attach(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        float size = p.Number("size", 5f);
        p.Default("size", size).Default("Speed", 0.5f);
        var root = prop.GameObject;
        var look = new Material(Color.white.WithAlpha(RestingAlpha))
        {
            name = "Crack",
            shader = ShaderKind.Transparent,
            mainTexture = CrackTexture(),
            smoothness = 0f,
        };
        var decal = Drawn("Crack Decal", root.transform, new Vector3(0f, 0.03f, 0f), MeshBuilder.Plane(size, size), look, shadows: false);
        Trigger(root, new Vector3(size, 3f, size), new Vector3(0f, 1.5f, 0f));
        var crack = ParameterCopy.Apply(root.AddComponent<Crack>(), p);
        crack.sprite = decal;
        crack.clr = look.color;
    }

    /// <summary>
    /// Jagged pale lines running out from the middle, on a clear ground: a split in the road's top that shows on
    /// dark asphalt and ice alike, and glows when the flare whitens it.
    /// </summary>
    private static Texture2D CrackTexture()
    {
        const int n = 64;
        var t = new Texture2D(n, n) { name = "Crack", wrapMode = TextureWrapMode.Clamp };
        t.Fill(new Color32(0, 0, 0, 0));
        var line = new Color32(225, 238, 250, 255);
        var random = new Random(17);
        for (int ray = 0; ray < 7; ray++)
        {
            float angle = ray * MathF.Tau / 7f + (float)random.NextDouble() * 0.5f;
            float x = n * 0.5f, y = n * 0.5f;
            int steps = 18 + random.Next(14);
            for (int s = 0; s < steps; s++)
            {
                angle += ((float)random.NextDouble() - 0.5f) * 0.7f;
                x += MathF.Cos(angle) * 0.9f;
                y += MathF.Sin(angle) * 0.9f;
                int width = s < steps / 2 ? 1 : 0;
                for (int dx = -width; dx <= width; dx++)
                for (int dy = -width; dy <= width; dy++)
                {
                    int px = (int)x + dx, py = (int)y + dy;
                    if (px >= 0 && px < n && py >= 0 && py < n) t.SetPixel(px, py, line);
                }
            }
        }
        t.Apply();
        return t;
    }
}
