/*
 * Draws a centred, word-wrapped message with an accent line under it. Draw rewraps only when the
 * window width differs from the one last wrapped for; Wrap then refills the lines and widths
 * arrays, which share an index. Both call raylib, so the window must be open, while the
 * constructor only stores its arguments.
 */
using System.Text;
using Raylib_cs;

namespace Rampora.Desktop.Host;

/// <summary>
/// A message in a bar across the top of the window. The text is wrapped and encoded once per window width,
/// so drawing it allocates nothing.
/// </summary>
internal sealed unsafe class NoticeBar
{
    private const int FontSize = 20;
    private const int LineHeight = 26;
    private const int Padding = 12;

    private readonly string text;
    private readonly Color accent;
    private byte[][]? lines;
    private int[]? widths;
    /// <summary>
    /// No window is -1 wide, so the first Draw always wraps and the arrays are filled before use.
    /// </summary>
    private int wrappedFor = -1;

    public NoticeBar(string text, Color accent)
    {
        this.text = text;
        this.accent = accent;
    }

    public void Draw(float alpha)
    {
        int width = Raylib.GetScreenWidth();
        if (wrappedFor != width) Wrap(width - 2 * Padding);
        // The last line needs no gap below it, so 6 is taken off: one line gives 26 + 24 - 6 = 44
        // pixels, two give 70.
        int height = lines!.Length * LineHeight + 2 * Padding - (LineHeight - FontSize);
        Raylib.DrawRectangle(0, 0, width, height, new Color(20, 24, 32, (int)(220 * alpha)));
        Raylib.DrawRectangle(0, height, width, 3, new Color(accent.R, accent.G, accent.B, (byte)(255 * alpha)));
        var ink = new Color(255, 255, 255, (int)(255 * alpha));
        for (int i = 0; i < lines.Length; i++)
        {
            int x = (width - widths![i]) / 2;
            fixed (byte* p = lines[i]) Raylib.DrawText((sbyte*)p, x, Padding + i * LineHeight, FontSize, ink);
        }
    }

    private void Wrap(int maxWidth)
    {
        // Keeps the full width, which Draw compares, not maxWidth; storing 1256 for a 1280 window
        // would rewrap every frame.
        wrappedFor = Raylib.GetScreenWidth();
        var result = new List<string>();
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            // A word wider than the limit is not split; it gets a line of its own.
            if (line.Length > 0 && Raylib.MeasureText(candidate, FontSize) > maxWidth)
            {
                result.Add(line.ToString());
                line.Clear().Append(word);
            }
            else line.Clear().Append(candidate);
        }
        // Empty text still yields one empty line.
        if (line.Length > 0 || result.Count == 0) result.Add(line.ToString());

        lines = new byte[result.Count][];
        widths = new int[result.Count];
        for (int i = 0; i < result.Count; i++)
        {
            // raylib's default font only has Latin-1; anything else shows as '?'.
            var bytes = Encoding.UTF8.GetBytes(result[i]);
            // The extra byte stays zero and ends the string for raylib.
            lines[i] = new byte[bytes.Length + 1];
            bytes.CopyTo(lines[i], 0);
            widths[i] = Raylib.MeasureText(result[i], FontSize);
        }
    }
}
