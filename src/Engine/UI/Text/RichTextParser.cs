/*
 * Turns one marked-up string into plain characters and style runs, written into the ParsedText the
 * caller passes. Parse has FindTags list the tags that read correctly and PairTags mark those with
 * a partner, then walks the source, dropping paired tags and copying everything else. Open tags
 * are kept on a stack as indices into the tag list, and GetStyle derives the current style from
 * that stack.
 */
using System.Globalization;
using System.Text;
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// Reads the little markup texts use: &lt;color=#rrggbb&gt; (or #rrggbbaa, or a colour name) … &lt;/color&gt;,
/// &lt;b&gt; … &lt;/b&gt;, &lt;i&gt; … &lt;/i&gt; (accepted, drawn upright) and &lt;size=N&gt; … &lt;/size&gt;.
/// A tag counts only when it is well formed and properly closed; anything else — an unknown tag, a bad
/// colour, an unclosed or stray tag — is shown as ordinary text, so a typo is visible and never a crash.
/// Runs only when a text's value changes.
/// </summary>
internal static class RichTextParser
{
    private enum TagKind : byte { Bold, Italic, Color, Size }

    /// <summary>
    /// start is the index of '&lt;' and end is one past '&gt;', so the walk in Parse resumes at end
    /// after a paired tag.
    /// </summary>
    private struct Tag
    {
        public int start, end;
        public TagKind kind;
        public bool closing;
        public Color color;
        public float size;
        public bool paired;
    }

    /// <summary>
    /// A thread-static initialiser runs on one thread only, so Parse creates these on first use in
    /// each thread and clears them before reuse.
    /// </summary>
    [ThreadStatic] private static List<Tag>? tagScratch;
    [ThreadStatic] private static List<int>? stackScratch;
    [ThreadStatic] private static StringBuilder? textScratch;

    /// <summary>
    /// Furthest distance from '&lt;' at which '&gt;' is still accepted, so a tag body holds at most
    /// 39 characters.
    /// </summary>
    private const int MaxTagLength = 40;

    public static void Parse(string source, bool richText, bool baseBold, ParsedText into)
    {
        // The run array is reused, so a span taken from runs earlier may see its entries
        // overwritten.
        into.runCount = 0;
        source ??= "";
        if (!richText || source.IndexOf('<') < 0)
        {
            into.displayText = source;
            // An empty source ends up with no run, because AddRun drops zero lengths.
            into.AddRun(new TextRun(0, source.Length, false, default, baseBold, 0f));
            return;
        }

        var tags = tagScratch ??= new List<Tag>();
        var stack = stackScratch ??= new List<int>();
        var sb = textScratch ??= new StringBuilder();
        tags.Clear(); stack.Clear(); sb.Clear();

        FindTags(source, tags);
        PairTags(tags, stack);

        // Emit the shown characters, starting a new run whenever the style changes.
        stack.Clear();
        int runStart = 0;
        GetStyle(tags, stack, baseBold, out bool hasColor, out Color color, out bool bold, out float size);
        int next = 0;
        for (int i = 0; i < source.Length;)
        {
            while (next < tags.Count && tags[next].start < i) next++;
            if (next < tags.Count && tags[next].start == i && tags[next].paired)
            {
                var tag = tags[next];
                // PairTags leaves paired tags strictly nested, so the top of the stack is this
                // closing tag's partner and the stack cannot be empty here.
                if (tag.closing) stack.RemoveAt(stack.Count - 1); else stack.Add(next);
                GetStyle(tags, stack, baseBold, out bool c2, out Color col2, out bool b2, out float s2);
                // A tag that changes nothing, such as italic, does not split the run. With plain
                // "a" then bold "c", the runs over "ac" are start 0, length 1, plain and start 1,
                // length 1, bold.
                if (c2 != hasColor || col2 != color || b2 != bold || s2 != size)
                {
                    into.AddRun(new TextRun(runStart, sb.Length - runStart, hasColor, color, bold, size));
                    runStart = sb.Length;
                    hasColor = c2; color = col2; bold = b2; size = s2;
                }
                i = tag.end;
                continue;
            }
            sb.Append(source[i]);
            i++;
        }
        into.AddRun(new TextRun(runStart, sb.Length - runStart, hasColor, color, bold, size));
        into.displayText = sb.ToString();
    }

