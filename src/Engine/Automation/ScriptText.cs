namespace Rampora.Engine.Automation;

/// <summary>The small text rules of a script line: comments, words, quotes.</summary>
internal static class ScriptText
{
    /// <summary>
    /// Cuts a comment off: '#' starts one at the start of the line or after a space, outside double quotes,
    /// so colour codes such as <c>&lt;color=#ff0000&gt;</c> and quoted text keep their '#'.
    /// </summary>
    public static string StripComment(string line)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"') quoted = !quoted;
            else if (c == '#' && !quoted && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        }
        return line;
    }

    /// <summary>Splits off the first word; the rest is trimmed (empty when there is none).</summary>
    public static string SplitFirst(string text, out string rest)
    {
        text = text.Trim();
        int i = 0;
        while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
        rest = text[i..].Trim();
        return text[..i];
    }

    /// <summary>The words of a text, split on runs of white space.</summary>
    public static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    public static bool TryUnquote(string text, out string inner)
    {
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"')
        {
            inner = text[1..^1];
            return true;
        }
        inner = text;
        return false;
    }

    /// <summary>A free-text argument: the rest of the line, without surrounding quotes if it has them.</summary>
    public static string Unquote(string text) => TryUnquote(text, out string inner) ? inner : text;
}
