using Raylib_cs;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.UI;

/// <summary>
/// One typeface loaded at a ladder of pixel sizes. Text picks the atlas just above the size it is drawn at, so
/// glyphs are only ever scaled down a little and stay sharp at any window size.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 36, 54, 80, 120 };

    private readonly FontFace[] faces;

    private UiFont(FontFace[] faces, bool isFallback)
    {
        this.faces = faces;
        this.isFallback = isFallback;
    }

    public bool isFallback { get; }

    /// <summary>The largest atlas: layout measures with it.</summary>
    public FontFace metrics => faces[^1];

    public static UiFont Load(string path, string label, bool symbols = false)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"UI font '{label}' not found at {path} ({ex.GetType().Name}); drawing text with the built-in font.");
            return Fallback();
        }
        int[] codepoints = symbols ? WantedSymbols(FontCoverage.Read(data)) : WantedCodepoints(FontCoverage.Read(data));
        if (codepoints.Length < (symbols ? 1 : 10))
        {
            Log.Warn($"UI font '{label}' ({path}) has no readable character map; drawing text with the built-in font.");
            return Fallback();
        }
        var loaded = new List<FontFace>();
        foreach (int size in Sizes)
        {
            var font = Raylib.LoadFontFromMemory(".ttf", data, size, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded.Add(new FontFace(font, owned: true));
        }
        if (loaded.Count == 0)
        {
            Log.Warn($"UI font '{label}' ({path}) could not be loaded; drawing text with the built-in font.");
            return Fallback();
        }
        return new UiFont(loaded.ToArray(), isFallback: false);
    }

    public static UiFont Fallback() => new(new[] { new FontFace(Raylib.GetFontDefault(), owned: false) }, isFallback: true);

    /// <summary>The atlas to draw at a pixel size.</summary>
    public FontFace FaceFor(float pixelSize)
    {
        for (int i = 0; i < faces.Length; i++)
            if (faces[i].baseSize >= pixelSize * 0.94f) return faces[i];
        return faces[^1];
    }

    /// <summary>Latin text, its accents and the punctuation and signs the game shows — those the font really has.</summary>
    private static int[] WantedCodepoints(HashSet<int> available)
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) if (available.Contains(c)) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        Range(0x2010, 0x2027);
        Range(0x2030, 0x203A);
        Range(0x20AC, 0x20AC);
        Range(0x2122, 0x2122);
        Range(0x2190, 0x2195);
        Range(0x2605, 0x2606);
        Range(0x2713, 0x2717);
        if (!list.Contains('?') && available.Contains('?')) list.Add('?');
        return list.ToArray();
    }

    /// <summary>
    /// Arrows, shapes, stars, check marks: what a symbol face fills in for the text face. The technical block
    /// (U+2300-23FF) stays out: its bracket and integral pieces are drawn taller than the em so they stack into
    /// tall signs, which no atlas line can hold, and the game shows none of it.
    /// </summary>
    private static int[] WantedSymbols(HashSet<int> available)
    {
        var list = new List<int>();
        foreach (var (from, to) in new[] { (0x2190, 0x21FF), (0x25A0, 0x27BF) })
            for (int c = from; c <= to; c++) if (available.Contains(c)) list.Add(c);
        if (available.Contains('?')) list.Add('?');
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in faces) f.Dispose();
    }
}