    private static void FindTags(string source, List<Tag> tags)
    {
        for (int i = 0; i < source.Length; i++)
        {
            if (source[i] != '<') continue;
            int close = -1;
            for (int j = i + 1; j < source.Length && j - i <= MaxTagLength; j++)
            {
                // Giving up at a second '<' lets the outer loop try that one as a tag start, so a
                // stray '<' does not hide a real tag after it.
                if (source[j] == '<') break;
                if (source[j] == '>') { close = j; break; }
            }
            if (close < 0) continue;
            if (TryReadTag(source.AsSpan(i + 1, close - i - 1), out var tag))
            {
                tag.start = i;
                tag.end = close + 1;
                tags.Add(tag);
                i = close;
            }
        }
    }

    /// <summary>Each closing tag pairs with the nearest open tag of its kind; open tags skipped over stay text.</summary>
    private static void PairTags(List<Tag> tags, List<int> stack)
    {
        for (int k = 0; k < tags.Count; k++)
        {
            if (!tags[k].closing) { stack.Add(k); continue; }
            for (int s = stack.Count - 1; s >= 0; s--)
            {
                int open = stack[s];
                if (tags[open].kind != tags[k].kind) continue;
                SetPaired(tags, open);
                SetPaired(tags, k);
                // Discarding the skipped open tags too keeps pairs from crossing: for b, i, /b, /i
                // the b pair counts, and /i then finds no partner.
                stack.RemoveRange(s, stack.Count - s);
                break;
            }
        }
        stack.Clear();
    }

    private static void SetPaired(List<Tag> tags, int index)
    {
        // Tag is a struct, so the list hands out a copy that must be written back.
        var t = tags[index];
        t.paired = true;
        tags[index] = t;
    }

    /// <summary>
    /// Replays the open tags from outermost to innermost, so the innermost colour and size win.
    /// Sizes replace each other rather than multiply, and bold can only be switched on.
    /// </summary>
    private static void GetStyle(List<Tag> tags, List<int> open, bool baseBold, out bool hasColor, out Color color, out bool bold, out float size)
    {
        hasColor = false; color = default; bold = baseBold; size = 0f;
        for (int i = 0; i < open.Count; i++)
        {
            var t = tags[open[i]];
            switch (t.kind)
            {
                case TagKind.Bold: bold = true; break;
                case TagKind.Color: hasColor = true; color = t.color; break;
                case TagKind.Size: size = t.size; break;
            }
        }
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        if (body.Length == 0) return false;
        bool closing = body[0] == '/';
        if (closing) body = body[1..];
        tag.closing = closing;

        if (Is(body, "b")) { tag.kind = TagKind.Bold; return true; }
        if (Is(body, "i")) { tag.kind = TagKind.Italic; return true; }
        if (closing)
        {
            if (Is(body, "color")) { tag.kind = TagKind.Color; return true; }
            if (Is(body, "size")) { tag.kind = TagKind.Size; return true; }
            return false;
        }

        int eq = body.IndexOf('=');
        // Rejects a body with no '=' or with nothing before it.
        if (eq <= 0) return false;
        var name = body[..eq];
        var value = Unquote(body[(eq + 1)..]);
        if (Is(name, "color"))
        {
            tag.kind = TagKind.Color;
            if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out tag.color);
            return TryNamedColor(value, out tag.color);
        }
        if (Is(name, "size"))
        {
            tag.kind = TagKind.Size;
            // Zero is refused because a run size of 0 means the text's own font size; NaN fails
            // the comparisons as well.
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out tag.size) && tag.size > 0f && tag.size <= 500f;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // The length check stops a lone quote character from counting as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return value;
    }

    private static bool Is(ReadOnlySpan<char> text, string word) => text.Equals(word, StringComparison.OrdinalIgnoreCase);

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        color = Color.white;
        string? hex = name.ToString().ToLowerInvariant() switch
        {
            "red" => "#ff0000", "green" => "#008000", "blue" => "#0000ff", "white" => "#ffffff", "black" => "#000000",
            "yellow" => "#ffff00", "orange" => "#ffa500", "cyan" or "aqua" => "#00ffff", "magenta" or "fuchsia" => "#ff00ff",
            "grey" or "gray" => "#808080", "lime" => "#00ff00", "purple" => "#800080", "brown" => "#a52a2a",
            "silver" => "#c0c0c0", "teal" => "#008080", "navy" => "#000080", "maroon" => "#800000", "olive" => "#808000",
            "lightblue" => "#add8e6", "darkblue" => "#0000a0",
            _ => null,
        };
        // An unknown name returns false, so FindTags never lists the tag and it stays visible as
        // text.
        return hex != null && Color.TryParseHex(hex, out color);
    }
}
