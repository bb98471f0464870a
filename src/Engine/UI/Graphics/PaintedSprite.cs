using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// A picture painted by code. Painting is slow, so it happens once per process; the painted original is
/// never handed out. Each engine gets its own sprite over its own copy of the pixels, so engines running side
/// by side share nothing they could change.
/// </summary>
public sealed class PaintedSprite
{
    private readonly EngineLocal<Sprite> copies = new();
    private readonly object gate = new();
    private Sprite? original;

    /// <summary>The current engine's sprite; <paramref name="paint"/> runs only the first time in the process.</summary>
    public Sprite Get(Func<Sprite> paint)
    {
        var engine = GameEngine.Current;
        var sprite = copies.Get(engine);
        if (sprite != null) return sprite;
        Sprite painted;
        lock (gate) painted = original ??= paint();
        sprite = Copy(painted);
        if (engine != null) copies.Set(engine, sprite);
        return sprite;
    }

    /// <summary>One per entry of a fixed-size set (a picture per car, per flag).</summary>
    public static PaintedSprite[] Set(int count)
    {
        var set = new PaintedSprite[count];
        for (int i = 0; i < count; i++) set[i] = new PaintedSprite();
        return set;
    }

    private static Sprite Copy(Sprite painted)
    {
        var source = painted.texture;
        var texture = SpriteTexture.FromPixels(source.name, source.width, source.height, source.pixels.ToArray());
        texture.pointFilter = source.pointFilter;
        return new Sprite(painted.name, texture, painted.region, painted.border);
    }
}
