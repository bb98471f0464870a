using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>
/// The swirl painted on a portal's sheet. The sheet's u runs round the arch (0 at one foot, 1 at the other) and
/// its v out from the middle of the road to the arch, so bands along v are rings round the opening; leaning
/// them with u turns them into a spiral. It repeats along v, so sliding it there draws the rings inwards.
/// </summary>
public static class PortalSheetTexture
{
    private const int Size = 64;
    /// <summary>Spiral arms across the opening and rings from the middle to the arch.</summary>
    private const float Arms = 1.5f, Rings = 3f;

    public static Texture2D Build()
    {
        var t = new Texture2D(Size, Size) { name = "Portal Swirl" };
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float u = x / (float)Size, v = y / (float)Size;
            float f = v * Rings + u * Arms;
            f -= MathF.Floor(f);
            // A soft bright crest in each band, a deep glow between them: never clear, so the opening reads as filled.
            float crest = MathF.Pow(0.5f + 0.5f * MathF.Cos(f * MathF.Tau), 3f);
            var c = Color.Lerp(PortalMeshes.Violet, PortalMeshes.Cyan, crest);
            c = Color.Lerp(c, Color.white, crest * crest * 0.45f);
            t.SetPixel(x, y, new Color(c.r, c.g, c.b, 0.55f + 0.45f * crest));
        }
        t.Apply();
        return t;
    }
}
