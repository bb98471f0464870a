using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// Small white icons drawn by code (tint them with the image colour): the dropdown's chevron and the toggle's
/// tick. Edges are anti-aliased from the distance to the strokes. Made once per process.
/// </summary>
public static class UiSprites
{
    private const int Size = 64;
    private static readonly PaintedSprite chevronDown = new(), check = new();

    public static Sprite ChevronDown => chevronDown.Get(() => Make("chevron-down", 7f, (0.22f, 0.36f, 0.5f, 0.66f), (0.5f, 0.66f, 0.78f, 0.36f)));
    public static Sprite Check => check.Get(() => Make("check", 7f, (0.2f, 0.52f, 0.42f, 0.74f), (0.42f, 0.74f, 0.82f, 0.28f)));

    private static Sprite Make(string name, float halfWidth, params (float x0, float y0, float x1, float y1)[] strokes)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float d = float.MaxValue;
            foreach (var s in strokes)
                d = MathF.Min(d, DistanceToSegment(x + 0.5f, y + 0.5f, s.x0 * Size, s.y0 * Size, s.x1 * Size, s.y1 * Size));
            float a = Math.Clamp(halfWidth + 0.5f - d, 0f, 1f);
            int i = (y * Size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(a * 255f);
        }
        return Sprite.Create(SpriteTexture.FromPixels(name, Size, Size, px), name);
    }

    private static float DistanceToSegment(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float cx = ax + t * dx - px, cy = ay + t * dy - py;
        return MathF.Sqrt(cx * cx + cy * cy);
    }
}
