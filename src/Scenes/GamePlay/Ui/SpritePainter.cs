using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// Paints a small picture layer over layer from distance fields (negative inside, in pixels), with edges
/// anti-aliased over one pixel. Coordinates are pixels from the top-left, y down, like the texture rows.
/// Used once per sprite when the UI is first built, never per frame.
/// </summary>
internal sealed class SpritePainter
{
    private readonly float[] rgba;

    public SpritePainter(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        rgba = new float[this.width * this.height * 4];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Lays a shape in one colour over what is there.</summary>
    public SpritePainter Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>Lays a shape whose colour depends on the pixel (gradients) over what is there.</summary>
    public SpritePainter Fill(Func<Vector2, float> distance, Func<Vector2, Color> colorAt)
    {
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float cover = Math.Clamp(0.5f - distance(p), 0f, 1f);
            if (cover <= 0f) continue;
            var c = colorAt(p);
            float a = c.a * cover;
            int i = (y * width + x) * 4;
            float da = rgba[i + 3];
            float outA = a + da * (1f - a);
            if (outA <= 0f) continue;
            rgba[i] = (c.r * a + rgba[i] * da * (1f - a)) / outA;
            rgba[i + 1] = (c.g * a + rgba[i + 1] * da * (1f - a)) / outA;
            rgba[i + 2] = (c.b * a + rgba[i + 2] * da * (1f - a)) / outA;
            rgba[i + 3] = outA;
        }
        return this;
    }

    /// <summary>Cuts a shape out of what is painted (makes it transparent there).</summary>
    public SpritePainter Erase(Func<Vector2, float> distance)
    {
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
            rgba[(y * width + x) * 4 + 3] *= 1f - cover;
        }
        return this;
    }

    public Sprite ToSprite(string name)
    {
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(Math.Clamp(rgba[i], 0f, 1f) * 255f), 0f, 255f);
        return Sprite.Create(SpriteTexture.FromPixels(name, width, height, bytes), name);
    }
}
