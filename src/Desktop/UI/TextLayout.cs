using Rampora.Engine.UI;

namespace Rampora.Desktop.UI;

/// <summary>
/// A text laid out in its own canvas units (origin at the rectangle's top-left, y down): every character gets
/// a glyph with its line-top position, lines break at spaces to fit the width (or inside a word longer than a
/// line), lines are aligned in the rectangle, and lines past the bottom are dropped when the text truncates.
/// Rebuilt only when the text's version or its rectangle's size changes; buffers are kept between builds.
/// </summary>
internal sealed class TextLayout
{
    public struct Glyph
    {
        public int codepoint;
        public float x, y, size, advance;
        public int run;
        public byte font;
        public bool visible;
    }

    private struct Line
    {
        public int start, end;
        public float width, top, size;
    }

    private int builtVersion = -1;
    private float builtWidth = float.NaN, builtHeight = float.NaN;
    private bool builtWithFallback;
    private Line[] lines = new Line[4];
    private int lineCount;

    public Glyph[] glyphs = new Glyph[32];

    /// <summary>Characters laid out (glyphs past it are unused).</summary>
    public int count;

    /// <summary>The font size used (smaller or larger than the text's own with best fit).</summary>
    public float fontSize;

    /// <summary>Where a caret after all characters goes, and its height.</summary>
    public float endX, endY, endSize;

    public const float LineHeight = 1.15f;
    public const byte Regular = 0, Bold = 1, Symbols = 2;

    public bool Update(Text text, float width, float height, UiFont regular, UiFont bold, UiFont? symbols)
    {
        if (builtVersion == text.version && MathF.Abs(builtWidth - width) < 0.01f && MathF.Abs(builtHeight - height) < 0.01f && builtWithFallback == regular.isFallback)
            return false;
        builtVersion = text.version;
        builtWidth = width;
        builtHeight = height;
        builtWithFallback = regular.isFallback;

        var parsed = text.parsedText;
        float size = text.fontSize;
        if (text.resizeTextForBestFit)
        {
            int lo = Math.Min(text.resizeTextMinSize, text.resizeTextMaxSize), hi = Math.Max(text.resizeTextMinSize, text.resizeTextMaxSize);
            int best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Build(text, parsed, mid, width, height, regular, bold, symbols)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }
        Build(text, parsed, size, width, height, regular, bold, symbols);
        fontSize = size;
        return true;
    }

    /// <summary>Lays the text out at a size; true when it all fits the rectangle.</summary>
    private bool Build(Text text, ParsedText parsed, float size, float width, float height, UiFont regular, UiFont boldFont, UiFont? symbols)
    {
        Measure(text, parsed, size, regular, boldFont, symbols);
        bool wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap;
        BreakLines(wrap, width, size);
        float spacing = text.lineSpacing;

        // Line tops, and the block's height without the gap under the last line.
        float top = 0f, widest = 0f;
        for (int l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            line.top = top;
            top += line.size * LineHeight * spacing;
            widest = MathF.Max(widest, line.width);
        }
        float blockHeight = lineCount == 0 ? 0f : top - lines[lineCount - 1].size * (LineHeight * spacing - 1f);
        bool fits = blockHeight <= height + 0.5f && (wrap || widest <= width + 0.5f);

        float h = text.alignment.Horizontal();
        float offsetY = (height - blockHeight) * text.alignment.VerticalFromTop();
        bool truncate = text.verticalOverflow == VerticalWrapMode.Truncate;
        for (int l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            float dx = (width - line.width) * h;
            float y = line.top + offsetY;
            bool shown = !truncate || l == 0 || line.top + line.size <= height + 0.5f;
            float x = dx;
            for (int g = line.start; g < line.end; g++)
            {
                ref var glyph = ref glyphs[g];
                glyph.x = x;
                glyph.y = y;
                glyph.visible = shown && glyph.codepoint != ' ' && glyph.codepoint != '\n';
                x += glyph.codepoint == '\n' ? 0f : glyph.advance;
            }
            if (l == lineCount - 1) { endX = x; endY = y; endSize = line.size; }
        }
        if (lineCount == 0) { endX = width * h; endY = offsetY; endSize = size; }
        return fits;
    }

