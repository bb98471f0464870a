using System.Numerics;

namespace Rampora.Engine.UI;

/// <summary>
/// A region of a texture shown by an <see cref="Image"/>. <see cref="region"/> is in texture pixels from the
/// top-left; an empty region means the whole texture. <see cref="border"/> (left, bottom, right, top, in texture
/// pixels) is what a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteTexture texture, UiRect region = default, Vector4 border = default)
    {
        this.name = name ?? "sprite";
        this.texture = texture;
        this.region = region;
        this.border = border;
    }

    public string name { get; }
    public SpriteTexture texture { get; }
    public UiRect region { get; }
    public Vector4 border { get; }

    /// <summary>The region in pixels, the whole texture when none was given (needs the texture's size).</summary>
    public UiRect pixelRect => region.IsEmpty ? new UiRect(0, 0, texture.width, texture.height) : region;

    public float aspect { get { var r = pixelRect; return r.height > 0 ? r.width / r.height : 1f; } }

    public static Sprite Create(SpriteTexture texture, string? name = null) => new(name ?? texture.name, texture);

    public override string ToString() => name;
}
