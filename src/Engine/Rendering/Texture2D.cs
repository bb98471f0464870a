using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.Rendering;

/// <summary>
/// An RGBA image held on the CPU (4 bytes a pixel, row 0 at the bottom, as texture coordinates count).
/// The renderer uploads it once and again when <see cref="Version"/> changes (after <see cref="Apply"/>).
/// </summary>
public sealed class Texture2D
{
    private byte[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 16_777_216)
        {
            Log.Warn($"A texture of {width}×{height} pixels cannot be made; using 1×1.");
            width = height = 1;
        }
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
    }

    public string name { get; set; } = "";
    public int width { get; }
    public int height { get; }
    public FilterMode filterMode { get; set { field = value; Version++; } } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set { field = value; Version++; } } = TextureWrapMode.Repeat;

    /// <summary>Whether the renderer builds mip levels (smoother far away; needs power-of-two sizes to tile).</summary>
    public bool mipmaps { get; set { field = value; Version++; } } = true;

    public int Version { get; private set; }

    /// <summary>The raw RGBA bytes; edit then call <see cref="Apply"/>.</summary>
    public byte[] RawPixels => pixels;

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        pixels[i] = c.r; pixels[i + 1] = c.g; pixels[i + 2] = c.b; pixels[i + 3] = c.a;
    }

    public void SetPixel(int x, int y, Color c) => SetPixel(x, y, Color32.From(c));

    public Color32 GetPixel32(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        return new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y).ToColor();

    /// <summary>Bilinear sample at texture coordinates u, v (wrapping).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * width - 0.5f, y = v * height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Color a = Color.Lerp(GetWrapped(x0, y0), GetWrapped(x0 + 1, y0), fx);
        Color b = Color.Lerp(GetWrapped(x0, y0 + 1), GetWrapped(x0 + 1, y0 + 1), fx);
        return Color.Lerp(a, b, fy);
    }

    private Color GetWrapped(int x, int y)
        => GetPixel(((x % width) + width) % width, ((y % height) + height) % height);

    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        int n = Math.Min(colors.Length, width * height);
        for (int p = 0; p < n; p++)
        {
            int i = p * 4;
            pixels[i] = colors[p].r; pixels[i + 1] = colors[p].g; pixels[i + 2] = colors[p].b; pixels[i + 3] = colors[p].a;
        }
    }

    public void Fill(Color32 c)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = c.r; pixels[i + 1] = c.g; pixels[i + 2] = c.b; pixels[i + 3] = c.a;
        }
    }

    /// <summary>Marks the pixels changed so the renderer uploads them.</summary>
    public void Apply() => Version++;

    public override string ToString() => $"Texture2D '{name}' {width}×{height}";
}
