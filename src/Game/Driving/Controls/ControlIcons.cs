using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// The white pictograms of the driving controls, drawn by code from distance fields (tint them with the
/// image colour): steering arrows, the steering wheel and the two layout pictures of the swap button.
/// Made once per process.
/// </summary>
public static class ControlIcons
{
    private const int Size = 128;
    private static readonly PaintedSprite left = new(), right = new(), wheel = new(), layoutDefault = new(), layoutSwapped = new();

    public static Sprite ArrowLeft => left.Get(() => Paint("arrow-left", p => Triangle(p, new(0.22f, 0.5f), new(0.72f, 0.2f), new(0.72f, 0.8f))));
    public static Sprite ArrowRight => right.Get(() => Paint("arrow-right", p => Triangle(p, new(0.78f, 0.5f), new(0.28f, 0.2f), new(0.28f, 0.8f))));

    public static Sprite SteeringWheel => wheel.Get(() => Paint("steering-wheel", p =>
    {
        float ring = MathF.Abs(Vector2.Distance(p, new(0.5f, 0.5f)) - 0.4f) - 0.055f;
        float hub = Vector2.Distance(p, new(0.5f, 0.5f)) - 0.1f;
        float spokeL = Segment(p, new(0.5f, 0.5f), new(0.12f, 0.5f)) - 0.04f;
        float spokeR = Segment(p, new(0.5f, 0.5f), new(0.88f, 0.5f)) - 0.04f;
        float spokeD = Segment(p, new(0.5f, 0.5f), new(0.5f, 0.88f)) - 0.04f;
        float top = Segment(p, new(0.46f, 0.1f), new(0.54f, 0.1f)) - 0.04f; // the straight-ahead mark
        return MathF.Min(MathF.Min(MathF.Min(ring, hub), MathF.Min(spokeL, spokeR)), MathF.Min(spokeD, top));
    }));

    /// <summary>Pedals on the right, steering on the left.</summary>
    public static Sprite LayoutDefault => layoutDefault.Get(() => Paint("layout-default", p => Layout(p, pedalsRight: true)));

    /// <summary>Pedals on the left, steering on the right.</summary>
    public static Sprite LayoutSwapped => layoutSwapped.Get(() => Paint("layout-swapped", p => Layout(p, pedalsRight: false)));

    private static float Layout(Vector2 p, bool pedalsRight)
    {
        // A phone outline with two arrows on the steering side and two tall pedals on the other.
        float frame = MathF.Abs(Box(p, new(0.5f, 0.5f), new(0.44f, 0.28f))) - 0.025f;
        float steerX = pedalsRight ? 0.22f : 0.62f, pedalX = pedalsRight ? 0.64f : 0.24f;
        float a1 = Triangle(p, new(steerX, 0.6f), new(steerX + 0.07f, 0.52f), new(steerX + 0.07f, 0.68f));
        float a2 = Triangle(p, new(steerX + 0.18f, 0.6f), new(steerX + 0.11f, 0.52f), new(steerX + 0.11f, 0.68f));
        float p1 = Box(p, new(pedalX, 0.58f), new(0.04f, 0.1f)) - 0.01f;
        float p2 = Box(p, new(pedalX + 0.12f, 0.55f), new(0.04f, 0.13f)) - 0.01f;
        return MathF.Min(MathF.Min(frame, MathF.Min(a1, a2)), MathF.Min(p1, p2));
    }

    // ---- Distance fields over the unit square (y down, like the pixels); negative inside. ----

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        Vector2 d = Vector2.Abs(p - centre) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        bool inside = Side(p, a, b) >= 0f == Side(p, b, c) >= 0f && Side(p, b, c) >= 0f == Side(p, c, a) >= 0f;
        return inside ? -d : d;
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Sprite Paint(string name, Func<Vector2, float> distance)
    {
        var px = new byte[Size * Size * 4];
        float pixel = 1f / Size;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float d = distance(new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel));
            float a = Math.Clamp(0.5f - d / pixel, 0f, 1f);
            int i = (y * Size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(a * 255f);
        }
        return Sprite.Create(SpriteTexture.FromPixels(name, Size, Size, px), name);
    }
}
