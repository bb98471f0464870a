/*
 * Builds a 64 by 64 RGBA picture one pixel at a time in Make, which Helmet hands to its
 * PaintedSprite to supply the sprite.
 */
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Menu.Profile;

/// <summary>A racer's picture drawn by code: a white helmet with a dark visor (tint it per racer).</summary>
public static class DriverPortrait
{
    private const int Size = 64;
    private static readonly PaintedSprite helmet = new();

    public static Sprite Helmet => helmet.Get(Make);

    private static Sprite Make()
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
            float shell = 0.42f - MathF.Sqrt(u * u + v * v * 1.1f);
            bool visor = v > -0.08f && v < 0.12f && u > -0.3f && u < 0.36f;
            // Shell is roughly the distance inside the rim; times Size it is in pixels, so alpha
            // fades over about one pixel: 0.5 on the rim, 1 from half a pixel further in.
            float a = Math.Clamp(shell * Size + 0.5f, 0f, 1f);
            byte level = visor ? (byte)40 : (byte)255;
            int i = (y * Size + x) * 4;
            px[i] = px[i + 1] = level; px[i + 2] = visor ? (byte)60 : (byte)255;
            px[i + 3] = (byte)(a * 255f);
        }
        return Sprite.Create(SpriteTexture.FromPixels("driver-helmet", Size, Size, px), "driver-helmet");
    }
}
