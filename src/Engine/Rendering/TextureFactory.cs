/*
 * Paints textures on the CPU, pixel by pixel, from colours and a few numbers. Each builder creates
 * a new Texture2D, writes its pixels and then calls Apply, which raises the version that makes the
 * renderer upload them. Noise and Road get their variation from Fractal, which sums layers of
 * ValueNoise, whose grid values come from Hash. No state is kept between calls, and the same
 * arguments and seed give the same pixels.
 */
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>Procedural textures: the game ships no image files for its surfaces.</summary>
public static class TextureFactory
{
    public static Texture2D Solid(Color color, int size = 4)
    {
        var t = new Texture2D(size, size) { name = "Solid" };
        t.Fill(Color32.From(color));
        t.Apply();
        return t;
    }

    /// <summary>A checkerboard of <paramref name="cells"/> × <paramref name="cells"/> squares.</summary>
    public static Texture2D Checker(Color a, Color b, int size = 256, int cells = 8)
    {
        var t = new Texture2D(size, size) { name = "Checker" };
        // At most one cell per pixel. Multiplying before the integer division finds the cell: with
        // size 256 and 8 cells, x = 31 gives 0 and x = 32 gives 1. An even count also keeps the
        // colours alternating where the texture repeats.
        cells = Math.Clamp(cells, 1, size);
        var ca = Color32.From(a); var cb = Color32.From(b);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x * cells / size) + (y * cells / size)) % 2 == 0 ? ca : cb);
        t.Apply();
        return t;
    }

    /// <summary>Stripes across u (vertical stripes), or across v when <paramref name="horizontal"/>.</summary>
    public static Texture2D Stripes(Color a, Color b, int size = 256, int stripes = 8, bool horizontal = false)
    {
        var t = new Texture2D(size, size) { name = "Stripes" };
        // One stripe here is an a band plus a b band, hence the factor 2 below: size 256 with 8
        // stripes gives 16 bands of 16 pixels.
        stripes = Math.Clamp(stripes, 1, size);
        var ca = Color32.From(a); var cb = Color32.From(b);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int k = horizontal ? y : x;
                t.SetPixel(x, y, (k * stripes * 2 / size) % 2 == 0 ? ca : cb);
            }
        t.Apply();
        return t;
    }

    /// <summary>Smooth, tileable value noise between two colours (grass, sand, concrete).</summary>
    public static Texture2D Noise(Color a, Color b, int size = 256, int scale = 8, int octaves = 4, int seed = 1)
    {
        var t = new Texture2D(size, size) { name = "Noise" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Dividing by size, not size - 1, keeps u and v below 1, so the last column runs
                // on into the first when tiled. The lower limits matter: scale 0 would make Hash
                // take a remainder by zero, and no octaves would leave Fractal dividing 0 by 0.
                float v = Fractal((float)x / size, (float)y / size, Math.Max(1, scale), Math.Clamp(octaves, 1, 8), seed);
                t.SetPixel(x, y, Color.Lerp(a, b, v));
            }
        t.Apply();
        return t;
    }

    /// <summary>A white grid on a background: lines every 1/<paramref name="cells"/> of the texture.</summary>
    public static Texture2D Grid(Color background, Color line, int size = 256, int cells = 4, int lineWidth = 3)
    {
        var t = new Texture2D(size, size) { name = "Grid" };
        var cb = Color32.From(background); var cl = Color32.From(line);
        // Rounded down to whole pixels: 256 / 4 puts lines at 0, 64, 128 and 192. Only the low
        // sides of a cell are drawn; repeating the texture closes the far edge.
        int cell = Math.Max(1, size / Math.Clamp(cells, 1, size));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, x % cell < lineWidth || y % cell < lineWidth ? cl : cb);
        t.Apply();
        return t;
    }

    /// <summary>Vertical gradient from <paramref name="bottom"/> (v = 0) to <paramref name="top"/> (v = 1).</summary>
    public static Texture2D VerticalGradient(Color bottom, Color top, int height = 64)
    {
        var t = new Texture2D(4, height) { name = "Gradient", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row exactly the top colour; a single row would
            // divide by zero, so it takes the bottom colour.
            var c = Color32.From(Color.Lerp(bottom, top, height == 1 ? 0f : (float)y / (height - 1)));
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, c);
        }
        t.Apply();
        return t;
    }

    /// <summary>A white disc fading to transparent at its rim: the default particle sprite.</summary>
    public static Texture2D SoftCircle(int size = 64, float hardness = 0.2f)
    {
        var t = new Texture2D(size, size) { name = "SoftCircle", wrapMode = TextureWrapMode.Clamp };
        // Stays below 1 so that the division by 1 - h cannot be by zero.
        float h = Math.Clamp(hardness, 0f, 0.99f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Opaque out to radius h, then falling to 0 at radius 1. With h = 0.2, d = 0.8
                // gives 0.25, which the smoothing on the next line lowers to about 0.156, stored
                // as 39.
                float a = Math.Clamp((1f - d) / (1f - h), 0f, 1f);
                a = a * a * (3f - 2f * a);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255f)));
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Asphalt with edge lines and a dashed centre line, for a road whose u runs across it (0-1) and v along
    /// it: set the material's texture scale to (1, length / tile length).
    /// </summary>
    public static Texture2D Road(Color asphalt, Color lines, int size = 256, int seed = 3)
    {
        var t = new Texture2D(size, size) { name = "Road" };
        var line = Color32.From(lines);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float grain = Fractal((float)x / size, (float)y / size, 32, 3, seed);
                var c = Color.Lerp(asphalt * 0.85f, asphalt * 1.12f, grain).WithAlpha(1f);
                float u = (x + 0.5f) / size;
                // Tested at pixel centres: at size 256 the lines cover columns 10-17 and 238-245.
                bool edge = (u > 0.04f && u < 0.07f) || (u > 0.93f && u < 0.96f);
                // Painted only in the lower half of v, so each repeat along the road adds one dash
                // and one gap.
                bool centre = MathF.Abs(u - 0.5f) < 0.015f && (y * 2 / size) % 2 == 0;
                t.SetPixel(x, y, edge || centre ? line : Color32.From(c));
            }
        t.Apply();
        return t;
    }

    /// <summary>Tileable fractal value noise in 0-1 at (u, v) in the unit square.</summary>
    public static float Fractal(float u, float v, int scale, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, total = 0f;
        int s = scale;
        for (int o = 0; o < octaves; o++)
        {
            // Passing s as both the frequency and the period makes each octave wrap at the
            // texture's edge. The seed offset gives each octave a different pattern.
            sum += ValueNoise(u * s, v * s, s, seed + o * 101) * amp;
            total += amp;
            amp *= 0.5f;
            s *= 2;
        }
        // Dividing by the summed weights (0.9375 for four octaves) keeps the result in 0-1.
        return sum / total;
    }

    /// <summary>
    /// Blends the hashed values of the four surrounding grid corners. The fractions are smoothed
    /// first so the slope is flat at grid points and no creases show; at the middle of a cell each
    /// corner counts a quarter.
    /// </summary>
    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, period, seed), b = Hash(x0 + 1, y0, period, seed);
        float c = Hash(x0, y0 + 1, period, seed), d = Hash(x0 + 1, y0 + 1, period, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>
    /// Wrapping the coordinates makes opposite edges share values: with period 8, x = 8 becomes 0
    /// and -1 becomes 7. The mixing relies on integer overflow wrapping round, so it must stay in
    /// an unchecked context. The low 24 bits, which a float holds exactly, are scaled to 0-1
    /// inclusive.
    /// </summary>
    private static float Hash(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
