using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Scenes.Menu.Garage;

/// <summary>White icons drawn by code for the garage (tint them with the image colour): diamond, play and padlock.</summary>
internal static class GarageIcons
{
    private const int Size = 64;
    private static readonly PaintedSprite diamond = new(), play = new(), padlock = new();

    public static Sprite Diamond => diamond.Get(() => Make("diamond", (x, y) => 0.42f - (MathF.Abs(x) * 0.85f + MathF.Abs(y))));

    public static Sprite Play => play.Get(() => Make("play", (x, y) => MathF.Min(x + 0.3f, (0.38f - x) * 0.515f - MathF.Abs(y))));

    // A body below and a shackle (a half ring) above it.
    public static Sprite Padlock => padlock.Get(() => Make("padlock", (x, y) =>
    {
        float body = MathF.Min(0.32f - MathF.Abs(x), 0.2f - MathF.Abs(y - 0.16f));
        float r = MathF.Sqrt(x * x + (y + 0.06f) * (y + 0.06f));
        float shackle = y < 0.02f ? 0.07f - MathF.Abs(r - 0.2f) : -1f;
        return MathF.Max(body, shackle);
    }));

    /// <summary>Pixels where <paramref name="inside"/> (x, y from -0.5 to 0.5, y down) is positive are drawn.</summary>
    private static Sprite Make(string name, Func<float, float, float> inside)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float d = inside((x + 0.5f) / Size - 0.5f, (y + 0.5f) / Size - 0.5f);
            float a = Math.Clamp(d * Size + 0.5f, 0f, 1f);
            int i = (y * Size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(a * 255f);
        }
        return Sprite.Create(SpriteTexture.FromPixels(name, Size, Size, px), name);
    }
}
