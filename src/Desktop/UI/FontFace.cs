using Raylib_cs;

namespace Rampora.Desktop.UI;

/// <summary>
/// One loaded font atlas at one pixel size, with its glyph data copied out once so drawing and measuring
/// need no native calls and no search: a codepoint maps straight to its glyph.
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int MapSize = 0x2800;

    private readonly bool owned;
    private readonly int[] indexOf = new int[MapSize];

    public Font font;
    public readonly int baseSize;
    public readonly Rectangle[] recs;
    public readonly float[] offsetX, offsetY, advance;
    public readonly float padding;
    public readonly int fallbackIndex;

    public unsafe FontFace(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        baseSize = Math.Max(1, font.BaseSize);
        padding = font.GlyphPadding;
        int n = font.GlyphCount;
        recs = new Rectangle[n];
        offsetX = new float[n];
        offsetY = new float[n];
        advance = new float[n];
        Array.Fill(indexOf, -1);
        for (int i = 0; i < n; i++)
        {
            var g = font.Glyphs[i];
            recs[i] = font.Recs[i];
            offsetX[i] = g.OffsetX;
            offsetY[i] = g.OffsetY;
            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : recs[i].Width;
            if ((uint)g.Value < MapSize && indexOf[g.Value] < 0) indexOf[g.Value] = i;
        }
        fallbackIndex = Index('?');
        if (fallbackIndex < 0) fallbackIndex = 0;
    }

    public int Index(int codepoint) => (uint)codepoint < MapSize ? indexOf[codepoint] : -1;

    public bool Has(int codepoint) => Index(codepoint) >= 0;

    /// <summary>The glyph to draw: the codepoint's own, or '?' when the font lacks it.</summary>
    public int GlyphOrFallback(int codepoint)
    {
        int i = Index(codepoint);
        return i >= 0 ? i : fallbackIndex;
    }

    public void Dispose()
    {
        if (owned && font.Texture.Id != 0) Raylib.UnloadFont(font);
        font = default;
    }
}