    /// <summary>Each character's glyph, size and advance (a '?' for what the font lacks).</summary>
    private void Measure(Text text, ParsedText parsed, float baseSize, UiFont regular, UiFont boldFont, UiFont? symbols)
    {
        string s = parsed.displayText;
        var runs = parsed.runs;
        if (glyphs.Length < s.Length) glyphs = new Glyph[Math.Max(s.Length, glyphs.Length * 2)];
        count = s.Length;
        float ratio = baseSize / Math.Max(1, text.fontSize);
        int r = 0;
        for (int i = 0; i < s.Length; i++)
        {
            while (r < runs.Length - 1 && i >= runs[r].start + runs[r].length) r++;
            var run = r < runs.Length ? runs[r] : default;
            float size = run.size > 0f ? run.size * ratio : baseSize;
            var face = (run.bold ? boldFont : regular).metrics;
            int cp = s[i];
            if (cp == '\t') cp = ' ';
            if (char.IsSurrogate((char)cp) || cp == '\r') cp = cp == '\r' ? '\n' : '?';
            float advance = 0f;
            byte font = run.bold ? Bold : Regular;
            if (cp != '\n')
            {
                if (!face.Has(cp))
                {
                    // Symbols the text face lacks come from the symbol face; anything else shows as '?'.
                    if (symbols != null && symbols.metrics.Has(cp)) { face = symbols.metrics; font = Symbols; }
                    else cp = '?';
                }
                advance = face.advance[face.GlyphOrFallback(cp)] * size / face.baseSize;
            }
            glyphs[i] = new Glyph { codepoint = cp, size = size, advance = advance, run = r, font = font };
        }
    }

    /// <summary>Greedy breaking: at '\n', and when wrapping at the last space that fits (or mid-word when none does).</summary>
    private void BreakLines(bool wrap, float width, float emptyLineSize)
    {
        lineCount = 0;
        int i = 0;
        do
        {
            int start = i, lastSpace = -1, next;
            float x = 0f, size = 0f;
            int j = i;
            while (true)
            {
                if (j >= count) { next = count; break; }
                ref var g = ref glyphs[j];
                if (g.codepoint == '\n') { next = j + 1; j++; break; }
                if (wrap && j > start && g.codepoint != ' ' && x + g.advance > width + 0.01f)
                {
                    if (lastSpace > start) { j = lastSpace + 1; next = j; }
                    else next = j;
                    break;
                }
                if (g.codepoint == ' ') lastSpace = j;
                x += g.advance;
                j++;
            }
            int end = j;
            float w = 0f;
            int visibleEnd = end;
            while (visibleEnd > start && (glyphs[visibleEnd - 1].codepoint == ' ' || glyphs[visibleEnd - 1].codepoint == '\n')) visibleEnd--;
            for (int g = start; g < end; g++) size = MathF.Max(size, glyphs[g].size);
            for (int g = start; g < visibleEnd; g++) w += glyphs[g].advance;
            AddLine(start, end, w, size > 0f ? size : emptyLineSize);
            bool endedWithNewline = end > start && glyphs[end - 1].codepoint == '\n';
            i = next;
            if (i >= count && endedWithNewline) { AddLine(count, count, 0f, emptyLineSize); break; }
        }
        while (i < count);
    }

    private void AddLine(int start, int end, float width, float size)
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = new Line { start = start, end = end, width = width, size = size };
    }

    /// <summary>Where the caret goes before character <paramref name="index"/> (after all of them at the count).</summary>
    public void CaretAt(int index, out float x, out float y, out float size)
    {
        if (index >= 0 && index < count)
        {
            ref var g = ref glyphs[index];
            x = g.x; y = g.y; size = g.size;
            return;
        }
        x = endX; y = endY; size = endSize;
    }
}
