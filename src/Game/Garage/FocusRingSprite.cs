using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Garage;

/// <summary>A white rounded-rectangle outline, nine-sliced so it fits any tile (the car list's highlight); made once per process.</summary>
public static class FocusRingSprite
{
    private const int Size = 48, Radius = 18;
    private const float Thickness = 4f;
    private static readonly PaintedSprite sprite = new();

    public static Sprite Ring => sprite.Get(Make);

    private static Sprite Make()
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Distance from the rounded rectangle's edge, inside positive.
            float cx = Math.Clamp(x + 0.5f, Radius, Size - Radius), cy = Math.Clamp(y + 0.5f, Radius, Size - Radius);
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            float inside = Radius - MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp(inside + 0.5f, 0f, 1f) * Math.Clamp(Thickness + 0.5f - inside, 0f, 1f);
            int i = (y * Size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(a * 255f);
        }
        return new Sprite("focus-ring", SpriteTexture.FromPixels("focus-ring", Size, Size, px), default, new Vector4(Radius + 2, Radius + 2, Radius + 2, Radius + 2));
    }
}
