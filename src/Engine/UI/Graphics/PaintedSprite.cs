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
    public Sprite Get(Func<Sprite> paint) => Cached(out var engine) ?? Keep(engine, Copy(Original(paint)));

    /// <summary>
    /// The same, for a picture of a known size that may never be shown: nothing is painted until the first
    /// engine that draws it asks for its pixels.
    /// </summary>
    public Sprite GetDeferred(string name, int width, int height, Func<Sprite> paint)
        => Cached(out var engine) ?? Keep(engine, PaintedLater(name, width, height, paint));

    // Its own method: the closure over paint is made only when a sprite is made, not on every cached read.
    private Sprite PaintedLater(string name, int width, int height, Func<Sprite> paint)
        => new(name, SpriteTexture.Deferred(name, width, height, () => Original(paint).texture.pixels.ToArray()));

    // Asked for often (an icon property read wherever it is shown): the cached path allocates nothing.
    private Sprite? Cached(out GameEngine? engine)
    {
        engine = GameEngine.Current;
        return copies.Get(engine);
    }

    private Sprite Keep(GameEngine? engine, Sprite sprite)
    {
        if (engine != null) copies.Set(engine, sprite);
        return sprite;
    }

    private Sprite Original(Func<Sprite> paint)
    {
        lock (gate) return original ??= paint();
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
